/*
 * Drives an Animator on a headless host, frame by frame, and checks which state it is in, how far
 * it has played and what it wrote to the scene. Many tests take the host, animator and robot from
 * Fixture, whose state machine comes from Controller; the others build a small controller of their
 * own. Parameters are set between steps, and the next step with running time decides the
 * transitions. Waiter supplies the coroutines for the tests that wait on an animation.
 */
using System.Collections;
using System.Numerics;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Platform.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Idle (2 s loop moving "Arm") → Wave on trigger "Wave" or bool "Busy" or float "Speed" above 0.5; Wave (1 s) → Idle at its end.</summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", loop: true)
            .Add(new TransformTrack("Arm", TransformProperty.LocalPosition, new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(2f, new Vector3(2f, 0f, 0f))));
        var wave = new AnimationClip("Wave")
            .Add(new TransformTrack("Arm/Hand", TransformProperty.LocalScale, new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(1f, new Vector3(3f))));
        var controller = new AnimatorController("Test").AddTrigger("Wave").AddBool("Busy").AddFloat("Speed");
        // The three transitions are alternatives: any one whose condition holds is enough to leave
        // Idle.
        controller.AddState("Idle", idle)
            .To(new AnimatorTransition("Wave", AnimatorCondition.Trigger("Wave")))
            .To(new AnimatorTransition("Wave", AnimatorCondition.IsTrue("Busy")))
            .To(new AnimatorTransition("Wave", AnimatorCondition.Above("Speed", 0.5f)));
        controller.AddState("Wave", wave).To(AnimatorTransition.AfterExitTime("Idle"));
        // Throws when a transition names an unknown state or parameter, so a slip in this setup
        // fails here and not as a puzzling assertion later.
        controller.Validate();
        return controller;
    }

    /// <summary>
    /// The child names must match the track paths "Arm" and "Arm/Hand", which start below the
    /// object that carries the animator. Enabled is set before the robot joins the host, so with
    /// false the animator has not entered any state when the test begins.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, SceneObject Root) Fixture(bool enabled = true)
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Robot");
        root.CreateChild("Arm").CreateChild("Hand");
        var animator = root.AddComponent(new Animator { Controller = Controller(), Enabled = enabled });
        host.Add(root);
        return (host, animator, root);
    }

    [Fact]
    public void Plays_the_default_state_and_poses_children_by_path()
    {
        var (host, animator, root) = Fixture();
        // No step has run yet: joining the host is enough to enter the default state.
        Assert.Equal("Idle", animator.CurrentStateName);
        // Sixty frames are one second of the two-second clip, so the time is 0.5 and Arm is
        // halfway from X 0 to X 2.
        host.Step(60);
        Assert.Equal(0.5f, animator.CurrentNormalizedTime, 3);
        Assert.Equal(1f, root.Transform.Find("Arm")!.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(0f, 0f)]
    public void A_state_with_a_speed_parameter_plays_at_that_parameter_times_its_speed(float walkSpeed, float expectedTime)
    {
        // The parameter starts at 1 and is overwritten before the first step. After one second at
        // 0.5 the two-second clip has played 0.5 s, a normalised time of 0.25; at 2 it has played
        // 2 s, which reads as 1 and not as a wrapped 0.
        var controller = new AnimatorController("Walker").AddFloat("WalkSpeed", 1f);
        controller.AddState("Walk", new AnimationClip("Walk", loop: true, length: 2f)).SpeedParameter = "WalkSpeed";
        var host = new HeadlessHost();
        var animator = host.Add(new SceneObject("Walker")).AddComponent(new Animator { Controller = controller });
        animator.SetFloat("WalkSpeed", walkSpeed);

        host.Step(60);

        Assert.Equal(expectedTime, animator.CurrentNormalizedTime, 2);
    }

    [Fact]
    public void A_looping_state_wraps_its_pose_while_its_normalised_time_keeps_rising()
    {
        var (host, animator, root) = Fixture();
        // 150 frames are 2.5 s, or 1.25 passes of the clip. The pose is taken 0.5 s into the
        // second pass, where X is 0.5.
        host.Step(150);
        Assert.Equal(1.25f, animator.CurrentNormalizedTime, 3);
        Assert.Equal(0.5f, root.Transform.Find("Arm")!.LocalPosition.X, 2);
    }

    [Fact]
    public void A_trigger_switches_state_once_and_is_consumed_and_exit_time_returns()
    {
        var (host, animator, root) = Fixture();
        animator.SetTrigger("Wave");
        host.Step();
        Assert.Equal("Wave", animator.CurrentStateName);
        // A trigger that stayed set would send the animator back to Wave as soon as it returned to
        // Idle.
        Assert.False(animator.GetTrigger("Wave"));
        host.Step(30);
        // Halfway through Wave the scale is midway between 1 and 3. One decimal leaves room for a
        // frame more or less around the switch.
        Assert.Equal(2f, root.Transform.Find("Arm/Hand")!.LocalScale.X, 1);
        // 61 frames after the switch, the one-second clip is past its end and the exit-time
        // transition has fired.
        host.Step(31);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_reset_trigger_does_not_fire()
    {
        var (host, animator, _) = Fixture();
        animator.SetTrigger("Wave");
        // Both calls come before any step, so no transition check sees the trigger set.
        animator.ResetTrigger("Wave");
        host.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// The last two rows pin the threshold as exclusive: 0.6 is above 0.5 and switches, 0.5 itself
    /// does not.
    /// </summary>
    public static TheoryData<Action<Animator>, bool> Conditions => new()
    {
        { a => a.SetBool("Busy", true), true },
        { a => a.SetBool("Busy", false), false },
        { a => a.SetFloat("Speed", 0.6f), true },
        { a => a.SetFloat("Speed", 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Bools_and_floats_decide_transitions(Action<Animator> set, bool switches)
    {
        var (host, animator, _) = Fixture();
        set(animator);
        host.Step();
        Assert.Equal(switches ? "Wave" : "Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Stands_still_at_time_scale_zero_and_while_disabled()
    {
        var (host, animator, _) = Fixture();
        host.Step(30);
        var before = animator.CurrentNormalizedTime;
        host.Engine.Time.TimeScale = 0f;
        animator.SetTrigger("Wave");
        host.Step(30);
        // Compared without tolerance, as a frame of zero length must add nothing at all. The
        // trigger set above must not switch the state either.
        Assert.Equal(before, animator.CurrentNormalizedTime);
        Assert.Equal("Idle", animator.CurrentStateName);
        host.Engine.Time.TimeScale = 1f;
        // Switched off before a frame runs at normal speed, so the trigger set during the pause
        // gets no chance to fire.
        animator.Enabled = false;
        host.Step(30);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Switching_on_enters_the_default_state_at_once_so_a_wait_begun_then_sees_it()
    {
        var (host, animator, _) = Fixture(enabled: false);
        host.Step(10);
        Assert.Equal(0f, animator.CurrentNormalizedTime);
        // Asked for while disabled. Switching on enters the default state all the same, as the
        // assertions below show.
        animator.Play("Wave");
        var waiter = host.Add(new SceneObject("Waiter")).AddComponent(new Waiter());
        // StartRoutine runs the coroutine up to its first yield at once, so the animator is
        // already on when the next line reads its state.
        waiter.StartRoutine(waiter.EnableThenWait(animator, "Idle"));
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.CurrentNormalizedTime);
        Assert.False(waiter.Done);
        // Idle lasts 2 s, or 120 frames: after 119 the wait must still hold, after 121 it must be
        // over. A wait that missed the state would end too early.
        host.Step(119);
        Assert.False(waiter.Done);
        host.Step(2);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void An_animation_wait_ends_when_the_state_has_played_through()
    {
        var (host, animator, _) = Fixture();
        var waiter = host.Add(new SceneObject("Waiter")).AddComponent(new Waiter());
        animator.Play("Wave");
        waiter.StartRoutine(waiter.WaitFor(animator, "Wave"));
        var frames = 0;
        // The count rises once per check until Done is set. The condition also turns true when the
        // count passes 200, so a true result does not prove that the wait ended; the next line
        // does.
        Assert.True(host.RunUntil(() => waiter.Done || ++frames > 200, 5f));
        Assert.True(waiter.Done);
        // Wave lasts one second, 60 frames, with a little room for where the first and last frames
        // are counted.
        Assert.InRange(frames, 59, 62);
    }

    [Fact]
    public void Float_tracks_drive_widget_alpha_and_fill()
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Gauge");
        var image = root.AddComponent(new Image { Color = Color.White });
        var clip = new AnimationClip("Drain")
            .Add(FloatTrack.Fill("", new Keyframe<float>(0f, 1f), new Keyframe<float>(1f, 0f)))
            .Add(FloatTrack.Alpha("", new Keyframe<float>(0f, 1f), new Keyframe<float>(1f, 0.5f)));
        var controller = new AnimatorController("Gauge");
        controller.AddState("Drain", clip);
        root.AddComponent(new Animator { Controller = controller });
        host.Add(root);
        // Half a second in, fill has gone from 1 to 0.5 and alpha from 1 to 0.75, halfway to its
        // last key of 0.5.
        host.Step(30);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0.75f, image.Color.A, 2);
        // The clip does not loop, so 90 frames in all take it past its end, where the last key
        // holds and fill is exactly 0.
        host.Step(60);
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void Unknown_parameters_and_paths_warn_once_and_change_nothing()
    {
        var (host, animator, _) = Fixture();
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        // Wave exists, but as a trigger. Setting it as a float must warn and must not fire it,
        // hence the check for Idle below.
        animator.SetFloat("Wave", 1f);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Single(host.Warnings, w => w.Message.Contains("'Jump'"));
        Assert.Single(host.Warnings, w => w.Message.Contains("float parameter 'Wave'"));
    }

    [Fact]
    public void Validation_names_transitions_to_unknown_states_and_parameters()
    {
        var controller = new AnimatorController("Broken").AddTrigger("Go");
        controller.AddState("A").To(new AnimatorTransition("B", AnimatorCondition.Trigger("Go")));
        Assert.Contains("unknown state 'B'", Assert.Throws<InvalidOperationException>(controller.Validate).Message);
        // Adding B cures the first error, which lets the second call get as far as the unknown
        // parameter.
        controller.AddState("B").To(new AnimatorTransition("A", AnimatorCondition.Trigger("Stop")));
        Assert.Contains("unknown parameter 'Stop'", Assert.Throws<InvalidOperationException>(controller.Validate).Message);
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Set only after the wait has handed control back, so tests can poll it from outside.
        /// </summary>
        public bool Done;

        public IEnumerator WaitFor(Animator animator, string state)
        {
            yield return Wait.ForAnimation(animator, state);
            Done = true;
        }

        public IEnumerator EnableThenWait(Animator animator, string state)
        {
            // Must come before the wait is made, so that the wait begins with the animator already
            // in its default state.
            animator.Enabled = true;
            yield return Wait.ForAnimation(animator, state);
            Done = true;
        }
    }
    [Fact]
    public void AStateLeftAtItsExitTimeShowsItsLastPoseFirst()
    {
        // Quarter-second frames reach the end of the one-second clip in about four steps, so nine
        // steps are well past the switch.
        var host = new HeadlessHost { FrameTime = 0.25f };
        var door = host.Add(new SceneObject("Door"));
        var panel = door.CreateChild("Panel");
        var opening = new AnimationClip("Open").Add(new TransformTrack("Panel", TransformProperty.LocalPosition,
            new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(1f, new Vector3(2f, 0f, 0f))));
        var controller = new AnimatorController("Door");
        controller.AddState("Opening", opening).To(AnimatorTransition.AfterExitTime("Opened"));
        // Opened has no clip and so poses nothing: the panel stays where Opening last put it. Had
        // the final pose been skipped, that would be X 1.5, from 0.75 s, and not 2.
        controller.AddState("Opened");
        var animator = door.AddComponent(new Animator { Controller = controller });

        host.Step(9);

        Assert.Equal("Opened", animator.CurrentStateName);
        Assert.Equal(2f, panel.Transform.LocalPosition.X, 3);
    }
}
