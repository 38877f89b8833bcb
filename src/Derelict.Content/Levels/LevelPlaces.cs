using System.Numerics;

namespace Derelict.Content.Levels;

/// <summary>Where the things of a level lie on the deck plan (x east, z north), for drawing and checking.</summary>
public static class LevelPlaces
{
    public static Vector2 Fixture(LevelFile level, LevelFixture fixture)
    {
        // Inside another fixture: its offset in the container's frame, turned the way the container stands.
        if (fixture.In is { } container)
        {
            var owner = level.Owner(container)!;
            var offset = fixture.At is [var x, var z] ? new Vector2(x, z) : Vector2.Zero;
            return Fixture(level, owner) + Vector2.Transform(offset, Matrix3x2.CreateRotation(Turn(level, owner) * MathF.PI / 180f));
        }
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

    /// <summary>
    /// How far a fixture's frame is turned from the deck's, counter-clockwise in degrees: an offset [x, z] inside a
    /// fixture that faces south lies x east and z north of it.
    /// </summary>
    private static float Turn(LevelFile level, LevelFixture fixture)
    {
        var own = 180f - Bearing(fixture);
        return fixture.In is { } container ? Turn(level, level.Owner(container)!) + own : own;
    }

    /// <summary>Where a fixture faces, clockwise from north: away from its wall, or its yaw, or its compass facing.</summary>
    private static float Bearing(LevelFixture fixture) => fixture switch
    {
        { On: { } on } => on.Wall switch { "north" => 180f, "south" => 0f, "west" => 90f, _ => 270f },
        { Yaw: { } yaw } => yaw,
        _ => fixture.Facing switch { "east" => 90f, "south" => 180f, "west" => 270f, _ => 0f },
    };

    public static Vector2 Spot(LevelFile level, LevelSpot spot) => level.Room(spot.Room)!.Min + spot.Point;
}
