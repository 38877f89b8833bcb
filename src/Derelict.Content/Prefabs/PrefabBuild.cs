using System.Globalization;
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// What a prefab builds from: the fixture's placed object, its record and values, the scene's context,
/// and the other fixtures it refers to (built first when needed). What must wait for the whole level
/// (a fixture that refers back, a door) goes in a <see cref="Link"/>.
/// </summary>
public sealed class PrefabBuild
{
    private readonly FixtureBuilder _fixtures;
    private readonly string _room;

    internal PrefabBuild(SceneObject root, LevelFixture record, PrefabContext context, FixtureBuilder fixtures, string room)
    {
        Root = root;
        Record = record;
        Context = context;
        _fixtures = fixtures;
        _room = room;
    }

    public SceneObject Root { get; }
    public LevelFixture Record { get; }
    public PrefabContext Context { get; }

    /// <summary>Runs once every fixture, door and the player stand, before anything wakes.</summary>
    public void Link(Action link) => _fixtures.Defer(Record, link);

    /// <summary>Names a part of this fixture, for references, spots and the level as <c>fixture/part</c>.</summary>
    public SceneObject Part(string name, SceneObject part)
    {
        Context.Level.AddFixture(LevelReferences.Part(Record.Id, name), part);
        return part;
    }

    /// <summary>
    /// This system's own link to its room's doorway triggers, on the system's object: removing its triggers
    /// leaves the room's other systems and its lamps as they are.
    /// </summary>
    public TriggerDependComponent RoomLink(SceneObject holder)
    {
        var link = holder.AddComponent(new TriggerDependComponent());
        Context.Level.AddRoomLink(_room, link);
        return link;
    }

    /// <summary>A fault of the level file at this fixture's line.</summary>
    public LevelFileException Fault(string what) => _fixtures.Fault(Record, what);

    public float Number(string name, float fallback) =>
        Record.Set.TryGetValue(name, out var value) && float.TryParse(value as string, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : fallback;

    public int Whole(string name, int fallback) => (int)MathF.Round(Number(name, fallback));

    public string Text(string name, string fallback) => Record.Set.TryGetValue(name, out var value) && value is string text ? text : fallback;

    public bool Flag(string name, bool fallback) =>
        Record.Set.TryGetValue(name, out var value) && bool.TryParse(value as string, out var flag) ? flag : fallback;

    public Color Colour(string name, Color fallback) =>
        Record.Set.TryGetValue(name, out var value) && value is string text && LampColours.TryFind(text, out var colour) ? colour : fallback;

    public bool Has(string name) => Record.Set.ContainsKey(name);

    /// <summary>The component (or interface) of the fixture, door, part or player named by a value; the file check has made sure the id exists.</summary>
    public T Reference<T>(string name) where T : class => Resolve<T>(Text(name, ""), name);

    public T? OptionalReference<T>(string name) where T : class => Has(name) ? Reference<T>(name) : null;

    public T[] References<T>(string name) where T : class =>
        Record.Set.TryGetValue(name, out var value) && value is IEnumerable<object> ids
            ? ids.OfType<string>().Select(id => Resolve<T>(id, name)).ToArray()
            : [];

    /// <summary>The ids a list value names, in order.</summary>
    public string[] ReferenceIds(string name) =>
        Record.Set.TryGetValue(name, out var value) && value is IEnumerable<object> ids ? ids.OfType<string>().ToArray() : [];

    /// <summary>The spot a value names: its floor point in the world and its record.</summary>
    public (Vector3 Point, LevelSpot Record) Spot(string name)
    {
        var id = Text(name, "");
        return (Context.Level.Spot(id), Context.Level.File.Spot(id)!);
    }

    /// <summary>The floor points of the spots a list value names, in order.</summary>
    public Vector3[] SpotPoints(string name) => ReferenceIds(name).Select(Context.Level.Spot).ToArray();

    private T Resolve<T>(string id, string field) where T : class =>
        _fixtures.Object(id, Record, field).GetComponentInChildren<T>(includeInactive: true)
        ?? throw Fault($"'{field}' of '{Record.Id}' names '{id}', which is no {typeof(T).Name}");
}
