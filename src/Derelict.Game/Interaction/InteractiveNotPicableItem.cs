using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>A fixture that works only while the player holds the item it needs.</summary>
public class InteractiveNotPicableItem : NotPicableItem
{
    /// <summary>The carriable it needs; a door without a lock needs none.</summary>
    [Configured(Optional = true)] public PicableItem? NeedPicableItem;
    [Configured(Optional = true)] internal string _generalPhraseKey = DataStatic.NEED_ITEM_LANG;

    public override void ActivateHandlerAction()
    {
        if (NeedItemInHand() is not { } held) return;
        NeedPicableItem = held;
        ApplyNeedItemInHand();
    }

    /// <summary>
    /// The held item that this fixture takes, if any; by default only its own needed item. A fixture that takes any
    /// item of a kind answers with the one in the hand, which then becomes its needed item.
    /// </summary>
    protected virtual PicableItem? NeedItemInHand() => NeedPicableItem is { } item && item.ItemIsHand() ? item : null;

    public override void ShowFailTips() => PromprtUI?.ShowText(SplitPhrase(), 0f);

    /// <summary>Subclasses consume the needed item here and set the used flag on success.</summary>
    public virtual void ApplyNeedItemInHand()
    {
    }

    /// <summary>"I need" followed by the needed item's name.</summary>
    public string SplitPhrase() => GetText(_generalPhraseKey) + " " + GetText(NeedPicableItem?.NameItemKey ?? "");
}
