using System.Numerics;

namespace Derelict.Platform.Core;

/// <summary>
/// Degrees about X (pitch, positive looks up), Y (yaw, positive turns left) and Z (roll),
/// applied roll first, then pitch, then yaw.
/// </summary>
public static class EulerAngles
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    /// <summary>The angles of a rotation, each in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Pitch from its sine and cosine: an arcsine alone loses precision near straight up or down.
        var sinPitch = 2 * (w * x - y * z);
        var cosPitch = Math.Sqrt(Square(2 * (x * y + w * z)) + Square(1 - 2 * (x * x + z * z)));
        var pitch = (float)Math.Atan2(sinPitch, cosPitch);
        // Straight up or down, yaw and roll turn about one axis: yaw takes it all.
        var yaw = (float)(cosPitch < 1e-6 ? 2 * Math.Atan2(y, w) : Math.Atan2(2 * (w * y + x * z), 1 - 2 * (x * x + y * y)));
        // Roll is what is left once yaw and pitch are undone, so the three angles always rebuild q.
        var rest = Quaternion.Inverse(Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f)) * q;
        var roll = 2f * MathF.Atan2(rest.Z, rest.W);
        return new Vector3(Wrap(pitch * ToDegrees), Wrap(yaw * ToDegrees), Wrap(roll * ToDegrees));
    }

    private static double Square(double value) => value * value;

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 360f - 1e-4f ? 0f : wrapped;
    }

    /// <summary>An angle in degrees brought into (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        var wrapped = Wrap(degrees);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }
}
