using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>The settings panel's button back into the game.</summary>
public sealed class ResumeSetting : Behaviour
{
    public event Action? ResumeClicked;

    public void Resume() => ResumeClicked?.Invoke();
}
