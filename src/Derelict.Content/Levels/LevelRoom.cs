using System.Numerics;

namespace Derelict.Content.Levels;

/// <summary>A room or corridor: a rectangle of deck (x east, z north) with its walls, lamps and door sign.</summary>
public sealed class LevelRoom : LevelRecord
{
    public string Id { get; set; } = "";

    /// <summary>Localization key of the room's name on its door signs.</summary>
    public string Name { get; set; } = "";

    /// <summary>The south-west corner on the deck.</summary>
    public float[] At { get; set; } = [];

    /// <summary>Width (east) and depth (north).</summary>
    public float[] Size { get; set; } = [];

    public float Height { get; set; } = 3f;
    public string Style { get; set; } = "hull";
    public LevelLamps Lamps { get; set; } = new();

    public Vector2 Min => At.Length == 2 ? new Vector2(At[0], At[1]) : Vector2.Zero;
    public Vector2 Extent => Size.Length == 2 ? new Vector2(Size[0], Size[1]) : Vector2.Zero;
    public Vector2 Max => Min + Extent;
}
