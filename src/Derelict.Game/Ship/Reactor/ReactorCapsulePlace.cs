using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Reactor;

/// <summary>A capsule place of the reactor: it takes its own capsule or any of its twins, whichever is in the hand.</summary>
public sealed class ReactorCapsulePlace : TakerItem
{
    internal PicableItem[] _picableItemTwins = [];

    public void SetTwins(PicableItem[] capsulesAlternative) => _picableItemTwins = capsulesAlternative;

    protected override PicableItem? NeedItemInHand()
    {
        if (NeedPicableItem is { } own && own.ItemIsHand()) return own;
        return Array.Find(_picableItemTwins, twin => twin.ItemIsHand());
    }
}
