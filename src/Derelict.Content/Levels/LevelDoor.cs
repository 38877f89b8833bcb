using System.Numerics;

namespace Derelict.Content.Levels;

/// <summary>A connection between two rooms: a doorway in their shared wall, or the whole shared edge left open.</summary>
public sealed class LevelDoor : LevelRecord
{
    public string[] Between { get; set; } = [];

    /// <summary>sliding, hinged, card, code, walkers, or open (no wall at all between two corridors).</summary>
    public string Kind { get; set; } = "sliding";

    /// <summary>The doorway's middle on the deck; open connections need none.</summary>
    public float[]? At { get; set; }

    /// <summary>The fixture that unlocks it (a card, a code panel).</summary>
    public string? Key { get; set; }

    /// <summary>Whether the doorway tells the second room's systems when the player comes in and goes out.</summary>
    public bool Triggers { get; set; }

    public string From => Between.Length > 0 ? Between[0] : "";
    public string To => Between.Length > 1 ? Between[1] : "";
    public Vector2 Point => At is { Length: 2 } ? new Vector2(At[0], At[1]) : Vector2.Zero;
    public bool IsOpen => Kind == LevelDoorKinds.Open;
}
