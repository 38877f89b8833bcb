using System.Numerics;

namespace Derelict.Tests.Platform.Core;

/// <summary>Comparisons of vectors and rotations within a tolerance.</summary>
internal static class Approx
{
    internal static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation within <paramref name="degrees"/>; q and -q count as one.</summary>
    internal static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        var angle = AngleBetween(expected, actual);
        Assert.True(angle <= degrees, $"expected {expected}, got {actual}: {angle}° apart");
    }

    /// <summary>The angle of the turn from one rotation to the other, in degrees.</summary>
    internal static float AngleBetween(Quaternion a, Quaternion b)
    {
        var delta = Quaternion.Inverse(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        var axisLength = new Vector3(delta.X, delta.Y, delta.Z).Length();
        return 2f * MathF.Atan2(axisLength, MathF.Abs(delta.W)) * 180f / MathF.PI;
    }
}
