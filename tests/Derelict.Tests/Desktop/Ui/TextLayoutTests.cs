/*
 * Checks how TextLayout.Fit breaks text into lines and picks a font size, and how Place positions
 * the lines in a box. Mono replaces real font measuring, so widths can be worked out by hand: at
 * size 20 each character, spaces included, is 10 wide.
 */
using System.Numerics;
using Derelict.Desktop.Ui;
using Derelict.Platform.UI;

namespace Derelict.Tests.Desktop.Ui;

public class TextLayoutTests
{
    /// <summary>Every letter is half the font size wide.</summary>
    private static float Mono(string text, float size) => text.Length * size / 2f;

    [Fact]
    public void Wraps_at_spaces_to_the_box_width()
    {
        // "one two three" would be 130 wide, so the line breaks before "three"; "three four" is
        // exactly 100 and still fits.
        var block = TextLayout.Fit("one two three four", new Vector2(100, 400), 20, 10, wrap: true, bestFit: false, Mono);
        Assert.Equal(new[] { "one two", "three four" }, block.Lines);
        Assert.All(block.Widths, w => Assert.True(w <= 100));
    }

    [Fact]
    public void A_word_wider_than_the_box_is_split_over_lines()
    {
        // Six letters fill the width of 60, so the 16-letter word splits into 6, 6 and 4. "rrat
        // ok" would need 70, so "ok" gets its own line.
        var block = TextLayout.Fit("Sauerstoffvorrat ok", new Vector2(60, 400), 20, 10, wrap: true, bestFit: false, Mono);
        Assert.Equal(new[] { "Sauers", "toffvo", "rrat", "ok" }, block.Lines);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
    {
        var block = TextLayout.Fit("a very long line\nsecond", new Vector2(20, 400), 20, 10, wrap: false, bestFit: false, Mono);
        Assert.Equal(new[] { "a very long line", "second" }, block.Lines);
    }

    /// <summary>
    /// At size 16 "three four" is exactly 80 wide; at 17 it would be 85 and wrap to a third line,
    /// too tall for 50. In the last row even size 10 does not fit, so the minimum is kept.
    /// </summary>
    [Theory]
    [InlineData(400f, 40f, 20f)]
    [InlineData(80f, 50f, 16f)]
    [InlineData(20f, 20f, 10f)]
    public void Best_fit_shrinks_to_the_largest_size_that_fits_but_not_below_the_minimum(float width, float height, float expected)
    {
        var block = TextLayout.Fit("one two three four", new Vector2(width, height), 20, 10, wrap: true, bestFit: true, Mono);
        Assert.Equal(expected, block.FontSize);
        if (expected > 10) Assert.True(block.Height <= height && block.Width <= width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 60f, 60f)]
    [InlineData(TextAnchor.LowerRight, 110f, 100f)]
    public void Alignment_places_the_block_in_its_box(TextAnchor alignment, float x, float top)
    {
        var block = TextLayout.Fit("abcd", new Vector2(200, 100), 20, 10, wrap: true, bestFit: false, Mono);
        var (line, position) = Assert.Single(TextLayout.Place(block, new Vector2(10, 20), new Vector2(140, 104), alignment));
        Assert.Equal("abcd", line);
        Assert.Equal(x, position.X);
        Assert.Equal(top + 2f, position.Y);
    }
}
