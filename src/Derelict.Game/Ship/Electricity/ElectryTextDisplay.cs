/*
 * Turns a voltage level into the label's text and colour, then copies the label to the monitors;
 * the Text component found in Awake holds the current wording, and Refresh reads it back from
 * there.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.Electricity;

/// <summary>The gauge's own label and every screen that repeats it; the label as placed stands for no voltage.</summary>
public sealed class ElectryTextDisplay : Behaviour
{
    [Configured] internal Monitor[] _monitorsEnergyInfo = [];
    [Configured] internal string _baseText = "";
    [Configured] internal MonitorSettings _middle = new();
    [Configured] internal MonitorSettings _max = new();
    internal Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Start() => Refresh();

    public void DisplayText(int valueVoltage)
    {
        // Level 0 matches no settings, so the label keeps its present text and colour and the
        // screens only repeat them.
        var settings = valueVoltage switch
        {
            ElectryController.MIDLE => _middle,
            ElectryController.MAX => _max,
            _ => null,
        };
        if (settings is not null && _text is not null)
        {
            _text.Content = settings.TextMonitor;
            _text.Color = settings.ColorTextMonitor.ToColor();
        }
        Refresh();
    }

    public void Visualization(string text, Color32 color)
    {
        foreach (var monitor in _monitorsEnergyInfo) monitor.DisplayText(text, color);
    }

    private void Refresh()
    {
        if (_text is null) return;
        // The prefix goes to the screens only; the label's own content stays without it.
        Visualization($"{_baseText} {_text.Content}", Color32.From(_text.Color));
    }
}
