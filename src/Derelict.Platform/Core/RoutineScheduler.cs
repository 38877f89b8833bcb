/*
 * Steps iterator routines kept in one list in start order. Start runs the first step at once;
 * later, the three Resume methods each scan the list for the waits of their phase and hand due
 * routines to Advance, which steps until BeginWait records a wait that is not yet over. Ended
 * routines stay listed until Compact moves their states to the spare stack. Compact clears states
 * and shifts entries, so it must not run inside a Resume pass or a routine's step.
 */
using System.Collections;

namespace Derelict.Platform.Core;

/// <summary>
/// Runs the timed routines: each resumes in the phase of the frame that its wait names. The states of ended
/// routines are kept for later ones, so that starting a routine allocates nothing once the game is under way.
/// </summary>
internal sealed class RoutineScheduler
{
    // A routine that resumes this often without waiting is stuck in a loop.
    private const int MaxStepsWithoutWaiting = 10_000;

    private readonly Engine _engine;
    private readonly List<RoutineRun> _routines = new();
    private readonly Stack<RoutineRun> _spare = new();
    /// <summary>
    /// Set during the end-of-frame pass, so that a routine started there which waits for the end of
    /// frame is not resumed by the same pass.
    /// </summary>
    private bool _inEndOfFrame;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>
    /// Includes ended routines until the next Compact.
    /// </summary>
    internal int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps, bool isNested = false)
    {
        if (!owner.SceneObject.IsLive || !owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _engine.Log.Warning($"{owner.SceneObject.Path} ({owner.GetType().Name}): a routine cannot start on an inactive object.");
            return default;
        }
        var routine = _spare.Count > 0 ? _spare.Pop() : new RoutineRun();
        routine.Begin(owner, steps, isNested);
        owner.Link(routine);
        _routines.Add(routine);
        var handle = new Routine(routine);
        // Stop unlinks a routine from its owner, so linking comes before this first step, which
        // may already end the routine.
        Advance(routine);
        return handle;
    }

    internal void ResumeFixedStep()
    {
        var step = _engine.Time.FixedStepCount;
        // A step may start routines, which append to the list; indexing against the live Count
        // allows that, where a foreach would throw.
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            // For this wait ResumeFrame holds a fixed-step count, not a frame number.
            if (routine is { IsRunning: true, Waiting: WaitKind.NextFixedStep } && routine.ResumeFrame <= step) Advance(routine);
        }
    }

    internal void ResumeFrame()
    {
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.ResumeFrame > frame) continue;
            if (IsDueThisFrame(routine)) Advance(routine);
        }
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine is { IsRunning: true, Waiting: WaitKind.EndOfFrame } && routine.ResumeFrame <= frame) Advance(routine);
        }
        _inEndOfFrame = false;
    }

    /// <summary>Closes the gaps that finished routines left and keeps their states for later routines.</summary>
    internal void Compact()
    {
        // Running routines slide down in order: with A running, B ended and C running, C moves to
        // slot 1 and the last slot is cut off.
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (routine.IsRunning) _routines[write++] = routine;
            else Recycle(routine);
        }
        if (write < _routines.Count) _routines.RemoveRange(write, _routines.Count - write);
    }

    private void Recycle(RoutineRun routine)
    {
        routine.Recycle();
        _spare.Push(routine);
    }

    /// <summary>
    /// The Routine case picks up waiters that End did not advance: those whose inner routine was
    /// ended by Stop alone, and earlier waiters when several wait for one routine, which remembers
    /// only the last. End-of-frame and fixed-step waits give false because their own passes resume
    /// them.
    /// </summary>
    private bool IsDueThisFrame(RoutineRun routine) => routine.Waiting switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => _engine.Time.ElapsedPrecise >= routine.ResumeAt,
        WaitKind.RealSeconds => _engine.Time.UnscaledElapsedPrecise >= routine.ResumeAt,
        WaitKind.Routine => !routine.Inner.IsRunning,
        WaitKind.Until or WaitKind.While or WaitKind.Animation => Test(routine),
        _ => false,
    };

    private void Advance(RoutineRun routine)
    {
        for (var step = 0; step < MaxStepsWithoutWaiting; step++)
        {
            bool more;
            try
            {
                more = routine.Steps.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Lifecycle.Report(routine.Owner, Hook.Routine, e);
                End(routine);
                return;
            }
            if (!routine.IsRunning) return;
            if (!more)
            {
                End(routine);
                return;
            }
            if (!BeginWait(routine, routine.Steps.Current)) return;
        }
        _engine.Log.Error($"{routine.Owner.SceneObject.Path} ({routine.Owner.GetType().Name}): a routine never waited and was stopped.");
        End(routine);
    }

    /// <summary>Stops a routine that has run out and lets the one waiting for it go on in the same phase.</summary>
    private void End(RoutineRun routine)
    {
        routine.Stop();
        // A waiter that was stopped or recycled in the meantime fails this test and is not
        // stepped.
        if (routine.Waiter.Run is { IsRunning: true, Waiting: WaitKind.Routine } waiter && waiter.Inner.Is(routine)) Advance(waiter);
    }

    /// <summary>Records what the routine waits for; true when the wait is already over.</summary>
    private bool BeginWait(RoutineRun routine, object? yielded)
    {
        var frame = _engine.Time.FrameCount;
        routine.Current = yielded as Wait;
        routine.ResumeFrame = frame + 1;
        switch (yielded)
        {
            case null:
                routine.Waiting = WaitKind.NextFrame;
                return false;
            case Wait wait:
                return BeginWait(routine, wait, frame);
            case Routine inner:
                return WaitFor(routine, inner);
            case IEnumerator nested:
                // The nested iterator can end within Start, or be refused there with a default
                // handle; WaitFor then returns true and the outer routine goes on at once.
                return WaitFor(routine, Start(routine.Owner, nested, isNested: true));
            default:
                _engine.Log.Warning($"{routine.Owner.SceneObject.Path}: a routine yielded {yielded.GetType().Name}; waiting one frame.");
                routine.Waiting = WaitKind.NextFrame;
                return false;
        }
    }

    private static bool WaitFor(RoutineRun routine, Routine inner)
    {
        routine.Waiting = WaitKind.Routine;
        routine.Inner = inner;
        if (inner.Run is not { IsRunning: true } awaited) return true;
        awaited.Waiter = new Routine(routine);
        return false;
    }

    private bool BeginWait(RoutineRun routine, Wait wait, int frame)
    {
        routine.Waiting = wait.Kind;
        switch (wait.Kind)
        {
            case WaitKind.EndOfFrame:
                // Begun in frame 12 before the end-of-frame pass, the wait is due at the end of
                // frame 12; begun within that pass, at the end of frame 13.
                routine.ResumeFrame = _inEndOfFrame ? frame + 1 : frame;
                return false;
            case WaitKind.NextFixedStep:
                routine.ResumeFrame = _engine.Time.FixedStepCount + 1;
                return false;
            case WaitKind.Seconds:
                // With 2.0 elapsed and a duration of 0.5, the routine is due in the first frame at
                // 2.5 or later; a zero duration still waits one frame, since ResumeFrame is
                // already frame + 1.
                routine.ResumeAt = _engine.Time.ElapsedPrecise + wait.Duration;
                return false;
            case WaitKind.RealSeconds:
                routine.ResumeAt = _engine.Time.UnscaledElapsedPrecise + wait.Duration;
                return false;
            case WaitKind.Until or WaitKind.While or WaitKind.Animation:
                return Test(routine);
            default:
                return false;
        }
    }

    /// <summary>
    /// An exception in the condition ends the routine, and the false result keeps Advance and
    /// ResumeFrame from stepping it again.
    /// </summary>
    private bool Test(RoutineRun routine)
    {
        try
        {
            return routine.Current!.IsSatisfiedNow();
        }
        catch (Exception e)
        {
            _engine.Lifecycle.Report(routine.Owner, Hook.Routine, e);
            routine.Stop();
            return false;
        }
    }
}
