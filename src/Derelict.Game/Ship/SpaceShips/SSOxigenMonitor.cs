using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The escape ship's air screen: the full line once a full balloon is in.</summary>
public sealed class SSOxigenMonitor : Monitor
{
    [Configured] internal SShipOxigenPlace _controller = null!;
    [Configured] internal string _baseText = "";
    [Configured] internal MonitorSettings _max = new();

    protected override void LateAwake() => _controller.FullOxigen += SendTextMonitors;

    public void SendTextMonitors()
    {
        _controller.FullOxigen -= SendTextMonitors;
        DisplayText(_baseText + " " + _max.TextMonitor, _max.ColorTextMonitor);
    }
}
