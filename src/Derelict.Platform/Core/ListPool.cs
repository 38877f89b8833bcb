namespace Derelict.Platform.Core;

/// <summary>Lists kept for reuse by walks that may run inside one another; a list comes back empty.</summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.TryPop(out var list) ? list : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
