using System.Collections;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Robot;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// Both engines running on the reactor: the fires out, the robot given its battery and sent to repair engine 15, the
/// accelerator from the hangar fitted into engine 14 while it walks, both lockers open, and each engine's button pressed.
/// </summary>
public sealed class EnginesRunningPreset : ShipPreset
{
    /// <summary>The robot's walk to its work place and the repair there take longer than any other wait.</summary>
    private const float RepairTime = 90f;

    public override string Name => "engines-running";

    public override IReadOnlyList<string> Needs => ["reactor-running"];

    public override IEnumerator Run(PresetSteps ship)
    {
        yield return EngineRoomSteps.PutOutTheFires(ship, "fire-fuel-tank", "fire-engine-15");
        ship.Take("robot-battery");
        ship.Use(ship.Fixture<RobotBattaryPlace>("robot"));
        ship.Check(ship.Held is null, "the robot takes its battery");
        var command = ship.Fixture<RobotCommandBlock>("robot");
        yield return ship.Until(() => command.SceneObject.ActiveInHierarchy, "the robot's command block to show");
        ship.Use(command);

        ship.TakeAndPut("accelerator", "engine-14/accelerator");
        foreach (var engine in new[] { "engine-14", "engine-15" })
        {
            var locker = ship.Fixture<EngineLockerReactor>($"{engine}/locker");
            ship.Use(locker);
            yield return ship.Until(locker.IsOpen, $"the locker of {engine} to turn open");
        }
        ship.Use("engine-14/button");
        var repaired = ship.Fixture<EngineController>("engine-15");
        yield return ship.Until(() => repaired.IsRepair, "the robot to repair engine 15", RepairTime);
        ship.Use("engine-15/button");
        ship.Check(ship.Fixture<EnginesMainController>("engines").IsOnElement(), "both engines run");
    }
}
