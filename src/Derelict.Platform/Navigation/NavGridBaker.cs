/*
 * Bakes a scene's colliders into a NavGrid in one pass from Bake. Gather sorts the colliders into
 * floors and obstacles, Allocate sizes the grid around the floors, and RaiseFloors writes the
 * ground heights. Only then can cells be closed, because both CellsUnder and CloseLedges judge a
 * cell by its ground height. The stages share no state but the grid, and its open flags are set
 * last from the heights and closed cells.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// Builds the grid from a scene: the tops of walkable floors give the ground; static solid
/// colliders in an agent's way close the cells within its radius, and so do drops and rises
/// too high to climb. Colliders that move (rigid bodies) or carve (nav obstacles) are left out.
/// </summary>
internal static class NavGridBaker
{
    private const int MaxCells = 4_000_000;

    public static NavGrid Bake(IEnumerable<SceneObject> objects, NavigationSystem settings)
    {
        var floors = new List<Footprint>();
        var obstacles = new List<Footprint>();
        Gather(objects, floors, obstacles);
        // Without floors the bounds in Allocate would stay infinite and give no usable size.
        if (floors.Count == 0) return NavGrid.Empty();
        var grid = Allocate(floors, settings);
        RaiseFloors(grid, floors);
        // No point lies farther than about 0.7071 cells, half a cell's diagonal, from the nearest
        // cell centre, so 0.71 cells catches even a thin wall. With cells of 0.2 and an agent
        // radius of 0.1 the result is 0.142.
        var radius = ClosingRadius(grid, settings.AgentRadius);
        var cells = new List<int>();
        foreach (var obstacle in obstacles)
        {
            CellsUnder(grid, obstacle, settings, radius, cells);
            foreach (var cell in cells) grid.Closed[cell] = true;
        }
        CloseLedges(grid, radius, settings.MaxClimb);
        // Closed and Height reach the open flags only here. The grid stays stale, so Connect must
        // still run before its moves, reach or regions are used.
        grid.Open();
        return grid;
    }

    /// <summary>The cells with ground in which a footprint comes within the radius of an agent's body, into <paramref name="cells"/>.</summary>
    public static void CellsUnder(NavGrid grid, in Footprint footprint, NavigationSystem settings, float radius, List<int> cells)
    {
        cells.Clear();
        var (x0, z0, x1, z1) = Range(grid, footprint.Min, footprint.Max, radius);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = grid.Index(x, z);
            var floor = grid.Height[cell];
            // Only the band between climbing height and head height counts: with a floor at 1, a
            // climb of 0.4 and a height of 2, a box blocks between 1.4 and 3. Low steps and high
            // beams leave the cell out of the list.
            if (float.IsNaN(floor) || !footprint.Blocks(grid.Column(x, z), floor + settings.MaxClimb, floor + settings.AgentHeight, radius)) continue;
            cells.Add(cell);
        }
    }

    /// <summary>An agent's radius, but never so small that a thin wall slips between the cell centres.</summary>
    public static float ClosingRadius(NavGrid grid, float agentRadius) => MathF.Max(agentRadius, grid.CellSize * 0.71f);

    private static void Gather(IEnumerable<SceneObject> objects, List<Footprint> floors, List<Footprint> obstacles)
    {
        foreach (var target in objects)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy) continue;
            var walkable = target.GetComponent<NavWalkable>() is not null;
            foreach (var component in target.Components)
            {
                if (component is not Collider { Enabled: true, IsTrigger: false, IsDestroyed: false } collider || collider is CharacterController) continue;
                // A walkable object's colliders become floors only, even on a rigid body; their
                // steep sides are left to CloseLedges.
                if (walkable) floors.Add(new Footprint(collider.WorldGeometry()));
                else if (IsFixed(collider)) obstacles.Add(new Footprint(collider.WorldGeometry()));
            }
        }
    }

    /// <summary>
    /// Inactive obstacles count too: a door standing open during the bake would otherwise close its
    /// cells for good, since carving never resets Closed.
    /// </summary>
    private static bool IsFixed(Collider collider) =>
        PhysicsWorld.FindRigidbody(collider, null) is null && collider.GetComponentInParent<NavObstacle>(includeInactive: true) is null;

    private static NavGrid Allocate(List<Footprint> floors, NavigationSystem settings)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var floor in floors)
        {
            min = Vector2.Min(min, new Vector2(floor.Min.X, floor.Min.Z));
            max = Vector2.Max(max, new Vector2(floor.Max.X, floor.Max.Z));
        }
        var size = max - min;
        // Cells grow on large floors to hold the count near MaxCells: 4000 by 4000 units needs
        // cells of at least 2.
        var cell = MathF.Max(settings.CellSize, MathF.Sqrt(size.X * size.Y / MaxCells));
        // The extra two cells, with the origin moved back by one, form the empty ring that lets
        // NavGrid read neighbours unchecked. Ten units at 0.25 give 42 cells.
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / cell)) + 2;
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cell)) + 2;
        return new NavGrid(min - new Vector2(cell), width, depth, cell);
    }

    private static void RaiseFloors(NavGrid grid, List<Footprint> floors)
    {
        foreach (var floor in floors)
        {
            var (x0, z0, x1, z1) = Range(grid, floor.Min, floor.Max, 0f);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                if (!floor.TopAt(grid.Column(x, z), out var top)) continue;
                var cell = grid.Index(x, z);
                // Each cell keeps one height, the highest, so ground beneath a bridge is lost. NaN
                // needs its own test because comparing with it is false.
                if (float.IsNaN(grid.Height[cell]) || top > grid.Height[cell]) grid.Height[cell] = top;
            }
        }
    }

    /// <summary>Closes the ground within the radius of a rise or drop higher than an agent climbs, on both sides.</summary>
    private static void CloseLedges(NavGrid grid, float radius, float maxClimb)
    {
        var ledges = new List<int>();
        for (var cell = 0; cell < grid.CellCount; cell++)
        {
            if (float.IsNaN(grid.Height[cell])) continue;
            int x = grid.X(cell), z = grid.Z(cell);
            foreach (var (dx, dz) in NavGrid.Steps)
            {
                if (!grid.Inside(x + dx, z + dz)) continue;
                var other = grid.Height[grid.Index(x + dx, z + dz)];
                // Neighbours without ground are no ledge, so a floor's outer rim stays open.
                if (float.IsNaN(other) || MathF.Abs(other - grid.Height[cell]) <= maxClimb) continue;
                ledges.Add(cell);
                break;
            }
        }
        var reach = (int)MathF.Ceiling(radius / grid.CellSize);
        var limit = radius / grid.CellSize;
        foreach (var cell in ledges)
        {
            int x = grid.X(cell), z = grid.Z(cell);
            for (var dz = -reach; dz <= reach; dz++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Trims the square to a disc: at a limit of 2 cells, offset (2, 0) closes but (2,
                // 1) does not, as 5 exceeds 4.
                if (dx * dx + dz * dz > limit * limit || !grid.Inside(x + dx, z + dz)) continue;
                grid.Closed[grid.Index(x + dx, z + dz)] = true;
            }
        }
    }

    /// <summary>
    /// Clamping makes a box wholly off the grid yield an end below its start, so the callers' loops
    /// do nothing.
    /// </summary>
    private static (int X0, int Z0, int X1, int Z1) Range(NavGrid grid, Vector3 min, Vector3 max, float grow)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - grow - grid.Origin.X) / grid.CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((min.Z - grow - grid.Origin.Y) / grid.CellSize));
        var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((max.X + grow - grid.Origin.X) / grid.CellSize));
        var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Z + grow - grid.Origin.Y) / grid.CellSize));
        return (x0, z0, x1, z1);
    }
}
