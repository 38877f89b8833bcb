/*
 * Checks how capsules and keys go from the player's hand into their places in the reactor.
 * ReactorRig's insert helpers pick an item up and then use the place, so a refused item simply
 * stays in the hand. The tests then compare the item's parent, the places' own state, the
 * controllers' readiness and the prompt.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Ship.Reactor;

public class ReactorPartsTests
{
    /// <summary>
    /// The arrays are read in pairs: in the second row capsule 4 goes to place 2, capsule 0 to
    /// place 0 and capsule 2 to place 1. In the third row no capsule goes to the place that names
    /// it as its needed item.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 4, 0, 2 }, new[] { 2, 0, 1 })]
    [InlineData(new[] { 3, 4, 1 }, new[] { 1, 2, 0 })]
    public void AnyThreeOfTheFiveCapsulesFitTheThreePlacesInAnyOrderAndEachInsertionIsReported(int[] capsules, int[] places)
    {
        var reactor = new ReactorRig();

        for (var i = 0; i < capsules.Length; i++) reactor.InsertCapsule(capsules[i], places[i]);
        reactor.Rig.Host.Step();

        // The first number follows the order of insertion, not the index of the place; the second
        // is the number of places.
        Assert.Equal([(1, 3), (2, 3), (3, 3)], reactor.Insertions);
        for (var i = 0; i < capsules.Length; i++)
        {
            var capsule = reactor.Capsules[capsules[i]];
            Assert.Same(reactor.Places[places[i]].Transform, capsule.Transform.Parent);
            Assert.Equal(Vector3.Zero, capsule.Transform.LocalPosition);
            Assert.Null(capsule.GetComponent<BoxCollider>());
        }
        Assert.All(reactor.Places, p => Assert.True(p.IsInserted() && p.IsBlockedItem));
        Assert.True(reactor.CapsuleController.IsOnElementWithoutTips());
        Assert.Equal(reactor.Rig.Text(TextKeys.ReactorCapsulesIn), reactor.PromptText);
        Assert.Null(reactor.Rig.Player.Hand.GetCurrentItem());
    }

    [Fact]
    public void AFilledPlaceTakesNoSecondCapsuleAndAPlaceTappedEmptyHandedAsksForACapsule()
    {
        var reactor = new ReactorRig();
        reactor.InsertCapsule(3, 0);
        reactor.Rig.WaitForPrompt();

        reactor.Places[1].HandlerAction();
        Assert.Equal($"{reactor.Rig.Text("i_need")} {reactor.Rig.Text(TextKeys.ReactorCapsuleName)}", reactor.PromptText);
        reactor.InsertCapsule(4, 0);

        // The refused capsule is still held, and the list below shows that no second insertion was
        // reported.
        Assert.Same(reactor.Capsules[4], reactor.Rig.Player.Hand.GetCurrentItem());
        Assert.Equal([(1, 3)], reactor.Insertions);
        Assert.False(reactor.Places[1].IsInserted());
        Assert.False(reactor.CapsuleController.IsOnElementWithoutTips());
    }

    [Fact]
    public void EachKeyGoesUnderItsHolesHolderAndOnlyBothKeysMakeTheKeysReady()
    {
        var reactor = new ReactorRig();
        reactor.Rig.Player.Hand.PickUpItem(reactor.Keys[1]);
        reactor.KeyHoles[0].HandlerAction();
        Assert.False(reactor.KeyHoles[0].IsInserted(), "the red key does not fit the yellow hole");
        // Takes the red key out of the hand before InsertKeys starts with the yellow one.
        reactor.Rig.Player.Hand.ClearHand();
        reactor.Rig.WaitForPrompt();

        reactor.InsertKeys();

        for (var i = 0; i < reactor.Keys.Length; i++)
        {
            // The key must hang under the hole's child holder, not under the hole itself.
            var holder = reactor.KeyHoles[i].GetComponentInChildren<ParentForInsertItem>()!;
            Assert.Same(holder.Transform, reactor.Keys[i].Transform.Parent);
        }
        Assert.True(reactor.KeyController.IsOnElementWithoutTips());
        Assert.Equal(reactor.Rig.Text(TextKeys.ReactorKeysIn), reactor.PromptText);
    }
}
