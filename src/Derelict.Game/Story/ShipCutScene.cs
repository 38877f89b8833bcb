using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>The director of a cutscene scene (the intro's or the ending's): says when the cutscene is over and the buttons may come.</summary>
public class ShipCutScene : Behaviour
{
    /// <summary>True for the intro's director, false for the ending's.</summary>
    public bool IsStartGame;

    /// <summary>The cutscene is over.</summary>
    public event Action? BeforeDiversions;

    public void EventEndCutScene() => BeforeDiversions?.Invoke();
}
