/*
 * Checks how GlyphAtlas.Pack lays out glyphs: it takes a list of sizes and a padding, and answers
 * with one place per size and the size of the atlas. One test runs several sets of sizes and looks
 * for padded cells that leave the atlas or overlap; the other limits the area lost to gaps. Places
 * are matched to sizes by index, so Pack must keep the order it was given.
 */
using Derelict.Desktop.Ui;

namespace Derelict.Tests.Desktop.Ui;

public class GlyphAtlasTests
{
    private const int Padding = 4;

    /// <summary>Glyph sizes as a 64-pixel font gives them: mostly letter-sized, some thin, some empty (a space's image has no ink).</summary>
    private static (int Width, int Height)[] FontLike(int count)
    {
        // The fixed seed gives the same sizes on each run, so a failing layout can be repeated.
        var random = new Random(7);
        return Enumerable.Range(0, count)
            .Select(i => i % 17 == 0 ? (0, 0) : (random.Next(4, 60), random.Next(10, 66)))
            .ToArray();
    }

    public static TheoryData<string, (int Width, int Height)[]> Sets => new()
    {
        { "a font's worth of glyphs", FontLike(660) },
        { "one glyph", [(30, 40)] },
        { "a glyph far wider than the rest", [(400, 20), (5, 5), (6, 7), (8, 9)] },
        { "only empty glyphs", [(0, 0), (0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_gets_its_own_cell_with_an_empty_margin_inside_the_atlas(string set, (int Width, int Height)[] sizes)
    {
        var layout = GlyphAtlas.Pack(sizes, Padding);

        // A place is the corner of the glyph itself, inside its padding. The cell therefore starts
        // Padding earlier and is twice Padding larger: a 30×40 glyph takes 38×48, and an empty one
        // still takes 8×8.
        var cells = sizes.Select((s, i) => (X: layout.Places[i].X - Padding, Y: layout.Places[i].Y - Padding, W: s.Width + 2 * Padding, H: s.Height + 2 * Padding)).ToArray();
        Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= layout.Width && c.Y + c.H <= layout.Height, $"{set}: cell {c} outside {layout.Width}×{layout.Height}"));
        for (var a = 0; a < cells.Length; a++)
            for (var b = a + 1; b < cells.Length; b++)
                Assert.False(Overlap(cells[a], cells[b]), $"{set}: cells {a} and {b} overlap");
        Assert.Equal(0, layout.Width % 4);
    }

    [Fact]
    public void The_atlas_is_little_larger_than_the_glyphs_need()
    {
        var sizes = FontLike(660);
        var needed = sizes.Sum(s => (long)(s.Width + 2 * Padding) * (s.Height + 2 * Padding));

        var layout = GlyphAtlas.Pack(sizes, Padding);

        Assert.InRange((long)layout.Width * layout.Height, needed, needed * 13 / 10);
    }

    /// <summary>
    /// The comparisons are strict, so cells that only touch, such as 0 to 8 and 8 to 16, do not
    /// overlap.
    /// </summary>
    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.W > 0 && a.H > 0 && b.W > 0 && b.H > 0 && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
