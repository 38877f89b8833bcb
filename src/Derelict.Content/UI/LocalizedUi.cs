using Derelict.Content.Look;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.UI;

/// <summary>
/// Widgets whose words come from a localization key: the label holds the key until its scene
/// starts, and shrinks to fit (down to 60 % of its size) for longer languages.
/// </summary>
public static class LocalizedUi
{
    public const float MinFontShare = 0.6f;

    public static Text Label(SceneObject parent, string name, UIRect rect, string key, float fontSize = 28f,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null) =>
        Localize(UiBuilder.Label(parent, name, rect, key, fontSize, alignment, color ?? Palette.Text), key);

    public static Button Button(SceneObject parent, string name, UIRect rect, string key, float fontSize = 28f)
    {
        var button = UiBuilder.Button(parent, name, rect, key, fontSize);
        Localize(CaptionOf(button), key);
        return button;
    }

    public static Toggle Toggle(SceneObject parent, string name, UIRect rect, string key, ToggleGroup? group = null, float fontSize = 26f)
    {
        var toggle = UiBuilder.Toggle(parent, name, rect, key, group, fontSize);
        Localize(CaptionOf(toggle), key);
        return toggle;
    }

    /// <summary>The caption label that the builder puts first under a button or toggle.</summary>
    public static Text CaptionOf(Selectable widget) => widget.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;

    private static Text Localize(Text label, string key)
    {
        label.MinFontSize = MathF.Round(label.FontSize * MinFontShare);
        label.SceneObject.AddComponent(new LocalizedText { key = key });
        return label;
    }
}
