/*
 * Checks the conversion between angles in degrees (X pitch, Y yaw, Z roll) and quaternions, both
 * through EulerAngles and through the properties of Transform. One rotation can have several sets
 * of angles, so the broad round trip compares rotations, and the angles themselves are compared
 * only for pitches between straight down and straight up. The remaining tests fix the direction of
 * each turn, the effect of a parent, and the ranges of Wrap and Signed.
 */
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

public sealed class EulerAnglesTests
{
    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line and cannot be told apart; 120
    /// lies past the vertical and has an equal set of angles below it. Such angles may read back
    /// differently.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, 200f, 10f)]
    [InlineData(10f, 359f, 350f)]
    [InlineData(45f, -90f, 180f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(89.9f, 30f, 10f)]
    [InlineData(-89.95f, 120f, 45f)]
    [InlineData(89.99f, 200f, 30f)]
    [InlineData(-89.999f, 15f, 300f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 30f, 40f)]
    [InlineData(120f, 0f, 0f)]
    public void AnglesReadBackDescribeTheSameRotation(float pitch, float yaw, float roll)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));

        var angles = EulerAngles.FromQuaternion(rotation);

        Approx.SameRotation(rotation, EulerAngles.ToQuaternion(angles), degrees: 0.002f);
        // Angles read back lie from 0 up to, but not including, 360.
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 360f - 1e-4f));
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, 200f, 10f)]
    [InlineData(10f, 359f, 350f)]
    [InlineData(-60f, -90f, -170f)]
    [InlineData(85f, 10f, 20f)]
    public void AnglesAwayFromStraightUpOrDownComeBackAsTheyWereSet(float pitch, float yaw, float roll)
    {
        var angles = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll)));

        // Negative inputs come back wrapped: a pitch of -30 reads as 330.
        Assert.Equal(EulerAngles.Wrap(pitch), angles.X, 0.01f);
        Assert.Equal(EulerAngles.Wrap(yaw), angles.Y, 0.01f);
        Assert.Equal(EulerAngles.Wrap(roll), angles.Z, 0.01f);
    }

    [Theory]
    [InlineData(30f, 0f, 0f, 0f, 0.5f, -0.8660254f)]
    [InlineData(-30f, 0f, 0f, 0f, -0.5f, -0.8660254f)]
    [InlineData(0f, 90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, -1f)]
    public void PitchLooksUpAndYawTurnsLeft(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var t = new SceneObject().Transform;

        t.EulerAngles = new Vector3(pitch, yaw, roll);

        // With no rotation, forward is -Z. A pitch of 30 lifts it to Y 0.5 (sin 30) and leaves Z
        // at -0.866 (-cos 30).
        Approx.Equal(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void RollTurnsRightUpwards()
    {
        var t = new SceneObject().Transform;

        t.EulerAngles = new Vector3(0, 0, 90);

        Approx.Equal(Vector3.UnitY, t.Right);
    }

    [Fact]
    public void LocalAnglesAreRelativeToTheParent()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);

        child.LocalEulerAngles = new Vector3(0, 45, 0);

        // Both turns are about the vertical axis, so they add up: 90 + 45 = 135.
        Approx.Equal(new Vector3(0, 135, 0), child.EulerAngles, 0.01f);
        Approx.Equal(new Vector3(0, 45, 0), child.LocalEulerAngles, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-90f, 270f, -90f)]
    [InlineData(720.5f, 0.5f, 0.5f)]
    [InlineData(359.99999f, 0f, 0f)]
    [InlineData(190f, 190f, -170f)]
    public void WrapAndSignedBringAnglesIntoRange(float degrees, float wrapped, float signed)
    {
        // Wrap maps into 0 to 360 and Signed into -180 to 180, so 190 stays 190 in one and becomes
        // -170 in the other.
        Assert.Equal(wrapped, EulerAngles.Wrap(degrees), 0.001f);
        Assert.Equal(signed, EulerAngles.Signed(degrees), 0.001f);
    }
}
