namespace Derelict.Desktop.Ui;

/// <summary>Laid-out text: the font size chosen, its lines and each line's width, in window pixels.</summary>
public sealed record TextBlock(float FontSize, IReadOnlyList<string> Lines, IReadOnlyList<float> Widths)
{
    public float Height => Lines.Count * FontSize * TextLayout.LineSpacing;
    public float Width => Widths.Count == 0 ? 0f : Widths.Max();
}
