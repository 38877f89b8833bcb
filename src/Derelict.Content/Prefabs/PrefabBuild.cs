using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// What a prefab builds from: the fixture's placed object, its record and values, the scene's
/// context, and the other fixtures it refers to (built first when needed).
/// </summary>
public sealed class PrefabBuild(SceneObject root, LevelFixture record, PrefabContext context, Func<string, SceneObject> fixture)
{
    public SceneObject Root { get; } = root;
    public LevelFixture Record { get; } = record;
    public PrefabContext Context { get; } = context;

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

    /// <summary>The component of the fixture a required value names; the file check has made sure it is given and exists.</summary>
    public T Reference<T>(string name) where T : Component => Resolve<T>(Given(name, PrefabFieldType.Reference), name);

    public T? OptionalReference<T>(string name) where T : Component => Has(name) ? Reference<T>(name) : null;

    public T[] References<T>(string name) where T : Component => ReferenceIds(name).Select(id => Resolve<T>(id, name)).ToArray();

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

    private T Resolve<T>(string id, string field) where T : Component =>
        fixture(id).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new LevelFileException([$"{Context.FileName}:{Record.Line}: '{field}' of '{Record.Id}' names '{id}', which is no {typeof(T).Name}"]);
}
