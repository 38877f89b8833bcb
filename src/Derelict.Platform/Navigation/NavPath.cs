using System.Numerics;

namespace Derelict.Platform.Navigation;

/// <summary>A path on the nav mesh: its corners from the start to the end, and how far it gets.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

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
