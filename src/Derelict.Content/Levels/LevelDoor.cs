using System.ComponentModel;
using System.Numerics;

namespace Derelict.Content.Levels;

[Description("A connection between two rooms: a doorway in their shared wall, or the whole shared edge left open.")]
public sealed class LevelDoor : LevelRecord
{
    [Description("the two rooms it joins: [room, room]; the second is the room it leads into")]
    public string[] Between { get; set; } = [];

    [Description("sliding, hinged, card, code, walkers, or open (no wall at all between two corridors)")]
    public string Kind { get; set; } = "sliding";

    [Description("the middle of its doorway on the deck, on the shared wall: [x, z]; open connections need none")]
    public float[]? At { get; set; }

    [Description("the fixture that unlocks it (a card, a code panel)")]
    public string? Key { get; set; }

    [Description("whether the doorway tells the second room's systems when the player comes in and goes out")]
    public bool Triggers { get; set; }

    public string From => Between.Length > 0 ? Between[0] : "";
    public string To => Between.Length > 1 ? Between[1] : "";
    public Vector2 Point => At is { Length: 2 } ? new Vector2(At[0], At[1]) : Vector2.Zero;
    public bool IsOpen => Kind == LevelDoorKinds.Open;
}
