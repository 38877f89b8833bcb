using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// Draws the oxygen bar's slider as a gauge: a fill as long as the air left, which turns red when little is
/// left. The slider itself is not drawn, so nothing on the bar looks as if it could be dragged.
/// </summary>
public sealed class OxygenGauge : Behaviour
{
    /// <summary>Below this share of the full supply the fill shows the danger colour.</summary>
    public const float LowShare = 0.25f;

    [Configured] internal Slider? _slider;
    [Configured] internal Image? _fill;

    protected override void Update()
    {
        if (_slider is null || _fill is null) return;
        var share = _slider.NormalizedValue;
        _fill.FillAmount = share;
        _fill.Color = share < LowShare ? Palette.Danger : Palette.Accent;
    }
}
