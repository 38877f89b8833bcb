/*
 * Drives a headless ship scene through ShipScenePlay: a test puts the player at a named spot, aims
 * at a fixture, taps, and reads the result from the prompt, the components or the hearts. Waking
 * comes first wherever the player has to act, because the wake-up camera holds the start of the
 * scene. Timed effects such as opening, falling or respawning are awaited with RunUntil and a
 * limit in seconds, while instant ones are read straight after the tap. Most tests close by
 * checking that the host logged no errors, so a failure inside the scene is not missed.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship scene played as a new player would, by standing at the level's spots, looking at things and tapping the hand button.</summary>
public sealed class ShipDeckTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no test sees
    /// doors, items or hearts changed by another.
    /// </summary>
    private readonly ShipScenePlay _ship = new();

    [Fact]
    public void TheLifeSupportOxygenMonitorShowsThePlantsLevelOnAWorldCanvasOnItsGlassFacingTheRoom()
    {
        var monitor = _ship.Level.Fixture("life-support-oxygen-monitor");
        var label = monitor.GetComponentInChildren<Derelict.Platform.UI.Text>()!;
        var canvas = label.GetComponentInParent<Derelict.Platform.UI.Canvas>()!;
        var glass = monitor.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Glass").Transform;
        // The spot lies on the floor; 1.6 above it stands for the eyes of someone reading the
        // monitor.
        var reader = _ship.Level.Spot("in-life-support") + new Vector3(0f, 1.6f, 0f);
        // The canvas is read from the side its forward axis points away from, so the two dot
        // products below are positive only for points on the readable side.
        var front = -canvas.Transform.Forward;
        _ship.Host.Step();

        Assert.True(canvas.WorldSpace);
        Assert.Equal("OXYGEN LOW", label.Content);
        Assert.True(canvas.WorldSize.X <= glass.LossyScale.X && canvas.WorldSize.Y <= glass.LossyScale.Y, "the panel fits on the glass");
        Assert.True(Vector3.Dot(canvas.Transform.Position - glass.Position, front) > 0f, "the panel lies in front of the glass");
        Assert.True(Vector3.Dot(reader - canvas.Transform.Position, front) > 0f, "read from the room, not mirrored");
        // The label's rectangle is in canvas pixels, so it is held against PixelSize and not
        // against the world size used for the glass.
        var labelRect = label.GetComponent<Derelict.Platform.UI.UIRect>()!.Rect;
        Assert.True(labelRect.Width > 0f && labelRect.Max.X <= canvas.PixelSize.X && labelRect.Max.Y <= canvas.PixelSize.Y);
    }

    [Fact]
    public void ThePlayerWakesUpInTheQuartersAtTheRespawnSpotAndIsToldWhereToStart()
    {
        // Fetched before waking, because the camera object is destroyed by then and could no
        // longer be found.
        var wakeup = _ship.Host.Engine.FindComponent<WakeupCameraPlayer>()!.SceneObject;

        _ship.WakeUp();
        _ship.Host.Step(2);

        Assert.True(wakeup.IsDestroyed);
        Assert.False(_ship.Hub.GetFPSPlayer()!._isBlockPlayer);
        // StandingOn turns the floor spot into the position the player's transform has when
        // standing there; 0.3 leaves room for settling.
        Assert.True(Vector3.Distance(_ship.Hub.Transform.Position, PlayerTemplate.StandingOn(_ship.Level.Spot(LevelSpots.Respawn))) < 0.3f);
        Assert.Equal(_ship.Text(TextKeys.WakeHint), _ship.Prompt._textField!.Content);
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>
    /// Covers dropping and taking back one item. The two rows differ only in the crouch before
    /// aiming, so the item must be within the sight ray from both eye heights.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemDroppedOnTheFloorRestsThereAndIsPickedUpStandingOrCrouching(bool crouching)
    {
        _ship.WakeUp();
        _ship.WaitForPrompt();
        _ship.OpenPartsLocker();
        _ship.Use("pipe-part");
        _ship.Tap();
        _ship.Host.Tap(_ship.Host.Engine.FindComponent<RemoveButton>()!.SceneObject);
        // The dropped pipe needs time to fall and come to rest before its height is measured.
        _ship.Host.Step(120);
        var hand = _ship.Host.Engine.FindComponent<RightHandPlayer>()!;
        Assert.Null(hand.GetCurrentItem());

        var pipe = _ship.Level.Fixture("pipe-part");
        // On the floor itself: its reach, which the sight ray meets, does not hold it up.
        Assert.InRange(pipe.Transform.Position.Y, 0f, 0.2f);
        // Y is set to the floor, since the pipe's own height would lift the player; the player
        // then stands 0.7 to the south, which is world +z.
        _ship.StandOn(pipe.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 0.7f));
        if (crouching)
        {
            _ship.Hub.GetFPSPlayer()!.Crounch();
            // The crouch gets 30 steps to take effect, so that the aim starts from the lowered
            // view.
            _ship.Host.Step(30);
        }
        _ship.Aim(pipe);
        _ship.Tap();
        Assert.Same(pipe.GetComponent<PicableItem>(), hand.GetCurrentItem());
    }

    /// <summary>
    /// One long chain whose order matters: the valve is opened while the pipe is broken so that
    /// there is a leak to repair, the wrench is needed for the screws, and the amber capsule is
    /// fetched only once the cover is off. Prompt texts are read directly after the tap that causes
    /// them.
    /// </summary>
    [Fact]
    public void EveryFixtureOfTheDeckCanBeReachedAndDoesItsJob()
    {
        _ship.WakeUp();
        _ship.WaitForPrompt();

        _ship.Use("note");
        _ship.Tap();
        // The safe writes the note: its code, where the red key and the blue card are.
        Assert.Contains("Safe code: ", _ship.Host.Engine.FindComponent<Note>()!._text!.Content);
        // The first tap opened the note and this one closes it, which is seen by the Note
        // component being gone.
        _ship.Tap();
        Assert.Null(_ship.Host.Engine.FindComponent<Note>());

        _ship.WaitForPrompt();
        _ship.Use("oxygen-engine");
        _ship.Tap();
        Assert.Equal(_ship.Text(TextKeys.OxygenEngineNoPower), _ship.Prompt._textField!.Content);
        _ship.WaitForPrompt();
        _ship.Use("oxygen-valve");
        _ship.Tap();
        Assert.True(_ship.Host.RunUntil(() => _ship.Item<OxigenPipeHandler>("oxygen-valve").IsOpen(), 3f));
        // An open valve on a broken pipe turns the monitor from low to leak; the repair below
        // brings it back to low, not to a full supply.
        Assert.Equal("OXYGEN LEAK", OxygenLine());
        Assert.NotNull(_ship.Level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>());

        _ship.OpenPartsLocker();
        _ship.Use("pipe-part");
        _ship.Tap();
        _ship.WaitForPrompt();
        _ship.Use("broken-pipe");
        _ship.Tap();
        Assert.True(_ship.Item<OxigenPipe>("broken-pipe").IsRepair());
        Assert.Equal("OXYGEN LOW", OxygenLine());
        // The repair and the monitor's line show at once, but the gas is looked for only after one
        // more step.
        _ship.Host.Step();
        Assert.Null(_ship.Level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>());

        // The array keeps the two slots in hierarchy order: index 0 accepts the cyan capsule and
        // index 1 the amber one.
        var slots = _ship.Level.Fixture("capsule-rack").GetComponentsInChildren<TakerItem>().ToArray();
        _ship.WaitForPrompt();
        _ship.Use("capsule-cyan");
        _ship.Tap();
        _ship.WaitForPrompt();
        // The wrong slot is tried first. It must refuse with its own message and leave the capsule
        // in the hand, because the right slot is then filled without picking it up again.
        _ship.LookAt(slots[1].SceneObject, LevelSpots.Use("capsule-rack"));
        _ship.Tap();
        Assert.Equal("I need the amber power capsule.", _ship.Prompt._textField!.Content);
        _ship.WaitForPrompt();
        _ship.LookAt(slots[0].SceneObject, LevelSpots.Use("capsule-rack"));
        _ship.Tap();
        Assert.True(slots[0].IsInserted());

        _ship.Use("wrench");
        _ship.Tap();
        var box = _ship.Level.Fixture("electrical-box");
        // The screws are collected before the first is turned, as the box loses parts while the
        // loop runs.
        foreach (var screw in box.GetComponentsInChildren<ScrewItem>().Select(s => s.SceneObject).ToArray())
        {
            _ship.WaitForPrompt();
            _ship.LookAt(screw, LevelSpots.Use("electrical-box"));
            _ship.Tap();
        }
        // With the last screw out the cover takes time to drop; the wait ends when no CapScrewItem
        // is left under the box.
        Assert.True(_ship.Host.RunUntil(() => box.GetComponentInChildren<CapScrewItem>() is null, 5f), "the cover fell off and is gone");

        _ship.WaitForPrompt();
        _ship.Use("capsule-amber");
        _ship.Tap();
        _ship.WaitForPrompt();
        _ship.LookAt(slots[1].SceneObject, LevelSpots.Use("capsule-rack"));
        _ship.Tap();
        Assert.True(_ship.Item<PolyItemsController>("capsule-rack").IsOnElementWithoutTips());
        Assert.Equal(_ship.Text(TextKeys.RackComplete), _ship.Prompt._textField!.Content);

        _ship.WaitForPrompt();
        var light = _ship.Item<Stairs>("light-crate");
        _ship.Use("light-crate");
        _ship.Tap();
        Assert.True(_ship.Host.RunUntil(() => !light.IsBlockedItem, 5f));
        Assert.True(light._wasMoviement);
        var heavy = _ship.Item<Stairs>("heavy-crate");
        // Saved before the push, for comparison afterwards. North on the deck is world -z, so a
        // crate pushed north ends with a smaller Z.
        var before = heavy.Transform.Position;
        _ship.Use("heavy-crate");
        _ship.Tap();
        Assert.True(_ship.Host.RunUntil(() => !heavy.IsBlockedItem, 5f));
        Assert.True(heavy.Transform.Position.Z < before.Z, "pushed north, towards world -z");

        _ship.WaitForPrompt();
        _ship.Use("drink");
        _ship.Tap();
        Assert.Equal("3", _ship.Host.Engine.FindComponent<DrinkButton>()!._drinkCountTxt!.Content);
        _ship.WaitForPrompt();
        _ship.Use("first-aid-kit");
        _ship.Tap();
        // No heart has been lost in this run, so the kit must decline; its healing is tried in the
        // tripwire test.
        Assert.Equal(_ship.Text(TextKeys.KitNotNeeded), _ship.Prompt._textField!.Content);
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>
    /// A row with a doorFrom has a door that must be opened first; null marks an open corridor with
    /// nothing to open.
    /// </summary>
    [Theory]
    [InlineData("in-crew-quarters", "south", "spine", "crew-quarters")]
    [InlineData("patrol-1-b", "north", "west-passage-north", null)]
    [InlineData("life-support-doorway-out", "south", "life-support", "spine")]
    public void ThePlayerWalksThroughADoorwayOrAnOpenCorridorIntoTheNextRoom(string from, string compass, string into, string? doorFrom)
    {
        _ship.WakeUp();
        _ship.StandAt(from);
        _ship.Face(compass);
        var room = _ship.Level.File.Room(into)!;
        if (doorFrom is not null)
        {
            var door = _ship.Door(doorFrom, into);
            door.OpenDoor();
            Assert.True(_ship.Host.RunUntil(() => door.IsOpen, 3f), "the door opened");
        }

        _ship.WalkForward(1.6f);

        var at = _ship.Hub.Transform.Position;
        // The level file measures the deck in x and y with y growing north's opposite way to world
        // z, so a world z of -2 is deck y 2. The room's bounds are in deck units, hence the
        // conversion before comparing.
        var deck = new Vector2(at.X, -at.Z);
        Assert.True(deck.X > room.Min.X && deck.X < room.Max.X && deck.Y > room.Min.Y && deck.Y < room.Max.Y, $"walked from {from} into {into}; stands at {deck}");
    }

    /// <summary>
    /// Looks the label up anew at each call, so it returns the text of that moment.
    /// </summary>
    private string OxygenLine() => _ship.Level.Fixture("life-support-oxygen-monitor").GetComponentInChildren<Derelict.Platform.UI.Text>()!.Content;

    /// <summary>
    /// Follows one death from the wire to the healed heart. Hearts go from 3 to 2 on the death and
    /// back to 3 at the kit, which works here because one is missing.
    /// </summary>
    [Fact]
    public void APlayerWhoWalksIntoTheStorageTripwireLosesAHeartWakesInTheQuartersFacingTheSpotsWayAndHealsAtTheKit()
    {
        _ship.WakeUp();
        // Turns the view before the death, so the facing checked later has to be set by the
        // respawn.
        _ship.Aim(_ship.Level.Fixture("tripwire-box"));
        _ship.StandOn(_ship.Level.Fixture("tripwire").Transform.Position with { Y = 0f });
        Assert.True(_ship.Host.RunUntil(() => !_ship.Alive, 2f), "the wire across the storage door killed the player");
        // Being alive is not enough: the player must also be visible again before position and
        // facing are read.
        Assert.True(_ship.Host.RunUntil(() => _ship.Alive && _ship.Hub.GetStatePlayer()!._visiblePlayer, 15f), "a new life began");

        var home = _ship.Hub.Transform.Position;
        Assert.True(Vector3.Distance(home, PlayerTemplate.StandingOn(_ship.Level.Spot(LevelSpots.Respawn))) < 0.5f, $"respawned at {home}");
        // The expected facing comes from the level file's record, turned into a world direction. A
        // dot product above 0.99 allows about 8 degrees of difference.
        var facing = DeckSpace.Direction(_ship.Level.File.Spot(LevelSpots.Respawn)!.Facing);
        Assert.True(Vector3.Dot(_ship.Hub.Transform.Forward, facing) > 0.99f, $"respawned facing {_ship.Hub.Transform.Forward}, the spot faces {facing}");
        Assert.Equal(2, _ship.Hearts.GetLiveCount());
        // The advert that follows the death is closed before the player uses anything.
        _ship.CloseAdvert();
        _ship.WaitForPrompt();
        _ship.Use("first-aid-kit");
        _ship.Tap();
        Assert.Equal(3, _ship.Hearts.GetLiveCount());
        Assert.Equal(_ship.Text(TextKeys.KitUsed), _ship.Prompt._textField!.Content);
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>
    /// Disarming has to remove both the wire and the box's warning, stop the box from being offered
    /// for use, and leave the doorway passable without harm.
    /// </summary>
    [Fact]
    public void TheControlBoxInTheSpineBesideTheStorageDoorDisarmsItsTripwire()
    {
        _ship.WakeUp();
        _ship.WaitForPrompt();
        _ship.Use("tripwire-box");
        _ship.Tap();
        Assert.Equal(_ship.Text(TextKeys.TripwireDisarmed), _ship.Prompt._textField!.Content);
        _ship.Host.Step();
        // Objects already marked destroyed may still be listed in the scene, so they are left out
        // of the search.
        Assert.DoesNotContain(_ship.Host.Engine.Scenes.ActiveScene.AllObjects(), o => o.Name is "tripwire" or "Box Warnings" && !o.IsDestroyed);
        _ship.Host.RunFor(0.5f);
        // The player still looks at the box after half a second, yet the sight finds no item
        // there.
        Assert.Null(_ship.Eyes.GetSeeItem());

        // Stands half a unit north of the doorway spot for a full second, long enough for a live
        // wire to have taken a heart.
        _ship.StandOn(_ship.Level.Spot("storage-doorway") + new Vector3(0f, 0f, -0.5f));
        _ship.Host.RunFor(1f);
        Assert.True(_ship.Alive);
        Assert.Equal(3, _ship.Hearts.GetLiveCount());
    }

    /// <summary>
    /// The lamps follow the room relay's enter and exit events. Death counts as leaving: the last
    /// "out" comes from KillPlayer while the player still stands inside.
    /// </summary>
    [Fact]
    public void TheLifeSupportLampsComeUpWhenThePlayerWalksInAndDimWhenThePlayerLeavesOrDies()
    {
        var relay = _ship.Level.Lamps("life-support")!;
        var lights = relay.GetComponent<RoomLights>()!;
        var lamp = lights._lights[0];
        var events = new List<string>();
        // Subscribed before waking, so an event raised too early would show up as an extra entry
        // in the list.
        relay.EnterRoom += () => events.Add("in");
        relay.ExitRoom += () => events.Add("out");
        _ship.WakeUp();

        _ship.StandAt("life-support-doorway-in");
        Assert.Equal(lights._onIntensity, lamp.Intensity);
        _ship.StandAt("life-support-doorway-out");
        Assert.Equal(lights._standbyIntensity, lamp.Intensity);
        _ship.StandAt("life-support-doorway-in");
        _ship.Hub.KillPlayer();

        Assert.Equal(lights._standbyIntensity, lamp.Intensity);
        Assert.Equal(["in", "out", "in", "out"], events);
    }
}
