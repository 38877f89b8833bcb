using System.Numerics;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.UI;

/// <summary>Short-hands for building widget trees in scenes and templates.</summary>
public static class UiBuilder
{
    /// <summary>A canvas filling the window; higher sort orders draw over lower ones.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var root = new SceneObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.AddComponent(UIRect.Stretch());
        return root;
    }

    /// <summary>
    /// A canvas drawn in the world on a dark face, for monitors and signs: <paramref name="worldSize"/>
    /// metres across, laid out in <paramref name="pixelSize"/> pixels, its front towards local +z.
    /// </summary>
    public static SceneObject WorldDisplay(SceneObject parent, Vector3 position, Vector2 worldSize, Vector2 pixelSize, Color face, float cornerRadius)
    {
        var display = parent.CreateChild("Display");
        display.Transform.LocalPosition = position;
        display.AddComponent(new Canvas { WorldSpace = true, WorldSize = worldSize, PixelSize = pixelSize });
        Panel(display, "Face", UIRect.Stretch(), face, cornerRadius);
        return display;
    }

    /// <summary>An empty widget object with only a rectangle, for grouping.</summary>
    public static SceneObject Group(SceneObject parent, string name, UIRect rect)
    {
        var group = parent.CreateChild(name);
        group.AddComponent(rect);
        return group;
    }

    public static Image Panel(SceneObject parent, string name, UIRect rect, Color color, float cornerRadius = 0f)
    {
        var panel = Group(parent, name, rect);
        return panel.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
    }

    public static Image Picture(SceneObject parent, string name, UIRect rect, string sprite, Color? tint = null)
    {
        var picture = Group(parent, name, rect);
        return picture.AddComponent(new Image { Sprite = new Sprite(sprite), Color = tint ?? Color.White, PreserveAspect = true });
    }

    public static Text Label(SceneObject parent, string name, UIRect rect, string text, float fontSize = 28f,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Group(parent, name, rect);
        return label.AddComponent(new Text { Content = text, FontSize = fontSize, Alignment = alignment, Color = color ?? Palette.Text });
    }

    /// <summary>A rounded button with a centred label; the label is the first child.</summary>
    public static Button Button(SceneObject parent, string name, UIRect rect, string text, float fontSize = 28f)
    {
        var button = Group(parent, name, rect);
        button.AddComponent(new Image { Color = Palette.Button, CornerRadius = 10f });
        var widget = button.AddComponent(new Button
        {
            NormalColor = Palette.Button, HighlightedColor = Palette.ButtonHover, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled,
        });
        Label(button, "Label", UIRect.Stretch(8f), text, fontSize);
        return widget;
    }

    /// <summary>A switch with a caption to its right; in a group it acts as one choice of several.</summary>
    public static Toggle Toggle(SceneObject parent, string name, UIRect rect, string caption, ToggleGroup? group = null, float fontSize = 26f)
    {
        var toggle = Group(parent, name, rect);
        toggle.AddComponent(new Image { Color = Palette.Panel, CornerRadius = 8f });
        var widget = toggle.AddComponent(new Toggle
        {
            Group = group, NormalColor = Palette.Button, HighlightedColor = Palette.ButtonHover, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled,
        });
        var captionRect = UIRect.Stretch();
        captionRect.AnchorMin = new Vector2(0f, 0f);
        captionRect.Position = new Vector2(24f, 0f);
        captionRect.Size = new Vector2(-64f, 0f);
        Label(toggle, "Label", captionRect, caption, fontSize, TextAnchor.MiddleLeft);
        return widget;
    }

    public static Slider Slider(SceneObject parent, string name, UIRect rect, float min, float max, float value, bool wholeNumbers)
    {
        var slider = Group(parent, name, rect);
        slider.AddComponent(new Image { Color = Palette.Panel, CornerRadius = 6f });
        var widget = slider.AddComponent(new Slider
        {
            NormalColor = Palette.Accent, HighlightedColor = Palette.AccentBright, PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled,
        });
        widget.MaxValue = max;
        widget.MinValue = min;
        widget.WholeNumbers = wholeNumbers;
        widget.SetValueWithoutNotify(value);
        return widget;
    }

    public static FixedJoystick Joystick(SceneObject parent, string name, UIRect rect)
    {
        var joystick = Group(parent, name, rect);
        return joystick.AddComponent(new FixedJoystick { Color = Palette.Accent.WithAlpha(0.5f) });
    }
}
