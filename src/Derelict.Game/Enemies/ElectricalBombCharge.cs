using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>The charging point of the electrical bombs: with the ship at full power it charges whichever bomb is in the hand.</summary>
public sealed class ElectricalBombCharge : InteractiveNotPicableItem
{
    [Configured] internal ElectryController _electryController = null!;

    /// <summary>Every tap is judged afresh: an earlier charge says nothing about this one.</summary>
    public override void ActivateHandlerAction()
    {
        _isUsed = false;
        base.ActivateHandlerAction();
    }

    protected override PicableItem? NeedItemInHand()
    {
        foreach (var bomb in Engine.Registry<ElectricalBomb>().Items)
            if (bomb.ItemIsHand()) return bomb;
        return null;
    }

    /// <summary>Below full power nothing happens here; the end of the tap shows the refusal.</summary>
    public override void ApplyNeedItemInHand()
    {
        if (!_electryController.IsMaxVoltage()) return;
        _isUsed = true;
        ((ElectricalBomb)NeedPicableItem!).SetFully();
    }

    public override void ShowFailTips()
    {
        if (NeedItemInHand() is not null && !_electryController.IsMaxVoltage()) ShowCustonMessage(FailTipsKey);
        else base.ShowFailTips();
    }
}
