using System.Numerics;

namespace Derelict.Content.Scenes.Ship;

/// <summary>Where the training deck's rooms lie, in the deck's own coordinates (floor at y 0).</summary>
internal static class TrainingDeckLayout
{
    // Crew quarters, where the player wakes.
    public static readonly Vector2 QuartersMin = new(-5f, -4f);
    public static readonly Vector2 QuartersMax = new(5f, 4f);

    // The corridor east of the quarters, 3 wide.
    public static readonly Vector2 CorridorMin = new(5f, -1.5f);
    public static readonly Vector2 CorridorMax = new(19f, 1.5f);

    // The training bay at the corridor's end: valve, button, monitor and the receivers.
    public static readonly Vector2 BayMin = new(19f, -5f);
    public static readonly Vector2 BayMax = new(31f, 5f);

    // The cargo hold south of the corridor: crates, the screwed box and the wrench.
    public static readonly Vector2 HoldMin = new(8f, 1.5f);
    public static readonly Vector2 HoldMax = new(18f, 11.5f);

    public const float HoldDoorX = 13f;

    /// <summary>The spot of the floor where a life begins.</summary>
    public static readonly Vector3 RespawnPoint = new(-3.1f, 0.05f, -0.5f);

    /// <summary>The player faces the quarters' door (east) when a life begins.</summary>
    public const float FacingYaw = -90f;
}
