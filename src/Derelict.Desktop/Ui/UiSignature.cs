using System.Runtime.CompilerServices;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Desktop.Ui;

/// <summary>
/// A hash of everything the UI renderer reads from the canvases: which widgets show, where, and their colours,
/// texts, fills and control states. Two equal hashes mean the UI would draw the same picture.
/// </summary>
internal static class UiSignature
{
    public static int Of(Engine engine)
    {
        var hash = new HashCode();
        hash.Add(engine.Input.ScreenWidth);
        hash.Add(engine.Input.ScreenHeight);
        var canvases = engine.Registry<Canvas>().Items;
        for (var i = 0; i < canvases.Count; i++) AddCanvas(ref hash, canvases[i]);
        return hash.ToHashCode();
    }

    /// <summary>One canvas's widgets alone, for a cache of that canvas's picture.</summary>
    public static int Of(Canvas canvas)
    {
        var hash = new HashCode();
        hash.Add(canvas.Scale);
        AddCanvas(ref hash, canvas);
        return hash.ToHashCode();
    }

    /// <summary>
    /// HashCode is a mutable struct, so it travels by ref; passed by value, the additions made here
    /// would be lost to the caller.
    /// </summary>
    private static void AddCanvas(ref HashCode hash, Canvas canvas)
    {
        hash.Add(canvas.SortOrder);
        hash.Add(canvas.WorldSpace);
        AddNode(ref hash, canvas.SceneObject);
    }

    private static void AddNode(ref HashCode hash, SceneObject node)
    {
        if (!node.ActiveInHierarchy) return;
        hash.Add(RuntimeHelpers.GetHashCode(node));
        // By index: a foreach over the read-only lists would box an enumerator for every node, every frame.
        if (node.GetComponent<UIRect>() is { } rect)
        {
            hash.Add(rect.Rect);
            var components = node.Components;
            for (var i = 0; i < components.Count; i++) AddWidget(ref hash, components[i]);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) AddNode(ref hash, children[i].SceneObject);
    }

    private static void AddWidget(ref HashCode hash, Component component)
    {
        if (component is Behaviour { IsActiveAndEnabled: false }) return;
        switch (component)
        {
            case Image image:
                hash.Add(image.Color);
                hash.Add(image.Sprite?.Name);
                hash.Add(image.FillMethod);
                hash.Add(image.FillAmount);
                hash.Add(image.CornerRadius);
                break;
            case Text text:
                hash.Add(text.Content);
                hash.Add(text.Color);
                hash.Add(text.FontSize);
                hash.Add(text.Alignment);
                break;
            case FixedJoystick joystick:
                hash.Add(joystick.Direction);
                hash.Add(joystick.IsHeld);
                hash.Add(joystick.Color);
                break;
        }
        // Kept outside the switch, so a component matched there adds these values too if it is
        // also a Selectable.
        if (component is not Selectable selectable) return;
        hash.Add(selectable.StateColor);
        hash.Add(selectable.IsPressed);
        if (component is Slider slider) hash.Add(slider.NormalizedValue);
        if (component is Toggle toggle) hash.Add(toggle.IsOn);
    }
}
