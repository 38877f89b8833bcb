using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>A picture or a plain panel, tinted by its colour, optionally drawn only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the picture shows, 0 to 1, along the fill method.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Rounds the corners of a plain panel, in reference pixels.</summary>
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>A line drawn round a plain panel's edge, so it reads on any background; none when transparent.</summary>
    public Color OutlineColor { get; set; } = Color.FromBytes(0, 0, 0, 0);

    /// <summary>The outline's width, in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;
}
