using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Scenes;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The ship scene loaded with the English texts, and a player rig on it that stands on the level's
/// named spots, looks at fixtures by id and taps the hand button, as a new player would.
/// </summary>
internal sealed class ShipScenePlay
{
    public ShipScenePlay(string language = "EN", int difficulty = DataStatic.DifficultyNormal, string? spot = null, string[]? presets = null)
    {
        Host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        if (spot is not null || presets is not null) Host.Engine.AddSystem(new LaunchOverrides { Spot = spot, Presets = presets });
        Host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        DataStatic.Of(Host.Engine).CurrentDifficulty = difficulty;
        Language = Host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager());
        Language.LoadLocalizedText(language);
        Host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
    }

    public HeadlessHost Host { get; }
    public LocalizationManager Language { get; }
    public ShipLevel Level => Host.Engine.FindComponent<ShipLevel>()!;
    public ControllerPlayer Hub => Host.Engine.FindComponent<ControllerPlayer>()!;
    public EyesPlayer Eyes => Hub.GetEyesPlayer()!;
    public PromprtUI Prompt => Host.Engine.FindComponent<PromprtUI>()!;
    public HeartPlayer Hearts => Host.Engine.FindComponent<HeartPlayer>()!;
    public bool Alive => !Hub.GetStatePlayer()!._playerDied;

    public string Text(string key) => Language.GetLocalizedValue(key);

    /// <summary>The object of a fixture that the sight ray meets: the one carrying its item.</summary>
    public SceneObject Usable(string fixtureId) => Level.Fixture<Item>(fixtureId).SceneObject;

    public T Item<T>(string fixtureId) where T : class => Level.Fixture<T>(fixtureId);

    /// <summary>The door of the doorway between two rooms.</summary>
    public Door Door(string room, string other) => Doorway(room, other).GetComponentInChildren<Door>()!;

    /// <summary>The card reader beside the door between two rooms, red or green; none beside a door without a lock.</summary>
    public DoorCardHolder? DoorReader(string room, string other) => Doorway(room, other).GetComponentInChildren<DoorCardHolder>();

    private SceneObject Doorway(string room, string other) =>
        Host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == $"Door {room} - {other}" || o.Name == $"Door {other} - {room}");

    public void WakeUp() => Assert.True(Host.RunUntil(() => Hub.GetStatePlayer()!._visiblePlayer, 15f), "the first life began");

    public void WaitForPrompt() => Assert.True(Host.RunUntil(() => !Prompt._isBloked, 10f));

    /// <summary>Closes the restart's advert once it may be closed, as the player does: the game stands still behind it.</summary>
    public void CloseAdvert()
    {
        Assert.True(Host.RunUntil(() => Host.Engine.Ads.Showing is { Card.CanClose: true }, 10f), "the advert showed");
        Host.Engine.Ads.Back();
        Host.Step();
    }

    /// <summary>Stands on a spot and turns the view to an object's centre, which must then be in sight.</summary>
    public void LookAt(SceneObject target, string spot)
    {
        StandAt(spot);
        Aim(target);
        Assert.True(Eyes.GetSeeItem()?.SceneObject == target, $"'{target.Path}' is in sight from '{spot}'; seen: {Eyes.GetSeeItem()?.SceneObject.Path ?? "nothing"}");
    }

    /// <summary>Looks at a fixture from its use spot.</summary>
    public void Use(string fixtureId) => LookAt(Usable(fixtureId), LevelSpots.Use(fixtureId));

    public void StandAt(string spot) => StandOn(Level.Spot(spot));

    public void StandOn(Vector3 floor)
    {
        Hub.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(floor + new Vector3(0f, 0.05f, 0f)), true);
        Host.Step(3);
    }

    /// <summary>Turns the view to the middle of the target's body, or to its origin when it has none (a hinged leaf's origin is its hinge).</summary>
    public void Aim(SceneObject target)
    {
        var body = target.GetComponent<Derelict.Platform.Physics.BoxCollider>();
        var middle = body is null ? target.Transform.Position : target.Transform.TransformPoint(body.Center);
        var gap = middle - Eyes.Transform.Position;
        Hub.Transform.Rotation = Transform.LookRotation(gap with { Y = 0f }, Vector3.UnitY);
        var pitch = MathF.Atan2(gap.Y, new Vector2(gap.X, gap.Z).Length());
        Eyes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        Host.Step();
    }

    /// <summary>Holds the joystick forward for a while, as a player walking straight on.</summary>
    public void WalkForward(float seconds)
    {
        var joystick = Host.Engine.FindComponent<Derelict.Platform.UI.FixedJoystick>()!.GetComponent<Derelict.Platform.UI.UIRect>()!.Rect.Center - new Vector2(0f, 40f);
        var frames = (int)(seconds * 60f);
        Host.Input.Enqueue(new Derelict.Platform.Input.Touch(1, Derelict.Platform.Input.TouchPhase.Began, joystick, Vector2.Zero));
        for (var i = 0; i < frames; i++)
            Host.Input.Enqueue(new Derelict.Platform.Input.Touch(1, Derelict.Platform.Input.TouchPhase.Stationary, joystick, Vector2.Zero));
        Host.Input.Enqueue(new Derelict.Platform.Input.Touch(1, Derelict.Platform.Input.TouchPhase.Ended, joystick, Vector2.Zero));
        Host.Step(frames + 2);
    }

    /// <summary>Turns the body to look along a compass direction of the deck.</summary>
    public void Face(string compass)
    {
        Hub.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, Derelict.Content.Levels.DeckSpace.Yaw(compass), 0f));
        Eyes.Transform.LocalRotation = Quaternion.Identity;
        Host.Step();
    }

    /// <summary>Swings open the lid of the workshop locker that holds the pipe part.</summary>
    public void OpenPartsLocker()
    {
        Use("parts-locker");
        Tap();
        Assert.True(Host.RunUntil(() => Item<Door>("parts-locker").IsOpen, 3f), "the locker's lid swung open");
    }

    public void Tap()
    {
        Host.Tap(Host.Engine.FindComponent<HandButton>()!.SceneObject);
        Host.Step();
    }
}
