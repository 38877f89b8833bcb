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
        foreach (var canvas in Enumerable.Reverse(engine.UI.Canvases()))
            foreach (var binding in canvas.GetComponentsInChildren<KeyBinding>())
                if (binding.Action == action && binding.SceneObject.GetComponent<UIRect>() is not null) return binding.SceneObject;
        return null;
    }
}
