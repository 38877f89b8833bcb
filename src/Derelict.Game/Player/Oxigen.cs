using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>The oxygen bar of the HUD: a slider that shows the supply left, never below empty.</summary>
public sealed class Oxigen : Behaviour
{
    internal Slider? _slider;

    protected override void Awake() => _slider = GetComponent<Slider>();

    public void SetValues(int val)
    {
        if (_slider is not null) _slider.Value = Math.Max(val, 0);
    }

    /// <summary>The bar runs from empty to this full supply.</summary>
    public void SetFullValue(int full)
    {
        if (_slider is not null) _slider.MaxValue = full;
    }

    public Slider? GetSlider() => _slider;
}
