using System.Runtime.CompilerServices;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// A picture and its smaller copies, each half the one before (at least a pixel) down to one pixel, every pixel the
/// average of the up to four it covers: what the GPU's own mipmap generation makes, done on the processor, since the
/// software renderer compiles a drawing program of its own the first time it is asked to.
/// </summary>
internal static class MipChain
{
    /// <summary>The sizes of the levels, the picture's own first.</summary>
    public static IReadOnlyList<(int Width, int Height)> Levels(int width, int height)
    {
        var levels = new List<(int, int)> { (width, height) };
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels.Add((width, height));
        }
        return levels;
    }

    /// <summary>Four-byte pixels of every level, one after another, the picture's own first.</summary>
    public static byte[] Build(byte[] pixels, int width, int height)
    {
        var levels = Levels(width, height);
        var chain = new byte[levels.Sum(l => l.Width * l.Height * 4)];
        pixels.AsSpan(0, width * height * 4).CopyTo(chain);
        var offset = 0;
        for (var i = 1; i < levels.Count; i++)
        {
            var (w, h) = levels[i - 1];
            var next = offset + w * h * 4;
            Halve(chain, offset, w, h, next, levels[i].Width, levels[i].Height);
            offset = next;
        }
        return chain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] chain, int from, int width, int height, int to, int halfWidth, int halfHeight)
    {
        for (var y = 0; y < halfHeight; y++)
        {
            var (y0, y1) = (Math.Min(2 * y, height - 1), Math.Min(2 * y + 1, height - 1));
            for (var x = 0; x < halfWidth; x++)
            {
                var (x0, x1) = (Math.Min(2 * x, width - 1), Math.Min(2 * x + 1, width - 1));
                var target = to + (y * halfWidth + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var sum = chain[from + (y0 * width + x0) * 4 + c] + chain[from + (y0 * width + x1) * 4 + c]
                              + chain[from + (y1 * width + x0) * 4 + c] + chain[from + (y1 * width + x1) * 4 + c];
                    chain[target + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
