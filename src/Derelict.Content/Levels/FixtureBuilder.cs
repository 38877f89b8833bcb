using System.Numerics;
using Derelict.Content.Prefabs;
using Derelict.Platform.Core;

namespace Derelict.Content.Levels;

/// <summary>
/// Builds each fixture once, in its room's frame or inside the fixture that holds it; a fixture another one
/// refers to while building is built first, and links that need the whole level run once everything stands.
/// A fixture that cannot be built becomes a message with its line, and the others are built all the same.
/// </summary>
internal sealed class FixtureBuilder(LevelFile level, ShipLevel ship, PrefabContext context)
{
    private readonly HashSet<string> _building = new();
    private readonly List<(LevelFixture Fixture, Action Link)> _links = new();
    private readonly List<string> _errors = new();

    public IEnumerable<string> Errors => _errors.Distinct();

    public void BuildAll()
    {
        foreach (var fixture in level.Fixtures) Try(fixture, $"fixture '{fixture.Id}' ({fixture.Kind})", () => Build(fixture));
    }

    public void LinkAll()
    {
        foreach (var (fixture, link) in _links) Try(fixture, $"fixture '{fixture.Id}' ({fixture.Kind})", link);
        _links.Clear();
    }

    /// <summary>One step of building the level: a fault in it becomes a message with the record's line.</summary>
    public void Try(LevelRecord record, string what, Action step)
    {
        try { step(); }
        catch (LevelFileException e) { _errors.AddRange(e.Errors); }
        catch (Exception e) { _errors.Add($"{level.Path}:{record.Line}: {what} cannot be built: {e.Message}"); }
    }

    /// <summary>Runs after every fixture, door and the player stand.</summary>
    public void Defer(LevelFixture fixture, Action link) => _links.Add((fixture, link));

    /// <summary>The object a reference names: a fixture or door by id, a fixture's part, or the player.</summary>
    public SceneObject Object(string reference, LevelFixture asking, string field)
    {
        if (reference == LevelReferences.Player) return context.Player.Root;
        if (ship.HasFixture(reference)) return ship.Fixture(reference);
        if (level.Owner(reference) is not { } owner) throw Fault(asking, $"'{field}' names '{reference}', which is not in the file");
        Build(owner);
        return ship.HasFixture(reference) ? ship.Fixture(reference) : throw Fault(asking, $"'{field}' names '{reference}', but '{owner.Id}' has no such part");
    }

    public SceneObject Build(LevelFixture fixture)
    {
        if (ship.HasFixture(fixture.Id)) return ship.Fixture(fixture.Id);
        if (!_building.Add(fixture.Id)) throw Fault(fixture, $"fixture '{fixture.Id}' refers back to itself through its references");
        try
        {
            var root = Placed(fixture);
            var build = new PrefabBuild(root, fixture, context, this, level.RoomOf(fixture)!.Id);
            try { PrefabCatalog.Find(fixture.Kind)!.Build(build); }
            catch (Exception e) when (e is not LevelFileException) { throw Fault(fixture, $"fixture '{fixture.Id}' ({fixture.Kind}) cannot be built: {e.Message}"); }
            ship.AddFixture(fixture.Id, root);
            return root;
        }
        finally
        {
            _building.Remove(fixture.Id);
        }
    }

    public LevelFileException Fault(LevelFixture fixture, string what) => new([$"{level.Path}:{fixture.Line}: {what}"]);

    private SceneObject Placed(LevelFixture fixture)
    {
        var parent = fixture.In is { } container ? Object(container, fixture, "in") : ship.Room(fixture.Room);
        var root = parent.CreateChild(fixture.Id);
        var (position, facing) = fixture.In is null ? Place(level.Room(fixture.Room)!, fixture) : (Inside(fixture), fixture.Facing);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = fixture is { On: null, Yaw: { } yaw } ? DeckSpace.Bearing(yaw) : DeckSpace.Facing(facing);
        return root;
    }

    private static Vector3 Inside(LevelFixture fixture) => fixture.At is [var x, var z] ? DeckSpace.Point(x, fixture.Y, z) : new Vector3(0f, fixture.Y, 0f);

    /// <summary>Where a fixture stands in its room, and where it looks: away from its wall, or as the file says.</summary>
    private static (Vector3 Position, string Facing) Place(LevelRoom room, LevelFixture fixture)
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
