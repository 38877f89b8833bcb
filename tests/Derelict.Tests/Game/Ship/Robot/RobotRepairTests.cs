/*
 * Checks the timetable of the robot's work after it arrives: when work begins, when each engine
 * part is swapped, when the engine counts as repaired, and when sparks and arm motion occur. Times
 * come from the rig's event lists and its clock, and are compared with the arrival time plus a
 * multiple of the repair step. A condition passed to RunUntil also serves as a probe, noting swap
 * times while the frames run.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Tests.Game.Ship.Robot;

public class RobotRepairTests
{
    /// <summary>
    /// Events are noticed on frame boundaries, so times are compared with a tolerance of two of
    /// these.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(2f, new[] { true, true, false })]
    [InlineData(1f, new[] { true, false })]
    [InlineData(0.5f, new[] { true, true, false, false })]
    public void AfterArrivalItWaitsOneStepThenSwapsEachPartAStepApartAndOnlyThenMarksTheEngineRepaired(float step, bool[] removed)
    {
        var robot = new RobotRig(timeRepair: step, parts: removed);
        var swappedAt = new float?[removed.Length];
        robot.Send();
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Arrivals.Count == 1, 20f), "it arrived");
        var arrival = robot.Arrivals[0];

        Assert.True(robot.Rig.Host.RunUntil(() =>
        {
            for (var i = 0; i < removed.Length; i++)
                if (swappedAt[i] is null && Swapped(robot.Parts[i], removed[i])) swappedAt[i] = robot.Now;
            // Checked while the frames run, since a look after the end could not tell whether the
            // engine was marked too early.
            Assert.True(robot.RepairEnds.Count > 0 || !robot.Engine.IsRepair, "the engine is marked repaired only at the end");
            return robot.Engine.IsRepair;
        }, 30f), "the engine was repaired");

        Assert.Equal(arrival + step, Assert.Single(robot.WorkBegins), 2 * Frame);
        // With a step of 2 and three parts, work begins 2 seconds after arrival, the swaps come at
        // 4, 6 and 8, and the repair ends at 8, together with the last swap.
        for (var i = 0; i < removed.Length; i++) Assert.Equal(arrival + step * (i + 2), swappedAt[i]!.Value, 2 * Frame);
        Assert.Equal(arrival + step * (removed.Length + 1), Assert.Single(robot.RepairEnds), 2 * Frame);
        Assert.Equal(1, robot.Played(RobotRig.Repairing));
        Assert.Equal(1, robot.Played(RobotRig.Done));
        Assert.False(robot.Brain._audioSource!.IsPlaying, "the repair sound stopped");
    }

    [Fact]
    public void TheSparksComeThreeSecondsAfterArrivalAndGoWithTheRepairWhileTheArmSwingsHalfATurn()
    {
        var robot = new RobotRig(timeRepair: 2f, parts: [true, true, false]);
        var rest = robot.Arm.Transform.LocalRotation;
        robot.Send();
        Assert.True(robot.Rig.Host.RunUntil(() => robot.Arrivals.Count == 1, 20f), "it arrived");
        var arrival = robot.Arrivals[0];
        var effect = robot.Effect.SceneObject;

        Assert.True(robot.Rig.Host.RunUntil(() => effect.GetComponentInChildren<ParticleEffect>() is not null, 5f), "the sparks came");
        Assert.Equal(arrival + 3f, robot.Now, 2 * Frame);
        Assert.Equal(180f, Motion.Angle(rest, robot.Arm.Transform.LocalRotation), 0.5f);
        // Taking the rest rotation out leaves the turn in the arm's own frame. Half a turn about x
        // sends up to down, so Y comes out near -1, whereas a turn about y would leave it at 1;
        // the angle alone could not tell them apart.
        var turnAxis = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(rest) * robot.Arm.Transform.LocalRotation);
        Assert.True(turnAxis.Y < -0.99f, "the turn is about the arm's own x axis");

        Assert.True(robot.Rig.Host.RunUntil(() => robot.RepairEnds.Count == 1, 10f), "the repair ended");
        // The end event is seen before the holder's removal has to be complete, so one more frame
        // runs before the check.
        robot.Rig.Host.Step();
        Assert.True(effect.IsDestroyed, "the sparks went with their holder");
        // Three parts at a step of 2 give 2 * (3 + 1) = 8 seconds.
        Assert.Equal(arrival + 8f, robot.RepairEnds[0], 2 * Frame);
    }

    /// <summary>
    /// A part to be removed counts as swapped once it is destroyed or inactive. Any other part
    /// starts inactive in the rig and counts once it is active.
    /// </summary>
    private static bool Swapped(Derelict.Game.Ship.Robot.EngineRepairItems part, bool removed) =>
        removed ? part.SceneObject.IsDestroyed || !part.SceneObject.ActiveSelf : part.SceneObject.ActiveSelf;
}
