/*
 * Pairs a value's name with its type, one factory per type, so a prefab can declare what it takes;
 * its build function reads the value back from PrefabBuild by the same name.
 */
namespace Derelict.Content.Prefabs;

/// <summary>One value a prefab takes from its fixture's <c>set:</c>.</summary>
public sealed record PrefabField(string Name, PrefabFieldType Type)
{
    public static PrefabField Number(string name) => new(name, PrefabFieldType.Number);
    public static PrefabField Spot(string name) => new(name, PrefabFieldType.Spot);
    public static PrefabField Spots(string name) => new(name, PrefabFieldType.Spots);
    public static PrefabField Text(string name) => new(name, PrefabFieldType.Text);
    public static PrefabField Flag(string name) => new(name, PrefabFieldType.Flag);
    public static PrefabField Colour(string name) => new(name, PrefabFieldType.Colour);
    /// <summary>
    /// The type says nothing of the component wanted; PrefabBuild looks for that when the reference
    /// is resolved, and throws if the fixture has none.
    /// </summary>
    public static PrefabField Reference(string name) => new(name, PrefabFieldType.Reference);
    public static PrefabField References(string name) => new(name, PrefabFieldType.References);
}
