namespace Derelict.Platform.Core;

/// <summary>A colour of four 8-bit channels, as designers write it down.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public static Color32 From(Color colour) => new(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
