using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The ship scene loaded headless in English with a driver at the player's controls. Tests find
/// fixtures by their ids in the level file and stand on its named spots, never on typed coordinates.
/// </summary>
internal sealed class ShipSession
{
    private readonly ShipScenePlay _ship;

    public ShipSession(int difficulty = DataStatic.DifficultyNormal)
    {
        _ship = new ShipScenePlay(difficulty: difficulty);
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

    /// <summary>Walks up to a drawer, pulls it out and waits until it is out.</summary>
    public void OpenDrawer(string drawer)
    {
        WalkUpTo(drawer);
        Driver.Tap();
        Driver.WaitUntil(() => Fixture<Door>(drawer).IsOpen, 3f, $"the drawer {drawer} to come out");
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
