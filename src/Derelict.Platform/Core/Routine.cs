using System.Collections;

namespace Derelict.Platform.Core;

/// <summary>A running timed routine: the handle that stops it, and what it waits for now.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps, bool isNested = false)
    {
        Owner = owner;
        Steps = steps;
        IsNested = isNested;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal IEnumerator Steps { get; }
    internal WaitKind Waiting { get; set; }
    internal Wait? Current { get; set; }
    internal Routine? Inner { get; set; }

    /// <summary>The routine that waits for this one; it goes on as soon as this one ends.</summary>
    internal Routine? Waiter { get; set; }

    /// <summary>Runs an iterator its waiter yielded: a step of that routine, so it stops with it.</summary>
    internal bool IsNested { get; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }

    /// <summary>Ends the routine; it runs no further step.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Routines?.Remove(this);
        if (Waiting == WaitKind.Routine && Inner is { IsNested: true } nested) nested.Stop();
    }
}
