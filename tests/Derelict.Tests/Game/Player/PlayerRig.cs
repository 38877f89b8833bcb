using System.Numerics;
using Derelict.Content.Data;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Player;

/// <summary>
/// The real player and ship HUD on a bare floor, with a scene controller whose panel goes at once
/// and a wake-up whose animation lasts <see cref="WakeSeconds"/>.
/// </summary>
internal sealed class PlayerRig
{
    public const float WakeSeconds = 0.5f;

    /// <param name="beforePlayerWakes">Runs with the HUD and the player built, before the player is added: to wire the player to fixtures.</param>
    public PlayerRig(bool wake = true, string? language = "EN", int difficulty = 0, int quality = DataStatic.QualityHigh, Action<PlayerRig>? beforePlayerWakes = null)
    {
        Host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        DataStatic.Of(Engine).CurrentDifficulty = difficulty;
        DataStatic.Of(Engine).QualityCurrent = quality;
        if (language is not null) Localization = Localize(language);
        GameLayers.ConfigurePhysics(Engine.Physics);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 0.2f, 40f) });
        floor.AddComponent<NavWalkable>();
        Host.Add(floor);
        Hud = ShipHud.Build();
        var (controllerObject, controller, panel) = SceneControllerFixture();
        SceneController = controller;
        LoadingPanel = panel;
        var wakeObject = new SceneObject("Wake-up");
        var lids = new AnimatorController("Wake");
        lids.AddState("OpenEyes", new AnimationClip("OpenEyes", length: WakeSeconds));
        wakeObject.AddComponent(new Animator { Controller = lids, Enabled = false });
        var alarm = wakeObject.AddComponent(new LightAlarm());
        Wakeup = wakeObject.AddComponent(new WakeupCameraPlayer { _lightAlarm = alarm });
        var respawnObject = new SceneObject("Respawn");
        respawnObject.Transform.Position = RespawnPosition;
        RespawnPoint = respawnObject;
        var difficultyObject = new SceneObject("Difficulty");
        Difficulty = difficultyObject.AddComponent(new DifficultyDistributor
        {
            _ghostParams = DifficultySets.Ghost(), _easyParams = DifficultySets.Easy(), _normalParams = DifficultySets.Normal(), _hardParams = DifficultySets.Hard(),
        });
        Player = PlayerTemplate.Build(Hud, new PlayerSetting(controller, Wakeup, Difficulty, respawnObject));
        Player.Root.Transform.Position = StartPosition;
        ShipHud.Wire(Hud, Player, controller);
        beforePlayerWakes?.Invoke(this);
        foreach (var root in new[] { Hud.Canvas, Hud.SettingsLayer, Hud.SettingsButtonLayer, controllerObject, wakeObject, respawnObject, difficultyObject, Player.Root }) Host.Add(root);
        if (wake) WakeUp();
    }

    public static readonly Vector3 StartPosition = Standing(0f, 0f);
    public static readonly Vector3 RespawnPosition = Standing(5f, 3f);

    /// <summary>Where a new life starts; it faces along -z, as the player does at the start.</summary>
    public SceneObject RespawnPoint { get; }

    /// <summary>Where the player's origin is when it stands on the rig's floor at a spot.</summary>
    public static Vector3 Standing(float x, float z) => PlayerTemplate.StandingOn(new Vector3(x, 0.02f, z));

    public HeadlessHost Host { get; }
    public LocalizationManager? Localization { get; }
    public Engine Engine => Host.Engine;
    public ShipHudParts Hud { get; }
    public PlayerParts Player { get; }
    public GameSceneController SceneController { get; }
    public SceneObject LoadingPanel { get; }
    public WakeupCameraPlayer Wakeup { get; }
    public DifficultyDistributor Difficulty { get; }

    public ControllerPlayer Hub => Player.Hub;
    public FPSControllerPlayer Fps => Player.Fps;
    public StatePlayer State => Hub.GetStatePlayer()!;
    public BlockerPlayer Blocker => Hub._blockerPlayer!;
    public HeartPlayer Heart => Player.Heart;
    public HeadPlayer Head => Player.Root.GetComponentInChildren<HeadPlayer>()!;

    /// <summary>The text of a key in the rig's language.</summary>
    public string Text(string key) => Localization!.GetLocalizedValue(key);

    /// <summary>The eyes' world position as the player stands at the start.</summary>
    public Vector3 EyesPosition => Player.Eyes.Transform.Position;

    /// <summary>Puts an object straight ahead of the eyes, its centre that far away, adds it and lets the eyes look once.</summary>
    public SceneObject PlaceAhead(SceneObject target, float distance)
    {
        target.Transform.Position = EyesPosition + Player.Eyes.Transform.Forward * distance;
        Host.Add(target);
        Host.Step();
        return target;
    }

    /// <summary>A tap on the hand button, as a finger would do it.</summary>
    public void TapHand() => Host.Tap(Hud.Hand.SceneObject);

    public bool HandButtonShown => Hud.Hand.SceneObject.ActiveSelf;

    public string PromptText => Hud.Prompt._textField!.Content;

    /// <summary>Runs until the prompt is free again.</summary>
    public void WaitForPrompt() => Assert.True(Host.RunUntil(() => !Hud.Prompt._isBloked, 10f), "the prompt became free");

    /// <summary>Runs until the first life has begun.</summary>
    public void WakeUp() => Assert.True(Host.RunUntil(() => State._playerDied == false && State._visiblePlayer, 5f), "the first life began");

    /// <summary>Kills the player and runs until the death view has handed back (restart or game over).</summary>
    public void DieAndRestart()
    {
        var restarted = false;
        void OnReload() => restarted = true;
        void OnGameOver() => restarted = true;
        Hub.PlayerReloadAction += OnReload;
        Hub.PlayerGameOverAction += OnGameOver;
        Hub.KillPlayer();
        Assert.True(Host.RunUntil(() => restarted, 10f), "the death ended");
        Hub.PlayerReloadAction -= OnReload;
        Hub.PlayerGameOverAction -= OnGameOver;
    }

    private LocalizationManager Localize(string language)
    {
        var manager = Host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager());
        manager.LoadLocalizedText(language);
        return manager;
    }

    private static (SceneObject root, GameSceneController controller, SceneObject panel) SceneControllerFixture()
    {
        var root = new SceneObject("Scene Controller");
        var panel = root.CreateChild("Loading Panel");
        panel.AddComponent(UIRect.Stretch());
        var loadingPanel = panel.AddComponent(new LoadingPanel());
        var progress = panel.CreateChild("Progress");
        progress.AddComponent(new Image());
        var progressUi = progress.AddComponent(new ProgressUI());
        var controller = root.AddComponent(new GameSceneController { _loadingPanel = loadingPanel, _progressUI = progressUi, _timeDelayLoading = 0f });
        return (root, controller, panel);
    }
}
