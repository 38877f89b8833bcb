using System.Globalization;
using Derelict.Content.Look;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// One value a prefab takes from its fixture's <c>set:</c>, declared once: its type, what it is when the
/// fixture leaves it out (<see cref="Default"/>, or <see cref="Required"/>) and what it does, in a line.
/// </summary>
public sealed record PrefabField(string Name, PrefabFieldType Type, object? Default, string Description)
{
    /// <summary>Whether the fixture must give the value: a reference the prefab cannot do without.</summary>
    public bool Required { get; private init; }

    public static PrefabField Number(string name, float value, string description) => new(name, PrefabFieldType.Number, value, description);
    public static PrefabField Text(string name, string value, string description) => new(name, PrefabFieldType.Text, value, description);
    public static PrefabField Flag(string name, bool value, string description) => new(name, PrefabFieldType.Flag, value, description);
    public static PrefabField Colour(string name, Color value, string description) => new(name, PrefabFieldType.Colour, value, description);
    public static PrefabField Reference(string name, string description) => new(name, PrefabFieldType.Reference, null, description) { Required = true };
    public static PrefabField OptionalReference(string name, string description) => new(name, PrefabFieldType.Reference, null, description);
    public static PrefabField References(string name, string description) => new(name, PrefabFieldType.References, Array.Empty<string>(), description);
    public static PrefabField Spot(string name, string description) => new(name, PrefabFieldType.Spot, null, description) { Required = true };
    public static PrefabField OptionalSpot(string name, string description) => new(name, PrefabFieldType.Spot, null, description);
    public static PrefabField Spots(string name, string description) => new(name, PrefabFieldType.Spots, null, description) { Required = true };

    /// <summary>The value as a fixture sets it, or the default; the file check has refused values of the wrong form.</summary>
    public object? ValueIn(IReadOnlyDictionary<string, object> set)
    {
        if (!set.TryGetValue(Name, out var value)) return Default;
        return Type switch
        {
            PrefabFieldType.Number => float.TryParse(value as string, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : Default,
            PrefabFieldType.Flag => bool.TryParse(value as string, out var flag) ? flag : Default,
            PrefabFieldType.Colour => value is string name && LampColours.TryFind(name, out var colour) ? colour : Default,
            PrefabFieldType.References or PrefabFieldType.Spots => value is IEnumerable<object> ids ? ids.OfType<string>().ToArray() : Default,
            _ => value as string ?? Default,
        };
    }
}
