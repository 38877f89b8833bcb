using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>An engine's reactor locker: a handle that turns open once and then stays open, out of reach.</summary>
public sealed class EngineLockerReactor : RotateHandlerItem
{
    [Configured] internal ReactorMainController _reactorMainController = null!;
    [Configured] internal string _reactorNotWorkMsg = "";

    /// <summary>True when the locker is open and the reactor runs; otherwise tells the player which is missing.</summary>
    public bool HasReactorEnergy()
    {
        if (!IsOpen())
        {
            ShowFailTips();
            return false;
        }
        if (_reactorMainController.ReactorIsOn()) return true;
        ShowCustonMessage(_reactorNotWorkMsg);
        return false;
    }

    /// <summary>The turn is over: the handle stays open and blocked.</summary>
    public override void ResetState()
    {
        _isUsed = false;
        IsBlockedItem = true;
    }
}
