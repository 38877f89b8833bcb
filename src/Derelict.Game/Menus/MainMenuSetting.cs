using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>The settings panel's button back to the main menu.</summary>
public sealed class MainMenuSetting : Behaviour
{
    public event Action? MainMenuClicked;

    public void GoMainMenu() => MainMenuClicked?.Invoke();
}
