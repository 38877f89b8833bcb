using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Navigation;

/// <summary>
/// The nav mesh of the running scenes and the paths on it. It is baked when a scene is built
/// (and again on <see cref="Rebake"/>), from the floors marked <see cref="NavWalkable"/> minus
/// the cells near static obstacles, for agents of <see cref="AgentRadius"/>. Enabled
/// <see cref="NavObstacle"/>s carve their cells out as long as they stay enabled.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly PathFinder _finder = new();
    private readonly List<NavObstacle> _obstacles = new();
    private NavGrid _grid = NavGrid.Empty();
    private readonly List<int> _cellsNow = new();

    internal NavigationSystem(Engine engine) => _engine = engine;

    /// <summary>Side of a grid cell; takes effect at the next bake.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far agents keep their centres from walls and obstacles.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Headroom an agent needs; anything lower above the floor is no obstacle to it.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>The highest step an agent walks up; lower obstacles are walked over.</summary>
    public float MaxClimb { get; set; } = 0.3f;

    /// <summary>How far a point may lie from open ground and still count as on the nav mesh.</summary>
    public float SampleDistance { get; set; } = 1f;

    public bool HasNavMesh => _grid.CellCount > 0;

    /// <summary>Grows whenever obstacles change the open ground; agents re-check their paths then.</summary>
    internal int CarveVersion { get; private set; }

    internal NavGrid Grid => _grid;

    /// <summary>Bakes the nav mesh again from every running scene.</summary>
    public void Rebake() => Bake(_engine.LiveScenes());

    /// <summary>
    /// A path from one point to another: complete, or partial to the reachable point nearest the target.
    /// False (and an invalid path) when there is no nav mesh under the start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        Refresh();
        var corners = path.Points;
        corners.Clear();
        path.Status = NavPathStatus.Invalid;
        var start = Nearest(from, SampleDistance, -1);
        if (start < 0) return false;
        var region = _grid.Region[start];
        var goal = Nearest(to, SampleDistance, -1);
        var complete = goal >= 0 && _grid.Region[goal] == region;
        if (!complete) goal = Nearest(to, float.PositiveInfinity, region);
        var end = complete && _grid.CellAt(to) == goal ? to with { Y = _grid.Height[goal] } : _grid.Center(goal);
        var found = _finder.Find(_grid, from, start, goal, end, corners);
        path.Status = complete && found ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>The nearest point of open ground within <paramref name="maxDistance"/>, on the ground.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 onMesh)
    {
        Refresh();
        var cell = Nearest(position, maxDistance, -1);
        onMesh = cell < 0 ? position : _grid.CellAt(position) == cell ? position with { Y = _grid.Height[cell] } : _grid.Center(cell);
        return cell >= 0;
    }

    void IEngineSystem.SceneBuilt(Scene scene) => Bake(new[] { scene, _engine.KeptScene });

    internal void Add(NavObstacle obstacle)
    {
        if (_obstacles.Contains(obstacle)) return;
        _obstacles.Add(obstacle);
        Carve(obstacle);
    }

    internal void Remove(NavObstacle obstacle)
    {
        if (!_obstacles.Remove(obstacle)) return;
        Uncarve(obstacle);
    }

    /// <summary>Follows moved obstacles and renumbers the regions when the open ground changed.</summary>
    internal void Refresh()
    {
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.Transform.Version == obstacle.CarvedVersion && !obstacle.ShapeChanged) continue;
            // A move that leaves it over the same cells changes nothing: no recarve, no new regions, no replans.
            CellsUnder(obstacle, _cellsNow);
            if (_cellsNow.SequenceEqual(obstacle.CarvedCells)) MarkCarved(obstacle);
            else Recarve(obstacle);
        }
        if (_grid.Stale) _grid.Connect();
    }

    private void Bake(IEnumerable<Scene> scenes)
    {
        _grid = NavGridBaker.Bake(scenes.SelectMany(s => s.AllObjects()).ToList(), this);
        foreach (var obstacle in _obstacles) Carve(obstacle);
        _grid.Connect();
        CarveVersion++;
    }

    private void Carve(NavObstacle obstacle)
    {
        CellsUnder(obstacle, obstacle.CarvedCells);
        CarveCells(obstacle);
    }

    private void Recarve(NavObstacle obstacle)
    {
        Uncarve(obstacle);
        obstacle.CarvedCells.AddRange(_cellsNow);
        CarveCells(obstacle);
    }

    private void CarveCells(NavObstacle obstacle)
    {
        foreach (var cell in obstacle.CarvedCells) _grid.Carve(cell, 1);
        MarkCarved(obstacle);
        CarveVersion++;
    }

    private static void MarkCarved(NavObstacle obstacle)
    {
        obstacle.CarvedVersion = obstacle.Transform.Version;
        obstacle.ShapeChanged = false;
    }

    private void CellsUnder(NavObstacle obstacle, List<int> cells) =>
        NavGridBaker.CellsUnder(_grid, new Footprint(obstacle.WorldGeometry()), this, NavGridBaker.ClosingRadius(_grid, AgentRadius), cells);

    private void Uncarve(NavObstacle obstacle)
    {
        foreach (var cell in obstacle.CarvedCells) _grid.Carve(cell, -1);
        obstacle.CarvedCells.Clear();
        CarveVersion++;
    }

    /// <summary>The open cell nearest to a point within a distance, in one region or any (-1); -1 if none.</summary>
    private int Nearest(Vector3 point, float maxDistance, int region)
    {
        if (_grid.CellCount == 0) return -1;
        var size = _grid.CellSize;
        var cx = (int)MathF.Floor((point.X - _grid.Origin.X) / size);
        var cz = (int)MathF.Floor((point.Z - _grid.Origin.Y) / size);
        var nearest = new NearestSearch(new Vector2(point.X, point.Z), maxDistance * maxDistance, region);
        var first = Math.Max(Math.Max(0, Math.Max(-cx, cx - (_grid.Width - 1))), Math.Max(-cz, cz - (_grid.Depth - 1)));
        var last = first + Math.Max(_grid.Width, _grid.Depth);
        for (var ring = first; ring <= last; ring++)
        {
            var reach = MathF.Max(0f, (ring - 1) * size);
            if (reach * reach > nearest.Distance) break;
            for (var d = -ring; d <= ring; d++)
            {
                Consider(ref nearest, cx + d, cz - ring);
                if (ring > 0) Consider(ref nearest, cx + d, cz + ring);
                if (Math.Abs(d) == ring) continue;
                Consider(ref nearest, cx - ring, cz + d);
                Consider(ref nearest, cx + ring, cz + d);
            }
        }
        return nearest.Cell;
    }

    private void Consider(ref NearestSearch nearest, int x, int z)
    {
        if (!_grid.Inside(x, z)) return;
        var cell = _grid.Index(x, z);
        if (!_grid.IsOpen(cell) || (nearest.Region >= 0 && _grid.Region[cell] != nearest.Region)) return;
        var distance = Vector2.DistanceSquared(_grid.Column(x, z), nearest.Point);
        if (nearest.Cell >= 0 ? distance >= nearest.Distance : distance > nearest.Distance) return;
        nearest.Cell = cell;
        nearest.Distance = distance;
    }

    /// <summary>The search state of <see cref="Nearest(Vector3, float, int)"/>.</summary>
    private struct NearestSearch(Vector2 point, float distance, int region)
    {
        public readonly Vector2 Point = point;
        public readonly int Region = region;
        public float Distance = distance;
        public int Cell = -1;
    }
}
