using System.Numerics;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>One walk in progress: where it goes, which corner it heads for and whether it still gets anywhere.</summary>
internal sealed class Walk
{
    private readonly int _stuckFrames;
    private Vector3 _mark;
    private int _markedAt;
    private bool _marked;

    public Walk(Vector3 target, int stuckFrames)
    {
        Target = target;
        _stuckFrames = stuckFrames;
    }

    public Vector3 Target { get; }
    public int Corner { get; set; } = 1;
    public int PlannedAt { get; set; }
    public int Bumps { get; set; }
    public int SidestepFrames { get; set; }
    public float SidestepSide { get; set; } = 1f;

    /// <summary>True when the feet have moved less than a distance over the last stretch of frames.</summary>
    public bool Stuck(Vector3 feet, int frame, float distance)
    {
        if (!_marked || Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(_mark.X, _mark.Z)) >= distance)
        {
            Restart(feet, frame);
            return false;
        }
        return frame - _markedAt >= _stuckFrames;
    }

    public void Restart(Vector3 feet, int frame)
    {
        _mark = feet;
        _markedAt = frame;
        _marked = true;
    }
}
