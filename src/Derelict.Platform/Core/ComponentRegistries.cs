namespace Derelict.Platform.Core;

/// <summary>The engine's registries by component type, and for each concrete type the registries it belongs to.</summary>
internal sealed class ComponentRegistries
{
    private readonly Engine _engine;
    private readonly Dictionary<Type, IComponentRegistry> _byType = new();
    private readonly Dictionary<Type, IComponentRegistry[]> _forConcrete = new();

    internal ComponentRegistries(Engine engine) => _engine = engine;

    /// <summary>The registry of a type; made on first request from what is running now.</summary>
    internal ComponentRegistry<T> Of<T>() where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var known)) return (ComponentRegistry<T>)known;
        var registry = new ComponentRegistry<T>();
        _byType[typeof(T)] = registry;
        _forConcrete.Clear();
        foreach (var component in _engine.FindComponents<T>())
            if (component is Component { IsAwake: true } running) ((IComponentRegistry)registry).Add(running);
        return registry;
    }

    internal void Activated(Component component)
    {
        foreach (var registry in For(component)) registry.Add(component);
    }

    internal void Deactivated(Component component)
    {
        foreach (var registry in For(component)) registry.Remove(component);
    }

    private IComponentRegistry[] For(Component component) =>
        _forConcrete.TryGetValue(component.GetType(), out var found) ? found : Gather(component);

    // Apart from the lookup above: a lambda's captured parameter would cost every call an allocation.
    private IComponentRegistry[] Gather(Component component)
    {
        var found = _byType.Values.Where(r => r.Accepts(component)).ToArray();
        _forConcrete[component.GetType()] = found;
        return found;
    }
}
