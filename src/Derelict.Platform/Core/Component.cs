namespace Derelict.Platform.Core;

/// <summary>
/// A piece of data or behaviour on a scene object. Plain components (markers, colliders,
/// renderers) get <see cref="Awake"/> and <see cref="OnDestroy"/>; behaviours get the full lifecycle.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not on an object.");

    /// <summary>The object, or null while the component is still being configured on its own.</summary>
    internal SceneObject? OwnerOrNull => _sceneObject;
    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine of the scene the object lives in; there from <see cref="Awake"/> on.</summary>
    public Engine Engine => SceneObject.Engine ?? throw new InvalidOperationException($"'{SceneObject.Path}' is not in a running scene.");

    public bool IsDestroyed { get; internal set; }
    internal bool IsAwake { get; set; }

    public string Name => SceneObject.Name;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);

    /// <summary>Removes one component at the end of this frame, or after a delay.</summary>
    public void Destroy(Component target, float delay = 0f) => Engine.Destroy(target, delay);

    public SceneObject Spawn(Template template, Transform? parent = null) => Engine.Spawn(template, parent);
    public SceneObject Spawn(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Engine.Spawn(template, position, rotation, parent);

    /// <summary>Called once, when the component first sits on an active object in a running scene.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the component or its object is destroyed, if it was awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The engine's own hooks for components that follow their object's active state.</summary>
    internal virtual void OnActivated() { }
    internal virtual void OnDeactivated() { }

    /// <summary>Its object moved to another layer.</summary>
    internal virtual void OnLayerChanged() { }

    public override string ToString() => $"{GetType().Name} on {(_sceneObject is null ? "nothing" : _sceneObject.Path)}";
}
