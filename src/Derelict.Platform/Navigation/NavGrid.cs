using System.Numerics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// The baked nav mesh: square cells over the floors, each with its ground height, whether static
/// geometry closes it, how many obstacles carve it now, and which connected region it is in.
/// An agent steps between open neighbours in eight directions, diagonally only past two open
/// cells. Heights need no check there: the bake closes both sides of every rise too high to climb.
/// A ring of cells without ground surrounds the floors, so every open cell has all eight neighbours.
/// </summary>
internal sealed class NavGrid
{
    private static readonly (int X, int Z)[] Neighbours =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    };

    private readonly bool[] _open;
    private readonly List<int> _flipped = new();
    private int[] _queue = Array.Empty<int>();
    private bool _openedAll = true;

    internal NavGrid(Vector2 origin, int width, int depth, float cellSize)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Height = new float[width * depth];
        Array.Fill(Height, float.NaN);
        Closed = new bool[width * depth];
        Carves = new int[width * depth];
        Region = new int[width * depth];
        Moves = new byte[width * depth];
        Reach = new short[width * depth * 4];
        _open = new bool[width * depth];
        StepOffsets = new int[Neighbours.Length];
        for (var step = 0; step < Neighbours.Length; step++) StepOffsets[step] = Neighbours[step].X + Neighbours[step].Z * width;
    }

    /// <summary>A grid without cells, for when there is nothing to walk on.</summary>
    public static NavGrid Empty() => new(Vector2.Zero, 0, 0, 1f);

    public static ReadOnlySpan<(int X, int Z)> Steps => Neighbours;

    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public int CellCount => Height.Length;

    /// <summary>Ground height of each cell; NaN where there is no floor.</summary>
    public float[] Height { get; }

    /// <summary>Closed by static geometry or a ledge nearby.</summary>
    public bool[] Closed { get; }

    /// <summary>How many obstacles carve each cell now; change it through <see cref="Carve"/>.</summary>
    public int[] Carves { get; }

    /// <summary>Connected region of each open cell; -1 for cells that are not open.</summary>
    public int[] Region { get; }

    /// <summary>For each cell, one bit per entry of <see cref="Steps"/> that an agent may take from it.</summary>
    public byte[] Moves { get; }

    /// <summary>
    /// For each cell and each straight entry of <see cref="Steps"/> (at cell × 4 + step): a positive n
    /// when walking that way first meets a cell where a path may bend n cells on, else minus the
    /// number of open cells ahead before the way is closed.
    /// </summary>
    public short[] Reach { get; }

    /// <summary>Index offset of each entry of <see cref="Steps"/>.</summary>
    public int[] StepOffsets { get; }

    /// <summary>Moves and regions lag behind the open cells until <see cref="Connect"/>.</summary>
    public bool Stale { get; private set; } = true;

    public bool IsOpen(int cell) => _open[cell];

    /// <summary>The open flags by cell index, for searches that walk the cells themselves.</summary>
    public ReadOnlySpan<bool> OpenCells => _open;

    public bool IsOpen(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _open[z * Width + x];

    public int X(int cell) => cell % Width;
    public int Z(int cell) => cell / Width;
    public int Index(int x, int z) => z * Width + x;
    public bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public Vector2 Column(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);

    public Vector3 Center(int cell)
    {
        var column = Column(X(cell), Z(cell));
        return new Vector3(column.X, Height[cell], column.Y);
    }

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 point)
    {
        var x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return Inside(x, z) ? Index(x, z) : -1;
    }

    /// <summary>Takes the baked ground and closed cells as the starting state.</summary>
    public void Open()
    {
        for (var cell = 0; cell < CellCount; cell++) _open[cell] = !float.IsNaN(Height[cell]) && !Closed[cell] && Carves[cell] == 0;
        Stale = true;
        _openedAll = true;
    }

    /// <summary>Counts an obstacle in (+1) or out (-1) of a cell.</summary>
    public void Carve(int cell, int count)
    {
        Carves[cell] += count;
        var open = !float.IsNaN(Height[cell]) && !Closed[cell] && Carves[cell] == 0;
        if (open == _open[cell]) return;
        _open[cell] = open;
        _flipped.Add(cell);
        Stale = true;
    }

    /// <summary>Whether an agent may step from a cell to a neighbour.</summary>
    public bool CanStep(int x, int z, int dx, int dz)
    {
        if (!IsOpen(x, z) || !IsOpen(x + dx, z + dz)) return false;
        return dx == 0 || dz == 0 || (IsOpen(x + dx, z) && IsOpen(x, z + dz));
    }

    /// <summary>
    /// Works out the steps open from each cell, how far each straight walk goes, and numbers the
    /// connected open areas, so that unreachable targets are known before searching. After carving
    /// alone, only the steps and walks near the cells that opened or closed are worked out again.
    /// </summary>
    public void Connect()
    {
        if (_openedAll) ConnectAll();
        else ConnectAround(_flipped);
        _flipped.Clear();
        _openedAll = false;
        Number();
        Stale = false;
    }

    /// <summary>Works everything out afresh, as after a bake.</summary>
    internal void Reconnect()
    {
        _openedAll = true;
        Connect();
    }

    private void ConnectAll()
    {
        for (var cell = 0; cell < CellCount; cell++) Moves[cell] = StepsFrom(cell);
        for (var step = 0; step < 4; step++) MeasureReach(step);
    }

    /// <summary>
    /// A cell's steps depend on the cells next to it; a straight walk along a row (or column) on that
    /// line and the lines either side of it. The grid's edge is never open, so no walk wraps round.
    /// </summary>
    private void ConnectAround(List<int> flipped)
    {
        foreach (var cell in flipped)
        {
            int x = X(cell), z = Z(cell);
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                    if (Inside(x + dx, z + dz)) Moves[Index(x + dx, z + dz)] = StepsFrom(Index(x + dx, z + dz));
        }
        MeasureLines(flipped, rows: true);
        MeasureLines(flipped, rows: false);
    }

    private void MeasureLines(List<int> flipped, bool rows)
    {
        var lines = rows ? Depth : Width;
        Span<bool> due = lines <= 4096 ? stackalloc bool[lines] : new bool[lines];
        foreach (var cell in flipped)
        {
            var line = rows ? Z(cell) : X(cell);
            for (var d = -1; d <= 1; d++)
                if (line + d >= 0 && line + d < lines) due[line + d] = true;
        }
        for (var line = 0; line < lines; line++)
        {
            if (!due[line]) continue;
            for (var step = rows ? 0 : 2; step < (rows ? 2 : 4); step++) MeasureReach(step, line);
        }
    }

    private void Number()
    {
        Array.Fill(Region, -1);
        if (_queue.Length < CellCount) _queue = new int[CellCount];
        var next = 0;
        for (var seed = 0; seed < CellCount; seed++)
        {
            if (Region[seed] >= 0 || !_open[seed]) continue;
            Flood(seed, next++);
        }
    }

    /// <summary>
    /// Whether an agent can walk straight from one point to another: every cell the segment
    /// crosses is open. Crossing exactly through a corner needs both cells beside it.
    /// </summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        var cell = CellAt(from);
        var end = CellAt(to);
        if (cell < 0 || end < 0 || !_open[cell]) return false;
        var x = X(cell);
        var z = Z(cell);
        float fx = (from.X - Origin.X) / CellSize, fz = (from.Z - Origin.Y) / CellSize;
        float dx = (to.X - from.X) / CellSize, dz = (to.Z - from.Z) / CellSize;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        var nextX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? x + 1 : x) - fx) / dx;
        var nextZ = stepZ == 0 ? float.PositiveInfinity : ((stepZ > 0 ? z + 1 : z) - fz) / dz;
        var deltaX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        while (MathF.Min(nextX, nextZ) < 1f - 1e-5f)
        {
            int mx = 0, mz = 0;
            if (MathF.Abs(nextX - nextZ) < 1e-6f) { mx = stepX; mz = stepZ; }
            else if (nextX < nextZ) mx = stepX;
            else mz = stepZ;
            if (!CanStep(x, z, mx, mz)) return false;
            x += mx;
            z += mz;
            if (mx != 0) nextX += deltaX;
            if (mz != 0) nextZ += deltaZ;
        }
        cell = Index(x, z);
        return cell == end || EndsBeside(x, z, end);
    }

    /// <summary>A segment ending exactly on a cell border may stop in the cell beside its end one.</summary>
    private bool EndsBeside(int x, int z, int end)
    {
        int dx = X(end) - x, dz = Z(end) - z;
        return Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && CanStep(x, z, dx, dz);
    }

    /// <summary>
    /// Fills <see cref="Reach"/> for one straight direction, walking the cells against it so that
    /// each cell's next one is known first. A path may bend in a cell entered this way when a side
    /// cell is open while the one behind it is closed.
    /// </summary>
    private void MeasureReach(int step)
    {
        var forward = StepOffsets[step] > 0;
        for (var i = 0; i < CellCount; i++) ReachFrom(forward ? CellCount - 1 - i : i, step);
    }

    /// <summary>The same for one row (steps along X) or one column (steps along Z).</summary>
    private void MeasureReach(int step, int line)
    {
        var alongX = Neighbours[step].X != 0;
        var length = alongX ? Width : Depth;
        var forward = StepOffsets[step] > 0;
        for (var i = 0; i < length; i++)
        {
            var at = forward ? length - 1 - i : i;
            ReachFrom(alongX ? Index(at, line) : Index(line, at), step);
        }
    }

    private void ReachFrom(int cell, int step)
    {
        var offset = StepOffsets[step];
        var side = Neighbours[step].X != 0 ? Width : 1;
        var next = cell + offset;
        if (!_open[cell] || !_open[next])
        {
            Reach[cell * 4 + step] = 0;
            return;
        }
        var bends = (_open[next - side] && !_open[next - side - offset]) || (_open[next + side] && !_open[next + side - offset]);
        var beyond = Reach[next * 4 + step];
        Reach[cell * 4 + step] = (short)(bends ? 1 : beyond > 0 ? beyond + 1 : beyond - 1);
    }

    private byte StepsFrom(int cell)
    {
        if (!_open[cell]) return 0;
        int x = X(cell), z = Z(cell);
        var moves = 0;
        for (var step = 0; step < Neighbours.Length; step++)
            if (CanStep(x, z, Neighbours[step].X, Neighbours[step].Z)) moves |= 1 << step;
        return (byte)moves;
    }

    private void Flood(int seed, int region)
    {
        int head = 0, tail = 0;
        _queue[tail++] = seed;
        Region[seed] = region;
        while (head < tail)
        {
            var cell = _queue[head++];
            var moves = Moves[cell];
            for (var step = 0; step < Neighbours.Length; step++)
            {
                if ((moves & (1 << step)) == 0) continue;
                var next = cell + StepOffsets[step];
                if (Region[next] >= 0) continue;
                Region[next] = region;
                _queue[tail++] = next;
            }
        }
    }
}
