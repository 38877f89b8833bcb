namespace Derelict.Platform.Core;

/// <summary>
/// The handle of a timed routine: it stops the routine and tells whether it still runs. The engine runs later
/// routines on the state of ended ones, so a handle kept after its routine has ended stays ended and can stop
/// nothing else. The default handle is of no routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    public bool IsRunning => Run is { IsRunning: true };

    /// <summary>Ends the routine; it runs no further step.</summary>
    public void Stop() => Run?.Stop();

    /// <summary>The routine's state while it is still this routine's.</summary>
    internal RoutineRun? Run => _run is not null && _run.Generation == _generation ? _run : null;

    internal bool Is(RoutineRun run) => Run == run;
}
