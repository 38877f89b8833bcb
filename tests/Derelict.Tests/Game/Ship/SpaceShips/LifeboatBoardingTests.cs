/*
 * Covers getting into and out of the lifeboat's cabin through the card reader and the cabin exit.
 * The reader needs the card once and then stays unlocked; boarding moves the player to the enter
 * point, crouched, with the crouch button off, and leaving undoes all of that. AssertInside and
 * AssertOutside check position, posture, button and the teleport's own flag together, so a change
 * that updates just some of them fails. A death inside also has to release the button and end the
 * inside state.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.SpaceShips;

public sealed class LifeboatBoardingTests
{
    [Fact]
    public void Without_the_card_the_locked_reader_lets_nobody_in_and_says_what_it_needs()
    {
        var rig = new SpaceShipRig();
        var opens = 0;
        rig.CardReader.Open += () => opens++;
        // Taken before the press, so the later comparison shows that the refusal did not move the
        // player.
        var outside = rig.Rig.Player.Root.Transform.Position;

        rig.CardReader.HandlerAction();
        rig.Rig.Host.Step();

        Assert.Equal(0, opens);
        Assert.True(rig.CardReader.IsLock());
        Assert.False(rig.CardReader.IsBlockedItem);
        Assert.Equal(outside, rig.Rig.Player.Root.Transform.Position);
        // Only the card's name is looked for, as the prompt may hold other words around it.
        Assert.Contains(rig.Text(TextKeys.LifeboatCardName), rig.PromptText);
        Assert.False(rig.ReaderGreen.SceneObject.ActiveSelf);
        Assert.True(rig.CardReader._indicatorRed!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_card_unlocks_the_reader_for_good_and_boards_the_player_crouched_with_the_crouch_button_off()
    {
        var rig = new SpaceShipRig();
        var opens = 0;
        rig.CardReader.Open += () => opens++;
        rig.Hold(rig.Card);

        rig.CardReader.HandlerAction();
        rig.Rig.Host.Step();

        Assert.Equal(1, opens);
        Assert.False(rig.CardReader.IsLock());
        Assert.True(rig.ReaderGreen.SceneObject.ActiveSelf);
        Assert.False(rig.CardReader._indicatorRed!.SceneObject.ActiveSelf);
        // The card leaves the hand when it is used, so the second entry below cannot owe its
        // success to it.
        Assert.Null(rig.Rig.Player.Hand._currentItem);
        AssertInside(rig);

        // Tapping the crouch button inside changes neither the posture nor its picture.
        var picture = rig.Rig.Hud.Crunch.GetComponent<Image>()!.Sprite;
        // A real tap on the interface rather than a call to the crouch method, since it is the
        // disabled button that has to stop it.
        rig.Rig.Host.Tap(rig.Rig.Hud.Crouch.SceneObject);
        Assert.True(rig.Rig.Fps.CrounchState());
        Assert.Same(picture, rig.Rig.Hud.Crunch.GetComponent<Image>()!.Sprite);

        rig.CabinExit.HandlerAction();
        rig.Rig.Host.Step();
        AssertOutside(rig);

        // Unlocked: the next press lets the player in without a card.
        rig.CardReader.HandlerAction();
        rig.Rig.Host.Step();
        // The second opening comes with an empty hand, which shows that the lock did not close
        // again when the player left.
        Assert.Equal(2, opens);
        AssertInside(rig);
    }

    [Fact]
    public void Leaving_the_cabin_always_ends_standing_even_when_crouched_before_boarding()
    {
        var rig = new SpaceShipRig();
        // Crouches beforehand, so boarding meets a player who is already down. If it merely
        // toggled the posture, the player would stand inside and the check there would fail.
        rig.Rig.Fps.Crounch();
        rig.Hold(rig.Card);

        rig.CardReader.HandlerAction();
        AssertInside(rig);
        rig.CabinExit.HandlerAction();

        AssertOutside(rig);
    }

    [Fact]
    public void A_death_inside_the_cabin_gives_the_crouch_button_back_and_the_exit_no_longer_moves_the_player()
    {
        var rig = new SpaceShipRig();
        rig.Hold(rig.Card);
        rig.CardReader.HandlerAction();
        AssertInside(rig);

        // The player dies while the button is off and the inside flag is set; both have to be
        // reset without the exit having been used.
        rig.Rig.DieAndRestart();

        Assert.True(rig.Rig.Hud.Crouch.Interactable);
        Assert.False(rig.Teleport.IsInside);
        // With the inside flag cleared, this press has to do nothing.
        rig.CabinExit.HandlerAction();
        rig.Rig.Host.Step();
        // Being far from the exit point rules out a teleport, and the next check, within half a
        // unit of the respawn point, rules out any other move.
        Assert.True(Vector3.Distance(rig.ExitPoint.Transform.Position, rig.Rig.Player.Root.Transform.Position) > 2f, "the exit left the respawned player where it was");
        Assert.True(Vector3.Distance(PlayerRig.RespawnPosition, rig.Rig.Player.Root.Transform.Position) < 0.5f, "the player stands at the respawn point");
    }

    private static void AssertInside(SpaceShipRig rig)
    {
        // The position is compared with the enter point, so these checks hold straight after
        // boarding, before the player has walked anywhere.
        AssertAt(rig.EnterPoint, rig);
        Assert.True(rig.Rig.Fps.CrounchState());
        Assert.False(rig.Rig.Hud.Crouch.Interactable);
        Assert.True(rig.Teleport.IsInside);
    }

    private static void AssertOutside(SpaceShipRig rig)
    {
        AssertAt(rig.ExitPoint, rig);
        Assert.False(rig.Rig.Fps.CrounchState());
        Assert.True(rig.Rig.Hud.Crouch.Interactable);
        Assert.False(rig.Teleport.IsInside);
    }

    /// <summary>On the point's floor spot; the body settles a little on the floor after the move.</summary>
    private static void AssertAt(Derelict.Game.Ship.SpaceShips.Point point, SpaceShipRig rig)
    {
        var at = rig.Rig.Player.Root.Transform.Position;
        // The tolerance is tight across the floor and ten times wider in height, where the
        // settling happens.
        Assert.Equal(point.Transform.Position.X, at.X, 0.01f);
        Assert.Equal(point.Transform.Position.Z, at.Z, 0.01f);
        Assert.Equal(point.Transform.Position.Y, at.Y, 0.1f);
    }
}
