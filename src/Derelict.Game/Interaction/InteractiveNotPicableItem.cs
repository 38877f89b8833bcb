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
        if (NeedPicableItem is not null && NeedPicableItem.ItemIsHand()) ApplyNeedItemInHand();
    }

    public override void ShowFailTips() => PromprtUI?.ShowText(SplitPhrase(), 0f);

    /// <summary>Subclasses consume the needed item here and set the used flag on success.</summary>
    public virtual void ApplyNeedItemInHand()
    {
    }

    /// <summary>"I need" followed by the needed item's name.</summary>
    public string SplitPhrase() => GetText(_generalPhraseKey) + " " + GetText(NeedPicableItem?.NameItemKey ?? "");
}
