using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Desktop.Rendering;

/// <summary>Between the engine's float colours and raylib's bytes and shader vectors.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    /// <summary>Squared channels, as the shader works with light: a rough sRGB to linear.</summary>
    public static Vector3 ToLinear(Color c, float intensity = 1f) => new Vector3(c.R * c.R, c.G * c.G, c.B * c.B) * intensity;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
