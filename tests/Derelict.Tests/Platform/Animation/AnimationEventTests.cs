/*
 * Plays small clips on a headless host and checks when their timed events fire and what pose and
 * state the animator is left in. Fixture builds a robot whose animator can start in any of three
 * states, and each handler made by Note adds its name and the animator's normalised time to
 * _calls. A test then steps the host or calls Play and reads _calls back. Normalised time is
 * seconds divided by clip length, and it keeps counting past 1 on a looping clip.
 */
using System.Numerics;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Animation;

public class AnimationEventTests
{
    private readonly List<(string Name, float NormalizedTime)> _calls = new();

    /// <summary>"Rise" (2 s, "Arm" rising 0 → 2) with events at its start, middle and end, then "Rest"; "Spin" (1 s loop) with one event.</summary>
    private (HeadlessHost Host, Animator Animator, SceneObject Arm) Fixture(float frameTime, string start = "Rise")
    {
        var host = new HeadlessHost { FrameTime = frameTime };
        var robot = new SceneObject("Robot");
        var arm = robot.CreateChild("Arm");
        Animator animator = null!;
        // The handler reads the animator variable when it fires, not when the clip is built, so
        // the animator may be assigned further down as long as no event fires before that.
        Action<SceneObject> Note(string name) => _ => _calls.Add((name, animator.CurrentNormalizedTime));
        // The events are added out of time order on purpose: the expected order "start", "middle",
        // "end" then shows that they fire by time and not by order of adding.
        var rise = new AnimationClip("Rise")
            .Add(new TransformTrack("Arm", TransformProperty.LocalPosition, new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(2f, new Vector3(0f, 2f, 0f))))
            .AddEvent(1f, "middle", Note("middle"))
            .AddEvent(0f, "start", Note("start"))
            .AddEvent(2f, "end", Note("end"));
        var spin = new AnimationClip("Spin", loop: true, length: 1f).AddEvent(0.25f, "turn", Note("turn"));
        var controller = new AnimatorController("Robot");
        controller.AddState("Rise", rise).To(AnimatorTransition.AfterExitTime("Rest"));
        controller.AddState("Rest");
        controller.AddState("Spin", spin);
        controller.SetDefault(start);
        animator = robot.AddComponent(new Animator { Controller = controller });
        host.Add(robot);
        return (host, animator, arm);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    public void Each_event_of_a_clip_fires_once_in_order_even_when_a_frame_steps_over_its_time(float frameTime)
    {
        var (host, animator, _) = Fixture(frameTime);

        host.RunFor(4f);

        Assert.Equal(new[] { "start", "middle", "end" }, _calls.Select(c => c.Name));
        // The middle event lies at 1 s of 2 s, which is 0.5, and a frame can overshoot by at most
        // its own length. With 0.3 s frames the first time past it is 1.2 s, so it fires at 0.6,
        // within the limit of 0.65.
        Assert.InRange(_calls[1].NormalizedTime, 0.5f, 0.5f + frameTime / 2f + 1e-4f);
        Assert.Equal("Rest", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void A_looping_clip_fires_its_event_once_per_pass(float frameTime)
    {
        var (host, animator, _) = Fixture(frameTime, start: "Spin");

        while (animator.CurrentNormalizedTime < 3.2f) host.Step();

        // Counts the event times already passed: at 3.3, floor(3.05) + 1 gives 4, for the events
        // at 0.25, 1.25, 2.25 and 3.25.
        var passesReached = (int)MathF.Floor(animator.CurrentNormalizedTime - 0.25f) + 1;
        // Each firing is mapped back to the event time of its pass, for example 1.5 to floor(1.25)
        // + 0.25 = 1.25, so a skipped or doubled pass breaks the sequence.
        Assert.Equal(Enumerable.Range(0, passesReached).Select(pass => pass + 0.25f), _calls.Select(c => MathF.Floor(c.NormalizedTime - 0.25f) + 0.25f));
        Assert.All(_calls, c => Assert.True(c.NormalizedTime - MathF.Floor(c.NormalizedTime) >= 0.25f - 1e-4f, $"fired at {c.NormalizedTime}, before its time"));
    }

    [Fact]
    public void Playing_at_a_normalised_time_poses_there_at_once_and_passes_over_the_earlier_events()
    {
        var (host, animator, arm) = Fixture(1f / 60f, start: "Rest");

        animator.Play("Rise", 0.75f);

        Assert.Equal("Rise", animator.CurrentStateName);
        Assert.Equal(0.75f, animator.CurrentNormalizedTime, 4);
        // No step has run yet, so Play itself must have set the pose: 0.75 of the rise from 0 to 2
        // is 1.5.
        Assert.Equal(1.5f, arm.Transform.LocalPosition.Y, 4);
        host.RunFor(1f);
        Assert.Equal(new[] { "end" }, _calls.Select(c => c.Name));
        Assert.Equal("Rest", animator.CurrentStateName);
    }

    [Fact]
    public void Playing_at_the_end_holds_the_last_pose_and_fires_the_event_at_the_end_once()
    {
        var (host, animator, arm) = Fixture(1f / 60f, start: "Spin");

        animator.Play("Rise", 1f);

        Assert.Equal(2f, arm.Transform.LocalPosition.Y, 4);
        // Play put the clip exactly on its end event without passing over it, so these steps must
        // fire it once before the exit to "Rest".
        host.Step(30);
        Assert.Equal(new[] { "end" }, _calls.Select(c => c.Name));
        Assert.Equal("Rest", animator.CurrentStateName);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Rise", -0.1f));
    }

    [Fact]
    public void A_handler_that_plays_another_state_ends_the_events_of_the_old_one_and_a_failing_handler_is_logged()
    {
        // Half a second per frame covers the events at 0.2, 0.3 and 0.4 together, so they compete
        // within one frame.
        var host = new HeadlessHost { FrameTime = 0.5f };
        var robot = new SceneObject("Robot");
        var calls = new List<string>();
        Animator animator = null!;
        var fall = new AnimationClip("Fall", length: 2f)
            .AddEvent(0.2f, "break", _ => throw new InvalidOperationException("snapped"))
            .AddEvent(0.3f, "cut", _ => { calls.Add("cut"); animator.Play("Lie"); })
            .AddEvent(0.4f, "after cut", _ => calls.Add("after cut"));
        var lie = new AnimationClip("Lie", length: 2f).AddEvent(0f, "lying", _ => calls.Add("lying"));
        var controller = new AnimatorController("Robot");
        controller.AddState("Fall", fall);
        controller.AddState("Lie", lie);
        animator = robot.AddComponent(new Animator { Controller = controller });
        host.Add(robot);

        host.Step(3);

        // "cut" shows that the exception from "break" did not stop later events, and the missing
        // "after cut" shows that Play dropped what was left of the old state. "lying" sits at time
        // 0 of the new state and still fires.
        Assert.Equal(new[] { "cut", "lying" }, calls);
        Assert.Equal("Lie", animator.CurrentStateName);
        Assert.Single(host.Errors, e => e.Message.Contains("'break'") && e.Message.Contains("snapped"));
    }

    [Fact]
    public void An_event_past_a_given_length_or_before_zero_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Short", length: 1f).AddEvent(1.5f, "late", _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Any").AddEvent(-1f, "early", _ => { }));
        // Without a given length the clip grows to reach its latest event, whereas a given length
        // is a hard limit.
        Assert.Equal(3f, new AnimationClip("Timed").AddEvent(3f, "cue", _ => { }).Length);
    }
}
