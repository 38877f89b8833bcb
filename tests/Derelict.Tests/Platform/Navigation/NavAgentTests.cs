/*
 * Drives navigation agents across small baked floors and checks where they end, how fast they move
 * and how they react when the way changes. A case lays out geometry with the NavFixtures helpers,
 * calls Rebake, adds an agent, sets a destination and runs the host. Rebake comes after the floors
 * and walls because the mesh is built from what is present then, while doors carve it later
 * without a new bake. Agents from the fixture move at 3 units per second with an Acceleration of
 * 0, which here means full speed from the first frame. Run times are therefore distance divided by
 * 3 plus some slack.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Spans Z from -10 to 6 on a floor that ends at -10 and 10, so the one way round is past the Z
    /// = 6 end.
    /// </summary>
    private static readonly Vector3 WallCenter = new(0f, 1.5f, -2f);
    private static readonly Vector3 WallSize = new(0.2f, 3f, 16f);

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_goal_at_its_speed_and_stops_there()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        host.Wall(WallCenter, WallSize);
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-5f, 0f, 0f));
        var goal = new Vector3(5f, 0f, 0f);

        Assert.True(agent.SetDestination(goal));
        var length = agent.RemainingDistance;
        var closest = float.MaxValue;
        var frames = 0;
        // The limit of 600 frames, 10 s, stops the loop from hanging if the agent never arrives.
        // The walk of about 16.5 units needs some 330 frames.
        while (agent.HasPath && frames++ < 600)
        {
            var left = agent.RemainingDistance;
            host.Step();
            closest = MathF.Min(closest, NavFixtures.LevelDistance(agent.Transform.Position, WallCenter, WallSize));
            // A full frame uses up 3/60 = 0.05 of the path, around corners too. The arriving frame
            // is left out because it covers whatever remains, which may be less.
            if (agent.HasPath) Assert.Equal(3f / 60f, left - agent.RemainingDistance, 4);
        }

        // One more frame after arrival lets the velocity settle to zero before it is checked.
        host.Step();

        Assert.Equal(goal, agent.Transform.Position);
        Assert.True(closest >= 0.35f, $"came within {closest} of the wall");
        // Walking time must match path length over speed, with at most 0.1 s, six frames, lost to
        // corners and arrival.
        Assert.InRange(frames / 60f, length / 3f, length / 3f + 0.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(0f, agent.RemainingDistance);
        // The last leg runs from the wall's end near Z = 6 down to (5, 0, 0), so the facing has
        // positive X and negative Z. The dot product allows a wide margin around that diagonal.
        Assert.True(Vector3.Dot(agent.Transform.Forward, new Vector3(1f, 0f, -1f)) > 0.5f, "it faces the way it walked last");
    }

    /// <summary>
    /// After 0.5 s the agent is near X = -4.5 when the door at X = 1 shuts. It replans by itself to
    /// a partial path, ends just outside the door and drops the path. This case then sets the
    /// destination anew after opening.
    /// </summary>
    [Fact]
    public void A_door_closing_across_its_path_makes_an_agent_stop_outside_and_an_opening_one_lets_it_in()
    {
        var host = new HeadlessHost();
        var door = host.RoomWithDoor();
        door.Enabled = false;
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.RunFor(0.5f);

        door.Enabled = true;
        host.RunFor(4f);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.X, 0f, 0.6f);
        Assert.False(agent.HasPath);

        door.Enabled = false;
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.RunFor(2f);
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.Transform.Position);
    }

    /// <summary>
    /// The destination is set once, before the door opens, so the agent has to remember the goal
    /// after its partial path ran out and replan when the mesh changes. The 0.5 row covers an agent
    /// that halted short of the partial path's end.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void An_agent_at_the_end_of_a_partial_path_walks_on_when_the_door_opens(float stoppingDistance)
    {
        var host = new HeadlessHost();
        var door = host.RoomWithDoor();
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-6f, 0f, 0f));
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.RunFor(4f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Two seconds allow 6 units of walking, more than the roughly 3 from the door to the goal.
        door.Enabled = false;
        host.RunFor(2f);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, new Vector3(3f, 0f, 0f)), 2);
    }

    /// <summary>
    /// Here the mesh changes while the agent is still moving, about 1.5 units into its walk. The
    /// partial path must be replaced under way, with no second SetDestination.
    /// </summary>
    [Fact]
    public void An_agent_still_walking_a_partial_path_completes_it_when_the_door_opens_on_its_way()
    {
        var host = new HeadlessHost();
        var door = host.RoomWithDoor();
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        host.RunFor(0.5f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.HasPath, "still on its way to the door");

        door.Enabled = false;
        host.RunFor(4f);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.Transform.Position);
    }

    /// <summary>
    /// Halting 1.5 before X = 6 leaves the agent at 4.5. Unlike arrival at the goal itself, this
    /// keeps the path, so HasPath alone does not tell whether an agent is moving.
    /// </summary>
    [Fact]
    public void An_agent_stops_its_stopping_distance_short_and_keeps_its_path()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(Vector3.Zero);
        agent.StoppingDistance = 1.5f;

        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.RunFor(3f);

        Assert.Equal(4.5f, agent.Transform.Position.X, 3);
        Assert.Equal(1.5f, agent.RemainingDistance, 3);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_holds_its_place_and_goes_on_when_released()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.RunFor(0.5f);

        // Stopping pauses without discarding the path: after the release the remaining 4.5 units
        // are walked in about 1.5 s, with no new destination given.
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;
        host.RunFor(2f);

        Assert.Equal(new Vector3(6f, 0f, 0f), agent.Transform.Position);
    }

    /// <summary>
    /// At 6 units per second squared, 0.25 s gives a speed of about 1.5. By 0.75 s the raw sum
    /// would be 4.5, so the second check shows the cap at 3. The goal is 8 away, far enough that
    /// arrival does not affect either reading.
    /// </summary>
    [Fact]
    public void Acceleration_brings_an_agent_up_to_its_speed()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(Vector3.Zero);
        agent.Acceleration = 6f;
        agent.SetDestination(new Vector3(8f, 0f, 0f));

        host.RunFor(0.25f);
        var early = agent.Velocity.Length();
        host.RunFor(0.5f);

        Assert.InRange(early, 1.4f, 1.6f);
        Assert.Equal(3f, agent.Velocity.Length(), 3);
    }

    /// <summary>
    /// The warp target hangs at Y = 4 and is put down on the floor's top at 0.5. A refused warp, to
    /// X = 50 beyond the floor's edge at 10, returns false and leaves the agent where it was.
    /// </summary>
    [Fact]
    public void Warp_puts_an_agent_on_the_ground_and_drops_its_path_and_refuses_points_off_the_mesh()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f), top: 0.5f);
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        Assert.True(agent.Warp(new Vector3(-3f, 4f, 2f)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-3f, 0.5f, 2f), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f)));
        Assert.Equal(new Vector3(-3f, 0.5f, 2f), agent.Transform.Position);
    }

    /// <summary>
    /// The two floors meet at X = 5 with a rise of 0.25. The end height comes from the ground
    /// there, since the destination was given with Y = 0.
    /// </summary>
    [Fact]
    public void An_agent_walks_on_the_ground_up_a_low_step()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(10f, 10f));
        host.WalkableFloor(new Vector3(10f, 0f, 0f), new Vector2(10f, 10f), top: 0.25f, name: "Platform");
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-3f, 0f, 0f));

        agent.SetDestination(new Vector3(9f, 0f, 0f));
        host.RunFor(5f);

        Assert.Equal(new Vector3(9f, 0.25f, 0f), agent.Transform.Position);
    }

    /// <summary>
    /// The raised plate covers X from -1.5 to 1.5 in the middle of a straight walk, so
    /// interpolating height between the path's two ends would miss it. Heights near the plate's
    /// edges, between 1 and 2.5, are left unchecked because the agent changes level there.
    /// </summary>
    [Fact]
    public void Between_corners_an_agent_keeps_to_the_height_of_the_ground_it_crosses()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 6f));
        host.WalkableFloor(Vector3.Zero, new Vector2(3f, 6f), top: 0.25f, name: "Raised Plate");
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-6f, 0f, 0f));
        var heights = new List<(float X, float Y)>();

        agent.SetDestination(new Vector3(6f, 0f, 0f));
        for (var frame = 0; frame < 300 && agent.Transform.Position.X < 5.9f; frame++)
        {
            host.Step();
            heights.Add((agent.Transform.Position.X, agent.Transform.Position.Y));
        }

        // Assert.All passes on an empty sequence, so this first makes sure that the agent was
        // sampled on the plate.
        Assert.Contains(heights, h => MathF.Abs(h.X) < 1f);
        Assert.All(heights.Where(h => MathF.Abs(h.X) < 1f), h => Assert.Equal(0.25f, h.Y, 3));
        Assert.All(heights.Where(h => MathF.Abs(h.X) > 2.5f), h => Assert.Equal(0f, h.Y, 3));
    }

    [Fact]
    public void An_agent_told_each_frame_to_follow_a_moving_target_keeps_up_with_it()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(30f, 30f));
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(new Vector3(-10f, 0f, 0f));
        var target = new SceneObject("Target");
        target.AddComponent<Runner>();
        host.Add(target);
        agent.SceneObject.AddComponent<Chaser>().Target = target.Transform;

        // At 8 s the target is near (3.96, 0, 4), close to a turning point, and moves at about
        // 0.8, well below the agent's 3. In mid-swing it reaches about 4, so checking at another
        // moment could find the agent trailing behind.
        host.RunFor(8f);

        Assert.True(Vector3.Distance(agent.Transform.Position, target.Transform.Position) < 0.1f);
    }

    /// <summary>
    /// The volume spans X from 2.5 to 3.5 and lies straight across the walk to X = 6. One enter and
    /// one exit show that the agent passed through it, as a detour would leave both counts at zero.
    /// </summary>
    [Fact]
    public void An_agent_carrying_a_kinematic_capsule_sets_off_triggers_on_its_way()
    {
        var host = new HeadlessHost();
        host.WalkableFloor(Vector3.Zero, new Vector2(20f, 20f));
        var volume = new SceneObject("Volume");
        volume.Transform.Position = new Vector3(3f, 1f, 0f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 4f), IsTrigger = true });
        var entered = volume.AddComponent<Counter>();
        host.Add(volume);
        host.Engine.Navigation.Rebake();
        var agent = host.Agent(Vector3.Zero);
        agent.SceneObject.AddComponent(new Rigidbody { IsKinematic = true });
        agent.SceneObject.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.3f });

        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.RunFor(3f);

        Assert.Equal(1, entered.Enters);
        Assert.Equal(1, entered.Exits);
    }

    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Position is computed from elapsed time and not summed up per frame, so it is the same at
        /// a given moment whatever the frame time.
        /// </summary>
        protected internal override void Update() => Transform.Position = new Vector3(MathF.Sin(Engine.Time.Elapsed) * 4f, 0f, Engine.Time.Elapsed * 0.5f);
    }

    /// <summary>
    /// Needs a NavAgent on the same object and a Target set before the first Update, as neither is
    /// checked for null. Asking for a new path each frame must not throw away the agent's progress.
    /// </summary>
    private sealed class Chaser : Behaviour
    {
        internal Transform? Target;

        protected internal override void Update() => GetComponent<NavAgent>()!.SetDestination(Target!.Position);
    }

    /// <summary>
    /// Counts enter and exit separately, so repeated events while the agent is inside would show up
    /// as more than one.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        internal int Enters;
        internal int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }
}
