/*
 * Checks the path finder on random grids against a plain Dijkstra search that uses the grid's own
 * step rule. One seeded generator makes both the grid and the pairs of cells, so a seed repeats
 * its whole run. Pairs in one region go through the finder, whose cost must equal the reference
 * and whose corners must be joined by clear straight legs. The grid is filled in first, then
 * opened and connected, and only after that searched.
 */
using System.Numerics;
using Derelict.Platform.Navigation;

namespace Derelict.Tests.Platform.Navigation;

public class PathFinderTests
{
    [Theory]
    [InlineData(1, 0.1)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.3)]
    [InlineData(4, 0.38)]
    public void Jump_point_search_finds_paths_as_short_as_a_plain_search_and_their_legs_are_walkable(int seed, double clutter)
    {
        var random = new Random(seed);
        var grid = RandomGrid(random, 40, 30, clutter);
        var finder = new PathFinder();
        var corners = new List<Vector3>();
        var compared = 0;
        // The cap on trials ends the loop even when few pairs share a region; the count asserted
        // after it then fails the test instead of letting it pass on too few comparisons.
        for (var trial = 0; trial < 2000 && compared < 100; trial++)
        {
            var start = RandomOpenCell(random, grid);
            var goal = RandomOpenCell(random, grid);
            // Cells of different regions have no walk between them, so the remaining pairs must
            // give a path.
            if (grid.Region[start] != grid.Region[goal]) continue;
            compared++;

            var found = finder.Find(grid, grid.Center(start), start, goal, grid.Center(goal), corners);

            Assert.True(found, $"no path from ({grid.X(start)}, {grid.Z(start)}) to ({grid.X(goal)}, {grid.Z(goal)}) in\n{Picture(grid)}");
            // Both costs are float sums of ones and square roots of two, perhaps added in another
            // order, hence three decimals rather than equality.
            Assert.Equal(ShortestWalk(grid, start, goal), finder.LastCost, 3);
            Assert.Equal(grid.Center(goal), corners[^1]);
            for (var i = 1; i < corners.Count; i++) Assert.True(grid.Clear(corners[i - 1], corners[i]), $"leg {i} of {string.Join(" ", corners)} is blocked in\n{Picture(grid)}");
        }
        Assert.Equal(100, compared);
    }

    /// <summary>Open cells with a closed ring round them and closed cells strewn at the given rate.</summary>
    private static NavGrid RandomGrid(Random random, int width, int depth, double clutter)
    {
        var grid = new NavGrid(Vector2.Zero, width, depth, 1f);
        // Both loops leave out the outermost cells, which keep the state the constructor gave them
        // and form the closed ring.
        for (var z = 1; z < depth - 1; z++)
        for (var x = 1; x < width - 1; x++)
        {
            var cell = grid.Index(x, z);
            grid.Height[cell] = 0f;
            grid.Closed[cell] = random.NextDouble() < clutter;
        }
        grid.Open();
        grid.Connect();
        return grid;
    }

    /// <summary>The grid drawn in text, north up, for failure messages.</summary>
    private static string Picture(NavGrid grid)
    {
        var text = new System.Text.StringBuilder();
        // Rows go from the highest z down, so larger z is drawn at the top.
        for (var z = grid.Depth - 1; z >= 0; z--)
        {
            text.Append($"{z,2} ");
            for (var x = 0; x < grid.Width; x++) text.Append(grid.IsOpen(grid.Index(x, z)) ? '.' : '#');
            text.Append('\n');
        }
        return text.ToString();
    }

    private static int RandomOpenCell(Random random, NavGrid grid)
    {
        // Draws until an open cell comes up, so the grid must have at least one or this never
        // returns.
        while (true)
        {
            var cell = random.Next(grid.CellCount);
            if (grid.IsOpen(cell)) return cell;
        }
    }

    /// <summary>Dijkstra over single steps: the reference length of the shortest eight-way walk.</summary>
    private static float ShortestWalk(NavGrid grid, int start, int goal)
    {
        var cost = new Dictionary<int, float> { [start] = 0f };
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var reached))
        {
            // The cost is final only when the goal leaves the queue; when it is first queued a
            // shorter way may still turn up.
            if (cell == goal) return reached;
            // A cell is queued again when a cheaper way is found, and its older, dearer entries
            // are dropped here.
            if (reached > cost[cell]) continue;
            int x = grid.X(cell), z = grid.Z(cell);
            foreach (var (dx, dz) in NavGrid.Steps.ToArray())
            {
                if (!grid.CanStep(x, z, dx, dz)) continue;
                var next = grid.Index(x + dx, z + dz);
                // A diagonal step costs the root of two: two cells over and one up is 1 + 1.414 =
                // 2.414.
                var step = reached + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                if (cost.TryGetValue(next, out var known) && known <= step) continue;
                cost[next] = step;
                queue.Enqueue(next, step);
            }
        }
        return float.PositiveInfinity;
    }
}
