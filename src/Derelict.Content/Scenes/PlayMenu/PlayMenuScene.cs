using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.PlayMenu;

/// <summary>
/// The play menu over the intro: the title, the way to the main menu and the settings, and a skip button while
/// the intro plays; once it is over the large Play button fills in, which opens the ship after an interstitial.
/// In the corner the way out of the game, which the back key presses too: it asks first.
/// </summary>
public sealed class PlayMenuScene : SceneDefinition
{
    /// <summary>Seconds per tenth of the Play button's fill.</summary>
    public const float PlayFillStep = 0.06f;

    public override string Name => nameof(SceneController.Scenes.PlayMenuScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Build<SceneController>(scene, SceneFrame.MenuDelayLoading, opaqueScreen: false);
        frame.AddInterstitial();
        frame.AddBanner();
        var intro = IntroStage.Build(scene, frame.Controller);
        yield return 0.6f;
        var screen = frame.Screen;
        var controller = frame.Controller;
        var title = UiBuilder.Label(screen, "Title", SceneFrame.Top(100f, new Vector2(900f, 120f)), "DERELICT", 100f, TextAnchor.MiddleCenter, Palette.Accent);
        title.MinFontSize = 60f;
        LocalizedUi.Label(screen, "Tagline", SceneFrame.Top(185f, new Vector2(900f, 50f)), "tagline", 30f, color: Palette.TextDim);
        var play = PlayButton(screen, controller);
        screen.AddComponent(new ShowerUI { _buttonMainMenu = play, _shipCutScene = intro, _delayShow = ShowerUI.DriftEndingsDelay });
        // Narrow enough to stay clear of the banner in the narrowest window the canvas lays out (960 wide).
        var skip = LocalizedUi.Button(screen, "Skip", UIRect.Anchored(Vector2.One, new Vector2(-24f, -24f), new Vector2(200f, 64f), Vector2.One), "skip_intro", 28f);
        skip.SceneObject.AddComponent(new SkipButton { _shipCutScene = intro });
        LocalizedUi.Button(screen, "MainMenu", SceneFrame.Top(540f, new Vector2(420f, 76f), -225f), "main_menu", 32f).Click += controller.LoadMainMenuScene;
        LocalizedUi.Button(screen, "Settings", SceneFrame.Top(540f, new Vector2(420f, 76f), 225f), "settings", 32f).Click += controller.LoadSettingsScene;
        var quitDialog = QuitDialogLayout.Build(scene);
        var quit = LocalizedUi.Button(screen, "Quit", UIRect.Anchored(Vector2.Zero, new Vector2(24f, 24f), new Vector2(180f, 56f), Vector2.Zero), "quit", 26f);
        quit.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        quit.Click += quitDialog.Open;
        yield return 1f;
    }

    /// <summary>The Play button, hidden until the intro is over; then it fills in from the left and shows its word.</summary>
    private static ButtonPlay PlayButton(SceneObject screen, SceneController controller)
    {
        var play = LocalizedUi.Button(screen, "Play", SceneFrame.Top(380f, new Vector2(440f, 120f)), "play", 60f);
        play.Click += controller.LoadGameScene;
        play.GetComponent<Image>()!.FillMethod = FillMethod.Horizontal;
        var label = LocalizedUi.CaptionOf(play).SceneObject;
        label.SetActive(false);
        var filling = play.SceneObject.AddComponent(new ButtonPlay { _delay = PlayFillStep, _text = label.AddComponent(new TextPlay()) });
        play.SceneObject.SetActive(false);
        return filling;
    }
}
