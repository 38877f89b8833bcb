using System.Numerics;
using Derelict.Content.Building;

namespace Derelict.Content.Levels;

/// <summary>
/// A connection: a doorway in the wall two rooms share, the whole shared edge left open, or a door in
/// one room's outer wall to the hull (<c>between: [room]</c> with its <c>wall</c>).
/// </summary>
public sealed class LevelDoor : LevelRecord
{
    /// <summary>What stands beyond a door in the hull, in its doorway spot's name.</summary>
    public const string Hull = "hull";

    /// <summary>Optional: fixtures name the door by it.</summary>
    public string? Id { get; set; }

    public string[] Between { get; set; } = [];

    /// <summary>sliding, hinged, card, walkers, or open (no wall at all between two corridors).</summary>
    public string Kind { get; set; } = "sliding";

    /// <summary>The doorway's middle on the deck; open connections need none.</summary>
    public float[]? At { get; set; }

    /// <summary>The opening's width and height; the standard doorway when left out.</summary>
    public float[]? Size { get; set; }

    /// <summary>For a door in the hull: the room's wall it stands in.</summary>
    public string? Wall { get; set; }

    /// <summary>The fixture that unlocks it (a card).</summary>
    public string? Key { get; set; }

    /// <summary>Whether the doorway tells the second room's systems when the player comes in and goes out.</summary>
    public bool Triggers { get; set; }

    public string From => Between.Length > 0 ? Between[0] : "";
    public string To => Between.Length > 1 ? Between[1] : IsHull ? Hull : "";
    public bool IsHull => Between.Length == 1;
    public Vector2 Point => At is { Length: 2 } ? new Vector2(At[0], At[1]) : Vector2.Zero;
    public bool IsOpen => Kind == LevelDoorKinds.Open;
    public float Width => Size is { Length: 2 } ? Size[0] : RoomBuilder.DoorWidth;
    public float Height => Size is { Length: 2 } ? Size[1] : RoomBuilder.DoorHeight;

    /// <summary>How the file and its messages name it.</summary>
    public string Name => Id ?? (IsHull ? $"door of '{From}' to the hull" : $"door between '{From}' and '{To}'");
}
