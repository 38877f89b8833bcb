using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// Draws a slider that the player cannot drag as a bar: a fill as long as the slider's share of its range, in its
/// colour, or in the low colour below the low share. It works only while its bar is on screen.
/// </summary>
public sealed class HudMeter : Behaviour
{
    [Configured] internal Slider? _slider;
    [Configured] internal Image? _fill;
    [Configured] internal Color _colour;
    [Configured] internal Color _lowColour;

    /// <summary>Below this share the fill takes the low colour; 0 never does.</summary>
    [Configured(Optional = true)] internal float _lowShare;

    protected override void Update()
    {
        if (_slider is null || _fill is null) return;
        var share = _slider.NormalizedValue;
        _fill.FillAmount = share;
        _fill.Color = share < _lowShare ? _lowColour : _colour;
    }
}
