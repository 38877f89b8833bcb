/*
 * Keeps a wall screen in step with engine starts by counting OnEngine events, without reading
 * IsOn. The subscriptions made in LateAwake last until the second event or until destruction,
 * whichever comes first.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Game.Ship.Engines;

/// <summary>A wall screen counting the two main engines that run; until the first starts it shows its scene text.</summary>
public sealed class EngineMonitor : Monitor
{
    [Configured] internal EngineController _controller14 = null!;
    [Configured] internal EngineController _controller15 = null!;
    [Configured] internal string _baseText = "";

    /// <summary>One engine runs.</summary>
    [Configured] internal MonitorSettings _min = new();

    /// <summary>Both run.</summary>
    [Configured] internal MonitorSettings _max = new();

    internal int _workedEngines;

    protected override void LateAwake()
    {
        _controller14.OnEngine += SendTextMonitors;
        _controller15.OnEngine += SendTextMonitors;
    }

    protected override void OnDestroy() => Unsubscribe();

    public void SendTextMonitors()
    {
        _workedEngines++;
        // The first event makes the count 1 and shows _min; the second makes it 2, shows _max and
        // retires the component.
        if (_workedEngines < 2)
        {
            Show(_min);
            return;
        }
        // OnDestroy will unsubscribe again after this, which is harmless because removing a
        // handler that is no longer attached does nothing.
        Unsubscribe();
        Show(_max);
        Destroy(this);
    }

    private void Show(MonitorSettings settings) => DisplayText(_baseText + " " + settings.TextMonitor, settings.ColorTextMonitor);

    private void Unsubscribe()
    {
        _controller14.OnEngine -= SendTextMonitors;
        _controller15.OnEngine -= SendTextMonitors;
    }
}
