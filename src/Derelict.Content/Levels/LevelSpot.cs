using System.Numerics;

namespace Derelict.Content.Levels;

/// <summary>A named place on a room's floor: where to stand to use a fixture, a patrol point, the respawn point.</summary>
public sealed class LevelSpot : LevelRecord
{
    public string Id { get; set; } = "";
    public string Room { get; set; } = "";
    public float[] At { get; set; } = [];

    /// <summary>Where someone standing here looks (north, east, south or west).</summary>
    public string? Facing { get; set; }

    public Vector2 Point => At.Length == 2 ? new Vector2(At[0], At[1]) : Vector2.Zero;
}
