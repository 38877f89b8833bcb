using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Scenes;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The ship scene loaded with the English texts, and a player rig on it that stands on the level's
/// named spots, looks at fixtures by id and taps the hand button, as a new player would.
/// </summary>
internal sealed class ShipScenePlay
{
    public ShipScenePlay(int difficulty = DataStatic.DifficultyNormal)
    {
        Host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        DataStatic.Of(Host.Engine).CurrentDifficulty = difficulty;
        Host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        Language = Host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager());
        Language.LoadLocalizedText("EN");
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

    public void WakeUp() => Assert.True(Host.RunUntil(() => Hub.GetStatePlayer()!._visiblePlayer, 15f), "the first life began");

    public void WaitForPrompt() => Assert.True(Host.RunUntil(() => !Prompt._isBloked, 10f));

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

    public void Aim(SceneObject target)
    {
        var gap = target.Transform.Position - Eyes.Transform.Position;
        Hub.Transform.Rotation = Transform.LookRotation(gap with { Y = 0f }, Vector3.UnitY);
        var pitch = MathF.Atan2(gap.Y, new Vector2(gap.X, gap.Z).Length());
        Eyes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        Host.Step();
    }

    public void Tap()
    {
        Host.Tap(Host.Engine.FindComponent<HandButton>()!.SceneObject);
        Host.Step();
    }
}
