/*
 * Checks what ends a routine and what leaves it running: its handle, its owner, the object the
 * owner sits on, a parent routine or a waiting one. The constructor builds Room/Lamp with an Idle
 * owner on the lamp, and most tests start Ticking on that owner, end it in some way and step the
 * host further. The count in _ticks then shows how many frames the routines really ran, while
 * IsRunning shows what the handle reports. The test framework makes a new instance per test, so
 * the count starts from zero.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class RoutineStopTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _room;
    private readonly SceneObject _lamp;
    private readonly Idle _owner;
    /// <summary>
    /// Shared by all Ticking routines of a test, so it holds the sum of their frames.
    /// </summary>
    private int _ticks;

    public RoutineStopTests()
    {
        _room = _host.Add(new SceneObject("Room"));
        _lamp = _room.CreateChild("Lamp");
        _owner = _lamp.AddComponent<Idle>();
    }

    /// <summary>
    /// Waits before it counts, so starting it adds nothing and each later frame adds one per
    /// running routine.
    /// </summary>
    private IEnumerator Ticking()
    {
        while (true)
        {
            yield return null;
            _ticks++;
        }
    }

    [Fact]
    public void StopByHandleEndsOnlyThatRoutine()
    {
        var stopped = _owner.StartRoutine(Ticking());
        var other = _owner.StartRoutine(Ticking());
        _host.Step(2);

        _owner.StopRoutine(stopped);
        _host.Step(3);

        Assert.False(stopped.IsRunning);
        Assert.True(other.IsRunning);
        // Both routines tick in the first two frames, and only the other one in the three that
        // follow.
        Assert.Equal(2 + 2 + 3, _ticks);
    }

    [Fact]
    public void StopRoutineAcceptsNullAndAFinishedRoutine()
    {
        var finished = _owner.StartRoutine(Ticking());
        finished.Stop();

        _owner.StopRoutine(null);
        _owner.StopRoutine(finished);

        Assert.False(finished.IsRunning);
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy parent")]
    [InlineData("destroy owner")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("stop all")]
    public void RoutineEndsWithItsOwner(string how)
    {
        var routine = _owner.StartRoutine(Ticking());
        _host.Step(2);

        // Destroying takes effect only later in the next step, while deactivating and stopping act
        // within the call.
        switch (how)
        {
            case "destroy object": _host.Engine.Destroy(_lamp); break;
            case "destroy parent": _host.Engine.Destroy(_room); break;
            case "destroy owner": _host.Engine.Destroy(_owner); break;
            case "deactivate object": _lamp.SetActive(false); break;
            case "deactivate parent": _room.SetActive(false); break;
            case "stop all": _owner.StopAllRoutines(); break;
        }
        _host.Step(3);

        Assert.False(routine.IsRunning);
        // A destroyed owner still gets one tick in the frame that removes it, 2 + 1 = 3. The other
        // ways stop at 2.
        Assert.Equal(how.StartsWith("destroy") ? 3 : 2, _ticks);
    }

    [Fact]
    public void ReactivatingTheObjectDoesNotResumeAStoppedRoutine()
    {
        var routine = _owner.StartRoutine(Ticking());
        // Hiding the parent ends the routine for good, so showing it again has nothing to resume.
        _room.SetActive(false);
        _room.SetActive(true);
        _host.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, _ticks);
    }

    [Fact]
    public void DisablingTheOwnerLeavesItsRoutinesRunning()
    {
        var owner = _lamp.AddComponent<Probe>();
        var routine = owner.StartRoutine(Ticking());
        // Enabled governs the update hooks only, so the routine keeps ticking while its owner is
        // disabled.
        owner.Enabled = false;
        _host.Step(2);

        Assert.True(routine.IsRunning);
        Assert.Equal(2, _ticks);
    }

    [Fact]
    public void RoutineCanStopItselfByItsHandleAndRunsNoStepAfterThat()
    {
        // The routine reads this variable only after its first wait, and by then StartRoutine has
        // returned and the handle is in place.
        Routine self = default;
        var after = 0;
        self = _owner.StartRoutine(StopSelf());
        _host.Step(3);

        Assert.False(self.IsRunning);
        // Stopping cannot cut into code that is already running: the first increment still
        // happens, and the routine is not resumed after the next yield.
        Assert.Equal(1, after);

        IEnumerator StopSelf()
        {
            yield return null;
            _owner.StopRoutine(self);
            after++;
            yield return null;
            after++;
        }
    }

    [Fact]
    public void RoutineThatDeactivatesItsOwnObjectStopsAtOnce()
    {
        var after = 0;
        var routine = _owner.StartRoutine(HideOwner());
        _host.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, after);

        IEnumerator HideOwner()
        {
            yield return null;
            _lamp.SetActive(false);
            yield return null;
            after++;
        }
    }

    [Fact]
    public void StoppingAParentStopsTheNestedRoutineItIsRunning()
    {
        var parent = _owner.StartRoutine(Parent());
        _host.Step(2);

        parent.Stop();
        _host.Step(3);

        // The nested routine ticked in frames 1 and 2 and has no handle of its own, so only the
        // stop of its parent can have ended it.
        Assert.Equal(2, _ticks);

        IEnumerator Parent()
        {
            yield return Ticking();
        }
    }

    [Fact]
    public void StoppingAWaiterLeavesTheRoutineItWaitsForRunning()
    {
        var awaited = _owner.StartRoutine(Ticking());
        var waiter = _owner.StartRoutine(WaitFor());
        _host.Step(1);

        waiter.Stop();
        _host.Step(2);

        Assert.True(awaited.IsRunning);
        // One tick before the waiter is stopped and two after. Waiting on a handle does not make
        // the waiter its owner, unlike yielding the enumerator itself.
        Assert.Equal(3, _ticks);

        IEnumerator WaitFor()
        {
            yield return awaited;
        }
    }

    [Fact]
    public void RoutineStartedOnAnInactiveObjectNeverRunsAndIsReported()
    {
        _lamp.SetActive(false);
        var entered = false;

        var routine = _owner.StartRoutine(Enter());
        _host.Step(2);

        Assert.False(entered);
        Assert.False(routine.IsRunning);
        // The warning names the object by its path, so that the faulty start can be found in the
        // scene.
        Assert.Contains(_host.Warnings, w => w.Message.Contains("Room/Lamp"));

        IEnumerator Enter()
        {
            entered = true;
            yield break;
        }
    }

    [Fact]
    public void RoutineStartedOnADestroyedBehaviourNeverRuns()
    {
        _host.Engine.Destroy(_owner);
        // The step carries out the pending destroy. Without it the behaviour would still be alive
        // when the routine is started.
        _host.Step();

        var routine = _owner.StartRoutine(Ticking());
        _host.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, _ticks);
    }

    [Fact]
    public void AHandleKeptAfterItsRoutineEndedStopsNoLaterRoutine()
    {
        var ended = _owner.StartRoutine(Ticking());
        var alsoEnded = _owner.StartRoutine(Ticking());
        ended.Stop();
        alsoEnded.Stop();
        _host.Step();
        // The later routines run on the states the ended ones left.
        var later = new[] { _owner.StartRoutine(Ticking()), _owner.StartRoutine(Ticking()) };

        // Both old handles are used again while new routines run on the reused states. A handle
        // must therefore be tied to one run of a state and not to the state alone.
        _owner.StopRoutine(ended);
        alsoEnded.Stop();
        _host.Step(2);

        Assert.False(ended.IsRunning);
        Assert.False(alsoEnded.IsRunning);
        Assert.All(later, routine => Assert.True(routine.IsRunning));
        // Two later routines for two frames. The ended ones were stopped before any frame and
        // added nothing.
        Assert.Equal(2 * 2, _ticks);
    }

    [Fact]
    public void AWaiterGoesOnWhenItsRoutineIsStoppedEvenOnceALaterRoutineRunsOnItsState()
    {
        var resumed = false;
        Routine awaited = default;
        var stopper = _owner.StartRoutine(StopAtEndOfFrame());
        awaited = _owner.StartRoutine(Ticking());
        _owner.StartRoutine(WaitFor());
        // At the end of this frame the stopper ends the awaited routine, which frees its state
        // while the waiter still points at it.
        _host.Step();
        // Started before the next step so that one of them can take over the freed state. A waiter
        // that looked only at the state would see it running and wait on forever.
        var later = new[] { _owner.StartRoutine(Ticking()), _owner.StartRoutine(Ticking()) };

        _host.Step();

        Assert.False(stopper.IsRunning);
        Assert.True(resumed);
        Assert.All(later, routine => Assert.True(routine.IsRunning));

        IEnumerator StopAtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            awaited.Stop();
        }

        IEnumerator WaitFor()
        {
            yield return awaited;
            resumed = true;
        }
    }
}
