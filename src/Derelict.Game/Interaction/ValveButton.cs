using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Game.Interaction;

/// <summary>A push button that works only while its valve stands open; each press switches its lamps.</summary>
public sealed class ValveButton : ButtonItem
{
    [Configured] internal RotateHandlerItem? _valve;
    [Configured(Optional = true)] internal Light[] _lamps = [];

    public override void ActivateHandlerAction()
    {
        if (_valve is null || !_valve.IsOpen()) return;
        _isUsed = true;
        foreach (var lamp in _lamps) lamp.Enabled = !lamp.Enabled;
    }
}
