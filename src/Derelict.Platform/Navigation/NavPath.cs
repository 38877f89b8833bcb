using System.Numerics;

namespace Derelict.Platform.Navigation;

/// <summary>A path on the nav mesh: its corners from the start to the end, and how far it gets.</summary>
public sealed class NavPath
{
    // Room for the corners of a long way round, made with the path rather than while an agent walks.
    private readonly List<Vector3> _corners = new(16);

    /// <summary>The start, each turn, and the end, on the ground.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _corners.Count; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
            return length;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal List<Vector3> Points => _corners;
}
