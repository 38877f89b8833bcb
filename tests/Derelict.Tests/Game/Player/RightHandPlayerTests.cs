/*
 * Covers what the player's hand does to an item it takes, drops or uses up: parenting, layers,
 * physics, the drop sound and the free-hands button. Most tests get a held item from Carry, which
 * hands it straight to the hand without aiming or tapping. Drops counts the drop sounds since the
 * rig was built, so its number adds up over a test.
 */
using Derelict.Content.Audio;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Player;

public class RightHandPlayerTests
{
    private static PicableItem Carry(PlayerRig rig, PicableItem item)
    {
        var carriable = Props.Carriable(item, rig.Hud.Prompt);
        // Layers 3 and 5 differ from the held layer, so a change or a restore shows up.
        carriable.SceneObject.Layer = 3;
        var grandchild = carriable.SceneObject.CreateChild("Part").CreateChild("Detail");
        grandchild.Layer = 5;
        rig.Host.Add(carriable.SceneObject);
        rig.Player.Hand.PickUpItem(carriable);
        return carriable;
    }

    private static int Drops(PlayerRig rig) => rig.Host.PlayedSounds.Count(s => s.ClipName == Sounds.Drop);

    [Fact]
    public void AHeldItemSitsInTheHandInTheHeldLayerOneLevelDeep()
    {
        var rig = new PlayerRig();
        var item = Carry(rig, new PicableItem { PositionItemInHand = new(0.1f, 0.2f, 0.3f), RotateItemInHand = new(0f, 90f, 0f) });

        Assert.Same(rig.Player.Hand.Transform, item.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(0.1f, 0.2f, 0.3f), item.Transform.LocalPosition);
        Assert.Equal(90f, EulerAngles.FromQuaternion(item.Transform.LocalRotation).Y, 3);
        Assert.Equal(GameLayers.HeldItem, item.SceneObject.Layer);
        var child = item.Transform.GetChild(0).SceneObject;
        Assert.Equal(GameLayers.HeldItem, child.Layer);
        // Only the item and its direct children move to the held layer; the grandchild keeps its
        // 5.
        Assert.Equal(5, child.Transform.GetChild(0).SceneObject.Layer);
        Assert.True(item.Rb!.IsKinematic);
        Assert.True(item.IsBlockedItem);
        Assert.True(rig.Hud.FreeHands.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADroppedItemGivesEachDirectPartBackItsOwnFloorLayer()
    {
        var rig = new PlayerRig();
        var carriable = Props.Carriable(new PicableItem(), rig.Hud.Prompt);
        carriable.SceneObject.Layer = 3;
        var reach = carriable.SceneObject.CreateChild("Reach");
        // The reach part starts in another layer than the item and its sibling, so giving all
        // parts one common layer on the drop would fail the check.
        reach.Layer = GameLayers.ItemReach;
        var part = carriable.SceneObject.CreateChild("Part");
        part.Layer = 3;
        rig.Host.Add(carriable.SceneObject);
        rig.Player.Hand.PickUpItem(carriable);
        Assert.Equal(GameLayers.HeldItem, reach.Layer);

        rig.Player.Hand.ThrowItem();

        Assert.Equal((3, GameLayers.ItemReach, 3), (carriable.SceneObject.Layer, reach.Layer, part.Layer));
    }

    [Fact]
    public void PickingUpASecondItemDropsTheFirstWithTheSound()
    {
        var rig = new PlayerRig();
        var first = Carry(rig, new PicableItem());
        var second = Carry(rig, new PicableItem());

        Assert.Same(second, rig.Player.Hand.GetCurrentItem());
        Assert.Null(first.Transform.Parent);
        Assert.False(first.IsBlockedItem);
        Assert.False(first.ItemIsHand());
        Assert.False(first.Rb!.IsKinematic);
        Assert.Equal(1, Drops(rig));
        // A late end of use from the dropped item must not empty the hand, which now holds the
        // second one.
        first.OnEndUse(false, isFinalUsed: false);
        Assert.Same(second, rig.Player.Hand.GetCurrentItem());
    }

    [Fact]
    public void ADroppedItemGetsAGentlePushForward()
    {
        var rig = new PlayerRig();
        var item = Carry(rig, new PicableItem());
        rig.Host.Step();

        rig.Player.Hand.ThrowItem();

        // The push is 0.2 along the hand's forward direction. It is read before another frame
        // runs, so the physics has not yet changed it, and only the horizontal parts are compared.
        var push = rig.Player.Hand.Transform.Forward * 0.2f;
        Assert.Equal(push.X, item.Rb!.Velocity.X, 3);
        Assert.Equal(push.Z, item.Rb.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnItemWhoseUseEndsIsDroppedWithTheSoundOrDeletedWithout(bool drop)
    {
        var rig = new PlayerRig();
        var item = Carry(rig, new PicableItem());

        item.OnEndUse(drop, isFinalUsed: false);
        // The frame runs before the item is checked for having been destroyed.
        rig.Host.Step();

        Assert.Null(rig.Player.Hand.GetCurrentItem());
        Assert.False(rig.Hud.FreeHands.SceneObject.ActiveSelf);
        Assert.Equal(drop ? 1 : 0, Drops(rig));
        Assert.Equal(!drop, item.SceneObject.IsDestroyed);
        if (drop) Assert.Equal(3, item.SceneObject.Layer);
    }

    [Fact]
    public void TheFreeHandsButtonAndADeathBothDropTheItem()
    {
        var rig = new PlayerRig();
        var item = Carry(rig, new PicableItem());
        rig.Host.Tap(rig.Hud.FreeHands.SceneObject);
        Assert.Null(rig.Player.Hand.GetCurrentItem());

        rig.Player.Hand.PickUpItem(item);
        // Noted before the kill, so the dropped item is compared with where the hand was at that
        // moment.
        var where = rig.Player.Hand.Transform.Position;
        rig.Hub.KillPlayer();

        Assert.Null(rig.Player.Hand.GetCurrentItem());
        Assert.Null(item.Transform.Parent);
        Assert.Equal(where.X, item.Transform.Position.X, 1);
        // One sound from the button and one from the death.
        Assert.Equal(2, Drops(rig));
    }

    /// <summary>
    /// The result is the index of the highest set bit: bits 9 and 4 together give 9, and an empty
    /// mask gives -1. A mask of -1 has all 32 bits set and must give 31, so the sign bit counts as
    /// a layer too.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(1 << 9, 9)]
    [InlineData((1 << 9) | (1 << 4), 9)]
    [InlineData(-1, 31)]
    public void TheHeldLayerIsTheHighestLayerOfTheMask(int mask, int layer)
    {
        var rig = new PlayerRig();

        Assert.Equal(layer, rig.Player.Hand.getIdLayer(mask));
    }
}
