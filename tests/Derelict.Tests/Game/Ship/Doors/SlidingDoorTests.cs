/*
 * Checks how sliding doors open, close by themselves, wait for whoever stands in the doorway and
 * push a player aside, with one test for hinged doors as a contrast. Each test builds a DoorRig,
 * places the player near or away, starts a motion by tap or direct call and runs frames until
 * IsBlockedItem shows that it began or ended. Waiting times are measured on the rig's clock from
 * the moment a motion has finished. The door's NavObstacle is followed along the way, as it must
 * be enabled only while the door is shut.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Ship.Doors;

public class SlidingDoorTests
{
    /// <summary>
    /// Gives access to the sliding door's own members, such as its closed position and layer mask.
    /// The cast throws if the prefab built another kind of door.
    /// </summary>
    private static DoorPushAside Sliding(DoorRig rig) => (DoorPushAside)rig.Door;

    [Fact]
    public void ATapOpensTheDoorWithItsSoundRaisesTheEventAndFreesTheDoorwayOfItsObstacle()
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        var obstacle = door.GetComponent<NavObstacle>()!;
        var opened = 0;
        door.DoorOpenEvent += () => opened++;
        Assert.True(obstacle.Enabled, "a closed door cuts the nav mesh");
        rig.StandAt(DoorRig.ReachZ);

        rig.Rig.TapHand();

        // Read straight after the tap, before FinishMotion, because the obstacle has to be off
        // from the start of the motion and not from its end.
        Assert.True(door.IsBlockedItem, "the door is moving");
        Assert.False(obstacle.Enabled, "the way is free from the moment the door starts opening");
        Assert.Equal(1, rig.Played(Sounds.DoorOpen));
        rig.FinishMotion();
        Assert.True(door.IsOpen);
        Assert.Equal(1, opened);
        // An ordinary door slides by one door width towards -x in its parent's space, measured
        // from its closed position.
        Assert.Equal(door._targetClose - Vector3.UnitX * RoomBuilder.DoorWidth, door.Transform.LocalPosition);
        Assert.NotEqual(rig.Rig.Text("i_need"), rig.Rig.PromptText);
    }

    [Fact]
    public void ADoorLeftAloneClosesByItselfNoSoonerThanItsFirstWaitAndCutsTheNavMeshAgainOnceShut()
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        rig.StandAt(DoorRig.AwayZ);
        rig.Open();
        // Open returns only when the leaf has stopped, so the wait is counted from the fully open
        // door and leaves out the time of the opening.
        var openedAt = rig.Now;

        Assert.True(rig.Rig.Host.RunUntil(() => door.IsBlockedItem, 3f), "the door began to close");
        var waited = rig.Now - openedAt;

        // The lower bound is the rule; the 0.05 seconds above it allow for the condition being
        // noticed a few frames late.
        Assert.InRange(waited, DoorPushAside.FirstCloseWait, DoorPushAside.FirstCloseWait + 0.05f);
        Assert.Equal(1, rig.Played(Sounds.DoorClose));
        Assert.False(door.GetComponent<NavObstacle>()!.Enabled, "still moving, still passable");
        rig.FinishMotion();
        Assert.False(door.IsOpen);
        Assert.Equal(door._targetClose, door.Transform.LocalPosition);
        Assert.True(door.GetComponent<NavObstacle>()!.Enabled);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("walker")]
    public void SomebodyInTheDoorwayHoldsItOpenAndItClosesWithinTheRetryWaitAfterTheyLeave(string who)
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        // The walker stands 0.8 in front of the doorway and the player 0.8 behind it, so the two
        // rows cover both sides.
        var walker = who == "walker" ? rig.Walker(new Vector3(0.5f, 0f, DoorRig.DoorZ + 0.8f)).Body : null;
        rig.StandAt(who == "player" ? DoorRig.DoorZ - 0.8f : DoorRig.AwayZ);
        rig.Open();

        // Four seconds is longer than the three in which a door left alone has begun to close, so
        // the door must have found the doorway occupied and waited again.
        rig.Rig.Host.RunFor(4f);
        Assert.True(door.IsOpen && !door.IsBlockedItem, "held open while somebody stands in it");

        if (walker is not null) walker.Transform.Position = new Vector3(0f, 0f, 20f);
        else rig.StandAt(DoorRig.AwayZ);
        var leftAt = rig.Now;
        Assert.True(rig.Rig.Host.RunUntil(() => door.IsBlockedItem, 2f), "the door began to close");
        // The lower bound is zero because the next retry may fall due right after the doorway is
        // cleared.
        Assert.InRange(rig.Now - leftAt, 0f, DoorPushAside.CloseRetryWait + 0.05f);
    }

    [Fact]
    public void TheDoorwayCountsOnlyWhatIsOnTheMask()
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        Assert.True(door._layerMask.Contains(GameLayers.Player) && door._layerMask.Contains(GameLayers.Walker));
        // The crate is given no layer, unlike a walker's body, so it stands in the doorway without
        // being on the door's mask.
        var crate = new Derelict.Platform.Core.SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0.3f, DoorRig.DoorZ + 0.6f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        rig.Rig.Host.Add(crate);
        rig.StandAt(DoorRig.AwayZ);
        rig.Open();

        Assert.True(rig.Rig.Host.RunUntil(() => door.IsBlockedItem, 2f), "a crate in the doorway does not hold the door");
    }

    [Fact]
    public void ATapOnAMovingDoorDoesNothingAndATapOnAnOpenOneClosesItAtOnce()
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        rig.StandAt(DoorRig.ReachZ);
        door.HandlerAction();
        rig.Rig.Host.Step(5);
        // The leaf is part of the way along after five frames. Ending somewhere else, and open,
        // shows that the ignored tap did not halt it here.
        var midway = door.Transform.LocalPosition;

        door.HandlerAction();
        Assert.Equal(1, rig.Played(Sounds.DoorOpen));
        Assert.Equal(0, rig.Played(Sounds.DoorClose));
        rig.FinishMotion();
        Assert.True(door.IsOpen);
        Assert.NotEqual(midway, door.Transform.LocalPosition);

        rig.Rig.Host.RunFor(0.5f);
        door.HandlerAction();
        Assert.True(door.IsBlockedItem, "closing during the automatic-close wait");
        Assert.Equal(1, rig.Played(Sounds.DoorClose));
        rig.FinishMotion();
        Assert.False(door.IsOpen);
        // Runs on after the manual close: the automatic close that was pending must not sound a
        // second time.
        rig.Rig.Host.RunFor(2f);
        Assert.Equal(1, rig.Played(Sounds.DoorClose));
    }

    [Fact]
    public void AnEarlierOpeningsCloseWaitDoesNotShutTheDoorOpenedAgainSoonAfter()
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        rig.StandAt(DoorRig.AwayZ);
        rig.Open();
        door.CloseDoor();
        rig.FinishMotion();
        // The first opening's wait began earlier, so if it still counted, the door would shut less
        // than FirstCloseWait after reopenedAt.
        rig.Open();
        var reopenedAt = rig.Now;

        Assert.True(rig.Rig.Host.RunUntil(() => door.IsBlockedItem, 3f));
        Assert.True(rig.Now - reopenedAt >= DoorPushAside.FirstCloseWait);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(-0.05f)]
    [InlineData(-0.3f)]
    public void ADoorClosingOnAStandingPlayerPushesThePlayerOutToTheirOwnSide(float offset)
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build);
        var door = Sliding(rig);
        rig.Open();
        // The player is put almost in the leaf's path. CloseDoor is called directly because the
        // automatic close would hold off while somebody stands there.
        rig.StandAt(DoorRig.DoorZ + offset);

        door.CloseDoor();
        rig.FinishMotion();
        rig.Rig.Host.Step(3);

        Assert.False(door.IsOpen);
        Assert.Equal(door._targetClose, door.Transform.LocalPosition);
        var z = rig.Rig.Player.Root.Transform.Position.Z - DoorRig.DoorZ;
        // The player must end on the side they started from: an offset of -0.05 has to give a
        // negative z, however close to the middle it was.
        Assert.Equal(MathF.Sign(offset), MathF.Sign(z));
        // The sum is 0.43 from the door's plane, so a player who starts at -0.3 still has to be
        // moved by at least 0.13.
        Assert.True(MathF.Abs(z) >= 0.35f + 0.04f + 0.04f, $"the player stands {z} from the closed leaf, not squeezed against it");
        Assert.Empty(rig.Rig.Host.Errors);
    }

    [Fact]
    public void AReversedDoorSlidesTheOtherWay()
    {
        var rig = new DoorRig(SlidingDoorPrefab.Build, s => s with { Reverse = true });
        var door = Sliding(rig);
        rig.StandAt(DoorRig.AwayZ);
        rig.Open();

        Assert.Equal(door._targetClose + Vector3.UnitX * RoomBuilder.DoorWidth, door.Transform.LocalPosition);
    }

    /// <summary>
    /// Reverse turns the sign of the angle, so the row with 90 and true must end at -90 degrees
    /// about the vertical axis.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(90f, true)]
    [InlineData(37.3f, false)]
    [InlineData(171.9f, true)]
    public void AHingedDoorSwingsOpenStaysOpenAndClosesOnTheNextTap(float angle, bool reverse)
    {
        var rig = new DoorRig(HingedDoorPrefab.Build, s => s with { OpenAngle = angle, Reverse = reverse });
        var door = (DoorRotate)rig.Door;
        rig.StandAt(DoorRig.AwayZ);
        rig.Open();
        Assert.Equal(1, rig.Played(Sounds.HatchOpen));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (reverse ? -angle : angle) * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so 0.99999 allows an error of
        // about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, door.Transform.LocalRotation)) > 0.99999f);

        rig.Rig.Host.RunFor(5f);
        Assert.True(door.IsOpen && !door.IsBlockedItem, "hinged doors do not close by themselves");

        door.HandlerAction();
        rig.FinishMotion();
        Assert.False(door.IsOpen);
        Assert.Equal(1, rig.Played(Sounds.HatchClose));
        Assert.True(door.GetComponent<NavObstacle>()!.Enabled);
    }
}
