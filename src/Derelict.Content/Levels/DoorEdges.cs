namespace Derelict.Content.Levels;

/// <summary>The wall line a door sits on: the one its two rooms share, or for a door in the hull its room's outer wall.</summary>
public static class DoorEdges
{
    public static SharedEdge? Of(LevelFile level, LevelDoor door)
    {
        if (level.Room(door.From) is not { } from) return null;
        if (door.IsHull) return door.Wall is null ? null : Hull(from, door.Wall);
        return level.Room(door.To) is { } to ? SharedEdge.Between(from, to) : null;
    }

    public static SharedEdge Hull(LevelRoom room, string wall) => wall switch
    {
        "north" => new SharedEdge(true, room.Max.Y, room.Min.X, room.Max.X),
        "south" => new SharedEdge(true, room.Min.Y, room.Min.X, room.Max.X),
        "west" => new SharedEdge(false, room.Min.X, room.Min.Y, room.Max.Y),
        _ => new SharedEdge(false, room.Max.X, room.Min.Y, room.Max.Y),
    };
}
