using System.Numerics;

namespace Derelict.Platform.Core;

/// <summary>Steps towards a target at a bounded rate, never overshooting; the angle between rotations; distance across the floor.</summary>
public static class Motion
{
    // Rotations closer than this in their dot product count as equal (about 0.16 degrees apart).
    private const float SameRotationDot = 0.999999f;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var gap = target - current;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? target : current + gap / length * maxStep;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var gap = target - current;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? target : current + gap / length * maxStep;
    }

    /// <summary>Degrees between two rotations; 0 for rotations that are nearly the same.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > SameRotationDot ? 0f : MathF.Acos(dot) * 2f * 180f / MathF.PI;
    }

    /// <summary>Turns from one rotation towards another by at most this many degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>The distance between two points across the floor, whatever their heights.</summary>
    public static float FloorDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
