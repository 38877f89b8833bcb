using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Templates;

/// <summary>The pause panel: a title, the look-sensitivity slider with its caption and the main-menu button.</summary>
public static class SettingPanelTemplate
{
    public const float MinSensitivity = 1f;
    public const float MaxSensitivity = 40f;

    public static readonly Template Template = new("Setting Panel", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Setting Panel");
        root.AddComponent(UIRect.Stretch());
        root.AddComponent(new Image { Color = Palette.Backdrop.WithAlpha(0.6f) });
        root.AddComponent(new SettingPanel());
        var panel = UiBuilder.Panel(root, "Panel", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 360f)), Palette.Panel, 18f).SceneObject;
        UiBuilder.Panel(panel, "Edge", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(620f, 6f), new Vector2(0.5f, 0f)), Palette.Accent, 3f);
        Localized(UiBuilder.Label(panel, "Title", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(560f, 52f), new Vector2(0.5f, 0f)), "", 40f, color: Palette.Accent), TextKeys.Paused);
        var caption = UiBuilder.Label(panel, "Caption", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(540f, 40f), new Vector2(0.5f, 0f)), "", 28f, TextAnchor.MiddleLeft);
        Localized(caption, TextKeys.Sensitivity);
        var slider = UiBuilder.Slider(panel, "Sensitivity", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(540f, 48f), new Vector2(0.5f, 0f)),
            MinSensitivity, MaxSensitivity, PlayerTemplate.Sensitivity, wholeNumbers: false);
        var sensivity = slider.SceneObject.AddComponent(new Sensivity { _text = caption });
        slider.ValueChanged += _ => sensivity.SetSencivity();
        var menu = UiBuilder.Button(panel, "Main Menu", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(340f, 72f), new Vector2(0.5f, 1f)), "", 30f);
        Localized(menu.SceneObject.GetComponentInChildren<Text>()!, TextKeys.MainMenu);
        var mainMenu = menu.SceneObject.AddComponent(new MainMenuSetting());
        menu.Click += mainMenu.GoMainMenu;
        return root;
    }

    private static void Localized(Text label, string key) => label.SceneObject.AddComponent(new LocalizedText { key = key });
}
