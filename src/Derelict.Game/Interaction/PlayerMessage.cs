using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>The ship systems' way to the prompt: a key in, the localized text on screen.</summary>
public sealed class PlayerMessage : Behaviour
{
    [Configured] public PromprtUI? PromprtUI;

    public string? GetText(string key) => LocalizationManager.Text(Engine, key);

    public void ShowMessageForPlayer(string? key)
    {
        if (!string.IsNullOrEmpty(key)) PromprtUI?.ShowText(GetText(key), 0f);
    }

    public void ShowMessageForPlayerAndSetMsg(string? msg)
    {
        if (!string.IsNullOrEmpty(msg)) PromprtUI?.ShowText(msg, 0f);
    }
}
