using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>The look-sensitivity slider of the settings panel and its caption with the number.</summary>
public sealed class Sensivity : Behaviour
{
    [Configured] internal Text? _text;
    internal string _defaultText = "";
    internal Slider? _slider;

    public event Action<int>? SetValueSensivity;

    protected override void Awake() => _slider = GetComponent<Slider>();

    public void SetCurrentSencivity(float val)
    {
        // Showing the current value is not a change by the player, so it raises nothing.
        _slider?.SetValueWithoutNotify(val);
        StartRoutine(SetDefaultValueInTxt());
    }

    public void SetSencivity()
    {
        var value = SliderWholeValue;
        if (_text is not null) _text.Content = Caption(value);
        SetValueSensivity?.Invoke(value);
    }

    /// <summary>A new panel's caption is localized as its label starts, early in the next frame; read it after that.</summary>
    private IEnumerator SetDefaultValueInTxt()
    {
        yield return Wait.NextFrame;
        if (_text is null) yield break;
        _defaultText = _text.Content;
        _text.Content = Caption(SliderWholeValue);
    }

    private int SliderWholeValue => (int)MathF.Truncate(_slider?.Value ?? 0f);

    private string Caption(int value) => _defaultText + " " + value;
}
