/*
 * Builds the main menu on the shared menu frame, in steps that yield a rising progress value up to
 * 1. The frame comes first because the widgets hang on its screen canvas and their clicks go to
 * its controller. The loading panel sorts above that canvas, so the menu is put together beneath
 * it. LanguageButton then gives each language its own button, wired to a LangChange and a
 * ChosenLanguageMark.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.MainMenu;

/// <summary>The main menu: play, settings, the consent screen and the five languages.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    /// <summary>Each language button shows the language's own name.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> LanguageButtons = new[]
    {
        (LocalizationManager.EN, "English"), (LocalizationManager.RU, "Русский"), (LocalizationManager.DE, "Deutsch"),
        (LocalizationManager.ES, "Español"), (LocalizationManager.PT, "Português"),
    };

    /// <summary>
    /// SceneCatalog.Find compares this string, and nameof keeps it equal to the member in
    /// SceneController.Scenes.
    /// </summary>
    public override string Name => nameof(SceneController.Scenes.MainMenuScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Menu(scene);
        frame.AddInterstitial();
        frame.AddBanner();
        yield return 0.5f;
        var screen = frame.Screen;
        var controller = frame.Controller;
        frame.Title("main_menu", 70f, 56f);
        // Anchor and pivot are both zero, so the button's top left corner sits 24 pixels in from
        // the top left of the screen.
        var back = LocalizedUi.Button(screen, "Back", UIRect.Anchored(Vector2.Zero, new Vector2(24f, 24f), new Vector2(180f, 56f), Vector2.Zero), "back", 26f);
        back.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        back.Click += controller.LoadPlayMenuScene;
        LocalizedUi.Button(screen, "Play", SceneFrame.Top(200f, new Vector2(560f, 90f)), "play", 44f).Click += controller.LoadGameScene;
        LocalizedUi.Button(screen, "Settings", SceneFrame.Top(305f, new Vector2(560f, 76f)), "settings", 32f).Click += controller.LoadSettingsScene;
        LocalizedUi.Button(screen, "Consent", SceneFrame.Top(400f, new Vector2(560f, 76f)), "privacy_settings", 30f).Click += controller.LoadPolicyScene;
        LocalizedUi.Label(screen, "LanguageCaption", SceneFrame.Top(480f, new Vector2(600f, 44f)), "language", 26f, color: Palette.TextDim);
        // The offset (i - 2) * 180 centres five buttons: -360, -180, 0, 180, 360. At 170 wide they
        // stand 10 apart; another language needs a new middle index and spacing.
        for (var i = 0; i < LanguageButtons.Count; i++)
            LanguageButton(screen, frame.LoadingPanel, LanguageButtons[i], (i - 2) * 180f);
        yield return 1f;
    }

    /// <summary>
    /// The caption is the literal name and not a text key, so a player can find their own language
    /// whichever one is in use.
    /// </summary>
    private static void LanguageButton(SceneObject screen, SceneObject loadingPanel, (string Code, string Name) language, float x)
    {
        var button = UiBuilder.Button(screen, $"Lang{language.Code}", SceneFrame.Top(545f, new Vector2(170f, 60f), x), language.Name, 26f);
        LocalizedUi.CaptionOf(button).MinFontSize = 16f;
        var change = button.SceneObject.AddComponent(new LangChange { _langFileName = language.Code, _panel = loadingPanel });
        button.Click += change.LanguageChange;
        // The mark only stores these references here; it reads the current language later, in its
        // Start.
        button.SceneObject.AddComponent(new ChosenLanguageMark { _code = language.Code, _image = button.GetComponent<Image>(), _caption = LocalizedUi.CaptionOf(button) });
    }
}
