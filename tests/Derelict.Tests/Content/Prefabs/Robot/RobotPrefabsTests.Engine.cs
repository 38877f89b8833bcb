namespace Derelict.Tests.Content.Prefabs.Robot;

public sealed partial class RobotPrefabsTests
{
    /// <summary>The level with no engine yet: the robot's engine and fire name the crate, for the faults found before them.</summary>
    private static string WithEngine(string yaml) => yaml.Replace("engine: ENGINE, fire: FIRE", "engine: ENGINE").Replace("ENGINE", "crate");
}
