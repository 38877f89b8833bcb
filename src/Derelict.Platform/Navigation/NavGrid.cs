using System.Numerics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// The baked nav mesh: square cells over the floors, each with its ground height, whether static
/// geometry closes it, how many obstacles carve it now, and which connected region it is in.
/// </summary>
internal sealed class NavGrid
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int X, int Z)[] Neighbours =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    };

    private int[] _queue = Array.Empty<int>();

    internal NavGrid(Vector2 origin, int width, int depth, float cellSize, float maxClimb)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        MaxClimb = maxClimb;
        Height = new float[width * depth];
        Array.Fill(Height, float.NaN);
        Closed = new bool[width * depth];
        Carves = new int[width * depth];
        Region = new int[width * depth];
    }

    public static NavGrid Empty { get; } = new(Vector2.Zero, 0, 0, 1f, 0f);

    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float MaxClimb { get; }
    public int CellCount => Height.Length;

    /// <summary>Ground height of each cell; NaN where there is no floor.</summary>
    public float[] Height { get; }

    /// <summary>Closed by static geometry or a ledge nearby.</summary>
    public bool[] Closed { get; }

    public int[] Carves { get; }

    /// <summary>Connected region of each open cell; -1 for cells that are not open.</summary>
    public int[] Region { get; }

    public bool RegionsStale { get; set; } = true;

    public bool IsOpen(int cell) => !float.IsNaN(Height[cell]) && !Closed[cell] && Carves[cell] == 0;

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

    /// <summary>Whether an agent may step from one cell to a neighbour: both open, heights close, no corner cut.</summary>
    public bool CanStep(int from, int x, int z, int dx, int dz)
    {
        if (!Inside(x + dx, z + dz)) return false;
        var to = Index(x + dx, z + dz);
        if (!Passable(from, to)) return false;
        if (dx == 0 || dz == 0) return true;
        var first = Index(x + dx, z);
        var second = Index(x, z + dz);
        return Passable(from, first) && Passable(first, to) && Passable(from, second) && Passable(second, to);
    }

    /// <summary>Cost of a step to a neighbour, in cells.</summary>
    public static float StepCost(int dx, int dz) => dx != 0 && dz != 0 ? Diagonal : 1f;

    public static ReadOnlySpan<(int X, int Z)> Steps => Neighbours;

    /// <summary>Numbers the connected open areas, so that unreachable targets are known before searching.</summary>
    public void LabelRegions()
    {
        Array.Fill(Region, -1);
        if (_queue.Length < CellCount) _queue = new int[CellCount];
        var next = 0;
        for (var seed = 0; seed < CellCount; seed++)
        {
            if (Region[seed] >= 0 || !IsOpen(seed)) continue;
            Flood(seed, next++);
        }
        RegionsStale = false;
    }

    /// <summary>
    /// Whether an agent can walk straight from one point to another: every cell the segment
    /// crosses is open and each step between them is climbable. Crossing exactly through a
    /// corner needs both cells beside it.
    /// </summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        var cell = CellAt(from);
        var end = CellAt(to);
        if (cell < 0 || end < 0 || !IsOpen(cell)) return false;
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
            if (!CanStep(cell, x, z, mx, mz)) return false;
            x += mx;
            z += mz;
            cell = Index(x, z);
            if (mx != 0) nextX += deltaX;
            if (mz != 0) nextZ += deltaZ;
        }
        return cell == end || EndsBeside(cell, end);
    }

    /// <summary>A segment ending exactly on a cell border may stop in the cell beside its end one.</summary>
    private bool EndsBeside(int cell, int end)
    {
        int x = X(cell), z = Z(cell);
        int dx = X(end) - x, dz = Z(end) - z;
        return Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && CanStep(cell, x, z, dx, dz);
    }

    private bool Passable(int a, int b) => IsOpen(a) && IsOpen(b) && MathF.Abs(Height[a] - Height[b]) <= MaxClimb;

    private void Flood(int seed, int region)
    {
        int head = 0, tail = 0;
        _queue[tail++] = seed;
        Region[seed] = region;
        while (head < tail)
        {
            var cell = _queue[head++];
            int x = X(cell), z = Z(cell);
            foreach (var (dx, dz) in Neighbours)
            {
                if (!CanStep(cell, x, z, dx, dz)) continue;
                var next = Index(x + dx, z + dz);
                if (Region[next] >= 0) continue;
                Region[next] = region;
                _queue[tail++] = next;
            }
        }
    }
}
