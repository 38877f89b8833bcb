using System.Numerics;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Tests.Game;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The ship scene loaded headless in English with a driver at the player's controls, and the one
/// place where the tests find things on the training deck: fixtures by their object names and the
/// floor spots to stand on to use them.
/// </summary>
internal sealed class TrainingDeckSession
{
    // Floor spots, in the deck's own coordinates, from which each fixture is within reach.
    private static readonly Dictionary<string, Vector2> StandSpots = new()
    {
        ["Note"] = new(2.4f, -1.9f),
        ["Valve"] = new(23f, -3.4f),
        ["Pipe Part"] = new(21.3f, 2.7f),
        ["Pipe Coupling"] = new(29.6f, -1.5f),
        ["Tripwire Control"] = new(15f, 0.2f),
        ["Heavy Crate"] = new(15.6f, 2.6f),
        ["First-Aid Kit"] = new(-2.95f, 2.8f),
    };

    public TrainingDeckSession()
    {
        Host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        Host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        Language = Host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager());
        Language.LoadLocalizedText("EN");
        Host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
        MarkFloorsWalkable();
        Driver = new PlayerDriver(Host);
    }

    public HeadlessHost Host { get; }
    public LocalizationManager Language { get; }
    public PlayerDriver Driver { get; }

    public ControllerPlayer Hub => Host.Engine.FindComponent<ControllerPlayer>()!;

    public string Text(string key) => Language.GetLocalizedValue(key);

    /// <summary>A live object of the deck by its name.</summary>
    public SceneObject Fixture(string name) =>
        Host.Engine.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"the deck has no '{name}'");

    public T Fixture<T>(string name) where T : class => Fixture(name).GetComponent<T>()!;

    /// <summary>Where to stand to use a fixture, on the floor.</summary>
    public Vector3 StandSpot(string fixture) => Spot(StandSpots[fixture]);

    /// <summary>A point of the floor from the deck's own coordinates.</summary>
    public Vector3 Spot(Vector2 deck) => SpaceShipScene.TrainingDeckOrigin + new Vector3(deck.X, 0f, deck.Y);

    /// <summary>Plays until a life has begun (the first, or the next after a death).</summary>
    public void WakeUp() => Driver.WaitUntil(() => Hub.GetStatePlayer() is { _visiblePlayer: true, _playerDied: false }, 15f, "a life to begin");

    public int Hearts => Hub.GetHeartPlayer()!.GetLiveCount();

    /// <summary>
    /// The deck's floors carry no walkable mark yet, so it has no nav mesh of its own: the tests mark
    /// them and bake one, for the driver to plan its walks on.
    /// </summary>
    private void MarkFloorsWalkable()
    {
        foreach (var floor in Host.Engine.FindComponents<Floor>(includeInactive: true))
            if (floor.GetComponent<NavWalkable>() is null) floor.SceneObject.AddComponent(new NavWalkable());
        Host.Engine.Navigation.Rebake();
    }
}
