/*
 * Checks how the repair robot copes with an obstructed route: a door that opens for walkers, a
 * door that stays shut, and a waypoint that its stopping distance keeps out of reach. Each test
 * builds a RobotRig, sends the robot, and runs frames until the rig's Arrivals or Failures list
 * fills. Where the trip fails, the test then waits for the prompt to clear and commands again, to
 * show that a failure does not lock the robot out of later trips.
 */
using System.Numerics;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Ship.Doors;

namespace Derelict.Tests.Game.Ship.Robot;

public class RobotBlockedWayTests
{
    public static TheoryData<string> ShutDoors() => ["sliding", "hinged"];

    private static Func<DoorSetting, DoorParts> DoorOf(string kind) => kind switch
    {
        "sliding" => SlidingDoorPrefab.Build,
        "hinged" => HingedDoorPrefab.Build,
        _ => WalkersDoorPrefab.Build,
    };

    [Fact]
    public void ItWalksThroughADoorThatOpensForWalkingCharacters()
    {
        var robot = new RobotRig(DoorOf("walkers"));
        robot.Send();

        Assert.True(robot.Rig.Host.RunUntil(() => robot.Arrivals.Count == 1, 25f), "it arrived beyond the door");
        Assert.Empty(robot.Failures);
        Assert.True(robot.Position.Z > RobotRig.WallZ);
    }

    [Theory]
    [MemberData(nameof(ShutDoors))]
    public void ADoorThatStaysShutSendsItBackToItsLastHeadwayWithTheFailureSoundAndANewCommandGoesOnOnceTheDoorIsOpen(string kind)
    {
        var robot = new RobotRig(DoorOf(kind));
        robot.Send();

        Assert.True(robot.Rig.Host.RunUntil(() => robot.Failures.Count > 0, 25f), "the trip failed");
        // Two more seconds of frames give a repeated failure or a late arrival the chance to show
        // up in the counts below.
        robot.Rig.Host.RunFor(2f);

        Assert.Single(robot.Failures);
        Assert.Empty(robot.Arrivals);
        Assert.True(robot.Position.Z < RobotRig.WallZ, "it never passed the door");
        Assert.True(Vector3.Distance(robot.Brain._oldTargetPosition, robot.Position) <= 1.05f, "it waits at its last headway point");
        Assert.Equal(1, robot.Played(RobotRig.Fail));
        Assert.False(robot.Brain._audioSource!.IsPlaying, "the moving sound stopped");
        // The first waypoint, at z 6.5, lies before the wall at z 8 and the second, at z 10,
        // beyond it, so exactly one has been passed when the door stops the robot.
        Assert.Equal(1, robot.Brain._indexLastPointGoing);
        Assert.False(robot.Door!.Door.IsOpen);

        OpenForGood(robot.Door.Door);
        robot.Rig.WaitForPrompt();
        robot.Command();
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Arrivals.Count == 1, 25f), "the new trip went on through the open door");
        Assert.Single(robot.Failures);
    }

    [Fact]
    public void AWaypointItCannotComeWithinReachOfCountsAsBlockedAfterAWhileWithoutHeadway()
    {
        // It stops 1.6 short of each point: beyond its reach of 1.2, within the 2 that it watches closely.
        var robot = new RobotRig(stoppingDistance: 1.6f);
        robot.Send();

        Assert.True(robot.Rig.Host.RunUntil(() => robot.Failures.Count > 0, 15f), "the trip failed");
        Assert.Empty(robot.Arrivals);
        Assert.Equal(1, robot.Played(RobotRig.Fail));
        // Counted before the second command, so the check below sees the one moving sound that the
        // new trip adds, whatever was played earlier.
        var movingSounds = robot.Played(RobotRig.Moving);
        robot.Rig.WaitForPrompt();
        robot.Command();
        Assert.True(robot.Brain._isGoToPosition, "the block accepts a new command");
        Assert.Equal(movingSounds + 1, robot.Played(RobotRig.Moving));
    }

    /// <summary>A sliding door closes by itself: it is held open, as the player stands in it.</summary>
    private static void OpenForGood(Door door)
    {
        if (door is DoorPushAside sliding) sliding._freeDistance = 100f;
        door.OpenDoor();
    }
}
