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

    private IComponentRegistry[] For(Component component)
    {
        var type = component.GetType();
        if (_forConcrete.TryGetValue(type, out var found)) return found;
        found = _byType.Values.Where(r => r.Accepts(component)).ToArray();
        _forConcrete[type] = found;
        return found;
    }
}
