/*
 * Fills a slot from the hand: ApplyNeedItemInHand attaches the item, marks the slot and raises
 * InsertNeedItem, which PolyItemsController counts, and LateHandlerAction then keeps the slot
 * blocked.
 */
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>A receiver: it takes the needed item out of the hand, holds it, and stays blocked once filled.</summary>
public class TakerItem : InteractiveNotPicableItem
{
    internal bool _isInserted;
    internal Transform? _parent;

    public event Action<TakerItem>? InsertNeedItem;

    public override void ApplyNeedItemInHand()
    {
        InitParent();
        SetParent();
        _isUsed = true;
        _isInserted = true;
        // Raised last, so that handlers already find the item attached and IsInserted true.
        InsertNeedItem?.Invoke(this);
    }

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        // Set after the base call, so a used slot ends up blocked whatever the base did.
        if (_isUsed) IsBlockedItem = true;
    }

    public virtual void InitParent() => _parent = Transform;

    public virtual void SetParent()
    {
        if (NeedPicableItem is PortingPicableItem part && _parent is not null) part.ItemUsed(_parent);
    }

    public void ShowMessageForPlayer(string key)
    {
        if (!string.IsNullOrEmpty(key)) PromprtUI?.ShowText(GetText(key), 0f);
    }

    public bool IsInserted() => _isInserted;
}
