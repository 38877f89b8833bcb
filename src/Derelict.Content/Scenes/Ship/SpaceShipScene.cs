using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Data;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The ship: the training deck with the player, the HUD, the restart cover with its interstitial and the in-game advert timer.</summary>
public sealed class SpaceShipScene : SceneDefinition
{
    public const int InGameAdverts = 2;

    /// <summary>Where the training deck lies in the ship: east of the corridor still to be fitted out.</summary>
    public static readonly Vector3 TrainingDeckOrigin = new(12f, 0f, 0f);

    public override string Name => nameof(SceneController.Scenes.SpaceShipScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Build<GameSceneController>(scene, 1f, opaqueScreen: false);
        frame.AddInterstitial();
        var controller = (GameSceneController)frame.Controller;
        ShipBackdrop.Build(scene, Palette.LampWarm, Palette.Screen, withViewer: false);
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
        TrainingDeck.Build(scene, TrainingDeckOrigin, hud, controller, difficulty, adverts);
        yield return 1f;
    }
}
