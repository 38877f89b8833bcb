using System.Numerics;
using System.Text.RegularExpressions;
using Derelict.Content.Levels;
using Derelict.Content.Names;

using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The ship scene loaded headless in English with a driver at the player's controls. Tests find
/// fixtures by their ids in the level file and stand on its named spots, never on typed coordinates.
/// </summary>
internal sealed class ShipSession
{
    private const float LongWalk = 60f;

    private readonly ShipScenePlay _ship;

    public ShipSession(int difficulty = DataStatic.DifficultyNormal, string[]? presets = null)
    {
        _ship = new ShipScenePlay(difficulty: difficulty, presets: presets);
        Driver = new PlayerDriver(Host);
    }

    public HeadlessHost Host => _ship.Host;
    public ShipLevel Level => _ship.Level;
    public PlayerDriver Driver { get; }
    public ControllerPlayer Hub => _ship.Hub;
    public int Hearts => Hub.GetHeartPlayer()!.GetLiveCount();

    public string Text(string key) => _ship.Text(key);

    public SceneObject Fixture(string id) => Level.Fixture(id);

    /// <summary>Takes the hostile crew off the deck, for walks about the ship itself that a patrol must not end.</summary>
    public void SendTheCrewAway()
    {
        foreach (var enemy in Host.Engine.FindComponents<Derelict.Game.Enemies.EnemyController>().ToList()) Host.Engine.Destroy(enemy.SceneObject);
        Host.Step();
    }

    /// <summary>Takes the hostile crew off the deck for now, each where it stands, until <see cref="LetBackOnDeck"/>.</summary>
    public void KeepTheCrewOffDeck()
    {
        foreach (var enemy in Host.Engine.FindComponents<Derelict.Game.Enemies.EnemyController>().ToList()) enemy.SceneObject.SetActive(false);
        Host.Step();
    }

    /// <summary>Brings one enemy taken off the deck back onto its round.</summary>
    public void LetBackOnDeck(string enemy) => Host.Engine.FindComponents<Derelict.Game.Enemies.EnemyController>(includeInactive: true)
        .Single(e => e.Transform.IsChildOf(Level.Fixture(enemy).Transform)).SceneObject.SetActive(true);

    public T Fixture<T>(string id) where T : class => Level.Fixture<T>(id);

    /// <summary>The part of a fixture the player taps: the object carrying its item.</summary>
    public SceneObject Usable(string id) => Level.Fixture<Item>(id).SceneObject;

    public Vector3 Spot(string id) => Level.Spot(id);

    /// <summary>Plays until a life has begun (the first, or the next after a death).</summary>
    public void WakeUp() => Driver.WaitUntil(() => Hub.GetStatePlayer() is { _visiblePlayer: true, _playerDied: false }, 15f, "a life to begin");

    public void PromptSays(string key) =>
        Driver.WaitUntil(() => Driver.ReadPrompt() == Text(key), 2f, $"the prompt to say '{Text(key)}'");

    /// <summary>Walks to a fixture's use spot and looks at it.</summary>
    public void WalkUpTo(string fixture)
    {
        Driver.WalkTo(Spot(LevelSpots.Use(fixture)));
        Driver.LookAt(Usable(fixture));
    }

    /// <summary>A heavy crate gives a little at each push: the crewmate steps after it until it sits at the end of its rail. Returns the pushes it took.</summary>
    public int PushTheHeavyCrateToTheEndOfItsRail()
    {
        var crate = Fixture<Stairs>("heavy-crate");
        var before = crate.Transform.Position;
        var spot = Spot(LevelSpots.Use("heavy-crate"));
        WalkUpTo("heavy-crate");
        var pushes = 0;
        for (; !crate._wasMoviement && pushes < 10; pushes++)
        {
            Driver.Tap();
            Driver.WaitUntil(() => !crate.IsBlockedItem, 2f, "the heavy crate to stop after a push");
            Driver.WalkTo(spot + (crate.Transform.Position - before) with { Y = 0f });
            Driver.LookAt(crate.SceneObject);
        }
        Assert.True(crate._wasMoviement, $"the crate slid to the end of its rail, to {crate.Transform.Position}");
        return pushes;
    }

    /// <summary>
    /// The solar chain from the spine: the tripwire disarmed at its box, transformer A from behind the heavy crate, the
    /// three panels turned onto their sun, the socket filled and the lever pulled; it ends in the north corridor, at the
    /// solar deck's door, with the middle voltage.
    /// </summary>
    public void PowerTheGridToTheMiddleVoltage()
    {
        Driver.WalkTo(Spot(LevelSpots.Use("tripwire-box")), LongWalk);
        Driver.LookAt(Usable("tripwire-box"));
        Driver.Tap();
        PromptSays(TextKeys.TripwireDisarmed);
        PassDoor("spine", "storage");
        PushTheHeavyCrateToTheEndOfItsRail();
        Driver.WalkTo(Spot(LevelSpots.Use("transformer-a")));
        Driver.PickUp(Fixture<ElectryTransformator>("transformer-a"));
        PassDoor("storage", "spine");
        Driver.WalkTo(Spot(LevelSpots.Doorway("north-corridor", "solar-deck")), LongWalk);
        PassDoor("north-corridor", "solar-deck");
        foreach (var (panel, presses) in new[] { ("solar-panel-1", 2), ("solar-panel-2", 5), ("solar-panel-3", 9) })
        {
            WalkUpTo(panel);
            for (var press = 0; press < presses; press++) Driver.Tap();
        }
        WalkUpTo("solar-socket");
        Driver.Tap();
        WalkUpTo("solar-lever");
        Driver.Tap();
        Assert.Equal(ElectryController.MIDLE, Fixture<ElectryController>("gauge").GetValueVoltage());
        PassDoor("solar-deck", "north-corridor");
    }

    /// <summary>
    /// The air chain from the spine, once the grid gives the middle voltage: the pipe part from the workshop's locker
    /// fitted into the broken pipe, the valve opened and the engine started; the player's air no longer drains. It ends
    /// in the spine.
    /// </summary>
    public void BringTheAirToTheMaximum()
    {
        PassDoor("spine", "workshop");
        WalkUpTo("parts-locker");
        Driver.Tap();
        Driver.WaitUntil(() => Fixture<Door>("parts-locker").IsOpen, 3f, "the locker's lid to swing open");
        Driver.PickUp(Fixture<PicableItem>("pipe-part"));
        PassDoor("workshop", "spine");
        PassDoor("spine", "life-support");
        WalkUpTo("broken-pipe");
        Driver.Tap();
        Assert.True(Fixture<OxigenPipe>("broken-pipe").IsRepair(), "the part closes the pipe's gap");
        var valve = Fixture<OxigenPipeHandler>("oxygen-valve");
        WalkUpTo("oxygen-valve");
        Driver.Tap();
        Driver.WaitUntil(() => valve.IsOpen() && !valve.IsBlockedItem, 3f, "the valve to turn open");
        WalkUpTo("oxygen-engine");
        Driver.Tap();
        PromptSays(TextKeys.OxygenFull);
        Assert.Equal(OxigenController.OXIGENMAX, Fixture<OxigenController>("oxygen-plant").GetLevelOxigen());
        PassDoor("life-support", "spine");
    }

    /// <summary>Reads the note on the quarters' table and closes it with its own button; returns the safe's code read off its text.</summary>
    public int ReadTheNote()
    {
        WalkUpTo("note");
        Driver.Tap();
        var note = Host.Engine.FindComponent<Note>();
        Assert.NotNull(note);
        var text = note.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Content).Single(t => t.Contains(':'));
        var code = Regex.Match(text, @"\b\d{3}\b");
        Assert.True(code.Success, $"the note shows a three-digit code: '{text}'");
        Driver.TapWidget(note.SceneObject.Transform.Find("Close")!.SceneObject);
        Assert.Null(Host.Engine.FindComponent<Note>());
        return int.Parse(code.Value);
    }

    /// <summary>Types a code on the safe's keypad with its keys and presses its check key.</summary>
    public void TypeOnTheKeypad(SafeLocker keypad, int code)
    {
        foreach (var digit in code.ToString()) Driver.TapWidget(KeypadKey(keypad, $"Key {digit}"));
        Driver.TapWidget(KeypadKey(keypad, "Check"));
    }

    private static SceneObject KeypadKey(SafeLocker keypad, string name) =>
        keypad.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name).SceneObject;


    /// <summary>Walks up to a drawer, pulls it out and waits until it is out.</summary>
    public void OpenDrawer(string drawer)
    {
        WalkUpTo(drawer);
        Driver.Tap();
        Driver.WaitUntil(() => Fixture<Door>(drawer).IsOpen, 3f, $"the drawer {drawer} to come out");
    }

    /// <summary>
    /// The cutters from their shelf in storage (its tripwire already disarmed), then the laser barrier's wires cut in
    /// the north corridor, on the way there from the west: the way to the security office is open.
    /// </summary>
    public void CutTheBarriersWires()
    {
        Driver.WalkTo(Spot(LevelSpots.Doorway("spine", "storage")), LongWalk);
        PassDoor("spine", "storage");
        Driver.WalkTo(Spot(LevelSpots.Use("cutters")));
        Driver.PickUp(Fixture<PicableItem>("cutters"));
        PassDoor("storage", "spine");
        Driver.WalkTo(Spot(LevelSpots.Use("laser-wires")), LongWalk);
        WalkUpTo("laser-wires");
        Driver.Tap();
        PromptSays(TextKeys.WiresCut);
    }

    /// <summary>The door of the doorway between two rooms.</summary>
    public Door DoorBetween(string room, string other) => _ship.Door(room, other);

    /// <summary>Walks up to the door from one room into the next, opens it if it is shut and walks through to the other side.</summary>
    public Door PassDoor(string from, string to)
    {
        var door = DoorBetween(from, to);
        Driver.WalkTo(Spot(LevelSpots.Doorway(from, to)));
        Driver.WaitUntil(() => !door.IsBlockedItem, 3f, $"the door from {from} to {to} to stand still");
        if (!door.IsOpen)
        {
            Driver.LookAt(door.SceneObject);
            Driver.Tap();
            Driver.WaitUntil(() => door.IsOpen, 3f, $"the door from {from} to {to} to open");
        }
        Driver.WalkTo(Spot(LevelSpots.Doorway(to, from)));
        return door;
    }
}
