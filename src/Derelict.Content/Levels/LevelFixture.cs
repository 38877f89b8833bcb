/*
 * Holds one fixture as the level file writes it, without logic of its own. LevelRules.CheckFixture
 * decides which combinations are allowed, and LevelPlaces.Fixture turns the result into a point on
 * the deck. A fixture stands either in a Room with exactly one of On and At, or In another fixture
 * with an optional At in that one's frame. The nullable members stay null when left out, and the
 * rules depend on telling that apart from a zero.
 */
using System.ComponentModel;

namespace Derelict.Content.Levels;

[Description("One fixture: a prefab kind placed in a room's own frame (x east, z north from its south-west corner), with its values.")]
public sealed class LevelFixture : LevelRecord
{
    [Description("what it is: one of the fixture kinds below")]
    public string Kind { get; set; } = "";

    [Description("its id, which other fixtures, doors and tests name")]
    public string Id { get; set; } = "";

    [Description("the room it stands in")]
    public string Room { get; set; } = "";

    [Description("or the fixture (or fixture/part) it is built inside, in that object's own frame; it takes that fixture's room")]
    public string? In { get; set; }

    [Description("on a wall, facing into the room")]
    public LevelWallPlace? On { get; set; }

    [Description("or at a point of the room's floor plan: [x, z]")]
    public float[]? At { get; set; }

    [Description("its height above the floor, for a fixture placed at a point")]
    public float Y { get; set; }

    [Description("where its front looks: north, east, south or west (a fixture on a wall looks away from it)")]
    public string? Facing { get; set; }

    [Description("or where its front looks as a bearing in degrees, clockwise from north (90 is east)")]
    public float? Yaw { get; set; }

    /// <summary>
    /// Values arrive untyped: LevelRules.Problem expects scalars as strings and lists as sequences
    /// of objects, and parses them by the type of the prefab's field.
    /// </summary>
    [Description("its kind's values, below; a value naming another fixture refers to it by id")]
    public Dictionary<string, object> Set { get; set; } = new();
}
