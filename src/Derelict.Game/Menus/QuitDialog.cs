using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>Asks before the game ends: shown over the menu, it quits on its quit button and goes on its cancel button.</summary>
public sealed class QuitDialog : Behaviour
{
    /// <summary>The question with its two buttons, over a veil that keeps fingers off the menu behind.</summary>
    [Configured] internal SceneObject _dialog = null!;

    public bool IsOpen => _dialog.ActiveSelf;

    public void Open() => _dialog.SetActive(true);

    public void Cancel() => _dialog.SetActive(false);
}
