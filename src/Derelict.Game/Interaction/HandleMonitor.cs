/*
 * Mirrors a handle's state as text and colour: Show picks one of two settings, first from IsOpen
 * and afterwards from the value each RotateEvent carries.
 */
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>A wall monitor that shows whether a handle or valve stands open or closed.</summary>
public sealed class HandleMonitor : Monitor
{
    [Configured] internal RotateHandlerItem? _handle;
    [Configured] internal MonitorSettings _open = new();
    [Configured] internal MonitorSettings _closed = new();

    protected override void LateAwake()
    {
        if (_handle is null) return;
        _handle.RotateEvent += Show;
        // Draws the starting state, since the subscription alone would change nothing until the
        // next event.
        Show(_handle.IsOpen());
    }

    protected override void OnDestroy()
    {
        if (_handle is not null) _handle.RotateEvent -= Show;
    }

    private void Show(bool isOpen)
    {
        var state = isOpen ? _open : _closed;
        DisplayText(state.TextMonitor, state.ColorTextMonitor);
    }
}
