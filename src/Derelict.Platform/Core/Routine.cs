using System.Collections;

namespace Derelict.Platform.Core;

/// <summary>A running timed routine: the handle that stops it, and what it waits for now.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal IEnumerator Steps { get; }
    internal WaitKind Waiting { get; set; }
    internal Wait? Current { get; set; }
    internal Routine? Inner { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }

    /// <summary>Ends the routine; it runs no further step.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Routines?.Remove(this);
    }
}
