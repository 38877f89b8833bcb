/*
 * Builds the whole pause panel in code and joins each widget to the component that acts for it.
 * Clicks and slider changes go straight to methods of components placed on the same widget. Words
 * come from LocalizedText, added either by Localized here or by the LocalizedUi builders.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Templates;

/// <summary>
/// The pause panel: a title, the look-sensitivity slider with its caption, the on-screen controls switch, and the
/// buttons back into the game (which the back key presses), to the main menu and out of the game.
/// </summary>
public static class SettingPanelTemplate
{
    /// <summary>
    /// The slider starts at PlayerTemplate.Sensitivity, 12, which has to stay between these two
    /// ends.
    /// </summary>
    public const float MinSensitivity = 1f;
    public const float MaxSensitivity = 40f;

    /// <summary>
    /// Three buttons with two gaps of 14 take 3 * 184 + 28 = 580 of the panel's 620, leaving 20 at
    /// each side. A wider button or a fourth column needs a wider panel.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(184f, 72f);

    public static readonly Template Template = new("Setting Panel", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Setting Panel");
        root.AddComponent(UIRect.Stretch());
        root.AddComponent(new Image { Color = Palette.Backdrop.WithAlpha(0.6f) });
        root.AddComponent(new SettingPanel());
        // Rows are placed by hand from the top edge, with y growing downwards. The switch ends at
        // 214 + 56 = 270 and the buttons begin at 420 - 32 - 72 = 316, so 46 is left for anything
        // added between them.
        var panel = UiBuilder.Panel(root, "Panel", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 420f)), Palette.Panel, 18f).SceneObject;
        UiBuilder.Panel(panel, "Edge", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(620f, 6f), new Vector2(0.5f, 0f)), Palette.Accent, 3f);
        Localized(UiBuilder.Label(panel, "Title", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(560f, 52f), new Vector2(0.5f, 0f)), "", 40f, color: Palette.Accent), TextKeys.Paused);
        // Built before the slider because Sensivity below needs a reference to it.
        var caption = UiBuilder.Label(panel, "Caption", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(540f, 40f), new Vector2(0.5f, 0f)), "", 28f, TextAnchor.MiddleLeft);
        Localized(caption, TextKeys.Sensitivity);
        var slider = UiBuilder.Slider(panel, "Sensitivity", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(540f, 48f), new Vector2(0.5f, 0f)),
            MinSensitivity, MaxSensitivity, PlayerTemplate.Sensitivity, wholeNumbers: false);
        var sensivity = slider.SceneObject.AddComponent(new Sensivity { _text = caption });
        // The new value is dropped here, since SetSencivity takes no argument; the component sits
        // on the slider's own object.
        slider.ValueChanged += _ => sensivity.SetSencivity();
        var controls = LocalizedUi.Toggle(panel, "On-screen Controls", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 214f), new Vector2(540f, 56f), new Vector2(0.5f, 0f)), TextKeys.OnScreenControls, fontSize: 26f);
        controls.SceneObject.AddComponent(new OnScreenControlsToggle());
        var resume = LocalizedUi.Button(panel, "Resume", BottomRect(-1), TextKeys.Resume, 28f);
        // The back key is bound to this button, so it resumes the game by the same route as a
        // click.
        resume.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        var resumeSetting = resume.SceneObject.AddComponent(new ResumeSetting());
        resume.Click += resumeSetting.Resume;
        var menu = LocalizedUi.Button(panel, "Main Menu", BottomRect(0), TextKeys.MainMenu, 28f);
        var mainMenu = menu.SceneObject.AddComponent(new MainMenuSetting());
        menu.Click += mainMenu.GoMainMenu;
        var quit = LocalizedUi.Button(panel, "Quit", BottomRect(1), TextKeys.Quit, 28f);
        quit.Click += quit.SceneObject.AddComponent(new QuitGame()).Quit;
        return root;
    }

    /// <summary>A button of the bottom row: -1 the left, 0 the middle, 1 the right.</summary>
    private static UIRect BottomRect(int column) =>
        UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(column * (ButtonSize.X + 14f), -32f), ButtonSize, new Vector2(0.5f, 1f));

    /// <summary>
    /// Labels passed here are built with empty text and get their words from the key. Unlike
    /// LocalizedUi, this sets no MinFontSize, so a long translation isn't given the 60 % floor.
    /// </summary>
    private static void Localized(Text label, string key) => label.SceneObject.AddComponent(new LocalizedText { key = key });
}
