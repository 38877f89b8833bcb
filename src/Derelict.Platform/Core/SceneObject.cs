namespace Derelict.Platform.Core;

/// <summary>
/// An entity of a scene: a transform, a layer, a tag, an active flag and components.
/// A new object belongs to no scene; nothing on it wakes until it joins a running scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; private set; }
    public Engine? Engine => Scene?.Engine;
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>How many of its behaviours hear contacts, so the physics skips pairs that no one would hear.</summary>
    internal int ContactListeners { get; private set; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            foreach (var component in _components) component.OnLayerChanged();
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True while the object is in a scene that is running.</summary>
    public bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    /// <summary>Names from the root down, for log messages.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.SceneObject.Path}/{Name}";

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (IsLive && wasActive != ActiveInHierarchy) Engine!.Lifecycle.ActiveChanged(this, wasActive);
    }

    /// <summary>A new child under this object, at its local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name) { Layer = Layer };
        child.Transform.SetParent(Transform, false);
        return child;
    }

    /// <summary>Adds a component; on a live, active object it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component already configured by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Path}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        if (HearsContacts(component) && ContactListeners++ == 0) Engine?.Physics.StartedListening(this);
        if (IsLive && ActiveInHierarchy) Engine!.Lifecycle.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        return found;
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var target = t.SceneObject;
            if (!includeInactive && !target.ActiveInHierarchy) continue;
            var found = target.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Self first, then the children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>This object and every object below it, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var descendant in child.SceneObject.SelfAndDescendants())
                yield return descendant;
    }

    public override string ToString() => Path;

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component) && HearsContacts(component)) ContactListeners--;
    }

    private static bool HearsContacts(Component component) =>
        component is Behaviour && BehaviourHooks.Of(component.GetType()).HasContacts;

    /// <summary>Refuses, before anything moves, to take the object out of its scene under an object that is in none.</summary>
    internal void CheckCanMoveUnder(Transform? parent)
    {
        if (parent is { SceneObject.IsDestroyed: true })
            throw new InvalidOperationException($"'{Path}' cannot move under '{parent.SceneObject.Path}', which has been destroyed.");
        if (Scene is not null && parent is not null && parent.SceneObject.Scene is null)
            throw new InvalidOperationException($"'{Path}' cannot move from a scene under an object that is in none.");
    }

    /// <summary>Follows the new parent into its scene; wakes or disables the tree when that changes whether it runs.</summary>
    internal void OnParentChanged(bool wasActive)
    {
        var parent = Transform.Parent?.SceneObject;
        var wasRunning = IsLive && wasActive;
        var oldScene = Scene;
        var newScene = parent is null ? oldScene : parent.Scene;
        if (parent is null) oldScene?.AddRoot(this);
        else oldScene?.RemoveRoot(this);
        if (newScene != oldScene) SetSceneRecursive(newScene);
        if (wasRunning != (IsLive && ActiveInHierarchy)) newScene!.Engine.Lifecycle.ActiveChanged(this, wasRunning);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }
}
