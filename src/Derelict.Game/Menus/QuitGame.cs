using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>A quit button's press: the game ends, its window closed and its choices saved by the host.</summary>
public sealed class QuitGame : Behaviour
{
    public void Quit() => Engine.Application.Quit();
}
