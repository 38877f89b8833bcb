using System.Numerics;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Menus;
using Derelict.Game.Player;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// What one enemy needs from its scene: its patrol points as world positions on the floor (it starts
/// at the first), the player, the difficulty, the music, and optionally its finale spot and a bonus item.
/// </summary>
public sealed record EnemySetting(
    string Name,
    IReadOnlyList<Vector3> PatrolPoints,
    ControllerPlayer Player,
    DifficultyDistributor Difficulty,
    GlobalSoundPlayer Music)
{
    /// <summary>Where it stands in the finale, facing the yaw (degrees, 0 looks along -Z).</summary>
    public Vector3? FinalSpot { get; init; }

    public float FinalYaw { get; init; }

    /// <summary>An item it leaves where it falls; kept hidden until then.</summary>
    public Item? Bonus { get; init; }
}
