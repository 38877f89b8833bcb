/*
 * Decodes a PNG into plain bytes, row after row without gaps, so that tests can look at a
 * screenshot's pixels. Read walks the chunks, takes size and format from IHDR, gathers the IDAT
 * data, inflates it and hands it to Unfilter, which undoes the prediction stored for each row,
 * with Paeth as one of the predictors. Formats it does not know end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Derelict.Tests.Desktop.Window;

/// <summary>Reads an 8-bit RGB or RGBA PNG far enough to know its size and its pixels.</summary>
internal sealed record PngImage(int Width, int Height, int Channels, byte[] Pixels)
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth and byte 9 the colour type: 2 is RGB, 6 is RGBA.
                if (data[8] != 8) throw new InvalidDataException("only 8-bit channels are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]} is not read") };
            }
            // An encoder may split the picture over several IDAT chunks that form a single zlib
            // stream, so they are joined before inflating.
            if (type == "IDAT") compressed.Write(data);
            // Besides its data a chunk has 12 bytes: length, type and checksum, 4 each.
            at += 12 + length;
        }
        // Writing left the position at the end; without this the inflater would find no data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>How many different colours the picture holds, counting at most <paramref name="limit"/>.</summary>
    public int DistinctColors(int limit = 1000)
    {
        var seen = new HashSet<int>();
        // Alpha is left out, so pixels that differ only in it count as one colour.
        for (var i = 0; i + 2 < Pixels.Length && seen.Count < limit; i += Channels)
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte followed by stride bytes, hence the steps of stride + 1
        // in raw but stride in pixels.
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // The neighbours are read from the restored pixels, so rows must go top down and
                // bytes left to right. Left means the same channel one pixel before; neighbours
                // outside the picture count as 0.
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int corner = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                // The cast keeps the low 8 bits, as the format's arithmetic wants: 200 + 100 gives
                // 44.
                pixels[y * stride + x] = (byte)(value + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
