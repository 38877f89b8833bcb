/*
 * Holds one room as the level file writes it and derives its rectangle on the deck from At and
 * Size. Fixtures and spots are measured from Min, so moving a room carries its contents along.
 */
using System.ComponentModel;
using System.Numerics;

namespace Derelict.Content.Levels;

[Description("A room or corridor: a rectangle of deck (x east, z north) with its walls, lamps and door sign.")]
public sealed class LevelRoom : LevelRecord
{
    [Description("its id, which doors, fixtures and spots name")]
    public string Id { get; set; } = "";

    [Description("the localization key of its name on its door signs")]
    public string Name { get; set; } = "";

    [Description("its south-west corner on the deck: [x, z]")]
    public float[] At { get; set; } = [];

    [Description("its width (east) and depth (north): [width, depth], above zero")]
    public float[] Size { get; set; } = [];

    [Description("from floor to ceiling, 2.5 to 12")]
    public float Height { get; set; } = 3f;

    [Description("the look of its floor, walls and ceiling")]
    public string Style { get; set; } = "hull";

    [Description("its ceiling lamps")]
    public LevelLamps Lamps { get; set; } = new();

    /// <summary>
    /// A corner of the wrong length reads as zero, so the later checks can still run on a room that
    /// CheckRoom has already reported.
    /// </summary>
    public Vector2 Min => At.Length == 2 ? new Vector2(At[0], At[1]) : Vector2.Zero;
    /// <summary>
    /// A malformed size gives an empty rectangle, which overlaps no other room but also leaves
    /// fixtures and spots reported as outside it.
    /// </summary>
    public Vector2 Extent => Size.Length == 2 ? new Vector2(Size[0], Size[1]) : Vector2.Zero;
    public Vector2 Max => Min + Extent;
}
