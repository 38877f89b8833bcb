using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Robot;

/// <summary>The robot's command block: a tap sends the robot to work, once the fire before its work place is out.</summary>
public sealed class RobotCommandBlock : NotPicableItem
{
    [Configured] internal FireEngineBlock? _fireEngineBlock;

    public event Action? GaveCommand;

    public override void ActivateHandlerAction()
    {
        if (_fireEngineBlock is not null && !_fireEngineBlock.IsPutFire()) return;
        GaveCommand?.Invoke();
        _isUsed = true;
    }

    /// <summary>Every accepted tap is a fresh success; a refusal after it must not pass for one.</summary>
    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        _isUsed = false;
    }
}
