using System.Globalization;
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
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

    public float Number(string name, float fallback) =>
        Record.Set.TryGetValue(name, out var value) && float.TryParse(value as string, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : fallback;

    public int Whole(string name, int fallback) => (int)MathF.Round(Number(name, fallback));

    public string Text(string name, string fallback) => Record.Set.TryGetValue(name, out var value) && value is string text ? text : fallback;

    public bool Flag(string name, bool fallback) =>
        Record.Set.TryGetValue(name, out var value) && bool.TryParse(value as string, out var flag) ? flag : fallback;

    public Color Colour(string name, Color fallback) =>
        Record.Set.TryGetValue(name, out var value) && value is string text && LampColours.TryFind(text, out var colour) ? colour : fallback;

    public bool Has(string name) => Record.Set.ContainsKey(name);

    /// <summary>The component of the fixture named by a value; the file check has made sure the id exists.</summary>
    public T Reference<T>(string name) where T : Component => Resolve<T>(Text(name, ""), name);

    public T? OptionalReference<T>(string name) where T : Component => Has(name) ? Reference<T>(name) : null;

    public T[] References<T>(string name) where T : Component =>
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

    private T Resolve<T>(string id, string field) where T : Component =>
        fixture(id).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new LevelFileException([$"{Context.FileName}:{Record.Line}: '{field}' of '{Record.Id}' names '{id}', which is no {typeof(T).Name}"]);
}
