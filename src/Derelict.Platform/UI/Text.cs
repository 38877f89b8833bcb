namespace Derelict.Platform.UI;

/// <summary>A text label: wraps within its rectangle and, with best fit, shrinks until it fits.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font down to <see cref="MinFontSize"/> so the text fits its rectangle.</summary>
    public bool BestFit { get; set; } = true;
    public float MinFontSize { get; set; } = 12f;
}
