namespace Derelict.Content.Prefabs;

/// <summary>
/// The template of one fixture kind: the values it takes and the function that fills the fixture's
/// object (already placed in its room) with its parts and configured components.
/// </summary>
public sealed record Prefab(string Kind, IReadOnlyList<PrefabField> Fields, Action<PrefabBuild> Build)
{
    public PrefabField? Field(string name) => Fields.FirstOrDefault(f => f.Name == name);
}
