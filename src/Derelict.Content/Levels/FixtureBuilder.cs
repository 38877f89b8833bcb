/*
 * Turns the fixtures of a level into scene objects under their rooms. Build places one and hands
 * its prefab a callback that leads back into Build, so references are built on demand and in any
 * file order. It relies on LevelRules having passed the level, as unknown rooms and kinds are not
 * handled here.
 */
using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Prefabs;
using Derelict.Platform.Core;

namespace Derelict.Content.Levels;

/// <summary>Builds each fixture once, in its room's frame; a fixture another one refers to is built first.</summary>
internal sealed class FixtureBuilder(LevelFile level, ShipLevel ship, PrefabContext context)
{
    /// <summary>
    /// Ids whose Build has begun but not ended, which is how a loop of references is noticed.
    /// </summary>
    private readonly HashSet<string> _building = new();

    public SceneObject Build(LevelFixture fixture)
    {
        if (ship.HasFixture(fixture.Id)) return ship.Fixture(fixture.Id);
        // If A refers to B and B to A, the second call for A finds its id still here and throws
        // instead of recursing without end.
        if (!_building.Add(fixture.Id)) throw new LevelFileException([$"{level.Path}:{fixture.Line}: fixture '{fixture.Id}' refers back to itself through its references"]);
        var room = level.Room(fixture.Room)!;
        var root = ship.Room(room.Id).CreateChild(fixture.Id);
        var (position, facing) = Place(room, fixture);
        root.Transform.LocalPosition = position;
        // A yaw counts only for a fixture that is not on a wall, and then wins over the facing.
        root.Transform.LocalRotation = fixture is { On: null, Yaw: { } yaw } ? DeckSpace.Bearing(yaw) : DeckSpace.Facing(facing);
        PrefabCatalog.Find(fixture.Kind)!.Build(new PrefabBuild(root, fixture, context, id => Build(level.Fixture(id)!)));
        ship.AddFixture(fixture.Id, root);
        _building.Remove(fixture.Id);
        return root;
    }

    /// <summary>Where a fixture stands in its room, and where it looks: away from its wall, or as the file says.</summary>
    public static (Vector3 Position, string Facing) Place(LevelRoom room, LevelFixture fixture)
    {
        if (fixture.On is not { } on) return (DeckSpace.Point(fixture.At![0], fixture.Y, fixture.At[1]), fixture.Facing ?? "north");
        var inset = RoomBuilder.WallThickness / 2;
        var size = room.Extent;
        return on.Wall switch
        {
            "north" => (DeckSpace.Point(on.Offset, on.Height, size.Y - inset), "south"),
            "south" => (DeckSpace.Point(on.Offset, on.Height, inset), "north"),
            "west" => (DeckSpace.Point(inset, on.Height, on.Offset), "east"),
            _ => (DeckSpace.Point(size.X - inset, on.Height, on.Offset), "west"),
        };
    }
}
