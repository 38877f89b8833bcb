using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>The fuel tank: it fills the canister in the hand, which stays there, once the fire before it is out.</summary>
public sealed class TankFuel : InteractiveNotPicableItem
{
    /// <summary>The fire that keeps the tank shut while it burns.</summary>
    [Configured(Optional = true)] internal FireEngineBlock? _fireEngineBlock;
    [Configured(Optional = true)] internal string _fireBurnsMsg = "";

    // The tank's own refusal must not give way to the general "I need" line.
    private bool _isAnswered;

    public override void ActivateHandlerAction()
    {
        _isUsed = false;
        _isAnswered = false;
        base.ActivateHandlerAction();
    }

    public override void ApplyNeedItemInHand()
    {
        if (_fireEngineBlock is { } fire && !fire.IsPutFire())
        {
            ShowCustonMessage(_fireBurnsMsg);
            _isAnswered = true;
            return;
        }
        _isUsed = true;
        (NeedPicableItem as CanGasoline)?.SetFully();
    }

    public override void ShowFailTips()
    {
        if (!_isAnswered) base.ShowFailTips();
    }
}
