namespace Derelict.Platform.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>It reaches the target, or the walkable point next to it.</summary>
    Complete,

    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path: no nav mesh, or the start is not on it.</summary>
    Invalid,
}
