namespace Derelict.Platform.Core;

/// <summary>The root objects of one loaded scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>Place in the build list; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Puts a detached object tree into this scene; in a running scene it wakes at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene is not null) throw new InvalidOperationException($"'{root.Path}' is already in a scene.");
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"'{root.Path}' has a parent.");
        root.SetSceneRecursive(this);
        AddRoot(root);
        if (IsLive && root.ActiveInHierarchy) Engine.Lifecycle.WakeTree(root);
        return root;
    }

    /// <summary>Every object of the scene, depth first from each root.</summary>
    public IEnumerable<SceneObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    public override string ToString() => Name;
}
