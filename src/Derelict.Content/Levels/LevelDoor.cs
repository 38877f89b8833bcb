/*
 * Holds one connection as settable data and works out the rest on each read, so a new Between, At
 * or Size takes effect at once. The length of Between alone decides whether the door leads to the
 * hull, and From, To and Name follow from it. DoorEdges finds the wall line from the rooms and
 * Wall, while DoorwayBuilder places the opening by Point, Width and Height.
 */
using System.ComponentModel;
using System.Numerics;

namespace Derelict.Content.Levels;

[Description("A connection: a doorway in the wall two rooms share, the whole shared edge left open, or a door in one room's outer wall to the hull.")]
public sealed class LevelDoor : LevelRecord
{
    /// <summary>What stands beyond a door in the hull, in its doorway spot's name.</summary>
    public const string Hull = "hull";

    [Description("optional: the id fixtures name the door by")]
    public string? Id { get; set; }

    [Description("the two rooms it joins: [room, room], the second the room it leads into; or [room] for a door in the hull")]
    public string[] Between { get; set; } = [];

    [Description("sliding, hinged, card, walkers, bay (in the hull, opened by the lifeboat's launch), or open (no wall at all between two corridors)")]
    public string Kind { get; set; } = "sliding";

    [Description("the middle of its doorway on the deck, on its wall: [x, z]; open connections need none")]
    public float[]? At { get; set; }

    [Description("the opening's [width, height]; the standard doorway when left out (only sliding and bay doors take another)")]
    public float[]? Size { get; set; }

    /// <summary>
    /// For a hull door, DoorEdges gives no edge while this is null and takes any name but north,
    /// south or west as east.
    /// </summary>
    [Description("for a door in the hull: the room's outer wall it stands in (north, east, south or west)")]
    public string? Wall { get; set; }

    [Description("the fixture that unlocks it (a card)")]
    public string? Key { get; set; }

    [Description("whether the doorway tells the second room's systems when the player comes in and goes out")]
    public bool Triggers { get; set; }

    public string From => Between.Length > 0 ? Between[0] : "";
    /// <summary>
    /// ["a", "b"] gives "b", ["a"] gives "hull", and an empty array gives "" without counting as a
    /// hull door.
    /// </summary>
    public string To => Between.Length > 1 ? Between[1] : IsHull ? Hull : "";
    public bool IsHull => Between.Length == 1;
    /// <summary>
    /// Without exactly two numbers in At this is (0, 0), which is also a valid position.
    /// </summary>
    public Vector2 Point => At is { Length: 2 } ? new Vector2(At[0], At[1]) : Vector2.Zero;
    public bool IsOpen => Kind == LevelDoorKinds.Open;
    /// <summary>
    /// A Size of any length but two is ignored whole, so [2] gives the standard width and height.
    /// </summary>
    public float Width => Size is { Length: 2 } ? Size[0] : RoomBuilder.DoorWidth;
    public float Height => Size is { Length: 2 } ? Size[1] : RoomBuilder.DoorHeight;

    /// <summary>How the file and its messages name it.</summary>
    public string Name => Id ?? (IsHull ? $"door of '{From}' to the hull" : $"door between '{From}' and '{To}'");
}
