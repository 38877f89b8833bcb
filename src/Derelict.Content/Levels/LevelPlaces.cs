using System.Numerics;

namespace Derelict.Content.Levels;

/// <summary>Where the things of a level lie on the deck plan (x east, z north), for drawing and checking.</summary>
public static class LevelPlaces
{
    public static Vector2 Fixture(LevelFile level, LevelFixture fixture)
    {
        // Inside another fixture: its offset in the container's frame, taken as unturned (near enough for a plan).
        if (fixture.In is { } container) return Fixture(level, level.Owner(container)!) + (fixture.At is [var x, var z] ? new Vector2(x, z) : Vector2.Zero);
        var room = level.Room(fixture.Room)!;
        if (fixture.At is { Length: 2 } at) return room.Min + new Vector2(at[0], at[1]);
        var on = fixture.On!;
        return on.Wall switch
        {
            "north" => new Vector2(room.Min.X + on.Offset, room.Max.Y),
            "south" => new Vector2(room.Min.X + on.Offset, room.Min.Y),
            "west" => new Vector2(room.Min.X, room.Min.Y + on.Offset),
            _ => new Vector2(room.Max.X, room.Min.Y + on.Offset),
        };
    }

    public static Vector2 Spot(LevelFile level, LevelSpot spot) => level.Room(spot.Room)!.Min + spot.Point;
}
