using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Navigation;

/// <summary>
/// The button that turns the navigation antenna: at full power every press turns itself and the antenna by one step;
/// below it the press is refused. Its own success text, if any, would cover the navigation's messages.
/// </summary>
public sealed class NavigatorButton : NotPicableItem
{
    [Configured] internal ElectryController _electryController = null!;

    /// <summary>Degrees per press.</summary>
    [Configured] internal float _rotate;

    /// <summary>Passed along with every turn; the antenna does not read it.</summary>
    [Configured(Optional = true)] internal bool _directionHorizont;

    /// <summary>Raised on every accepted press with the angle in degrees and the direction flag.</summary>
    public event Action<float, bool>? RotateButton;

    public override void ActivateHandlerAction()
    {
        if (!_electryController.IsMaxVoltage()) return;
        Transform.Rotate(Vector3.UnitZ, _rotate);
        RotateButton?.Invoke(_rotate, _directionHorizont);
        _isUsed = true;
    }

    /// <summary>Every press is a fresh success, so the button is free again at once.</summary>
    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        _isUsed = false;
    }
}
