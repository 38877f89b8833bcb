using System.Numerics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// A* over the grid's cells (eight directions, no corner cutting), then the cell path pulled
/// tight: from each corner the path runs straight to the farthest turn still in clear view.
/// Its buffers are kept between queries, so a query allocates nothing once they have grown.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    private const float TieBreak = 1.001f;

    private readonly List<int> _cells = new();
    private readonly List<Vector3> _turns = new();
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private (float Priority, int Cell)[] _heap = new (float, int)[256];
    private int _heapCount;
    private int _stamp;

    /// <summary>
    /// Fills <paramref name="corners"/> with a path between two open cells of one region; false when
    /// the search found no way through, in which case the corners lead as near to the goal as it got.
    /// </summary>
    public bool Find(NavGrid grid, Vector3 origin, int start, int goal, Vector3 end, List<Vector3> corners)
    {
        Prepare(grid);
        var reached = Search(grid, start, goal);
        Trace(reached);
        Smooth(grid, origin with { Y = grid.Height[start] }, reached == goal ? end : grid.Center(reached), corners);
        return reached == goal;
    }

    private void Prepare(NavGrid grid)
    {
        if (_cost.Length < grid.CellCount)
        {
            _cost = new float[grid.CellCount];
            _parent = new int[grid.CellCount];
            _seen = new int[grid.CellCount];
            _closed = new int[grid.CellCount];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
    }

    /// <summary>The goal, or the cell nearest to it that the search reached.</summary>
    private int Search(NavGrid grid, int start, int goal)
    {
        int goalX = grid.X(goal), goalZ = grid.Z(goal);
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _stamp;
        Push(Estimate(grid.X(start), grid.Z(start), goalX, goalZ), start);
        var nearest = start;
        var nearestLeft = float.PositiveInfinity;
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (_closed[cell] == _stamp) continue;
            _closed[cell] = _stamp;
            if (cell == goal) return goal;
            int x = grid.X(cell), z = grid.Z(cell);
            var left = Estimate(x, z, goalX, goalZ);
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = cell;
            }
            foreach (var (dx, dz) in NavGrid.Steps)
            {
                if (!grid.CanStep(cell, x, z, dx, dz)) continue;
                var next = grid.Index(x + dx, z + dz);
                if (_closed[next] == _stamp) continue;
                var cost = _cost[cell] + NavGrid.StepCost(dx, dz);
                if (_seen[next] == _stamp && cost >= _cost[next]) continue;
                _seen[next] = _stamp;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(cost + Estimate(x + dx, z + dz, goalX, goalZ) * TieBreak, next);
            }
        }
        return nearest;
    }

    private void Trace(int last)
    {
        _cells.Clear();
        for (var cell = last; cell >= 0; cell = _parent[cell]) _cells.Add(cell);
        _cells.Reverse();
    }

    /// <summary>Keeps the turns of the cell path that a straight walk cannot cut.</summary>
    private void Smooth(NavGrid grid, Vector3 from, Vector3 end, List<Vector3> corners)
    {
        _turns.Clear();
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            int before = _cells[i - 1], here = _cells[i], after = _cells[i + 1];
            if (here - before != after - here) _turns.Add(grid.Center(here));
        }
        _turns.Add(end);
        corners.Clear();
        corners.Add(from);
        var anchor = from;
        var next = 0;
        while (next < _turns.Count)
        {
            var farthest = next;
            while (farthest + 1 < _turns.Count && grid.Clear(anchor, _turns[farthest + 1])) farthest++;
            anchor = _turns[farthest];
            corners.Add(anchor);
            next = farthest + 1;
        }
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(goalX - x);
        var dz = Math.Abs(goalZ - z);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Push(float priority, int cell)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heap[parent].Priority <= priority) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (priority, cell);
    }

    private int Pop()
    {
        var top = _heap[0].Cell;
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heap[child + 1].Priority < _heap[child].Priority) child++;
            if (_heap[child].Priority >= last.Priority) break;
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top;
    }
}
