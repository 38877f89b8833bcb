using Derelict.Content.Building;
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The ship: for now its screen controls, the restart cover with its interstitial and the in-game advert timer.</summary>
public sealed class SpaceShipScene : SceneDefinition
{
    public const int InGameAdverts = 2;

    public override string Name => nameof(SceneController.Scenes.SpaceShipScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Build<GameSceneController>(scene, 1f, opaqueScreen: false);
        ShipBackdrop.Build(scene, Palette.LampWarm, Palette.Screen);
        frame.AddInterstitial();
        yield return 0.5f;
        var screen = frame.Screen;
        var controller = (GameSceneController)frame.Controller;
        var back = LocalizedUi.Button(screen, "MainMenu", UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(300f, 64f)), "main_menu", 28f);
        back.Click += controller.LoadMainMenuScene;

        var timerLabel = UiBuilder.Label(screen, "AdTimer", SceneFrame.Top(120f, new Vector2(300f, 60f)), TimerAdStarter.BASETXT, 40f, TextAnchor.MiddleCenter, Palette.Warning);
        timerLabel.SceneObject.SetActive(false);
        scene.Add(new SceneObject("AdTimer")).AddComponent(new TimerAdStarter
        {
            _sceneController = controller, _adTimerMessage = timerLabel, _countAds = InGameAdverts,
        });
        yield return 1f;
    }
}
