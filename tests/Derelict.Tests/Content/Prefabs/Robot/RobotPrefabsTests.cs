/*
 * Loads a three-room ship with a repair robot and checks how the robot is wired, how a player gets
 * it to mend the engine, and which level values are refused. The play test drives the game through
 * PlayerDriver: carry the battery to the robot, command it while the fire burns, then command it
 * again once the fire is out. Load serves the tests that need a built level and throws with the
 * host's errors otherwise, while the refusal test edits the text and reads the errors itself.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;
using Derelict.Tests.Support.Playthrough;
using RobotBrain = Derelict.Game.Ship.Robot.Robot;

namespace Derelict.Tests.Content.Prefabs.Robot;

/// <summary>The repair robot, its battery and the engine's parts built from a small level file, and refused with their line when a value cannot work.</summary>
public sealed class RobotPrefabsTests : IDisposable
{
    /// <summary>
    /// The robot needs an engine, the engine names a reactor, the reactor a cooling and the cooling
    /// a gauge, which is why room c is here at all. The route leads through the walkers door: bay
    /// lies at x = 11.2 and door-a at x = 8.5, both at depth 4, and that door stands between them
    /// at [10, 4]. BadValues searches the robot's line for exact pieces, so the two must change
    /// together.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: a, name: room_engine_room, at: [0, 0], size: [10, 8] }
          - { id: b, name: room_robot_bay, at: [10, 0], size: [6, 8] }
          - { id: c, name: room_reactor, at: [0, 8], size: [10, 8] }
        doors:
          - { between: [a, b], kind: walkers, at: [10, 4] }
          - { between: [a, b], kind: sliding, at: [10, 6.5] }
          - { between: [a, c], kind: sliding, at: [8, 8] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: robot, id: robot, room: b, at: [3, 4], facing: west, set: { route: [bay, door-a, work], engine: engine, fire: fire, battery: battery, parts: [old-1, new-1], repair: 1.5, speed: 1.6, reach: 0.5 } }
          - { kind: robot-battery, id: battery, room: a, at: [2, 1], y: 0.1 }
          - { kind: engine-part, id: old-1, room: a, at: [3, 7], y: 1 }
          - { kind: engine-part, id: new-1, room: a, at: [3.3, 7], y: 1, set: { removed: false } }
          - { kind: main-engine, id: engine, room: a, at: [1.2, 6.6], facing: east, set: { reactor: reactor, number: "15", diameter: 1.4, height: 2 } }
          - { kind: fire-block, id: fire, room: a, at: [8, 1.5], set: { extinguisher: extinguisher } }
          - { kind: extinguisher, id: extinguisher, room: a, at: [5, 1], y: 0.2 }
          - { kind: crate, id: crate, room: a, at: [6.5, 6.5] }
          - { kind: gauge, id: gauge, room: c, on: { wall: south, offset: 3, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: c, on: { wall: north, offset: 3, height: 1.7 } }
          - { kind: reactor-cooling, id: cooling, room: c, on: { wall: west, offset: 4, height: 0 }, set: { gauge: gauge } }
          - { kind: reactor, id: reactor, room: c, at: [5, 4], facing: north, set: { cooling: cooling, capsules: [capsule] } }
          - { kind: reactor-key-hole, id: hole, in: reactor, at: [1.35, -1.9], y: 0.95, set: { key: key } }
          - { kind: capsule-place, id: capsule-place, in: reactor, at: [-0.5, -1.9], y: 0.95 }
          - { kind: capsule, id: capsule, room: c, at: [1, 1], y: 0.2 }
          - { kind: reactor-key, id: key, room: c, at: [2, 1], y: 0.05 }
        spots:
          - { id: respawn, room: a, at: [2, 2] }
          - { id: bay, room: b, at: [1.2, 4] }
          - { id: door-a, room: a, at: [8.5, 4] }
          - { id: work, room: a, at: [3, 5.5] }
          - { id: use-battery, room: a, at: [2, 1.8], facing: south }
          - { id: use-robot, room: b, at: [1.9, 4], facing: east }

        """;

    /// <summary>
    /// A new test instance, and with it a new folder, is made by xUnit for each case.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_robot_builds_on_the_walkers_layer_wired_to_its_engine_fire_battery_parts_and_route()
    {
        var (host, level) = Load(Level);

        // The alias is needed because a bare `Robot` inside this namespace means the namespace
        // itself and not the class.
        var robot = level.Fixture<RobotBrain>("robot");
        // The command block and the battery place are looked up under the robot's own id, since
        // they are built with it and not listed in the level text.
        var block = level.Fixture<RobotCommandBlock>("robot");
        var place = level.Fixture<RobotBattaryPlace>("robot");
        Assert.Equal(GameLayers.Walker, robot.SceneObject.Layer);
        Assert.NotNull(robot.GetComponent<LiveMarker>());
        Assert.Same(robot.GetComponent<NavAgent>(), robot._navMesh);
        Assert.Equal(1.6f, robot._navMesh!.Speed);
        Assert.Equal((1.5f, 0.5f), (robot._timeRepair, robot._actionDistance));
        Assert.Same(level.Fixture<EngineController>("engine"), robot._engineController);
        Assert.Same(block, robot._robotCommandBlock);
        Assert.Same(level.Fixture<FireEngineBlock>("fire"), block._fireEngineBlock);
        Assert.False(block.SceneObject.ActiveInHierarchy, "the command block is hidden until the battery is in");
        Assert.Same(level.Fixture<RobotBattary>("battery"), place.NeedPicableItem);
        Assert.Same(block, place._robotCommandBlock);
        var parts = new[] { "old-1", "new-1" }.Select(level.Fixture<EngineRepairItems>).ToArray();
        Assert.Equal(parts, robot._engineRepairItems);
        // old-1 is there to be taken away and is visible. new-1 has `removed: false` and stays
        // hidden until the robot fits it.
        Assert.Equal([(true, true), (false, false)], parts.Select(p => (p._isRemoved, p.SceneObject.ActiveSelf)));
        var route = new[] { "bay", "door-a", "work" }.Select(level.Spot).ToArray();
        // Zip stops at the shorter list, so without this check a missing waypoint would go
        // unnoticed.
        Assert.Equal(route.Length, robot._pointsPositions.Length);
        // Compared on the floor plane only, so a waypoint may lie at another height than its spot.
        Assert.All(route.Zip(robot._pointsPositions), p => Assert.True(Vector2.Distance(Flat(p.First), Flat(p.Second)) < 1e-4f, $"waypoint {p.Second}, spot {p.First}"));
        Assert.Same(robot, robot.GetComponentInChildren<RobotHand>()!._robot);
        Assert.Same(robot, robot.GetComponentInChildren<RepairEffectSpawner>()!._robot);
        Assert.NotNull(robot._audioSource?.Clip);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Uses the player's walking, looking and tapping, so it also fails when the battery place or
    /// the command block cannot be reached or aimed at.
    /// </summary>
    [Fact]
    public void Through_the_players_own_controls_the_battery_goes_in_the_shown_block_is_offered_refuses_while_the_fire_burns_and_then_sends_the_robot_to_repair()
    {
        var (host, level) = Load(Level);
        var you = new PlayerDriver(host);
        var hub = host.Engine.FindComponent<Derelict.Game.Player.ControllerPlayer>()!;
        you.WaitUntil(() => hub.GetStatePlayer() is { _visiblePlayer: true, _playerDied: false }, 15f, "a life to begin");
        var robot = level.Fixture<RobotBrain>("robot");
        var block = level.Fixture<RobotCommandBlock>("robot");
        var engine = level.Fixture<EngineController>("engine");

        you.WalkTo(level.Spot("use-battery"));
        you.PickUp(level.Fixture<RobotBattary>("battery"));
        you.WalkTo(level.Spot("use-robot"), timeout: 30f);
        you.LookAt(level.Fixture<RobotBattaryPlace>("robot").SceneObject);
        you.Tap();
        you.WaitUntil(() => block.SceneObject.ActiveInHierarchy, 1f, "the command block to show");
        var battery = level.Fixture<RobotBattary>("battery");
        Assert.True(battery.Transform.IsChildOf(robot.Transform), "the battery rides in the robot");
        // Inactive children are searched as well. An enabled collider on the battery could come
        // between the player's look and the command block aimed at next.
        Assert.DoesNotContain(battery.GetComponentsInChildren<Collider>(includeInactive: true), c => c.Enabled);

        you.LookAt(block.SceneObject);
        you.Tap();
        // Gives the robot a full second in which it could wrongly set off. Checked right after the
        // tap, the flag might be false merely because nothing had run yet.
        you.Wait(1f);
        Assert.False(robot._isGoToPosition, "the fire burns: the robot stays");
        // Sets the fire's flag directly instead of playing the extinguisher. The command is then
        // given afresh with a second tap.
        level.Fixture<FireEngineBlock>("fire")._isPutFire = true;
        you.LookAt(block.SceneObject);
        you.Tap();

        // The straight legs from the robot's place at x = 13 are about 1.8, 2.7 and 5.7, some 10.2
        // in all. At speed 1.6 that takes 6.4 seconds, plus 1.5 for the repair, so 30 leaves ample
        // room.
        you.WaitUntil(() => engine.IsRepair, 30f, "the robot to walk its route and repair the engine");
        // The robot may stop short of the spot by its `reach` of 0.5, measured without height.
        Assert.True(Flat(level.Spot("work") - robot.Transform.Position).Length() <= robot._actionDistance, $"it works at its last spot; it stands at {robot.Transform.Position}");
        // Destroyed or merely hidden, either way of removing the old part is accepted.
        Assert.True(level.Fixture("old-1").IsDestroyed || !level.Fixture("old-1").ActiveInHierarchy, "the broken part is gone");
        Assert.True(level.Fixture("new-1").ActiveInHierarchy, "the new part is fitted");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Columns are the line's mark, the text to replace, the replacement, the blamed id and the
    /// start of the message. The lower bound of `reach` is exclusive, so 0.1 itself is refused. In
    /// the wrong-kind rows the replacement is a fixture that does exist in the level, so it is the
    /// kind that fails and not the lookup.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadValues() => new()
    {
        { "id: robot,", "repair: 1.5", "repair: 0", "robot", "robot 'robot': 'repair' is 0; it must be more than 0 seconds" },
        { "id: robot,", "speed: 1.6", "speed: -1", "robot", "robot 'robot': 'speed' is -1; it must be more than 0" },
        { "id: robot,", "reach: 0.5", "reach: 0.1", "robot", "robot 'robot': 'reach' is 0.1; it must be more than 0.1, as it stops that short of a spot" },
        { "id: robot,", "route: [bay, door-a, work]", "route: []", "robot", "fixture 'robot': 'route' names no spot" },
        { "id: robot,", "battery: battery", "battery: crate", "robot", "'battery' of 'robot' names 'crate', which is no RobotBattary" },
        { "id: robot,", "parts: [old-1, new-1]", "parts: [old-1, crate]", "robot", "'parts' of 'robot' names 'crate', which is no EngineRepairItems" },
        { "id: robot,", "engine: engine", "engine: crate", "robot", "'engine' of 'robot' names 'crate', which is no EngineController" },
        { "id: robot,", "fire: fire", "fire: extinguisher", "robot", "'fire' of 'robot' names 'extinguisher', which is no FireEngineBlock" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_robot_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string faulty, string fault)
    {
        var yaml = LevelText.Replace(Level, fixture, value, replacement);

        var host = LevelScene.Load(_folder, yaml);

        var message = Assert.Single(host.Errors).Message;
        // The message is passed along as the failure text, so a mismatch prints what the host
        // really said.
        Assert.True(message.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {faulty},")}: {fault}"), message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    /// <summary>
    /// Drops Y, the height, and keeps X and Z as the floor position.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>
    /// Throws with the collected errors when no level was built, so callers can rely on a
    /// ShipLevel.
    /// </summary>
    private (HeadlessHost Host, ShipLevel Level) Load(string yaml)
    {
        var host = LevelScene.Load(_folder, yaml);
        return (host, host.Engine.FindComponent<ShipLevel>() ?? throw new InvalidOperationException(string.Join("\n", host.Errors.Select(e => e.Message))));
    }
}
