using System.Numerics;
using Derelict.Platform.UI;

namespace Derelict.Desktop.Ui;

/// <summary>
/// Breaks a label's text into lines that fit its box and, with best fit, finds the largest font size
/// (down to the minimum) at which the whole text fits. Sizes are in window pixels; measuring is given.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <param name="measure">Width of a string at a font size.</param>
    public static TextBlock Fit(string text, Vector2 box, float fontSize, float minFontSize, bool wrap, bool bestFit, Func<string, float, float> measure)
    {
        var size = MathF.Max(1f, MathF.Round(fontSize));
        var floor = MathF.Max(1f, MathF.Min(MathF.Round(minFontSize), size));
        while (true)
        {
            var lines = wrap ? Wrap(text, box.X, size, measure) : text.Split('\n').ToList();
            var block = new TextBlock(size, lines, lines.Select(l => measure(l, size)).ToArray());
            if (!bestFit || size <= floor || Fits(block, box)) return block;
            size -= 1f;
        }
    }

    /// <summary>Where each line starts, for an alignment inside a box at a position.</summary>
    public static IEnumerable<(string Line, Vector2 Position)> Place(TextBlock block, Vector2 boxMin, Vector2 box, TextAnchor alignment)
    {
        var (horizontal, vertical) = Split(alignment);
        var lineHeight = block.FontSize * LineSpacing;
        var top = boxMin.Y + (box.Y - block.Height) * vertical + (lineHeight - block.FontSize) * 0.5f;
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var x = boxMin.X + (box.X - block.Widths[i]) * horizontal;
            yield return (block.Lines[i], new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)));
        }
    }

    private static bool Fits(TextBlock block, Vector2 box) => block.Height <= box.Y + 0.5f && block.Width <= box.X + 0.5f;

    private static (float Horizontal, float Vertical) Split(TextAnchor alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }

    private static List<string> Wrap(string text, float width, float size, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate, size) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = BreakLongWord(word, width, size, measure, lines);
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Splits a word wider than the box over as many lines as it needs; returns the part left for the current line.</summary>
    private static string BreakLongWord(string word, float width, float size, Func<string, float, float> measure, List<string> lines)
    {
        var rest = word;
        while (rest.Length > 1 && measure(rest, size) > width)
        {
            var cut = rest.Length - 1;
            while (cut > 1 && measure(rest[..cut], size) > width) cut--;
            lines.Add(rest[..cut]);
            rest = rest[cut..];
        }
        return rest;
    }
}
