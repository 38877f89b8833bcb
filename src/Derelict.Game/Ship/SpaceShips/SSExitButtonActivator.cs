using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The exit bay door's button: at full power it makes the door ready and stays pressed for good.</summary>
public sealed class SSExitButtonActivator : ButtonItem
{
    [Configured] internal ElectryController _electryController = null!;

    public event Action? Activate;

    /// <summary>Below full power nothing happens: the button springs back with its fail prompt and stays usable.</summary>
    public override void ActivateHandlerAction()
    {
        if (!_electryController.IsMaxVoltage()) return;
        Activate?.Invoke();
        _isUsed = true;
    }

    public override void SetBlockItemAfterUsed() => IsBlockedItem = true;
}
