using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>
/// A picture laid over a mesh by its texture coordinates, made by code (the game ships no image files): rows from
/// the top, four bytes per pixel (red, green, blue, alpha). It never changes once made.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × height × 4 bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// A texture whose every pixel is <paramref name="pixel"/> of its column and row, each from 0 to 1 across the
    /// picture. Rows are worked out side by side on the machine's cores, so
    /// <paramref name="pixel"/> must depend on nothing but its arguments.
    /// </summary>
    public static Texture Generate(string name, int width, int height, Func<float, float, Color> pixel)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            var v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                var c = pixel((x + 0.5f) / width, v);
                var i = (y * width + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        });
        return new Texture(name, width, height, pixels);
    }

    /// <summary>The colour at a pixel.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    public override string ToString() => Name;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
