/*
 * Covers the moving and counting parts of the ship: buttons, handles, racks of slots, screwed
 * covers and pushed crates. Movement takes several frames, so a test starts it with a tap or a
 * direct HandlerAction call, then runs the host until an event arrives or IsBlockedItem clears,
 * with a time limit. Counting parts are linked by references, such as screws to their cover and
 * slots to their rack, and the tests check that each is counted once. The last tests join a crate
 * to a trigger volume that keeps it blocked while a body is inside.
 */
using Derelict.Game.Ship.Reactor;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Interaction;

public class MechanicalTests
{
    /// <summary>
    /// Asks the delegate anew on each press, so a test can change the answer between taps by
    /// changing a captured variable.
    /// </summary>
    private sealed class TestButton(Func<bool> succeeds) : ButtonItem
    {
        public override void ActivateHandlerAction() => _isUsed = succeeds();
    }

    /// <summary>
    /// Three presses are traced: an accepted one puts the cap down, a refused one brings it up, and
    /// a second refused one leaves it up. The third press is what tells "leaves it out" from plain
    /// toggling, which would put the cap down again.
    /// </summary>
    [Fact]
    public void ASuccessfulPressTogglesTheCapARefusedOneAlwaysLeavesItOut()
    {
        var rig = new PlayerRig();
        var accept = true;
        var button = Props.Fixture(new TestButton(() => accept), rig.Hud.Prompt);
        var mover = button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.05f) });
        rig.PlaceAhead(button.SceneObject, 1f);
        var rest = button.Transform.Position;

        rig.TapHand();
        Assert.True(mover._isDown);
        Assert.NotEqual(rest, button.Transform.Position);
        accept = false;
        rig.TapHand();
        Assert.False(mover._isDown);
        rig.TapHand();

        Assert.False(mover._isDown);
        // The cap travels 0.05 along z, so comparing to four decimals still notices a cap left
        // pressed while allowing for rounding on the way back.
        Assert.Equal(rest.Z, button.Transform.Position.Z, 4);
        Assert.False(button.IsBlockedItem);
    }

    /// <summary>
    /// A turn of 90 degrees at 180 degrees per second takes half a second. The second tap comes
    /// three frames in, while the handle is still blocked, and must leave no trace in the list of
    /// turns.
    /// </summary>
    [Fact]
    public void AHandleIgnoresTapsWhileTurningAndReportsEachTurn()
    {
        var rig = new PlayerRig();
        var handle = Props.Fixture(new RotateHandlerItem { _angleRotate = 90f, _angleRotateSpeed = 180f }, rig.Hud.Prompt);
        var turns = new List<bool>();
        handle.RotateEvent += turns.Add;
        rig.PlaceAhead(handle.SceneObject, 1f);

        rig.TapHand();
        rig.Host.Step(3);
        rig.TapHand();
        Assert.True(handle.IsBlockedItem);
        Assert.True(rig.Host.RunUntil(() => turns.Count == 1, 2f));
        // One more frame passes after the event before the next tap, which has to find the handle
        // free again.
        rig.Host.Step();
        rig.TapHand();
        Assert.True(rig.Host.RunUntil(() => turns.Count == 2, 2f));

        // True stands for the turn to open and false for the turn back. Had the early tap been
        // stored or had it reversed the motion, this sequence or the closed pose below would
        // differ.
        Assert.Equal([true, false], turns);
        Assert.False(handle.IsOpen());
        Assert.Equal(0f, Motion.Angle(handle._targetClose, handle.Transform.LocalRotation));
    }

    /// <summary>
    /// With no places set, nothing is missing, so the answer is true at once. The error key is
    /// given on purpose: a free prompt shows that it was not used.
    /// </summary>
    [Fact]
    public void AReceiverOfNoSlotsIsCompleteAtOnceAndSilent()
    {
        var rig = new PlayerRig();
        var rack = rig.Host.Add(new SceneObject("Rack")).AddComponent(new PolyItemsController { PromprtUI = rig.Hud.Prompt, _notOnErrorKey = "capsule_rack_incomplete" });

        Assert.True(rack.IsOnElement());
        Assert.False(rig.Hud.Prompt._isBloked);
    }

    [Fact]
    public void AReceiverOfTwoSlotsCountsEachOnceAndAnnouncesTheLast()
    {
        var rig = new PlayerRig();
        var parts = new[] { new ReactorCapsule(), new ReactorCapsule() }.Select(p => Props.Carriable(p, rig.Hud.Prompt)).ToArray();
        foreach (var part in parts) rig.Host.Add(part.SceneObject);
        // Each slot needs its own capsule, matched by index, so the loop below must hand part i to
        // slot i.
        var slots = parts.Select(p => Props.Fixture(new TakerItem { NeedPicableItem = p }, rig.Hud.Prompt)).ToArray();
        foreach (var slot in slots) rig.Host.Add(slot.SceneObject);
        var rack = rig.Host.Add(new SceneObject("Rack")).AddComponent(new PolyItemsController
        {
            _places = slots, PromprtUI = rig.Hud.Prompt, _successMsg = "capsule_rack_complete", _notOnErrorKey = "capsule_rack_incomplete",
        });

        // IsOnElement also tells the player what is missing, which makes the prompt busy. The wait
        // that follows frees it, so that the completion message can be shown later.
        Assert.False(rack.IsOnElement());
        Assert.Equal(rig.Text("capsule_rack_incomplete"), rig.PromptText);
        rig.WaitForPrompt();
        for (var i = 0; i < 2; i++)
        {
            // The first capsule leaves the hand when its slot takes it, which is why the second
            // can be picked up in the next round.
            rig.Player.Hand.PickUpItem(parts[i]);
            slots[i].HandlerAction();
        }

        Assert.Equal(2, rack._insertedCount);
        // This query gives the same answer without a message, so the prompt still holds the
        // completion text for the next check.
        Assert.True(rack.IsOnElementWithoutTips());
        Assert.Equal(rig.Text("capsule_rack_complete"), rig.PromptText);
    }

    [Fact]
    public void ACoverComesOffAtItsLastScrewAndAnUndoneScrewNeverCountsTwice()
    {
        var rig = new PlayerRig();
        var wrench = Props.Carriable(new WrenchItem(), rig.Hud.Prompt);
        rig.Host.Add(wrench.SceneObject);
        rig.Player.Hand.PickUpItem(wrench);
        var coverObject = new SceneObject("Cover");
        coverObject.Transform.Position = new Vector3(3f, 1f, 3f);
        coverObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        coverObject.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.05f) });
        // The cover counts its screws against this number, so it has to match the three screws
        // built below.
        var cover = coverObject.AddComponent(new CapScrewItem { _countScrew = 3 });
        var opened = 0;
        // Counting the calls, instead of setting a flag, lets the test notice a cover that opens
        // more than once.
        cover.OpenCap += () => opened++;
        rig.Host.Add(coverObject);
        var screws = Enumerable.Range(0, 3).Select(_ =>
        {
            var screw = Props.Fixture(new ScrewItem { NeedPicableItem = wrench, _capScrewItem = cover }, rig.Hud.Prompt);
            screw.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            rig.Host.Add(screw.SceneObject);
            return screw;
        }).ToArray();

        screws[0].HandlerAction();
        // The same screw is worked twice. If the repeat counted, the next screw would bring the
        // total to three and the cover would open with one screw still in, failing the zero check.
        screws[0].HandlerAction();
        screws[1].HandlerAction();
        Assert.Equal(0, opened);
        Assert.False(cover._isOpen);
        screws[2].HandlerAction();

        Assert.Equal(1, opened);
        Assert.True(cover._isOpen);
        // The cover starts kinematic and therefore hangs in place; once this is off, physics can
        // let it fall. The same holds for the undone screw checked at the end.
        Assert.False(coverObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.All(screws, s => Assert.True(s.IsBlockedItem));
        Assert.False(screws[0].GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// The cover falls onto an object with a Floor component, plays its clip and is then destroyed.
    /// The clip has 4410 samples at 44100 per second, a tenth of a second, so the three-second
    /// limit leaves ample time for the fall and the sound.
    /// </summary>
    [Fact]
    public void AFallenCoverIsGoneAfterItsLandingSound()
    {
        var rig = new PlayerRig();
        var floor = new SceneObject("Deck");
        // The deck is 0.2 thick and centred at y = 0.1, so its top is at 0.2 and the cover,
        // starting at 1.2, has about a metre to fall.
        floor.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.2f, 4f) });
        floor.AddComponent(new Floor());
        floor.Transform.Position = new Vector3(6f, 0.1f, 6f);
        rig.Host.Add(floor);
        var coverObject = new SceneObject("Cover");
        coverObject.Transform.Position = new Vector3(6f, 1.2f, 6f);
        coverObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        coverObject.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.05f, 0.6f) });
        var clip = new Derelict.Platform.Audio.AudioClip("clang", new float[4410], 44100, 1);
        var cover = coverObject.AddComponent(new CapScrewItem { _countScrew = 1, _audioClip = clip, _audioSource = coverObject.AddComponent(new Derelict.Platform.Audio.AudioSource()) });
        rig.Host.Add(coverObject);

        // With a count of one, a single direct call opens the cover, so no screw or wrench is
        // needed here.
        cover.TryOpen();

        Assert.True(rig.Host.RunUntil(() => coverObject.IsDestroyed, 3f));
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == clip.Name);
        // The landing also takes the Floor component off the deck, while the deck object itself is
        // still there to be asked.
        Assert.Null(floor.GetComponent<Floor>());
    }

    /// <summary>
    /// A move of 1 unit at speed 2 takes about half a second. Both end positions are compared
    /// exactly, so the crate has to finish on its target and not merely close to it; otherwise
    /// errors would build up over many trips.
    /// </summary>
    [Fact]
    public void ALightCrateGoesAllTheWayOnOneTapAndBackOnTheNext()
    {
        var rig = new PlayerRig();
        var crate = Props.Fixture(new Stairs { _countUnitMoveX = 1f, speed = 2f }, rig.Hud.Prompt, size: 0.4f);
        rig.PlaceAhead(crate.SceneObject, 1.2f);
        var start = crate.Transform.Position;

        crate.HandlerAction();
        Assert.True(crate.IsBlockedItem);
        Assert.True(rig.Host.RunUntil(() => !crate.IsBlockedItem, 3f));
        Assert.Equal(start + Vector3.UnitX, crate.Transform.Position);
        crate.HandlerAction();
        Assert.True(rig.Host.RunUntil(() => !crate.IsBlockedItem, 3f));

        Assert.Equal(start, crate.Transform.Position);
    }

    /// <summary>
    /// The way of 0.9 is covered in pushes of about 0.3 each, so at least three are needed.
    /// Reaching the end does not turn the crate by itself: one further tap does that without moving
    /// it, and the tap after it goes back.
    /// </summary>
    [Fact]
    public void AHeavyCrateMovesInShortPushesAndNeedsOneMoreTapToTurnBack()
    {
        var rig = new PlayerRig();
        const float speed = 1f;
        var crate = Props.Fixture(new Stairs { _countUnitMoveX = 0.9f, speed = speed, _isHeavyObject = true }, rig.Hud.Prompt, size: 0.4f);
        rig.PlaceAhead(crate.SceneObject, 1.2f);
        var start = crate.Transform.Position;
        var end = start + new Vector3(0.9f, 0f, 0f);
        var pushes = new List<float>();

        // Pushes add up to the end within rounding; the tap after that turns the crate without moving it.
        while (Vector3.Distance(crate.Transform.Position, end) > 1e-4f)
        {
            var before = crate.Transform.Position.X;
            crate.HandlerAction();
            Assert.True(rig.Host.RunUntil(() => !crate.IsBlockedItem, 3f));
            pushes.Add(crate.Transform.Position.X - before);
            // Stops the loop with a failure if the crate stalls short of its end.
            Assert.True(pushes.Count < 10);
        }
        crate.HandlerAction();
        Assert.True(rig.Host.RunUntil(() => !crate.IsBlockedItem, 3f));
        var afterTurn = crate.Transform.Position;
        crate.HandlerAction();
        Assert.True(rig.Host.RunUntil(() => !crate.IsBlockedItem, 3f));

        Assert.True(pushes.Count >= 3);
        // A push lasts 0.3 seconds and may run over by one frame, since its time is checked frame
        // by frame. The small extra allows for rounding.
        Assert.All(pushes, p => Assert.InRange(p, 0f, speed * (0.3f + rig.Host.FrameTime) + 1e-4f));
        Assert.Equal(end.X, afterTurn.X, 4);
        Assert.True(crate.Transform.Position.X < end.X, "the push after turning goes back");
    }

    /// <summary>
    /// The parent is turned by 30 degrees and placed off the origin, so local and world positions
    /// differ and arrival must be recognised despite rounding between them. A crate that missed its
    /// end would keep pushing and never set _wasMoviement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrateUnderATurnedParentArrivesAndTurnsBack(bool heavy)
    {
        var rig = new PlayerRig();
        var hold = rig.Host.Add(new SceneObject("Turned Hold"));
        hold.Transform.Position = new Vector3(0.4f, 0.3f, -2f);
        hold.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6);
        var crate = Props.Fixture(new Stairs { _countUnitMoveY = 0.24f, speed = 1f, _isHeavyObject = heavy }, rig.Hud.Prompt, size: 0.4f);
        crate.Transform.SetParent(hold.Transform, false);
        crate.Transform.LocalPosition = new Vector3(0.1f, 0.24f, 0.3f);
        rig.Host.Step();

        // The distance of 0.24 at speed 1 fits in one push of 0.3 seconds. A heavy crate needs
        // another tap to turn, so four taps are more than enough for both rows.
        for (var tap = 0; tap < 4 && !crate._wasMoviement; tap++)
        {
            crate.HandlerAction();
            Assert.True(rig.Host.RunUntil(() => !crate.IsBlockedItem, 3f), $"tap {tap + 1} ended");
        }

        Assert.True(crate._wasMoviement, "the crate arrived and will go back on the next tap");
    }

    /// <summary>
    /// The volume spans -1 to 1 in x and z around the place where the player starts, so the crate
    /// is blocked without having been tapped. Moving the player to (6, 6) empties the volume, and
    /// the crate is free a few frames later.
    /// </summary>
    [Fact]
    public void AnythingInTheIdleVolumeKeepsTheCrateBlocked()
    {
        var rig = new PlayerRig();
        var crate = Props.Fixture(new Stairs { _countUnitMoveZ = 1f, speed = 1f }, rig.Hud.Prompt);
        crate.Transform.Position = new Vector3(0f, 0.3f, -3f);
        rig.Host.Add(crate.SceneObject);
        var idle = new SceneObject("Idle");
        idle.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
        idle.AddComponent(new IdleStairsTrigger { _stairs = crate });
        idle.Transform.Position = new Vector3(0f, 1f, 0f);
        rig.Host.Add(idle);
        rig.Host.Step(3);

        Assert.True(crate.IsBlockedItem, "the player stands in the volume");
        rig.Fps.PortingPlayer(PlayerRig.Standing(6f, 6f), true);
        rig.Host.Step(3);
        Assert.False(crate.IsBlockedItem);
    }

    /// <summary>
    /// Two things must not free the crate too early: the end of its own move while somebody is in
    /// the volume, and the leaving of one body while another remains. The player enters during the
    /// move, the box joins later, the player leaves first, and only the box's removal frees the
    /// crate.
    /// </summary>
    [Fact]
    public void TheIdleVolumeKeepsTheCrateBlockedUntilTheLastBodyLeavesAndThroughTheEndOfAMove()
    {
        var rig = new PlayerRig();
        var crate = Props.Fixture(new Stairs { _countUnitMoveZ = 0.5f, speed = 1f }, rig.Hud.Prompt);
        crate.Transform.Position = new Vector3(0f, 0.3f, -3f);
        rig.Host.Add(crate.SceneObject);
        var idle = new SceneObject("Idle");
        idle.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
        idle.AddComponent(new IdleStairsTrigger { _stairs = crate });
        idle.Transform.Position = new Vector3(-4f, 1f, 0f);
        rig.Host.Add(idle);
        // The box is built here but stays out of the scene until it is added below, so the volume
        // is empty when the crate is tapped.
        var box = new SceneObject("Box In The Way");
        box.Transform.Position = new Vector3(-4f, 0.5f, 0f);
        box.AddComponent(new Rigidbody { IsKinematic = true });
        box.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        rig.Host.Step(2);

        crate.HandlerAction();
        rig.Fps.PortingPlayer(PlayerRig.Standing(-4f, 0f), true);
        // The wait is on _isUsed because IsBlockedItem stays true here after the move; waiting on
        // that would run into the time limit.
        Assert.True(rig.Host.RunUntil(() => !crate._isUsed, 3f), "the move ended");
        Assert.True(crate.IsBlockedItem, "the player still stands in the volume");
        rig.Host.Add(box);
        rig.Host.Step(2);
        rig.Fps.PortingPlayer(PlayerRig.Standing(6f, 6f), true);
        rig.Host.Step(3);
        Assert.True(crate.IsBlockedItem, "the box is still in the way");
        // The box is destroyed inside the volume instead of moving out, so a body that vanishes
        // has to count as one that left.
        rig.Engine.Destroy(box);
        rig.Host.Step(3);

        Assert.False(crate.IsBlockedItem);
    }
}
