namespace Derelict.Game.Interaction;

/// <summary>Questions about a set of carriables.</summary>
public static class CollectionPicableItem
{
    /// <summary>The first of the items that is in the hand, if any.</summary>
    public static PicableItem? ItemIsHand(PicableItem[] items)
    {
        foreach (var item in items)
            if (item.ItemIsHand()) return item;
        return null;
    }
}
