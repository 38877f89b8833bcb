namespace Derelict.Platform.Core;

/// <summary>
/// The components of one type that are running: awake, on an object active in a live scene, not destroyed.
/// The engine keeps it current as components wake, their objects (de)activate and they are destroyed, so a
/// system reads it instead of walking the scene. Order is the order they came to run in.
/// Do not change what it holds while reading <see cref="Items"/>; copy it first if a step may.
/// </summary>
public sealed class ComponentRegistry<T> : IComponentRegistry where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<Component, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    /// <summary>Raised on every addition and removal, so a reader can tell its cached view is stale.</summary>
    public int Version { get; private set; }

    public int Count => _slots.Count;

    public IReadOnlyList<T> Items
    {
        get
        {
            Compact();
            return _items!;
        }
    }

    /// <summary>The first one in running order, or null.</summary>
    public T? First => Count == 0 ? null : Items[0];

    public bool Contains(T component) => component is Component c && _slots.ContainsKey(c);

    bool IComponentRegistry.Accepts(Component component) => component is T;

    void IComponentRegistry.Add(Component component)
    {
        if (component is not T match || _slots.ContainsKey(component)) return;
        _slots[component] = _items.Count;
        _items.Add(match);
        Version++;
    }

    void IComponentRegistry.Remove(Component component)
    {
        if (!_slots.Remove(component, out var slot)) return;
        _items[slot] = null;
        _holes++;
        Version++;
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _slots[(Component)(object)item] = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
