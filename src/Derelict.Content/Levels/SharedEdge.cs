using System.Numerics;

namespace Derelict.Content.Levels;

/// <summary>
/// Where two rooms touch: a stretch of one wall line, either along x at depth z (<see cref="AlongX"/>)
/// or along z at x. <see cref="Line"/> is the fixed coordinate, <see cref="From"/>..<see cref="To"/> the stretch.
/// </summary>
public readonly record struct SharedEdge(bool AlongX, float Line, float From, float To)
{
    private const float Tolerance = 1e-3f;

    public float Length => To - From;

    /// <summary>The edge two rooms share, if their rectangles touch along more than a point.</summary>
    public static SharedEdge? Between(LevelRoom a, LevelRoom b)
    {
        if (Touch(a.Max.Y, b.Min.Y) || Touch(b.Max.Y, a.Min.Y))
        {
            var from = MathF.Max(a.Min.X, b.Min.X);
            var to = MathF.Min(a.Max.X, b.Max.X);
            return to - from > Tolerance ? new SharedEdge(true, Touch(a.Max.Y, b.Min.Y) ? a.Max.Y : a.Min.Y, from, to) : null;
        }
        if (Touch(a.Max.X, b.Min.X) || Touch(b.Max.X, a.Min.X))
        {
            var from = MathF.Max(a.Min.Y, b.Min.Y);
            var to = MathF.Min(a.Max.Y, b.Max.Y);
            return to - from > Tolerance ? new SharedEdge(false, Touch(a.Max.X, b.Min.X) ? a.Max.X : a.Min.X, from, to) : null;
        }
        return null;
    }

    /// <summary>Whether a deck point lies on this edge with room for a doorway of the given width.</summary>
    public bool Holds(Vector2 point, float width)
    {
        var (across, along) = AlongX ? (point.Y, point.X) : (point.X, point.Y);
        return MathF.Abs(across - Line) < 0.05f && along - width / 2 >= From - Tolerance && along + width / 2 <= To + Tolerance;
    }

    /// <summary>How far along the edge's own axis a deck point lies.</summary>
    public float Along(Vector2 point) => AlongX ? point.X : point.Y;

    private static bool Touch(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
