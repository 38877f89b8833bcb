/*
 * Checks the nav grid's incremental update against a complete one. The test moves each door in the
 * ship scene to its other state and back, copies the grid after each move, then calls Reconnect
 * and copies it again. The two copies must agree in open cells, moves, reach and regions. The
 * incremental copy has to be taken before Reconnect, which would otherwise hide a stale cell.
 */
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Navigation;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The nav grid follows the ship's door leaves by working out again only what they covered and cover.</summary>
public sealed class ShipNavUpdateTests
{
    [Fact]
    public void After_each_door_opens_and_after_it_shuts_the_grid_is_the_one_a_full_rebuild_makes()
    {
        var ship = new ShipScenePlay();
        var navigation = ship.Host.Engine.Navigation;
        var moved = 0;
        var previous = Snapshot(navigation);
        foreach (var door in ship.Host.Engine.FindComponents<Door>().ToList())
        {
            // Both values are read before the loop body runs, so a shut door gives true, false and
            // ends shut again.
            foreach (var open in new[] { !door.IsOpen, door.IsOpen })
            {
                if (open) door.OpenDoor();
                else door.CloseDoor();
                Assert.True(ship.Host.RunUntil(() => door.IsOpen == open, 5f), door.SceneObject.Name);
                ship.Host.Step(2);
                var incremental = Snapshot(navigation);
                navigation.Grid.Reconnect();
                Assert.Equal(Snapshot(navigation), incremental);
                // Compared with the copy from the move before, so a leaf that changes no cell is
                // not counted.
                if (!incremental.Open.SequenceEqual(previous.Open)) moved++;
                previous = incremental;
            }
        }
        // The check means something only if leaves moving did open or close cells.
        Assert.True(moved > 0);
    }

    private static GridState Snapshot(NavigationSystem navigation)
    {
        navigation.Refresh();
        var grid = navigation.Grid;
        // The arrays are copied so that a later rebuild cannot change a snapshot already taken.
        return new GridState(grid.OpenCells.ToArray(), (byte[])grid.Moves.Clone(), (short[])grid.Reach.Clone(), (int[])grid.Region.Clone());
    }

    private sealed record GridState(bool[] Open, byte[] Moves, short[] Reach, int[] Region)
    {
        /// <summary>
        /// The record's generated equality would compare the arrays by reference, so the contents
        /// are compared here.
        /// </summary>
        public bool Equals(GridState? other) =>
            other is not null && Open.SequenceEqual(other.Open) && Moves.SequenceEqual(other.Moves) && Reach.SequenceEqual(other.Reach) && Region.SequenceEqual(other.Region);

        public override int GetHashCode() => Open.Length;
    }
}
