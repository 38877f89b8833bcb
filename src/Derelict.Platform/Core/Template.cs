namespace Derelict.Platform.Core;

/// <summary>A named blueprint: each spawn builds a fresh, detached object tree.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy that belongs to no scene yet; nothing in it is awake.</summary>
    public SceneObject Build()
    {
        var root = _build();
        if (root.Scene is not null) throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        return root;
    }

    public override string ToString() => Name;
}
