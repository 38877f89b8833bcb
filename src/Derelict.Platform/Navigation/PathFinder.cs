using System.Numerics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// Shortest paths over the grid's cells by A* with jump points: runs of cells that cannot hold
/// a turn are skipped in one go, so only the cells where a path may bend are queued. The path
/// is then pulled tight: from each corner it runs straight to the farthest bend still in clear
/// view. Buffers are kept between queries, so a query allocates nothing once they have grown.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly List<int> _cells = new();
    private readonly List<Vector3> _bends = new();
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _slot = Array.Empty<int>();
    private (float Priority, int Cell)[] _heap = Array.Empty<(float, int)>();
    private int _heapCount;
    private int _stamp;
    private NavGrid _grid = NavGrid.Empty();
    private int _goal;
    private int _goalX;
    private int _goalZ;

    /// <summary>Length in cells of the last path found, before it was pulled tight.</summary>
    public float LastCost { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with a path between two open cells of one region, from
    /// <paramref name="origin"/> to <paramref name="end"/>; false, with only the start, if there is none.
    /// </summary>
    public bool Find(NavGrid grid, Vector3 origin, int start, int goal, Vector3 end, List<Vector3> corners)
    {
        Prepare(grid, goal);
        var from = origin with { Y = grid.Height[start] };
        if (!Search(start, goal))
        {
            corners.Clear();
            corners.Add(from);
            return false;
        }
        LastCost = _cost[goal];
        Trace(goal);
        Smooth(from, end, corners);
        return true;
    }

    private void Prepare(NavGrid grid, int goal)
    {
        _grid = grid;
        _goal = goal;
        _goalX = grid.X(goal);
        _goalZ = grid.Z(goal);
        if (_cost.Length < grid.CellCount)
        {
            _cost = new float[grid.CellCount];
            _parent = new int[grid.CellCount];
            _seen = new int[grid.CellCount];
            _closed = new int[grid.CellCount];
            _slot = new int[grid.CellCount];
            _heap = new (float, int)[grid.CellCount];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
    }

    private bool Search(int start, int goal)
    {
        var grid = _grid;
        var steps = NavGrid.Steps;
        _heapCount = 0;
        Open(start, 0f, -1);
        while (_heapCount > 0)
        {
            var cell = Pop();
            _closed[cell] = _stamp;
            if (cell == goal) return true;
            int x = grid.X(cell), z = grid.Z(cell);
            var directions = Directions(cell, x, z);
            for (var step = 0; step < steps.Length; step++)
            {
                if ((directions & (1 << step)) == 0) continue;
                var (dx, dz) = steps[step];
                var jump = dx != 0 && dz != 0 ? JumpDiagonally(cell, x, z, dx, dz) : JumpStraight(cell, x, z, step);
                if (jump < 0 || _closed[jump] == _stamp) continue;
                var cost = _cost[cell] + Distance(x, z, grid.X(jump), grid.Z(jump));
                if (_seen[jump] == _stamp && cost >= _cost[jump]) continue;
                Open(jump, cost, cell);
            }
        }
        return false;
    }

    /// <summary>
    /// The directions worth searching from a cell reached from its parent: straight on, and
    /// the sides that an obstacle next to the way in could make the shortest turn.
    /// </summary>
    private int Directions(int cell, int x, int z)
    {
        var parent = _parent[cell];
        if (parent < 0) return _grid.Moves[cell];
        var open = _grid.OpenCells;
        var width = _grid.Width;
        var dx = Math.Sign(x - _grid.X(parent));
        var dz = Math.Sign(z - _grid.Z(parent));
        var directions = 0;
        if (dx != 0 && dz != 0)
        {
            var alongZ = open[cell + dz * width];
            var alongX = open[cell + dx];
            if (alongZ) directions |= Bit(0, dz);
            if (alongX) directions |= Bit(dx, 0);
            if (alongZ && alongX) directions |= Bit(dx, dz);
            return directions;
        }
        if (dx != 0)
        {
            var ahead = open[cell + dx];
            var up = open[cell + width];
            var down = open[cell - width];
            if (ahead) directions |= Bit(dx, 0) | (up ? Bit(dx, 1) : 0) | (down ? Bit(dx, -1) : 0);
            return directions | (up ? Bit(0, 1) : 0) | (down ? Bit(0, -1) : 0);
        }
        var forward = open[cell + dz * width];
        var right = open[cell + 1];
        var left = open[cell - 1];
        if (forward) directions |= Bit(0, dz) | (right ? Bit(1, dz) : 0) | (left ? Bit(-1, dz) : 0);
        return directions | (right ? Bit(1, 0) : 0) | (left ? Bit(-1, 0) : 0);
    }

    /// <summary>
    /// Where a straight walk from a cell stops: the goal if it lies on the way, else the next
    /// cell where a path may bend; -1 if the way closes first.
    /// </summary>
    private int JumpStraight(int cell, int x, int z, int step)
    {
        var reach = _grid.Reach[cell * 4 + step];
        var ahead = GoalAhead(x, z, step);
        if (ahead > 0 && ahead <= Math.Abs(reach)) return _goal;
        return reach > 0 ? cell + reach * _grid.StepOffsets[step] : -1;
    }

    /// <summary>Walks diagonally to the first cell from which a straight walk finds a bend or the goal; -1 if the way ends first.</summary>
    private int JumpDiagonally(int cell, int x, int z, int dx, int dz)
    {
        var open = _grid.OpenCells;
        var stepX = dx;
        var stepZ = dz * _grid.Width;
        var alongX = dx > 0 ? 0 : 1;
        var alongZ = dz > 0 ? 2 : 3;
        while (true)
        {
            cell += stepX + stepZ;
            x += dx;
            z += dz;
            if (!open[cell]) return -1;
            if (cell == _goal || Finds(cell, x, z, alongX) || Finds(cell, x, z, alongZ)) return cell;
            if (!open[cell + stepX] || !open[cell + stepZ]) return -1;
        }
    }

    private bool Finds(int cell, int x, int z, int step)
    {
        var reach = _grid.Reach[cell * 4 + step];
        if (reach > 0) return true;
        var ahead = GoalAhead(x, z, step);
        return ahead > 0 && ahead <= -reach;
    }

    /// <summary>How many cells on the goal lies along a straight step from (x, z); 0 if it is not that way.</summary>
    private int GoalAhead(int x, int z, int step) => step switch
    {
        0 => z == _goalZ ? Math.Max(0, _goalX - x) : 0,
        1 => z == _goalZ ? Math.Max(0, x - _goalX) : 0,
        2 => x == _goalX ? Math.Max(0, _goalZ - z) : 0,
        _ => x == _goalX ? Math.Max(0, z - _goalZ) : 0,
    };

    private void Trace(int last)
    {
        _cells.Clear();
        for (var cell = last; cell >= 0; cell = _parent[cell]) _cells.Add(cell);
        _cells.Reverse();
    }

    /// <summary>Keeps the bends of the cell path that a straight walk cannot cut.</summary>
    private void Smooth(Vector3 from, Vector3 end, List<Vector3> corners)
    {
        _bends.Clear();
        for (var i = 1; i < _cells.Count - 1; i++) _bends.Add(_grid.Center(_cells[i]));
        _bends.Add(end);
        corners.Clear();
        corners.Add(from);
        var anchor = from;
        var next = 0;
        while (next < _bends.Count)
        {
            var farthest = next;
            while (farthest + 1 < _bends.Count && _grid.Clear(anchor, _bends[farthest + 1])) farthest++;
            anchor = _bends[farthest];
            corners.Add(anchor);
            next = farthest + 1;
        }
    }

    /// <summary>Octile distance in cells: the length of the shortest eight-way walk on open ground.</summary>
    private static float Distance(int x, int z, int toX, int toZ)
    {
        var dx = Math.Abs(toX - x);
        var dz = Math.Abs(toZ - z);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>The bit of the entry of <see cref="NavGrid.Steps"/> that goes by (dx, dz).</summary>
    private static int Bit(int dx, int dz) => Bits[(dx + 1) * 3 + dz + 1];

    private static readonly int[] Bits = BuildBits();

    private static int[] BuildBits()
    {
        var bits = new int[9];
        var steps = NavGrid.Steps;
        for (var step = 0; step < steps.Length; step++) bits[(steps[step].X + 1) * 3 + steps[step].Z + 1] = 1 << step;
        return bits;
    }

    /// <summary>Puts a cell on the open list, or moves it up when a cheaper way to it was found.</summary>
    private void Open(int cell, float cost, int parent)
    {
        _cost[cell] = cost;
        _parent[cell] = parent;
        var priority = cost + Distance(_grid.X(cell), _grid.Z(cell), _goalX, _goalZ);
        int i;
        if (_seen[cell] == _stamp)
        {
            i = _slot[cell];
        }
        else
        {
            _seen[cell] = _stamp;
            i = _heapCount++;
        }
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (_heap[up].Priority <= priority) break;
            Place(i, _heap[up]);
            i = up;
        }
        Place(i, (priority, cell));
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
            Place(i, _heap[child]);
            i = child;
        }
        if (_heapCount > 0) Place(i, last);
        return top;
    }

    private void Place(int index, (float Priority, int Cell) entry)
    {
        _heap[index] = entry;
        _slot[entry.Cell] = index;
    }
}
