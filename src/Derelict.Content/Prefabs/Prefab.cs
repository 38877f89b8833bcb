namespace Derelict.Content.Prefabs;

/// <summary>
/// The template of one fixture kind: the values it takes and the function that fills the fixture's
/// object (already placed in its room) with its parts and configured components.
/// </summary>
public sealed record Prefab(string Kind, IReadOnlyList<PrefabField> Fields, Action<PrefabBuild> Build)
{
    public PrefabField? Field(string name) => Fields.FirstOrDefault(f => f.Name == name);

    /// <summary>
    /// The declaration a prefab reads a value through. Reading one it does not declare, or as another type,
    /// is a fault of the prefab's code, whatever the level file says.
    /// </summary>
    public PrefabField Declared(string name, PrefabFieldType type)
    {
        var field = Declared(name);
        return field.Type == type ? field : throw new InvalidOperationException($"The '{Kind}' prefab reads the field '{name}' as {type}; it is declared {field.Type}");
    }

    public PrefabField Declared(string name) =>
        Field(name) ?? throw new InvalidOperationException($"The '{Kind}' prefab reads the field '{name}', which it does not declare");
}
