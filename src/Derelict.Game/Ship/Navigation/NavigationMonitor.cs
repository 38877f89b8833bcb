using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.Navigation;

/// <summary>A wall screen that says whether its reader has a route loaded; until the first change it shows its scene text.</summary>
public sealed class NavigationMonitor : Monitor
{
    [Configured] internal NavigatoinReader _controller = null!;
    [Configured] internal string _baseText = "";

    /// <summary>No route loaded.</summary>
    [Configured] internal MonitorSettings _min = new();

    /// <summary>A route loaded.</summary>
    [Configured] internal MonitorSettings _max = new();

    protected override void LateAwake() => _controller.DataLoaded += SendTextMonitors;

    protected override void OnDestroy() => _controller.DataLoaded -= SendTextMonitors;

    public void SendTextMonitors(bool isDataSet)
    {
        var settings = isDataSet ? _max : _min;
        DisplayText(_baseText + " " + settings.TextMonitor, settings.ColorTextMonitor);
    }
}
