/*
 * Plays one long scenario through a headless ship session, using the player's own walks, looks and
 * taps, so each stage depends on the state the last one left. The fire is put out first, then the
 * battery is carried from storage to the robot bay, and only a fitted battery brings up the
 * command block that sends the robot off. Progress is read from prompts and fixture state, with a
 * limit on each wait.
 */
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Robot;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The repair robot played from waking up: the fire before engine 15 put out, the battery fetched from storage and fitted, the command given, the walk through its door and the repair.</summary>
public sealed class ShipRobotPlaythroughTests
{
    private const float LongWalk = 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test gets a freshly loaded
    /// ship.
    /// </summary>
    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;

    [Fact]
    public void ACrewmatePutsOutTheFireFitsTheRobotsBatteryAndSendsItThroughItsDoorToRepairEngine15()
    {
        // Keeping out of the crew's sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var robot = _ship.Fixture<Robot>("robot");
        var engine = _ship.Fixture<EngineController>("engine-15");
        // The id "robot" serves for the robot, its command block and its battery place; the type
        // argument picks which one comes back.
        var block = _ship.Fixture<RobotCommandBlock>("robot");

        _ship.PassDoor("crew-quarters", "spine");
        // PassDoor walks to its doorway with WalkTo's default limit, so the long stretches are
        // walked beforehand with LongWalk.
        You.WalkTo(_ship.Spot("in-west-passage-south"), LongWalk);
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");
        PutOutTheFire("fire-engine-15");

        _ship.PassDoor("engine-room", "south-corridor");
        You.WalkTo(_ship.Spot("in-west-passage-south"), LongWalk);
        You.WalkTo(_ship.Spot(LevelSpots.Use("tripwire-box")), LongWalk);
        You.LookAt(_ship.Usable("tripwire-box"));
        // The tripwire is disarmed at its box before the storage door is passed.
        You.Tap();
        _ship.PassDoor("spine", "storage");
        You.WalkTo(_ship.Spot(LevelSpots.Use("robot-battery")));
        You.PickUp(_ship.Fixture<RobotBattary>("robot-battery"));
        _ship.PromptSays(TextKeys.RobotBatteryFound);

        _ship.PassDoor("storage", "spine");
        You.WalkTo(_ship.Spot("in-west-passage-south"), LongWalk);
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");
        _ship.PassDoor("engine-room", "robot-bay");
        Assert.False(block.SceneObject.ActiveInHierarchy, "the command block is hidden without the battery");
        You.WalkTo(_ship.Spot(LevelSpots.Use("robot")));
        You.LookAt(_ship.Fixture<RobotBattaryPlace>("robot").SceneObject);
        You.Tap();
        _ship.PromptSays(TextKeys.RobotBatteryIn);
        You.WaitUntil(() => block.SceneObject.ActiveInHierarchy, 2f, "the command block to show");

        You.LookAt(block.SceneObject);
        You.Tap();
        _ship.PromptSays(TextKeys.RobotCommandGiven);
        var door = _ship.DoorBetween("engine-room", "robot-bay");
        You.WaitUntil(() => door.IsOpen, 15f, "the robot's door to open for it");
        var arrived = false;
        // The arrival is a callback, while WaitUntil polls a condition, so a flag holds on to it.
        robot.ToTargetPosition += () => arrived = true;
        You.WaitUntil(() => arrived, 30f, "the robot to reach engine 15's service bay");
        Assert.False(engine.IsRepair, "the repair takes its time");
        You.WaitUntil(() => engine.IsRepair, 20f, "the robot to repair engine 15");
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>Takes the extinguisher from its shelf and sprays the fire until it is out, each spray after the last has ended.</summary>
    private void PutOutTheFire(string fire)
    {
        var extinguisher = _ship.Fixture<ExtinguisherItem>("extinguisher");
        You.WalkTo(_ship.Spot(LevelSpots.Use("extinguisher")), LongWalk);
        You.PickUp(extinguisher);
        var block = _ship.Fixture<FireEngineBlock>(fire);
        You.WalkTo(_ship.Spot(LevelSpots.Use(fire)), LongWalk);
        // Stops as soon as the fire is out: if the third spray does it, the loop ends with spray
        // at 3. Six sprays without success end it too, and the assertion below then fails.
        for (var spray = 0; spray < 6 && !block.IsPutFire(); spray++)
        {
            You.LookAt(block.SceneObject);
            You.Tap();
            // The lock has to clear before the next pass aims and taps again.
            You.WaitUntil(() => !block._isTempLock, 5f, "the spray to end");
        }
        Assert.True(block.IsPutFire(), "the fire is out");
        You.Drop();
    }
}
