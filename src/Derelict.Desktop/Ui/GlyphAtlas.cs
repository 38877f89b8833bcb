namespace Derelict.Desktop.Ui;

/// <summary>
/// Where each glyph image goes in a font's atlas: shelves of glyphs, tallest first, in an atlas only as large as
/// they need. Every glyph keeps a margin of <c>padding</c> empty pixels on each side inside its own cell, so
/// filtering at a glyph's edge (and wrapping round the atlas's border) reads only empty pixels. A power-of-two
/// atlas, as raylib makes, can be up to twice the size.
/// </summary>
internal static class GlyphAtlas
{
    public readonly record struct Place(int X, int Y);

    public readonly record struct Layout(int Width, int Height, Place[] Places);

    /// <param name="sizes">Each glyph image's size, in the font's glyph order.</param>
    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var width = AtlasWidth(sizes, padding);
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var places = new Place[sizes.Count];
        var (cellX, rowTop, rowHeight) = (0, 0, 0);
        foreach (var i in order)
        {
            var (cellWidth, cellHeight) = (sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding);
            if (cellX > 0 && cellX + cellWidth > width)
            {
                (cellX, rowTop, rowHeight) = (0, rowTop + rowHeight, 0);
            }
            places[i] = new Place(cellX + padding, rowTop + padding);
            cellX += cellWidth;
            rowHeight = Math.Max(rowHeight, cellHeight);
        }
        return new Layout(width, Math.Max(1, rowTop + rowHeight), places);
    }

    /// <summary>Near the square root of the glyphs' area, at least the widest glyph, a multiple of four.</summary>
    private static int AtlasWidth(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var side = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        return (side + 3) / 4 * 4;
    }
}
