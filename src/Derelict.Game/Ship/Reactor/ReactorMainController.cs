using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>The reactor: ready with its keys in, its cooling on and its capsules seated; once started it runs for good.</summary>
public sealed class ReactorMainController : Behaviour
{
    [Configured] internal ReactorKeyController _reactorKey = null!;
    [Configured] internal ReactorCapsuleController _reactorCapsule = null!;
    [Configured] internal ReactorCoolingController _coolingController = null!;
    internal bool _isOn;

    /// <summary>Raised once, when the reactor starts.</summary>
    public event Action? OnEngine;

    /// <summary>Stops at the first part that is not ready, which tells the player what is missing.</summary>
    public bool IsReady() => _reactorKey.IsOnElement() && _coolingController.IsOnElement() && _reactorCapsule.IsOnElement();

    public void SetOnEngineState()
    {
        // Set before the event, so that anyone who asks while it is raised already hears that the reactor runs.
        _isOn = true;
        OnEngine?.Invoke();
        _coolingController.DeactivateCoolerButton();
    }

    public bool ReactorIsOn() => _isOn;
}
