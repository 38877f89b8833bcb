/*
 * Checks the navigation mesh and its path queries directly, without agents. Cases build floors,
 * walls and doors in a headless host, bake them, and have CalculatePath fill a NavPath whose
 * status, corners and length are then judged. The return value and the status answer different
 * questions: a partial path still returns true, and false means that no path could be started.
 * Doors alter the mesh by carving after the bake, whereas floors and walls take effect through
 * Rebake or a scene load.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Navigation;

public class NavMeshTests
{
    /// <summary>
    /// The ends are given at heights 2 and 0, and both come back at the floor's top of 0.5. With
    /// nothing in the way there must be no corners between them.
    /// </summary>
    [Fact]
    public void A_path_across_open_floor_is_one_straight_leg_on_the_ground()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f), top: 0.5f);
        host.Engine.Navigation.Rebake();
        var path = new NavPath();

        Assert.True(host.Engine.Navigation.CalculatePath(new Vector3(-7f, 2f, -3f), new Vector3(6f, 0f, 5f), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new[] { new Vector3(-7f, 0.5f, -3f), new Vector3(6f, 0.5f, 5f) }, path.Corners);
    }

    /// <summary>
    /// The wall reaches from the floor's edge at Z = -10 to Z = 6, leaving one way round. A turn at
    /// about (0, 6.5) gives 2 × √(25 + 42.25), roughly 16.4, which is within the accepted length.
    /// </summary>
    [Fact]
    public void A_path_around_a_wall_keeps_an_agents_radius_from_it_and_turns_only_at_its_end()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        host.Wall(new Vector3(0f, 1.5f, -2f), new Vector3(0.2f, 3f, 16f));
        var navigation = host.Engine.Navigation;
        navigation.Rebake();
        var path = new NavPath();

        navigation.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Start and goal account for two corners, leaving one or two turns at the wall's end. The
        // loop below skips the first and last for that reason.
        Assert.InRange(path.Corners.Count, 3, 4);
        foreach (var corner in path.Corners.Skip(1).SkipLast(1))
        {
            Assert.True(corner.Z > 6f, $"turns round the wall's end, at {corner}");
            // The lower bound keeps room for an agent's body, and the upper one rejects paths that
            // swing wider than needed.
            Assert.InRange(NavFixtures.LevelDistance(corner, new Vector3(0f, 1.5f, -2f), new Vector3(0.2f, 3f, 16f)), 0.4f, 0.9f);
        }
        Assert.InRange(path.Length, 16f, 17.5f);
    }

    /// <summary>
    /// The call returns true in both rows, so the status alone tells whether the goal was reached.
    /// </summary>
    [Theory]
    [InlineData(true, NavPathStatus.Partial)]
    [InlineData(false, NavPathStatus.Complete)]
    public void A_closed_door_makes_the_path_into_the_room_partial_and_an_open_one_complete(bool closed, NavPathStatus expected)
    {
        var host = new HeadlessHost();
        var door = host.RoomWithDoor();
        door.Enabled = closed;
        host.Engine.Navigation.Rebake();
        var path = new NavPath();

        Assert.True(host.Engine.Navigation.CalculatePath(new Vector3(-6f, 0f, 2f), new Vector3(3f, 0f, 0f), path));

        Assert.Equal(expected, path.Status);
        var end = path.Corners[^1];
        // With the door shut the path ends outside it, whose near face is at X = 0.9. The goal
        // lies on Z = 0, so the points at 0.125 on either side are equally near and both signs are
        // accepted.
        if (closed) Assert.Equal((0.375f, 0.125f), (end.X, MathF.Abs(end.Z)));
        else Assert.Equal(new Vector3(3f, 0f, 0f), end);
    }

    [Fact]
    public void Opening_and_closing_a_door_after_the_bake_changes_the_paths_at_once()
    {
        var host = new HeadlessHost();
        var door = host.RoomWithDoor();
        var navigation = host.Engine.Navigation;
        navigation.Rebake();
        var path = new NavPath();
        var statuses = new List<NavPathStatus>();

        // Nothing is rebaked between the queries, so CalculatePath itself has to pick up the
        // door's current state.
        foreach (var open in new[] { true, false, true })
        {
            door.Enabled = !open;
            navigation.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(8f, 0f, 0f), path);
            statuses.Add(path.Status);
        }
        // The door is 2 wide, so moving it by 3 takes it out of the doorway and into the wall
        // segment from Z = 1 to 5. It is enabled again, yet the way in stays open.
        door.Transform.Position += new Vector3(0f, 0f, 3f);
        door.Enabled = true;
        navigation.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(8f, 0f, 0f), path);
        statuses.Add(path.Status);

        Assert.Equal(new[] { NavPathStatus.Complete, NavPathStatus.Partial, NavPathStatus.Complete, NavPathStatus.Complete }, statuses);
    }

    [Fact]
    public void An_obstacle_that_shifts_within_its_cells_changes_nothing_and_one_that_moves_on_recarves()
    {
        var host = new HeadlessHost();
        var door = host.RoomWithDoor();
        var navigation = host.Engine.Navigation;
        navigation.Rebake();
        // Brings the carving up to date first, so that the recorded version does not include work
        // still pending from the bake.
        navigation.Refresh();
        var carved = navigation.CarveVersion;

        // A lift of 0.001 leaves the covered cells as they were, so the version must hold still.
        // This spares needless recarving, and replanning, for obstacles that merely jitter.
        door.Transform.Position += new Vector3(0f, 0.001f, 0f);
        navigation.Refresh();
        Assert.Equal(carved, navigation.CarveVersion);
        Assert.False(navigation.Grid.Stale);

        door.Transform.Position += new Vector3(0f, 0f, 3f);
        navigation.Refresh();
        Assert.True(navigation.CarveVersion > carved);
    }

    /// <summary>
    /// The two floors meet at X = 5. When the rise is too high the path stops on the lower floor,
    /// so its end has height 0 and not that of the platform.
    /// </summary>
    [Theory]
    [InlineData(0.2f, NavPathStatus.Complete)]
    [InlineData(1.0f, NavPathStatus.Partial)]
    public void A_raised_floor_is_reached_only_when_its_rise_is_climbable(float rise, NavPathStatus expected)
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(10f, 10f));
        host.WalkableFloor(new Vector3(10f, 0f, 0f), new Vector2(10f, 10f), top: rise, name: "Platform");
        host.Engine.Navigation.Rebake();
        var path = new NavPath();

        host.Engine.Navigation.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(12f, 0f, 0f), path);

        Assert.Equal(expected, path.Status);
        var end = path.Corners[^1];
        Assert.Equal(expected == NavPathStatus.Complete ? rise : 0f, end.Y, 3);
    }

    /// <summary>
    /// The block spans the floor's full width, so there is no way round it. Row one is low enough
    /// to step onto, row two hangs from 2.5 up and leaves headroom, and row three, 1 high on the
    /// ground, blocks.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, true)]
    [InlineData(1f, 2.5f, true)]
    [InlineData(1f, 0f, false)]
    public void Things_below_the_climb_or_above_the_head_leave_the_way_open(float height, float bottom, bool open)
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        // The box is placed by its centre, hence half the height is added: a bottom of 2.5 and a
        // height of 1 put it at Y = 3.
        host.Wall(new Vector3(0f, bottom + height / 2f, 0f), new Vector3(2f, height, 20f));
        host.Engine.Navigation.Rebake();
        var path = new NavPath();

        host.Engine.Navigation.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);

        Assert.Equal(open ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void Bodies_are_not_baked_as_obstacles_and_targets_next_to_walls_still_count_as_reached()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        var crate = host.Wall(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 20f), "Crate");
        // The crate fills the floor from side to side and would cut the path if baked. The body
        // has to be added before Rebake for the crate to be left out.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        host.Wall(new Vector3(6f, 1.5f, 0f), new Vector3(0.2f, 3f, 20f));
        host.Engine.Navigation.Rebake();
        var path = new NavPath();

        // The goal is 0.05 from the wall's face at X = 5.9, closer than an agent can stand. The
        // path ends at the nearest standing room, some 0.3 to 0.6 short of the face, and still
        // counts as complete.
        host.Engine.Navigation.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5.85f, 0f, 0f), path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(path.Corners[^1].X, 5.3f, 5.6f);
    }

    [Fact]
    public void Without_a_nav_mesh_or_off_it_there_is_no_path()
    {
        var host = new HeadlessHost();
        var path = new NavPath();
        var navigation = host.Engine.Navigation;

        var withoutMesh = navigation.CalculatePath(Vector3.Zero, Vector3.One, path);
        host.WalkableFloor(Vector3.Zero, new Vector2(4f, 4f));
        navigation.Rebake();
        // The floor reaches 2 from the centre, so a start at X = 10 is off the mesh. The failed
        // call must leave the path invalid and empty.
        var offMesh = navigation.CalculatePath(new Vector3(10f, 0f, 0f), Vector3.Zero, path);

        Assert.False(withoutMesh);
        Assert.False(offMesh);
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
        // The point is 3 above the floor with a search radius of 1 and is still found, so the
        // radius does not limit height. The result lies inside the floor's edge at X = 2.
        Assert.True(navigation.SamplePosition(new Vector3(2.5f, 3f, 0f), 1f, out var near));
        Assert.InRange(near.X, 1.5f, 2f);
        Assert.Equal(0f, near.Y);
    }

    /// <summary>
    /// No Rebake is called here, so the mesh has to come from the load itself. Checking at Awake
    /// matters because components may ask for paths as soon as they wake.
    /// </summary>
    [Fact]
    public void Loading_a_scene_bakes_its_floors_before_anything_wakes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList(new[] { new DeckScene() });

        host.Engine.Scenes.LoadImmediately("Deck");

        Assert.True(DeckScene.MeshAtAwake);
        Assert.True(host.Engine.Navigation.HasNavMesh);
    }

    private sealed class DeckScene : SceneDefinition
    {
        /// <summary>
        /// Static because the scene creates the probe itself and the case has no reference to it.
        /// The value is written during the load, so it can be read once LoadImmediately returns.
        /// </summary>
        internal static bool MeshAtAwake;

        public override string Name => "Deck";

        /// <summary>
        /// An iterator: the floor is created while the loader enumerates it, not when Build is
        /// called.
        /// </summary>
        public override IEnumerable<float> Build(Scene scene)
        {
            var floor = new SceneObject("Floor");
            floor.AddComponent(new BoxCollider { Size = new Vector3(8f, 1f, 8f) });
            floor.AddComponent<NavWalkable>();
            floor.AddComponent<Probe>();
            scene.Add(floor);
            yield return 1f;
        }

        /// <summary>
        /// Sits on the floor object itself, so it wakes with the very geometry that the mesh is
        /// baked from.
        /// </summary>
        private sealed class Probe : Behaviour
        {
            protected internal override void Awake() => MeshAtAwake = Engine.Navigation.HasNavMesh;
        }
    }
}
