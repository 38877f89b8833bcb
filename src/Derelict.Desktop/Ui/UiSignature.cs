/*
 * Folds UI state into one int by walking each canvas's scene tree depth first, parents before
 * children. Both entry points start a fresh HashCode and share the same walk, so they differ only
 * in the size values added first and in how many canvases they cover. HashCode depends on the
 * order of additions and is seeded per process, so compare results only within one run, and only
 * from the same overload.
 */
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
        foreach (var canvas in engine.Registry<Canvas>().Items) AddCanvas(ref hash, canvas);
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
        // Identity tells apart lookalikes: hiding one node and showing its twin in the same place
        // still changes the hash.
        hash.Add(RuntimeHelpers.GetHashCode(node));
        if (node.GetComponent<UIRect>() is { } rect)
        {
            hash.Add(rect.Rect);
            foreach (var component in node.Components) AddWidget(ref hash, component);
        }
        // Runs even for a node without a UIRect, so widgets below a plain grouping node still
        // count.
        foreach (var child in node.Transform.Children) AddNode(ref hash, child.SceneObject);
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
