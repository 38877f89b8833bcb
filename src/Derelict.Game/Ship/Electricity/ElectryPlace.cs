using System.Numerics;
using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Electricity;

/// <summary>
/// The socket beside a power source's lever. It takes whichever transformer is in the hand (the ship's transformers
/// are twins) and stays blocked once filled; its configured needed item names the transformer in the "I need" message.
/// </summary>
public sealed class ElectryPlace : InteractiveNotPicableItem
{
    internal bool _isInserted;

    protected override PicableItem? NeedItemInHand()
    {
        foreach (var transformer in Engine.Registry<ElectryTransformator>().Items)
            if (transformer.ItemIsHand()) return transformer;
        return null;
    }

    public override void ApplyNeedItemInHand()
    {
        var transformer = NeedPicableItem!;
        transformer.OnEndUse(true, true);
        transformer.Transform.SetParent(Transform, false);
        transformer.Transform.LocalPosition = Vector3.Zero;
        transformer.Transform.LocalRotation = Quaternion.Identity;
        _isUsed = true;
        _isInserted = true;
    }

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        if (_isUsed) IsBlockedItem = true;
    }

    public bool IsInserted() => _isInserted;
}
