namespace Derelict.Platform.Core;

/// <summary>
/// Behaviours the loop visits each frame. Removal leaves a hole so that a pass in progress is
/// safe; holes are closed after the pass. Each behaviour keeps its own slot number.
/// </summary>
internal sealed class BehaviourList
{
    internal delegate ref int SlotOf(Behaviour behaviour);

    private readonly List<Behaviour?> _items = new();
    private readonly SlotOf _slot;
    private int _holes;

    internal BehaviourList(SlotOf slot) => _slot = slot;

    internal int Count => _items.Count;
    internal Behaviour? this[int index] => _items[index];

    internal void Add(Behaviour behaviour)
    {
        ref var slot = ref _slot(behaviour);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(behaviour);
    }

    internal void Remove(Behaviour behaviour)
    {
        ref var slot = ref _slot(behaviour);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    internal void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null) continue;
            _slot(behaviour) = write;
            _items[write++] = behaviour;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
