/*
 * Covers what must hold before the robot obeys its command block and how it treats commands on the
 * way and after its work. The battery has to be inserted before the block shows, and the fire has
 * to be out before a command is accepted. The tests drive the real handlers through RobotRig, then
 * read the prompt text, the count of played clips and the recorded arrivals. WaitForPrompt goes
 * between two interactions so that the text checked next belongs to the later one.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Ship.Robot;

public class RobotCommandTests
{
    [Fact]
    public void TheCommandBlockIsHiddenUntilTheBatteryIsInAndTheBatterySitsStretchedInThePlaceThatIsThenGone()
    {
        var robot = new RobotRig();
        Assert.False(robot.Block.SceneObject.ActiveInHierarchy, "the block is hidden without the battery");

        // Nothing has been picked up yet, so the place answers with what it needs and leaves the
        // block hidden.
        robot.Place.HandlerAction();
        Assert.Equal($"{robot.Rig.Text("i_need")} {robot.Rig.Text(TextKeys.RobotBatteryName)}", robot.Rig.PromptText);
        Assert.False(robot.Block.SceneObject.ActiveInHierarchy, "an empty hand changes nothing");
        robot.Rig.WaitForPrompt();

        // Held in a local because the component is destroyed by the insertion, while its scene
        // object lives on as the battery's parent and is still inspected below.
        var place = robot.Place;
        robot.InsertBattery();

        Assert.True(robot.Block.SceneObject.ActiveInHierarchy && robot.Block.Enabled, "the block shows once the battery is in");
        Assert.Same(place.Transform, robot.Battery.Transform.Parent);
        Assert.Equal(RobotBattaryPlace.InsertedScale, robot.Battery.Transform.LocalScale);
        Assert.Null(robot.Rig.Player.Hand.GetCurrentItem());
        Assert.True(place.IsDestroyed);
        Assert.Null(place.SceneObject.GetComponent<BoxCollider>());
        Assert.Null(place.SceneObject.GetComponent<Rigidbody>());
        Assert.Equal(robot.Rig.Text(TextKeys.RobotBatteryIn), robot.Rig.PromptText);
    }

    [Fact]
    public void ACommandWhileTheFireBurnsIsRefusedAndTheRobotStaysUntilTheFireIsOut()
    {
        var robot = new RobotRig();
        robot.InsertBattery();
        robot.Rig.WaitForPrompt();

        robot.Command();
        robot.Rig.Host.RunFor(2f);

        Assert.Equal(robot.Rig.Text(TextKeys.RobotFireInWay), robot.Rig.PromptText);
        Assert.Equal(1, robot.Played(Interaction.Props.Failure));
        // Exact equality is meant: after two seconds of frames the refused robot must not have
        // moved at all.
        Assert.Equal(RobotRig.Start, robot.Position);
        Assert.False(robot.Brain._isGoToPosition);
        Assert.False(robot.Block.IsBlockedItem, "the block takes the next tap");

        robot.PutOutFire();
        robot.Rig.WaitForPrompt();
        robot.Command();
        Assert.Equal(robot.Rig.Text(TextKeys.RobotCommandGiven), robot.Rig.PromptText);
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Arrivals.Count == 1, 20f), "the robot arrived at its work place");
    }

    [Fact]
    public void ItWalksItsWaypointsInOrderArrivesOnceAtTheLastAndASecondCommandOnTheWayOnlyRepeatsTheSuccess()
    {
        var robot = new RobotRig();
        // Null means not reached yet, which keeps a waypoint that was missed apart from one
        // reached at time zero.
        var reached = new float?[RobotRig.Route.Length];
        var playedBefore = robot.Played(RobotRig.Moving);
        // Registered before the robot is sent, so no frame of the trip goes unwatched. Each slot
        // takes the time of the first frame within the robot's action distance and is not
        // overwritten if the robot stays near or comes back.
        robot.EachFrame(() =>
        {
            for (var i = 0; i < reached.Length; i++)
                if (reached[i] is null && robot.LevelDistance(RobotRig.Route[i]) <= robot.Brain._actionDistance) reached[i] = robot.Now;
        });
        robot.Send();
        // Passing the first of three waypoints puts the second command in the middle of the trip.
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Brain._indexLastPointGoing == 1, 10f), "it passed the first waypoint");

        robot.Rig.WaitForPrompt();
        robot.Command();
        Assert.Equal(robot.Rig.Text(TextKeys.RobotCommandGiven), robot.Rig.PromptText);
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Arrivals.Count > 0, 20f), "it arrived");
        // Another second of frames would reveal a second arrival caused by the repeated command.
        robot.Rig.Host.RunFor(1f);

        Assert.Single(robot.Arrivals);
        Assert.All(reached, r => Assert.NotNull(r));
        Assert.True(reached[0] < reached[1] && reached[1] < reached[2], $"waypoints reached at {string.Join(", ", reached)}");
        Assert.True(robot.LevelDistance(RobotRig.Route[^1]) <= robot.Brain._actionDistance);
        // Two commands were given but the moving clip may start once, which shows that the second
        // did not restart the trip.
        Assert.Equal(playedBefore + 1, robot.Played(RobotRig.Moving));
        Assert.Empty(robot.Failures);
    }

    [Fact]
    public void AFinishedRobotIgnoresFurtherCommands()
    {
        // A short step brings the whole repair to an end soon after arrival, so the test reaches
        // the finished state quickly.
        var robot = new RobotRig(timeRepair: 0.5f);
        robot.Send();
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Engine.IsRepair, 30f), "the engine was repaired");
        // Taken after the repair is done, as the spot the robot must still occupy two seconds
        // after the ignored command.
        var at = robot.Position;

        robot.Rig.WaitForPrompt();
        robot.Command();
        robot.Rig.Host.RunFor(2f);

        Assert.False(robot.Brain._isGoToPosition);
        Assert.Equal(at, robot.Position);
        Assert.Single(robot.Arrivals);
    }
}
