using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The escape ship's capsule screen: the middle line while capsules are missing, the full one when all are in.</summary>
public sealed class SSNuclearMonitor : Monitor
{
    [Configured] internal ReactorCapsuleController _controller = null!;
    [Configured] internal string _baseText = "";
    [Configured] internal MonitorSettings _middle = new();
    [Configured] internal MonitorSettings _max = new();

    protected override void LateAwake() => _controller.InsertNuclearElement += SendTextMonitors;

    public void SendTextMonitors(int count, int fromCount)
    {
        var state = count == fromCount ? _max : _middle;
        if (count == fromCount) _controller.InsertNuclearElement -= SendTextMonitors;
        DisplayText(_baseText + " " + state.TextMonitor, state.ColorTextMonitor);
    }
}
