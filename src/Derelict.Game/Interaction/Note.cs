using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Interaction;

/// <summary>A reading panel on the screen; its close control calls <see cref="CloseNote"/>.</summary>
public abstract class Note : Behaviour
{
    internal Text? _text;

    public event Action? CloseNotePaper;

    /// <summary>Finds the panel's text label.</summary>
    protected abstract void GetText();

    public void ShowText(string txt)
    {
        if (_text is null) GetText();
        if (_text is not null) _text.Content = txt;
    }

    public void CloseNote()
    {
        CloseNotePaper?.Invoke();
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
