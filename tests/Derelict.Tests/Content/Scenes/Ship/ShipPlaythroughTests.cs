/*
 * Drives a simulated crewmate through the ship scene and checks what the game shows and holds
 * after each step. Each test wakes the crewmate, then moves room by room with PassDoor, whose
 * first argument is the room being left, so the calls must follow on from one another. Long routes
 * use WalkTo to a doorway's spot instead. What is picked up stays in the driver's hand until it is
 * used, so the order of pick-ups and taps matters too. Most routes end by checking hearts and that
 * the host logged no errors.
 */
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Game;
using Derelict.Tests.Support.Playthrough;
using Xunit.Sdk;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship played from waking up with nothing but the joystick, look drags, the HUD's buttons and the panels' widgets.</summary>
public sealed class ShipPlaythroughTests
{
    private const float LongWalk = 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees doors, hearts or
    /// items left by another.
    /// </summary>
    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;

    [Fact]
    public void ACrewmateReadsTheNoteFixesThePipeOpensTheValveAndDisarmsTheTripwireBeforePushingTheHeavyCrate()
    {
        // The repairs take longer than enemy 1 is away from the spine, and keeping out of its sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        _ship.PromptSays(TextKeys.WakeHint);

        _ship.ReadTheNote();
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PassDoor("spine", "workshop");
        TakePipePart();
        _ship.PassDoor("workshop", "spine");
        _ship.PassDoor("spine", "life-support");
        _ship.WalkUpTo("broken-pipe");
        You.Tap();
        // The tap works with the part in hand: the repair uses it up, which is why the hand must
        // be empty afterwards.
        Assert.True(_ship.Fixture<OxigenPipe>("broken-pipe").IsRepair(), "the part closes the pipe's gap");
        Assert.Null(You.Held);
        _ship.PromptSays(TextKeys.PipeFitted);

        _ship.WalkUpTo("oxygen-valve");
        You.Tap();
        You.WaitUntil(() => _ship.Fixture<OxigenPipeHandler>("oxygen-valve").IsOpen(), 3f, "the valve to open");
        // Pipe and valve together still leave the monitor reading low, so this text is the
        // expected result here and not a failed repair.
        Assert.Equal("OXYGEN LOW", _ship.Fixture("life-support-oxygen-monitor").GetComponentInChildren<Text>()!.Content);

        _ship.PassDoor("life-support", "spine");
        // This has to come before the storage door, because walking through with the wire armed
        // costs a heart and ends the walk.
        DisarmTripwire();
        _ship.PassDoor("spine", "storage");
        // Read before the push, as the distance slid is measured from here.
        var before = _ship.Fixture<Stairs>("heavy-crate").Transform.Position;
        // Both bounds are inclusive: a result of 1 or of 10 fails.
        Assert.InRange(_ship.PushTheHeavyCrateToTheEndOfItsRail(), 2, 9);
        Assert.True((_ship.Fixture<Stairs>("heavy-crate").Transform.Position - before).Length() > 1.5f, "the crate slid the length of its rail");

        Assert.False(_ship.Hub.GetStatePlayer()!._playerDied, "the crewmate walked through the storage doorway alive");
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void ACrewmateWhoWalksIntoTheStoragePastTheArmedWireDiesAtTheDoorWakesInTheQuartersAndHealsAtTheKit()
    {
        _ship.WakeUp();
        _ship.PassDoor("crew-quarters", "spine");

        // The walk itself fails when the crewmate dies, so the death arrives as an exception.
        // Assert.Throws accepts only this exact type, and the start of the message tells a death
        // from a walk that failed for some other reason.
        var death = Assert.Throws<FailException>(() => _ship.PassDoor("spine", "storage"));

        Assert.StartsWith("the player died at", death.Message);
        // One heart of three is gone; the kit must bring the count back to 3 below.
        Assert.Equal(2, _ship.Hearts);
        You.CloseAdvert();
        _ship.WakeUp();
        var quarters = _ship.Level.File.Room("crew-quarters")!;
        // Extent is the room's full size and its Y runs along the world's Z. A room with Min (2,
        // 4) and Extent (6, 8) has its middle at (5, 8) on the plan, so the feet must be less than
        // 3 from it in X and less than 4 in Z.
        var home = DeckSpace.Point(quarters.Min + quarters.Extent / 2);
        Assert.True(MathF.Abs(You.Feet.X - home.X) < quarters.Extent.X / 2 && MathF.Abs(You.Feet.Z - home.Z) < quarters.Extent.Y / 2, $"woke in the quarters, at {You.Feet}");
        _ship.WalkUpTo("first-aid-kit");
        You.Tap();
        Assert.Equal(3, _ship.Hearts);
        _ship.PromptSays(TextKeys.KitUsed);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void FromTheWakeUpThroughEveryDoorTheNotesCodeOpensTheSafeAfterAWrongTryAndTheRedKeyIsBroughtToTheReactorDoor()
    {
        // A walk about the doors and the safe: the crew's rounds cross it, and keeping out of their sight is not what it tries.
        _ship.SendTheCrewAway();
        // Holds the door objects that PassDoor returns, to be set against the level's own list at
        // the end; crossing a door twice adds nothing.
        var passed = new HashSet<Door>();
        void Through(string from, string to) => passed.Add(_ship.PassDoor(from, to));
        // Ends in the room it started from, so the next leg can begin there.
        void ThereAndBack(string from, string to)
        {
            Through(from, to);
            Through(to, from);
        }

        _ship.WakeUp();
        var code = _ship.ReadTheNote();
        Through("crew-quarters", "spine");
        ThereAndBack("spine", "workshop");
        DisarmTripwire();
        ThereAndBack("spine", "storage");
        ThereAndBack("spine", "electrical");
        // The way round for the cutters takes more air than a crewmate has without the suit.
        Through("spine", "life-support");
        PutOnTheSuit();
        Through("life-support", "spine");
        Through("spine", "medbay");
        TakeTheBlueCard();
        Through("medbay", "spine");
        Through("spine", "hangar");
        Through("hangar", "south-corridor");
        // The locked door is opened by its own helper, which leaves the crewmate on the store's
        // side, ready for the way back out.
        passed.Add(OpenCardDoorWithTheBlueCard());
        Through("capsule-store", "south-corridor");
        ThereAndBack("south-corridor", "reactor");
        Through("south-corridor", "engine-room");
        ThereAndBack("engine-room", "robot-bay");
        Through("engine-room", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "storage")), LongWalk);
        Through("spine", "storage");
        You.WalkTo(_ship.Spot(LevelSpots.Use("cutters")));
        // The cutters must be in hand when the laser wires are tapped further on.
        You.PickUp(_ship.Fixture<PicableItem>("cutters"));
        Through("storage", "spine");

        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "solar-deck")), LongWalk);
        ThereAndBack("north-corridor", "solar-deck");
        // The laser barrier guards the corridor in front of the security office, east of here.
        _ship.WalkUpTo("laser-wires");
        You.Tap();
        _ship.PromptSays(TextKeys.WiresCut);
        ThereAndBack("north-corridor", "navigation");
        ThereAndBack("north-corridor", "bridge");
        Through("north-corridor", "security");
        // The code comes from the note read at the start, so the safe is opened with what the
        // crewmate found out.
        OpenTheSafe(code);
        var key = _ship.Fixture<ReactorKey>("red-reactor-key");
        You.WalkTo(_ship.Spot(LevelSpots.Use("red-reactor-key")));
        You.PickUp(key);
        _ship.PromptSays(TextKeys.ReactorKeyFound);
        Through("security", "north-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);

        // The reactor's door was already crossed earlier without the key; what is checked here is
        // that the key is still held on arrival.
        Assert.Same(key, You.Held);
        // Doorways the level marks as open, and those in the hull, are left out. The rest are
        // turned into scene doors, the same objects gathered on the way, so whatever Except leaves
        // is a door nobody went through, and a failure prints its path.
        var doorways = _ship.Level.File.Doors.Where(d => !d.IsOpen && !d.IsHull).Select(d => _ship.DoorBetween(d.From, d.To)).ToHashSet();
        Assert.Empty(doorways.Except(passed).Select(d => d.SceneObject.Path));
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void ACrewmateWhoOpenedTheCapsuleStoreWithTheBlueCardGoesOutAndComesBackInThroughTheGreenReader()
    {
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PassDoor("spine", "medbay");
        TakeTheBlueCard();
        _ship.PassDoor("medbay", "spine");
        _ship.PassDoor("spine", "hangar");
        _ship.PassDoor("hangar", "south-corridor");
        var door = _ship.DoorBetween("south-corridor", "capsule-store");
        // Door and reader hang under a common parent, so the search starts one level above the
        // door.
        var reader = door.SceneObject.Transform.Parent!.SceneObject.GetComponentInChildren<DoorCardHolder>()!;

        TapTheReader(reader, door);
        // The card is spent on the first tap, so the second tap further down is made with an empty
        // hand.
        Assert.Null(You.Held);
        Assert.True(reader.GetComponentInChildren<IndicatorGreen>()!.SceneObject.ActiveInHierarchy, "the green lamp is lit");
        You.WalkTo(_ship.Spot("in-capsule-store"));
        // Waiting for the door to shut makes the way out start at a closed door, not one still
        // open from coming in.
        You.WaitUntil(() => door.IsShut, 10f, "the card door to close behind the crewmate");
        _ship.PassDoor("capsule-store", "south-corridor");
        // Down the corridor, out of the door's way, so that it closes as it did for the new player.
        You.WalkTo(InFrontOf(reader, 2f));
        You.WaitUntil(() => door.IsShut, 10f, "the card door to close again");

        // The door must be shut by now: were it still open, the wait inside this helper would end
        // at once and prove nothing about the reader.
        TapTheReader(reader, door);
        You.WalkTo(_ship.Spot("in-capsule-store"));
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>Walks up to the card reader beside a shut door, taps it and waits for the door to open.</summary>
    private void TapTheReader(DoorCardHolder reader, Door door)
    {
        You.WalkTo(InFrontOf(reader, 0f));
        You.LookAt(reader.SceneObject);
        You.Tap();
        You.WaitUntil(() => door.IsOpen, 3f, "the card door to open at a tap on its reader");
    }

    /// <summary>The floor an arm's length in front of the reader, moved along the wall away from its door.</summary>
    private System.Numerics.Vector3 InFrontOf(DoorCardHolder reader, float along)
    {
        var at = reader.Transform;
        // The reader's own height is not the floor's, so the height is borrowed from the doorway's
        // spot.
        var floor = _ship.Spot(LevelSpots.Doorway("south-corridor", "capsule-store")).Y;
        // The offsets are in the reader's own axes, Z out of the wall and X along it, and are
        // turned into world directions so that they hold whichever way the wall faces. For an
        // unrotated reader at (4, 1.2, 7), along = 2 gives X 6 and Z 7.9, with Y set to the floor.
        return (at.Position + at.TransformDirection(System.Numerics.Vector3.UnitZ) * 0.9f + at.TransformDirection(System.Numerics.Vector3.UnitX) * along) with { Y = floor };
    }

    private void TakePipePart()
    {
        _ship.WalkUpTo("parts-locker");
        You.Tap();
        // The part is picked up only after the lid is open.
        You.WaitUntil(() => _ship.Fixture<Door>("parts-locker").IsOpen, 3f, "the locker's lid to swing open");
        You.PickUp(_ship.Fixture<PicableItem>("pipe-part"));
    }

    /// <summary>The blue card lies in the medbay's drawer.</summary>
    private void TakeTheBlueCard()
    {
        _ship.OpenDrawer("medbay-drawer");
        You.PickUp(_ship.Fixture<CardKeyDoor>("blue-key-card"));
    }

    private void PutOnTheSuit()
    {
        _ship.WalkUpTo("spacesuit");
        You.Tap();
        _ship.PromptSays(TextKeys.SpacesuitOn);
        // Both must hold before the next walk: the dressing effect is no longer found and the
        // player's block is lifted.
        You.WaitUntil(() => _ship.Hub.GetComponentInChildren<Derelict.Game.Player.SpaceSuitEffector>() is null && !_ship.Hub.GetFPSPlayer()!._isBlockPlayer, 5f, "the dressing to end");
    }

    private void DisarmTripwire()
    {
        _ship.WalkUpTo("tripwire-box");
        You.Tap();
        _ship.PromptSays(TextKeys.TripwireDisarmed);
    }

    /// <summary>The card door: its reader is red, the card in hand opens it for good, the reader turns green.</summary>
    private Door OpenCardDoorWithTheBlueCard()
    {
        var door = _ship.DoorBetween("south-corridor", "capsule-store");
        var reader = door.SceneObject.Transform.Parent!.SceneObject;
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "capsule-store")));
        Assert.NotNull(reader.GetComponentInChildren<IndicatorRed>());
        // The dark lamp is inactive and a plain search passes over it, hence includeInactive. For
        // the same reason a null red indicator further down means that it is switched off or gone.
        Assert.False(reader.GetComponentInChildren<IndicatorGreen>(includeInactive: true)!.SceneObject.ActiveInHierarchy, "the green lamp is dark");

        // The tap is on the door itself, not on its reader; TapTheReader covers the other way.
        You.LookAt(door.SceneObject);
        You.Tap();
        You.WaitUntil(() => door.IsOpen, 3f, "the card door to open");

        Assert.Null(You.Held);
        Assert.False(door.DoorIsLock());
        Assert.Null(reader.GetComponentInChildren<IndicatorRed>());
        Assert.True(reader.GetComponentInChildren<IndicatorGreen>()!.SceneObject.ActiveInHierarchy, "the green lamp is lit");
        // Steps through to the store's side, where the caller's next leg begins.
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("capsule-store", "south-corridor")));
        return door;
    }

    /// <summary>Taps the safe, types a wrong code on the keypad (it shows "xxx" in red, then "---"), then the note's code: the safe swings open.</summary>
    private void OpenTheSafe(int code)
    {
        var safe = _ship.Fixture<SafeDoor>("safe");
        _ship.WalkUpTo("safe");
        You.Tap();
        // Looked up after the tap, which is what brings the keypad up.
        var keypad = _ship.Host.Engine.FindComponent<SafeLocker>();
        Assert.NotNull(keypad);
        var display = keypad.GetComponentInChildren<SafeCodeDisplay>()!.GetComponent<Text>()!;
        // Kept to show that a wrong code changes the colour and that clearing it brings the same
        // colour back.
        var normal = display.Color;
        Assert.Equal("---", display.Content);

        // The wrong code is a neighbour of the right one: 457 gives 456. Only when the code is
        // already the lowest does it go up by one, so that the try never falls below the safe's
        // range.
        _ship.TypeOnTheKeypad(keypad, code == SafeDoor.LowestCode ? code + 1 : code - 1);
        Assert.Equal("xxx", display.Content);
        Assert.NotEqual(normal, display.Color);
        // The right code is typed only after the display has cleared, so its digits do not meet
        // the refused entry.
        You.WaitUntil(() => display.Content == "---", 2f, "the wrong code to clear");
        Assert.Equal(normal, display.Color);
        Assert.False(safe.IsOpen);

        _ship.TypeOnTheKeypad(keypad, code);
        You.WaitUntil(() => safe.IsOpen, 4f, "the safe to swing open");
        // The variable still refers to the keypad after it has left the scene, so its destroyed
        // flag can be read.
        Assert.True(keypad.IsDestroyed, "the keypad is gone");
        Assert.False(_ship.Hub.GetFPSPlayer()!._isBlockPlayer, "the player is free again");
    }
}
