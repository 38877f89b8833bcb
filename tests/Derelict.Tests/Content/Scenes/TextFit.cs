using Derelict.Platform.UI;

namespace Derelict.Tests.Content.Scenes;

/// <summary>
/// Whether words fit a box, by advance widths in ems that are wider than those of the common sans
/// fonts (DejaVu Sans, Liberation Sans, Noto Sans): what fits by this measure fits on screen.
/// </summary>
internal static class TextFit
{
    private const float LineHeight = 1.2f;
    private const string Narrow = " .,:;'!|iljIíìîïĺľ";
    private const string Wide = "MWmwЖШЩЮЫФДМжшщюыфдм@%ÆæŒœ";

    internal static float Advance(char c) =>
        Narrow.Contains(c) ? 0.35f
        : Wide.Contains(c) ? 1.0f
        : char.IsUpper(c) || char.IsDigit(c) ? 0.8f
        : 0.66f;

    internal static float Width(string text, float fontSize) => text.Sum(Advance) * fontSize;

    /// <summary>The largest size from the label's own down to its smallest at which the text fits, or null.</summary>
    internal static float? FittingSize(string text, Text label, Rect box)
    {
        var smallest = label.BestFit ? label.MinFontSize : label.FontSize;
        for (var size = label.FontSize; size >= smallest; size -= 0.5f)
            if (Fits(text, box, size, label.Wrap)) return size;
        return null;
    }

    internal static bool Fits(string text, Rect box, float size, bool wrap)
    {
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                if (Width(paragraph, size) > box.Width) return false;
                lines++;
                continue;
            }
            var wrapped = WrappedLines(paragraph, box.Width, size);
            if (wrapped is null) return false;
            lines += wrapped.Value;
        }
        return lines * LineHeight * size <= box.Height;
    }

    private static int? WrappedLines(string paragraph, float width, float size)
    {
        var lines = 1;
        var line = 0f;
        var space = Advance(' ') * size;
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var wordWidth = Width(word, size);
            if (wordWidth > width) return null;
            if (line > 0f && line + space + wordWidth > width)
            {
                lines++;
                line = wordWidth;
            }
            else
            {
                line += (line > 0f ? space : 0f) + wordWidth;
            }
        }
        return lines;
    }
}
