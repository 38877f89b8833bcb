using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>
/// Marks an on-screen button as the one that answers a game action, so a host with keys or a gamepad
/// presses it with a real finger on it: the game sees the same press, release and tap as on a touch screen.
/// </summary>
public sealed class KeyBinding : Component
{
    public KeyBinding() { }

    public KeyBinding(GameAction action) => Action = action;

    [Configured] public GameAction Action { get; set; }

    /// <summary>The active button for an action, topmost canvas first; null when none is showing.</summary>
    public static SceneObject? Find(Engine engine, GameAction action)
    {
        List<Canvas>? canvases = null;
        SceneObject? best = null;
        var bestOrder = -1;
        foreach (var binding in engine.Registry<KeyBinding>().Items)
        {
            if (binding.Action != action || binding.SceneObject.GetComponent<UIRect>() is null) continue;
            canvases ??= engine.UI.Canvases();
            var order = OnScreenOrder(binding, canvases);
            if (order <= bestOrder) continue;
            bestOrder = order;
            best = binding.SceneObject;
        }
        return best;
    }

    /// <summary>Place of the screen canvas the button sits on in drawing order; -1 when on none.</summary>
    private static int OnScreenOrder(KeyBinding binding, List<Canvas> canvases)
    {
        for (var t = binding.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) return canvases.IndexOf(canvas);
        return -1;
    }
}
