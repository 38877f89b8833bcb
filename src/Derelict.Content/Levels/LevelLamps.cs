namespace Derelict.Content.Levels;

/// <summary>A room's ceiling lamps: their colour by name and how they are laid out.</summary>
public sealed class LevelLamps : LevelRecord
{
    public string Colour { get; set; } = "warm";

    /// <summary>grid (rows and columns over the room) or line (one row along the long side, for corridors).</summary>
    public string Pattern { get; set; } = "grid";
}
