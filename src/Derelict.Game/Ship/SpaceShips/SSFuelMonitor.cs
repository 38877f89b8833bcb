using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The escape ship's fuel screen: the middle line after each can, the full one after the last.</summary>
public sealed class SSFuelMonitor : Monitor
{
    [Configured] internal SShipFuelContainer _controller = null!;
    [Configured] internal string _baseText = "";
    [Configured] internal MonitorSettings _middle = new();
    [Configured] internal MonitorSettings _max = new();

    protected override void LateAwake() => _controller.FullGas += SendTextMonitors;

    public void SendTextMonitors(bool isFull)
    {
        var state = isFull ? _max : _middle;
        if (isFull) _controller.FullGas -= SendTextMonitors;
        DisplayText(_baseText + " " + state.TextMonitor, state.ColorTextMonitor);
    }
}
