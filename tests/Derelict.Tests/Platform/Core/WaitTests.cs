/*
 * Pins the frame in which each kind of wait lets a routine go on. Most tests start Once, or a
 * local routine, on the shared owner, step the host a set number of frames and compare the frame
 * numbers written down on resuming. Frame 0 is the time before the first step, so an entry of 0
 * means that the routine went on inside StartRoutine itself. Each frame lasts 0.1 s of real time,
 * and game time is that value multiplied by the time scale.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class WaitTests
{
    // Five fixed steps per frame; a quarter second of game time is three frames.
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<int> _resumed = new();
    private readonly Idle _owner;

    public WaitTests() => _owner = _host.Add(new SceneObject("Owner")).AddComponent<Idle>();

    private int Frame => _host.Engine.Time.FrameCount;

    /// <summary>
    /// Attribute arguments must be constants, so the test data names a wait and this method makes
    /// it. An unknown name throws, so a misspelt case fails loudly.
    /// </summary>
    private static object? WaitNamed(string name) => name switch
    {
        "null" => null,
        "NextFrame" => Wait.NextFrame,
        "EndOfFrame" => Wait.EndOfFrame,
        "NextFixedStep" => Wait.NextFixedStep,
        "Seconds" => Wait.Seconds(0.22f),
        "RealSeconds" => Wait.RealSeconds(0.22f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Yields the given value once and then records the frame, so _resumed gets one entry per
    /// finished routine and none while it waits.
    /// </summary>
    private IEnumerator Once(object? wait)
    {
        yield return wait;
        _resumed.Add(Frame);
    }

    [Theory]
    [InlineData("null", 0, 1)]
    [InlineData("NextFrame", 0, 1)]
    [InlineData("NextFrame", 2, 3)]
    [InlineData("EndOfFrame", 0, 1)]
    [InlineData("EndOfFrame", 2, 2)]
    [InlineData("NextFixedStep", 0, 1)]
    [InlineData("NextFixedStep", 2, 3)]
    [InlineData("Seconds", 0, 3)]
    [InlineData("Seconds", 2, 5)]
    [InlineData("RealSeconds", 0, 3)]
    [InlineData("RealSeconds", 2, 5)]
    public void WaitResumesInTheFrameItNames(string wait, int startFrame, int expectedFrame)
    {
        // Start frame 0 starts the routine before any step. A later start happens inside a probe's
        // Update, which shows how the wait behaves when it begins in the middle of a frame.
        if (startFrame == 0) _owner.StartRoutine(Once(WaitNamed(wait)));
        else _owner.SceneObject.AddComponent(new Probe { Updating = p => { if (Frame == startFrame) p.StartRoutine(Once(WaitNamed(wait))); } });

        _host.Step(8);

        // For 0.22 s, two frames give only 0.2, so the third is needed: 0 gives 3 and 2 gives 5.
        // From an Update in frame 2, the end of that same frame is still ahead, but its fixed
        // steps have already run, so the fixed-step wait goes on in frame 3.
        Assert.Equal([expectedFrame], _resumed);
    }

    [Theory]
    [InlineData(0.5f, "Seconds", 5)]
    [InlineData(2f, "Seconds", 2)]
    [InlineData(0.5f, "RealSeconds", 3)]
    [InlineData(2f, "RealSeconds", 3)]
    public void SecondsFollowTheTimeScaleAndRealSecondsDoNot(float scale, string wait, int expectedFrame)
    {
        _host.Engine.Time.TimeScale = scale;
        _owner.StartRoutine(Once(WaitNamed(wait)));

        _host.Step(8);

        // At scale 0.5 a frame is worth 0.05 s, and 0.22 s needs five of them. At scale 2 it is
        // worth 0.2 s, and two are enough. The real-time wait takes three at either scale.
        Assert.Equal([expectedFrame], _resumed);
    }

    [Fact]
    public void AtTimeScaleZeroGameTimeStandsStillWhileRealTimeAndUpdatesGoOn()
    {
        var probe = _owner.SceneObject.AddComponent<Probe>();
        var seconds = _owner.StartRoutine(Once(Wait.Seconds(0.22f)));
        var fixedStep = _owner.StartRoutine(Once(Wait.NextFixedStep));
        _host.Engine.Time.TimeScale = 0f;
        _owner.StartRoutine(Once(Wait.RealSeconds(0.22f)));

        _host.Step(50);

        var time = _host.Engine.Time;
        // Only the real-time wait has ended. The other two depend on game time or on fixed steps,
        // and at scale zero neither moves.
        Assert.Equal([3], _resumed);
        Assert.True(seconds.IsRunning);
        Assert.True(fixedStep.IsRunning);
        Assert.Equal(0, time.FixedStepCount);
        Assert.Equal(0, probe.FixedUpdates);
        Assert.Equal(50, probe.Updates);
        // Updates still run at scale zero but get a delta of 0, so code that divides by it must
        // allow for that.
        Assert.Equal(0f, probe.LastDeltaTime);
        Assert.Equal(0.1f, time.UnscaledDeltaTime);
        Assert.Equal(0.0, time.ElapsedPrecise);
        Assert.Equal(5.0, time.UnscaledElapsedPrecise, 4);

        time.TimeScale = 1f;
        _host.Step(3);
        // The fixed-step wait ends in frame 51, the first with game time again. The 0.22 s wait
        // made no progress while time stood still and needs frames 51 to 53.
        Assert.Equal([3, 51, 53], _resumed);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void AHoldStopsGameTimeWhateverScaleIsSetAndItsEndBringsBackTheScaleSetLast(float before, float during)
    {
        var time = _host.Engine.Time;
        time.TimeScale = before;
        var holder = new object();
        time.Hold(holder);
        // Holding twice with the same object counts as one hold, since the single release further
        // down ends it.
        time.Hold(holder);
        time.TimeScale = during;
        var elapsed = time.ElapsedPrecise;

        _host.Step(5);
        // While held, the getter reads 0 even after the setter was given another value, which is
        // kept for the release.
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(elapsed, time.ElapsedPrecise);

        // An object that holds nothing cannot end someone else's hold.
        time.Release(new object());
        Assert.True(time.IsHeld);
        time.Release(holder);
        Assert.False(time.IsHeld);
        Assert.Equal(during, time.TimeScale);
        _host.Step();
        // One frame adds 0.1 s times the scale set during the hold: 0.05 s for 0.5, and nothing
        // for 0.
        Assert.Equal(elapsed + 0.1 * during, time.ElapsedPrecise, 5);
    }

    [Fact]
    public void ReusedWaitInALoopWaitsAfreshEachTime()
    {
        var ticks = new List<int>();
        _owner.StartRoutine(Loop());
        _host.Step(7);

        // Each pass needs two frames, as 0.1 s is short of 0.15 s and 0.2 s is past it.
        Assert.Equal([2, 4, 6], ticks);

        IEnumerator Loop()
        {
            // The same wait object is yielded on each pass, so its time must be counted from the
            // yield and not from its creation.
            var wait = Wait.Seconds(0.15f);
            while (true)
            {
                yield return wait;
                ticks.Add(Frame);
            }
        }
    }

    [Fact]
    public void EndOfFrameLoopResumesOncePerFrame()
    {
        var ticks = new List<int>();
        _owner.StartRoutine(Loop());
        _host.Step(3);

        Assert.Equal([1, 2, 3], ticks);

        IEnumerator Loop()
        {
            while (true)
            {
                // Yielded again while the end-of-frame routines are being resumed, so it must
                // count for the next frame or the loop would spin within this one.
                yield return Wait.EndOfFrame;
                ticks.Add(Frame);
            }
        }
    }

    [Theory]
    [InlineData("Until")]
    [InlineData("While")]
    public void ConditionThatHoldsAtTheStartGoesOnAtOnce(string kind)
    {
        var wait = kind == "Until" ? Wait.Until(() => true) : Wait.While(() => false);

        _owner.StartRoutine(Once(wait));

        // No step has run: a condition that is already met is tested in StartRoutine and costs no
        // frame.
        Assert.Equal([0], _resumed);
    }

    [Theory]
    [InlineData("Until")]
    [InlineData("While")]
    public void ConditionIsTestedEachFrameAfterTheUpdates(string kind)
    {
        var open = false;
        var wait = kind == "Until" ? Wait.Until(() => open) : Wait.While(() => !open);
        // The |= keeps the flag set after frame 4, so a late test would still pass it, only with a
        // later frame number.
        _owner.SceneObject.AddComponent(new Probe { Updating = _ => open |= Frame == 4 });
        _owner.StartRoutine(Once(wait));

        _host.Step(6);

        // The flag is set in the Update of frame 4 and seen in that frame. A test made before the
        // updates would give 5.
        Assert.Equal([4], _resumed);
    }

    [Theory]
    [InlineData("Idle", 0f, true)]
    [InlineData("Open", 0f, false)]
    [InlineData("Open", 0.99f, false)]
    [InlineData("Open", 1f, true)]
    [InlineData("Open", 1.5f, true)]
    public void AnimationWaitIsTestedInTheFrameItBegins(string current, float normalizedTime, bool finishedAtOnce)
    {
        var animator = new FakeAnimator { CurrentStateName = current, CurrentNormalizedTime = normalizedTime };

        _owner.StartRoutine(Once(Wait.ForAnimation(animator, "Open")));

        // The wait is over when the animator is in another state or has reached normalised time 1,
        // so "Idle" at 0 goes on at once while "Open" at 0.99 does not.
        Assert.Equal(finishedAtOnce ? [0] : [], _resumed);
    }

    [Theory]
    [InlineData("Open", 1f)]
    [InlineData("Closed", 0f)]
    public void AnimationWaitEndsWhenTheStatePlaysThroughOrChanges(string laterState, float laterTime)
    {
        var animator = new FakeAnimator { CurrentStateName = "Open", CurrentNormalizedTime = 0.2f };
        _owner.StartRoutine(Once(Wait.ForAnimation(animator, "Open")));
        _host.Step(3);
        Assert.Empty(_resumed);

        animator.CurrentStateName = laterState;
        animator.CurrentNormalizedTime = laterTime;
        _host.Step(2);

        // The state is changed after frame 3, so frame 4 is the first to see it. The extra step
        // shows that the routine goes on only once.
        Assert.Equal([4], _resumed);
    }

    [Fact]
    public void AnimationWaitStartedInAFrameSeesTheStateOfThatFrame()
    {
        var animator = new FakeAnimator { CurrentStateName = "Idle" };
        _owner.SceneObject.AddComponent(new Probe
        {
            Updating = p =>
            {
                if (Frame != 2) return;
                // The animator is still in "Idle" here, so the wait ends at once. If the test were
                // put off until after the updates, it would find "Open" at time 0 and wait on.
                p.StartRoutine(Once(Wait.ForAnimation(animator, "Open")));
                animator.CurrentStateName = "Open";
            },
        });

        _host.Step(4);

        Assert.Equal([2], _resumed);
    }

    [Fact]
    public void NestedRoutineRunsInsideItsParentAndTheParentGoesOnInTheFrameItEnds()
    {
        var steps = new List<string>();
        _owner.StartRoutine(Outer());
        _host.Step(4);

        // The inner routine starts inside StartRoutine, ends on its second wait in frame 2, and
        // hands over to the outer one in that frame with no frame lost between them.
        Assert.Equal(["outer 0", "inner 0", "inner 2", "outer 2"], steps);

        IEnumerator Outer()
        {
            steps.Add($"outer {Frame}");
            yield return Inner();
            steps.Add($"outer {Frame}");
        }

        IEnumerator Inner()
        {
            steps.Add($"inner {Frame}");
            yield return null;
            yield return null;
            steps.Add($"inner {Frame}");
        }
    }

    [Fact]
    public void NestedRoutineWithoutWaitsLetsTheParentGoOnAtOnce()
    {
        _owner.StartRoutine(Outer());

        Assert.Equal([0], _resumed);

        IEnumerator Outer()
        {
            yield return Empty();
            _resumed.Add(Frame);
        }

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void YieldingARoutineHandleWaitsUntilItEnds(bool handleStartedFirst)
    {
        Routine? handle = null;
        // In the second case the waiter is started while the handle is still null. Its own first
        // wait puts off reading the variable until frame 1, when the handle is set.
        if (handleStartedFirst) handle = _owner.StartRoutine(TwoFrames());
        _owner.StartRoutine(WaitFor());
        handle ??= _owner.StartRoutine(TwoFrames());
        _host.Step(4);

        // The awaited routine ends in frame 2, and the waiter goes on in that frame whichever of
        // the two was started first.
        Assert.Equal([2], _resumed);

        IEnumerator WaitFor()
        {
            yield return null;
            yield return handle;
            _resumed.Add(Frame);
        }
    }

    [Fact]
    public void YieldingAFinishedRoutineGoesOnAtOnce()
    {
        var finished = _owner.StartRoutine(Once(Wait.Until(() => true)));
        _owner.StartRoutine(Once(finished));

        Assert.False(finished.IsRunning);
        // One entry comes from the finished routine and one from the routine that waited for it,
        // both before any step.
        Assert.Equal([0, 0], _resumed);
    }

    [Fact]
    public void YieldingSomethingElseWarnsAndWaitsOneFrame()
    {
        // A boxed integer is no kind of wait. It is treated like a one-frame wait, and the warning
        // names the object and the type yielded.
        _owner.StartRoutine(Once(42));
        _host.Step(2);

        Assert.Equal([1], _resumed);
        Assert.Contains(_host.Warnings, w => w.Message.Contains("Owner") && w.Message.Contains("Int32"));
    }

    [Fact]
    public void RoutineThatNeverWaitsIsStoppedWithAnError()
    {
        // Each wait is met at once, so the routine would never hand control back. The engine must
        // cut it off and report it, or this test would hang.
        var spinning = _owner.StartRoutine(Spin());
        _host.Step(2);

        Assert.False(spinning.IsRunning);
        Assert.Contains(_host.Errors, e => e.Message.Contains("Owner") && e.Message.Contains("never waited"));

        static IEnumerator Spin()
        {
            while (true) yield return Wait.Until(() => true);
        }
    }

    /// <summary>
    /// Started in frame 0, it resumes in frame 1 and ends in frame 2.
    /// </summary>
    private IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }
}
