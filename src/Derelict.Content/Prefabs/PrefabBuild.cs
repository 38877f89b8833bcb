using System.Numerics;
using Derelict.Content.Levels;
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

    public float Number(string name) => (float)Value(name, PrefabFieldType.Number)!;

    public int Whole(string name) => (int)MathF.Round(Number(name));

    public string Text(string name) => (string)Value(name, PrefabFieldType.Text)!;

    public bool Flag(string name) => (bool)Value(name, PrefabFieldType.Flag)!;

    public Color Colour(string name) => (Color)Value(name, PrefabFieldType.Colour)!;

    /// <summary>A colour another fixture sets, through its own kind's declaration.</summary>
    public Color ColourOf(string fixtureId, string name)
    {
        var record = Context.Level.File.Fixture(fixtureId)!;
        return (Color)Declaration(record).Declared(name, PrefabFieldType.Colour).ValueIn(record.Set)!;
    }

    public bool Has(string name) => Record.Set.ContainsKey(Declaration(Record).Declared(name).Name);

    /// <summary>
    /// The component (or interface) of the fixture, door, part or player a required value names; the file check
    /// has made sure it is given and exists.
    /// </summary>
    public T Reference<T>(string name) where T : class => Resolve<T>(Given(name, PrefabFieldType.Reference), name);

    public T? OptionalReference<T>(string name) where T : class => Has(name) ? Reference<T>(name) : null;

    public T[] References<T>(string name) where T : class => ReferenceIds(name).Select(id => Resolve<T>(id, name)).ToArray();

    /// <summary>The ids a list value names, in order.</summary>
    public string[] ReferenceIds(string name) => (string[])Value(name, PrefabFieldType.References)!;

    /// <summary>The spot a value names: its floor point in the world and its record.</summary>
    public (Vector3 Point, LevelSpot Record) Spot(string name)
    {
        var id = Given(name, PrefabFieldType.Spot);
        return (Context.Level.Spot(id), Context.Level.File.Spot(id)!);
    }

    /// <summary>The floor points of the spots a list value names, in order.</summary>
    public Vector3[] SpotPoints(string name) => ((string[])Value(name, PrefabFieldType.Spots)!).Select(Context.Level.Spot).ToArray();

    private object? Value(string name, PrefabFieldType type) => Declaration(Record).Declared(name, type).ValueIn(Record.Set);

    /// <summary>An id the fixture must give here; an optional one is asked after <see cref="Has"/>.</summary>
    private string Given(string name, PrefabFieldType type) =>
        Value(name, type) as string ?? throw new InvalidOperationException($"'{Record.Id}' gives no '{name}'; the prefab asks for it without checking");

    private static Prefab Declaration(LevelFixture record) =>
        PrefabCatalog.Find(record.Kind) ?? throw new InvalidOperationException($"No prefab declares the kind '{record.Kind}'");

    private T Resolve<T>(string id, string field) where T : class =>
        _fixtures.Object(id, Record, field).GetComponentInChildren<T>(includeInactive: true)
        ?? throw Fault($"'{field}' of '{Record.Id}' names '{id}', which is no {typeof(T).Name}");
}
