using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>The button beside a solar panel: every press turns itself and its panel by one step.</summary>
public sealed class SunSourceButton : NotPicableItem
{
    [Configured] internal float _rotateZ;

    /// <summary>Raised on every press with the angle in degrees by which the panel turns.</summary>
    public event Action<float>? RotateButtonSun;

    public override void ActivateHandlerAction()
    {
        Transform.Rotate(Vector3.UnitZ, _rotateZ);
        RotateButtonSun?.Invoke(_rotateZ);
        _isUsed = true;
    }

    /// <summary>Every press is a fresh success, so the button is free again at once.</summary>
    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        _isUsed = false;
    }
}
