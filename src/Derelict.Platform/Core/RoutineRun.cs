using System.Collections;

namespace Derelict.Platform.Core;

/// <summary>
/// The state of one running routine: what it waits for now, and its place among its owner's routines. Once the
/// routine has ended and left the scheduler, the state serves a later routine under a new generation.
/// </summary>
internal sealed class RoutineRun
{
    internal Behaviour Owner { get; private set; } = null!;
    internal IEnumerator Steps { get; private set; } = null!;
    internal bool IsRunning { get; private set; }

    /// <summary>Counts the routines this state has served, so that old handles can tell they are old.</summary>
    internal int Generation { get; private set; }

    /// <summary>Runs an iterator its waiter yielded: a step of that routine, so it stops with it.</summary>
    internal bool IsNested { get; private set; }

    internal WaitKind Waiting { get; set; }
    internal Wait? Current { get; set; }
    internal Routine Inner { get; set; }

    /// <summary>The routine that waits for this one; it goes on as soon as this one ends.</summary>
    internal Routine Waiter { get; set; }

    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }

    // The owner's routines form a chain through their states, so starting and stopping one allocates nothing.
    internal RoutineRun? PreviousOfOwner { get; set; }
    internal RoutineRun? NextOfOwner { get; set; }

    internal void Begin(Behaviour owner, IEnumerator steps, bool isNested)
    {
        Owner = owner;
        Steps = steps;
        IsNested = isNested;
        IsRunning = true;
    }

    /// <summary>Ends the routine; it runs no further step.</summary>
    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Unlink(this);
        if (Waiting == WaitKind.Routine && Inner.Run is { IsNested: true } nested) nested.Stop();
    }

    /// <summary>Lets go of everything the ended routine held; its handles read it as ended from now on.</summary>
    internal void Recycle()
    {
        Generation++;
        Owner = null!;
        Steps = null!;
        Current = null;
        Inner = default;
        Waiter = default;
        Waiting = WaitKind.NextFrame;
    }
}
