/*
 * Tests two camera effects: the rolling head of an injured player and the view shown after a
 * death. The roll runs as a coroutine started by an injury and stopped by healing, and is measured
 * against the head's default rotation. The death view is built by hand on a bare host, without a
 * rig, so that its animator can be given a controller of the test's own.
 */
using System.Numerics;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Player;

public class HeadPlayerTests
{
    /// <summary>
    /// The angle in degrees away from rest, without a sign, so rolls to the left and to the right
    /// read alike.
    /// </summary>
    private static float Roll(PlayerRig rig) => Motion.Angle(rig.Head._defaultRotation, rig.Head.Transform.LocalRotation);

    [Fact]
    public void AnInjuryRollsTheHeadToAndFroWithinTwoDegreesAndHealingStopsIt()
    {
        var rig = new PlayerRig();
        // Speeds the roll up so that a swing out and back fits into the 30 frames sampled.
        rig.Head._speedHeadBoom = 20f;

        rig.DieAndRestart();
        var rolls = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Step();
            rolls.Add(Roll(rig));
        }

        Assert.NotNull(rig.Head._coroutineHeadBoom);
        Assert.Contains(rolls, r => r >= 1.5f);
        Assert.All(rolls, r => Assert.True(r < 2.5f));
        // Looks only at samples from the peak onwards: a head that rolled out and stayed there
        // would fail.
        Assert.Contains(rolls.Skip(rolls.IndexOf(rolls.Max())), r => r < 1f);
        rig.Heart.CurePlayer();
        // Healing stops the head where it happens to be; it is not turned back to its default
        // rotation.
        var held = rig.Head.Transform.LocalRotation;
        rig.Host.Step(5);
        Assert.Null(rig.Head._coroutineHeadBoom);
        Assert.Equal(held, rig.Head.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(DataStatic.DifficultyGhost, DataStatic.QualityHigh)]
    [InlineData(DataStatic.DifficultyNormal, DataStatic.QualityLow)]
    public void TheHeadNeverRollsOnGhostOrAtLowQuality(int difficulty, int quality)
    {
        var rig = new PlayerRig(difficulty: difficulty, quality: quality);
        rig.Head._speedHeadBoom = 20f;

        rig.DieAndRestart();
        rig.DieAndRestart();
        rig.Host.Step(30);

        Assert.Equal(0f, Roll(rig));
        // The two cases are still for different reasons: on ghost the coroutine never starts,
        // while at low quality it runs without turning the head.
        Assert.Equal(difficulty != DataStatic.DifficultyGhost, rig.Head._coroutineHeadBoom is not null);
    }

    [Fact]
    public void ADeathViewThatDoesNotStartClosingItsEyesEndsRightAfterTheDelay()
    {
        var host = new HeadlessHost();
        var controller = new AnimatorController("Other");
        // Idle is the only state, so the eye-closing animation never begins and the view has to
        // end by its delay alone.
        controller.AddState("Idle", new AnimationClip("Idle", length: 5f));
        var view = new SceneObject("Died Camera");
        view.AddComponent(new Rigidbody { UseGravity = false });
        view.AddComponent(new SphereCollider { Radius = 0.1f });
        // Starts disabled, so finding it enabled at the end shows that the death view switched it
        // on.
        var animator = view.AddComponent(new Animator { Controller = controller, Enabled = false });
        var camera = view.AddComponent(new DiedCameraPlayer { _animator = animator, _timeDelayAnimation = 0.5f });
        var endedAt = -1f;
        // Attached before the view is added to the host, so the end cannot be missed.
        camera.EndDiedCutScene += () => endedAt = host.Engine.Time.Elapsed;
        host.Add(view);

        Assert.True(host.RunUntil(() => endedAt >= 0f, 2f));

        // The end comes no earlier than the 0.5 second delay and at most two frames after it.
        Assert.InRange(endedAt, 0.5f, 0.5f + 2 * host.FrameTime);
        Assert.False(view.ActiveSelf);
        Assert.True(animator.Enabled);
        Assert.NotEqual(Vector3.Zero, view.GetComponent<Rigidbody>()!.Velocity);
    }
}
