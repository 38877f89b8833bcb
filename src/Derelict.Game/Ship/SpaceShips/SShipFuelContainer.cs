using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>
/// The escape ship's fuel filler: each full can poured into it counts one of the cans it needs; once it has them all
/// it takes no more, and the ship may fly.
/// </summary>
public sealed class SShipFuelContainer : InteractiveNotPicableItem, IElementForOn
{
    [Configured] internal int _countCanNeed;
    [Configured] internal string _msgMoreGas = "";

    /// <summary>After each can: true when no further can is needed.</summary>
    public event Action<bool>? FullGas;

    public override void ApplyNeedItemInHand()
    {
        _isUsed = false;
        if (NeedPicableItem is not CanGasoline { IsFullyDone: true } can || _countCanNeed <= 0) return;
        _isUsed = true;
        can.SetEmpty();
        _countCanNeed--;
        FullGas?.Invoke(_countCanNeed < 1);
    }

    /// <summary>A filled ship is offered no more cans.</summary>
    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        if (_countCanNeed <= 0) IsBlockedItem = true;
    }

    /// <summary>An empty can in the hand is told apart from none: the refusal says it is empty.</summary>
    public override void ShowFailTips()
    {
        if (NeedPicableItem is CanGasoline { IsFullyDone: false } can && can.ItemIsHand()) ShowCustonMessage(FailTipsKey);
        else base.ShowFailTips();
    }

    public bool IsOnElement()
    {
        if (_countCanNeed <= 0) return true;
        ShowError();
        return false;
    }

    public void ShowError() => ShowCustonMessage(_msgMoreGas);

    public int CansNeeded => _countCanNeed;
}
