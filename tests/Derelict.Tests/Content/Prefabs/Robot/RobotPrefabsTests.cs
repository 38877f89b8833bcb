using Derelict.Content.Levels;
using Derelict.Platform.Hosting;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.Robot;

/// <summary>The repair robot, its battery and the engine's parts built from a small level file, and refused with their line when a value cannot work.</summary>
public sealed partial class RobotPrefabsTests : IDisposable
{
    private const string Level = """
        rooms:
          - { id: a, name: room_engine_room, at: [0, 0], size: [10, 8] }
          - { id: b, name: room_robot_bay, at: [10, 0], size: [6, 8] }
        doors:
          - { between: [a, b], kind: walkers, at: [10, 4] }
          - { between: [a, b], kind: sliding, at: [10, 6.5] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: robot, id: robot, room: b, at: [3, 4], facing: west, set: { route: [bay, door-a, work], engine: ENGINE, fire: FIRE, battery: battery, parts: [old-1, new-1], repair: 1.5, speed: 1.6 } }
          - { kind: robot-battery, id: battery, room: a, at: [2, 1], y: 0.1 }
          - { kind: engine-part, id: old-1, room: a, at: [3, 7], y: 1 }
          - { kind: engine-part, id: new-1, room: a, at: [3.3, 7], y: 1, set: { removed: false } }
          - { kind: crate, id: crate, room: a, at: [8, 1] }
        spots:
          - { id: respawn, room: a, at: [2, 2] }
          - { id: bay, room: b, at: [1.2, 4] }
          - { id: door-a, room: a, at: [8.5, 4] }
          - { id: work, room: a, at: [3, 5.5] }

        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string, string, string, string> BadValues() => new()
    {
        { "id: robot,", "repair: 1.5", "repair: 0", "robot", "robot 'robot': 'repair' is 0; it must be more than 0 seconds" },
        { "id: robot,", "speed: 1.6", "speed: -1", "robot", "robot 'robot': 'speed' is -1; it must be more than 0" },
        { "id: robot,", "route: [bay, door-a, work]", "route: []", "robot", "fixture 'robot': 'route' names no spot" },
        { "id: robot,", "battery: battery", "battery: crate", "robot", "'battery' of 'robot' names 'crate', which is no RobotBattary" },
        { "id: robot,", "parts: [old-1, new-1]", "parts: [old-1, crate]", "robot", "'parts' of 'robot' names 'crate', which is no EngineRepairItems" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_robot_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string faulty, string fault)
    {
        var yaml = LevelText.Replace(WithEngine(Level), fixture, value, replacement);

        var host = LevelScene.Load(_folder, yaml);

        var message = Assert.Single(host.Errors).Message;
        Assert.True(message.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {faulty},")}: {fault}"), message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    private (HeadlessHost Host, ShipLevel Level) Load(string yaml)
    {
        var host = LevelScene.Load(_folder, yaml);
        return (host, host.Engine.FindComponent<ShipLevel>() ?? throw new InvalidOperationException(string.Join("\n", host.Errors.Select(e => e.Message))));
    }
}
