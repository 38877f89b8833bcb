using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>Writes the air plant's level, one line per level, on a set of wall screens.</summary>
public sealed class OxigenMonitor : Monitor
{
    [Configured] internal OxigenController? _oxigenController;
    [Configured] internal Monitor[] _monitorsOxigenInfo = [];
    [Configured] internal string _baseText = "";
    [Configured] internal MonitorSettings _min = new();
    [Configured] internal MonitorSettings _middle = new();
    [Configured] internal MonitorSettings _max = new();

    protected override void LateAwake()
    {
        if (_oxigenController is not null) _oxigenController.ChacngeLevel += SendTextMonitors;
    }

    /// <summary>A level the plant does not have reads as the lowest one, and is logged.</summary>
    public void SendTextMonitors(int val)
    {
        var settings = val switch
        {
            OxigenController.OXIGENMIN => _min,
            OxigenController.OXIGENMIDLE => _middle,
            OxigenController.OXIGENMAX => _max,
            _ => null,
        };
        if (settings is null)
        {
            Engine.Log.Error("Unknow Value:" + val);
            settings = _min;
        }
        Visualization(_baseText + " " + settings.TextMonitor, settings.ColorTextMonitor);
    }

    public void Visualization(string text, Color32 color)
    {
        foreach (var monitor in _monitorsOxigenInfo) monitor.DisplayText(text, color);
    }
}
