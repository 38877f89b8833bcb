using System.Numerics;
using Derelict.Content.Data;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs;
using Derelict.Content.Prefabs.Doors;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Content.Prefabs.Music;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.Scenes.Ship.Presets;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// The ship: the deck laid out by its level file, with the player, the hostile crew and their tally, the
/// music, the HUD, the restart cover with its interstitial, the in-game advert timer and the rewarded advert.
/// </summary>
public sealed class SpaceShipScene : SceneDefinition
{
    public const int InGameAdverts = 2;

    /// <summary>The level file this scene lays out; tests point it elsewhere.</summary>
    public string LevelPath { get; init; } = LevelReader.ShipPath;

    /// <summary>Where the doorways get their door leaves: the ship's doors, or open doorways for tests that want none.</summary>
    public IDoorLeafPrefabs DoorLeaves { get; init; } = ShipDoors.Instance;

    public override string Name => nameof(SceneController.Scenes.SpaceShipScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Build<GameSceneController>(scene, 1f, opaqueScreen: false);
        frame.AddInterstitial();
        var controller = (GameSceneController)frame.Controller;
        // Only the ship's air: the menus' backdrop corridor would stand inside the capsule store.
        scene.Add(RoomBuilder.Atmosphere(fogDensity: 0.06f));
        GameLayers.ConfigurePhysics(scene.Engine.Physics);
        var difficulty = scene.Add(new SceneObject("Difficulty")).AddComponent(new DifficultyDistributor
        {
            _ghostParams = DifficultySets.Ghost(), _easyParams = DifficultySets.Easy(), _normalParams = DifficultySets.Normal(), _hardParams = DifficultySets.Hard(),
        });
        yield return 0.3f;
        var hud = ShipHud.Build();
        scene.Add(hud.Canvas);
        scene.Add(hud.SettingsLayer);
        scene.Add(hud.SettingsButtonLayer);
        yield return 0.5f;
        var timerLabel = UiBuilder.Label(frame.Screen, "AdTimer", SceneFrame.Top(120f, new Vector2(300f, 60f)), TimerAdStarter.BASETXT, 40f, TextAnchor.MiddleCenter, Palette.Warning);
        timerLabel.SceneObject.SetActive(false);
        var adverts = scene.Add(new SceneObject("AdTimer")).AddComponent(new TimerAdStarter
        {
            _sceneController = controller, _adTimerMessage = timerLabel, _countAds = InGameAdverts,
        });
        var music = ShipMusicTemplate.Build(controller);
        scene.Add(music.Root);
        BuildShip(scene, frame, hud, controller, difficulty, adverts, music.Player);
        yield return 1f;
    }

    /// <summary>A level file that cannot be built is logged with its lines, and the scene stands empty rather than crash.</summary>
    private void BuildShip(Scene scene, SceneFrame frame, ShipHudParts hud, GameSceneController controller, DifficultyDistributor difficulty, TimerAdStarter adverts, GlobalSoundPlayer music)
    {
        var context = new PrefabContext(scene, hud, adverts, LevelPath) { DoorLeaves = DoorLeaves, Difficulty = difficulty, Music = music };
        ShipLevel ship;
        try
        {
            ship = ShipLevelBuilder.Build(LevelReader.Read(LevelPath), context, respawn =>
            {
                var player = PlayerTemplate.Build(hud, new PlayerSetting(controller, null, difficulty, respawn));
                player.Root.Transform.SetPositionAndRotation(respawn.Transform.Position, respawn.Transform.Rotation);
                return player;
            });
        }
        catch (LevelFileException e)
        {
            scene.Engine.Log.Error($"The ship cannot be built:\n{e.Message}");
            // No player stands in an empty ship: only the notice and the settings (to leave) stay on screen.
            hud.Canvas.SetActive(false);
            hud.SettingsButtonLayer.SetActive(false);
            BrokenShipNotice.Build(frame.Screen, e.Errors, controller.LoadMainMenuScene);
            return;
        }
        ShipHud.Wire(hud, context.Player, controller);
        scene.Add(ShipRewards.Build(hud, context.Player).SceneObject);
        var crew = ship.File.Fixtures.Where(f => f.Kind == EnemyPrefab.Prefab.Kind).Select(f => ship.Fixture<EnemyState>(f.Id));
        ship.SceneObject.AddComponent(new GameResults { _enemyStates = crew.ToList() });
        ship.SceneObject.AddComponent(new WakeUpHint { _player = context.Player.Hub, _prompt = hud.Prompt, _key = TextKeys.WakeHint });
        var launch = scene.Engine.GetSystem<LaunchOverrides>();
        var presets = launch?.Presets is { Count: > 0 } names
            ? ship.SceneObject.AddComponent(new PresetStart { _level = ship, _hand = context.Player.Hand, _names = names })
            : null;
        if (launch?.Spot is { } spot)
            ship.SceneObject.AddComponent(new SpotStart { _level = ship, _player = context.Player.Hub, _spot = spot, _after = presets });
        scene.Add(ship.SceneObject);
        scene.Add(context.Player.Root);
    }
}
