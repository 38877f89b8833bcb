using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.PlayMenu;

/// <summary>
/// The play menu: the title and a large Play button, which opens the ship after an interstitial, and in the corner
/// the way out of the game, which the back key presses too: it asks first.
/// </summary>
public sealed class PlayMenuScene : SceneDefinition
{
    public override string Name => nameof(SceneController.Scenes.PlayMenuScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Menu(scene);
        frame.AddInterstitial();
        frame.AddBanner();
        yield return 0.5f;
        var screen = frame.Screen;
        var controller = frame.Controller;
        var title = UiBuilder.Label(screen, "Title", SceneFrame.Top(100f, new Vector2(900f, 120f)), "DERELICT", 100f, TextAnchor.MiddleCenter, Palette.Accent);
        title.MinFontSize = 60f;
        LocalizedUi.Label(screen, "Tagline", SceneFrame.Top(185f, new Vector2(900f, 50f)), "tagline", 30f, color: Palette.TextDim);
        LocalizedUi.Button(screen, "Play", SceneFrame.Top(380f, new Vector2(440f, 120f)), "play", 60f).Click += controller.LoadGameScene;
        LocalizedUi.Button(screen, "MainMenu", SceneFrame.Top(540f, new Vector2(420f, 76f), -225f), "main_menu", 32f).Click += controller.LoadMainMenuScene;
        LocalizedUi.Button(screen, "Settings", SceneFrame.Top(540f, new Vector2(420f, 76f), 225f), "settings", 32f).Click += controller.LoadSettingsScene;
        var quitDialog = QuitDialogLayout.Build(scene);
        var quit = LocalizedUi.Button(screen, "Quit", UIRect.Anchored(Vector2.Zero, new Vector2(24f, 24f), new Vector2(180f, 56f), Vector2.Zero), "quit", 26f);
        quit.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        quit.Click += quitDialog.Open;
        yield return 1f;
    }
}
