/*
 * Checks how doors that need a key card refuse, accept and then forget their lock, and how walking
 * characters meet a door. Locked builds a DoorRig whose setting carries a card; a test then acts
 * through the hand button, the card reader or the door's own HandlerAction, and runs the host's
 * frames until the result can be read. A moving door takes no tap, so FinishMotion has to stand
 * between two actions on the same door. Walkers are set down near the doorway by position, and
 * their marker or brain records what the door reports.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Doors;

public class LockedDoorTests
{
    /// <summary>
    /// Returns the rig together with the card that unlocks its door. The card lies in the scene but
    /// not in the hand, so a test that wants the door to open has to call PickUpItem itself.
    /// </summary>
    private static (DoorRig Rig, CardKeyDoor Card) Locked(Func<DoorSetting, DoorParts> prefab, bool openForWalkers = false)
    {
        // The card needs the rig's prompt, which exists only once the DoorRig constructor is
        // running. The callback therefore creates the card there and hands it out through this
        // captured variable.
        CardKeyDoor? card = null;
        var rig = new DoorRig(prefab, setting =>
        {
            card = Props.Carriable(new CardKeyDoor(), setting.Prompt, name: TextKeys.KeyCardName);
            return setting with { Key = card, OpenForWalkers = openForWalkers };
        });
        // The callback has run by the time the constructor returns, so card is set here. The host
        // exists only now, which is why the card joins the scene after the door.
        rig.Rig.Host.Add(card!.SceneObject);
        rig.Rig.Host.Step();
        return (rig, card);
    }

    [Theory]
    [InlineData("sliding")]
    [InlineData("hinged")]
    [InlineData("card")]
    public void ALockedDoorWithoutItsKeyBuzzesAndSaysWhatItNeeds(string kind)
    {
        // Any kind other than the two named falls through to the card door, so a new row needs its
        // own arm here.
        var (rig, _) = Locked(kind switch { "sliding" => SlidingDoorPrefab.Build, "hinged" => HingedDoorPrefab.Build, _ => CardDoorPrefab.Build });
        rig.StandAt(DoorRig.ReachZ);

        rig.Rig.TapHand();
        rig.Rig.Host.RunFor(1f);

        // Exactly one buzz for one tap, although the host ran on for a second afterwards.
        Assert.Equal(1, rig.Played(Sounds.DoorLocked));
        Assert.Equal(rig.Rig.Text("i_need") + " " + rig.Rig.Text(TextKeys.KeyCardName), rig.Rig.PromptText);
        Assert.False(rig.Door.IsOpen);
        Assert.True(rig.Door.IsNeedkey);
        Assert.False(rig.Door.IsBlockedItem, "a refused door can be tried again");
        // Counts cannot be negative, so a sum of zero proves that neither the sliding nor the
        // hinged opening sound was played.
        Assert.Equal(0, rig.Played(Sounds.DoorOpen) + rig.Played(Sounds.HatchOpen));
    }

    [Fact]
    public void TheKeyOpensTheDoorLeavesTheHandAndTheDoorStaysUnlocked()
    {
        var (rig, card) = Locked(SlidingDoorPrefab.Build);
        rig.StandAt(DoorRig.ReachZ);
        rig.Rig.Player.Hand.PickUpItem(card);
        rig.Rig.WaitForPrompt();

        rig.Rig.TapHand();
        rig.FinishMotion();
        // FinishMotion returns as soon as the door is no longer blocked; one more frame passes
        // before the card's destruction is checked.
        rig.Rig.Host.Step();

        Assert.True(rig.Door.IsOpen);
        Assert.False(rig.Door.DoorIsLock());
        Assert.Null(rig.Rig.Player.Hand.GetCurrentItem());
        Assert.True(card.SceneObject.IsDestroyed);
        Assert.Equal(0, rig.Played(Sounds.DoorLocked));

        // The hand is empty by now, so a second opening through HandlerAction can succeed only if
        // the lock itself is gone.
        rig.Door.CloseDoor();
        rig.FinishMotion();
        rig.Door.HandlerAction();
        rig.FinishMotion();
        Assert.True(rig.Door.IsOpen, "no key is needed any more");
    }

    [Fact]
    public void TheReaderBesideAnUnlockedDoorIsOnlyDecoration()
    {
        var rig = new DoorRig(CardDoorPrefab.Build);
        var reader = rig.Parts.Root.Transform.Find("Card Reader")!.SceneObject;

        Assert.Null(reader.GetComponent<DoorCardHolder>());
        Assert.Null(reader.GetComponent<BoxCollider>());
        Assert.Null(reader.GetComponentInChildren<IndicatorRed>());
        // The ray starts one unit in front of the reader and runs two units along -z, so it passes
        // through the reader's position. Hitting something behind it is fine; only a hit on the
        // reader itself fails.
        var sight = rig.Rig.Engine.Physics.Raycast(reader.Transform.Position + Vector3.UnitZ, -Vector3.UnitZ, 2f, Derelict.Platform.Core.LayerMask.Everything, out var hit);
        Assert.False(sight && hit.Collider.SceneObject == reader, "the sight ray passes the reader");
    }

    [Fact]
    public void TheReaderOfALockedDoorIsRedUntilTheCardOpensItThenGreenForGood()
    {
        var (rig, card) = Locked(CardDoorPrefab.Build);
        var reader = rig.Parts.Reader!;
        var green = reader._indicatorGreen.SceneObject;
        Assert.False(green.ActiveSelf);
        var red = reader.GetComponentInChildren<IndicatorRed>();
        Assert.NotNull(red);
        Assert.Equal(green.Transform.Position, red.Transform.Position);

        // The same call is made twice, first with an empty hand and then with the card, so the
        // card alone accounts for the different outcome.
        reader.HandlerAction();
        Assert.Equal(1, rig.Played(Sounds.DoorLocked));
        rig.Rig.Player.Hand.PickUpItem(card);
        reader.HandlerAction();
        rig.FinishMotion();
        rig.Rig.Host.Step();

        Assert.True(rig.Door.IsOpen);
        Assert.True(green.ActiveSelf);
        Assert.True(red.SceneObject.IsDestroyed);
        Assert.False(reader.IsDestroyed, "the green reader stays the door's button");
        Assert.NotNull(reader.SceneObject.GetComponent<BoxCollider>());
        Assert.Equal(1, rig.Played(Sounds.BeepOk));

        // A second opening without the card must leave the count of acceptance beeps at one, as
        // the beep belongs to the unlocking and not to each opening.
        rig.Door.CloseDoor();
        rig.FinishMotion();
        rig.Door.OpenDoor();
        rig.FinishMotion();
        Assert.True(green.ActiveSelf);
        Assert.Equal(1, rig.Played(Sounds.BeepOk));
    }

    [Fact]
    public void AfterTheCardTheGreenReaderInReachOpensAndClosesItsDoorAndIsNotOfferedWhileTheDoorMoves()
    {
        var (rig, card) = Locked(CardDoorPrefab.Build);
        var reader = rig.Parts.Reader!;
        // Stands the player 0.9 in front of the reader on the +z side. StandAt takes z before x,
        // hence the swapped order in the call.
        var front = reader.Transform.Position + new Vector3(0f, 0f, 0.9f);
        rig.StandAt(front.Z, front.X);
        rig.LookAt(reader.SceneObject);
        // Confirms the aim before tapping, so that the taps below are known to go to the reader
        // and not to the door leaf.
        Assert.Same(reader, rig.Rig.Player.Eyes.GetSeeItem());
        rig.Rig.Player.Hand.PickUpItem(card);

        rig.Rig.TapHand();
        rig.Rig.Host.Step(2);
        Assert.True(rig.Door.IsBlockedItem, "the door is opening");
        Assert.False(rig.Rig.HandButtonShown, "a moving door takes no tap, so its reader is not offered");
        rig.FinishMotion();
        rig.Rig.Host.Step(2);
        Assert.True(rig.Door.IsOpen);
        Assert.True(rig.Rig.HandButtonShown, "the green reader is offered again once the door stands still");

        // The door is open when the loop starts, so the three taps close, open and close it again.
        foreach (var opens in new[] { false, true, false })
        {
            rig.Rig.TapHand();
            rig.FinishMotion();
            rig.Rig.Host.Step(2);
            Assert.Equal(opens, rig.Door.IsOpen);
        }
        Assert.True(reader._indicatorGreen.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Played(Sounds.BeepOk));
        Assert.Equal(0, rig.Played(Sounds.DoorLocked));
    }

    [Theory]
    [InlineData("enemy")]
    [InlineData("robot")]
    public void AWalkerAtADoorThatDoesNotOpenForItOnlyHearsOfTheObstacle(string who)
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var (body, brain) = rig.Walker(new Vector3(0f, 0f, 10f), who == "enemy" ? new CountingMarker() : null);

        // The walker starts 13 units from the doorway and is then set 0.9 in front of it, at z =
        // -2.1, so the door meets it as an arrival.
        body.Transform.Position = new Vector3(0f, 0f, DoorRig.DoorZ + 0.9f);
        rig.Rig.Host.Step(3);
        rig.Rig.Host.RunFor(2f);

        Assert.False(rig.Door.IsOpen);
        // The enemy's marker counts the call itself. The robot has a plain marker, so its brain
        // must hold exactly one entry: the door's position, marked as not open.
        if (body.GetComponent<CountingMarker>() is { } marker) Assert.Equal(1, marker.Thrown);
        else Assert.Equal((rig.Door.Transform.Position, false), Assert.Single(brain.Obstacles));
    }

    [Fact]
    public void AWalkerOpensALockedDoorThatOpensForWalkersAndItStaysUnlocked()
    {
        var (rig, _) = Locked(WalkersDoorPrefab.Build, openForWalkers: true);
        var (body, brain) = rig.Walker(new Vector3(0f, 0f, 10f));

        // Arrives at z = -3.9, on the far side of the doorway from where the player's tests stand.
        body.Transform.Position = new Vector3(0f, 0f, DoorRig.DoorZ - 0.9f);
        rig.Rig.Host.Step(3);

        Assert.True(rig.Door.IsBlockedItem, "the door is opening");
        Assert.False(rig.Door.IsNeedkey);
        Assert.Empty(brain.Obstacles);
        // The walker has to leave, or its presence could keep the door from closing by itself
        // below.
        body.Transform.Position = new Vector3(0f, 0f, 10f);
        rig.FinishMotion();
        Assert.True(rig.Rig.Host.RunUntil(() => rig.Door.IsOpen == false && !rig.Door.IsBlockedItem, 5f), "it closed by itself");

        rig.Door.HandlerAction();
        rig.FinishMotion();
        Assert.True(rig.Door.IsOpen, "the player needs no key now");
    }

    [Fact]
    public void AWalkerStillWaitingWhenTheDoorShutsMeetsItAgain()
    {
        var rig = new DoorRig(WalkersDoorPrefab.Build);
        rig.Open();
        var (body, _) = rig.Walker(new Vector3(0f, 0f, DoorRig.DoorZ + 1.0f));
        rig.Rig.Host.Step(3);

        rig.Door.CloseDoor();
        rig.FinishMotion();
        rig.Rig.Host.Step();

        // Either state counts, because the new opening may still be under way or already finished
        // when the frame ends.
        Assert.True(rig.Door.IsBlockedItem || rig.Door.IsOpen, "the walker in the approach opened the door again");
        Assert.False(body.IsDestroyed);
    }

    [Fact]
    public void AWalkerBumpingIntoALeafWithoutApproachesMeetsTheDoorToo()
    {
        // The lid has no approach zones, so contact with the leaf itself is the only way for the
        // door to learn of the walker.
        var rig = new DoorRig(setting => HingedDoorPrefab.Lid(setting with { OpenForWalkers = true }, new Vector3(1f, 1.2f, 0.05f)));
        var (body, _) = rig.Walker(new Vector3(0.5f, 0f, DoorRig.DoorZ + 1.5f));
        var rb = body.GetComponent<Rigidbody>()!;
        // The body is made dynamic so that it runs into the lid instead of being placed there. It
        // covers the 1.5 units at 3 units per second in about half a second, well inside the limit
        // of 2.
        rb.IsKinematic = false;
        rb.Velocity = new Vector3(0f, 0f, -3f);

        Assert.True(rig.Rig.Host.RunUntil(() => rig.Door.IsBlockedItem || rig.Door.IsOpen, 2f), "the bump opened the lid");
    }

    /// <summary>An enemy's marker: it raises its own flag instead of telling a brain.</summary>
    private sealed class CountingMarker : LiveMarker
    {
        /// <summary>
        /// Calls received from doors. The override does not call the base method, so a brain on the
        /// same body hears nothing through this marker.
        /// </summary>
        public int Thrown;

        public override void ThrowObtacle(Vector3 positionObtacle, bool isOpen) => Thrown++;
    }
}
