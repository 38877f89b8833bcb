using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>
/// The director of a cutscene scene: the intro's ship and the ending's. It says once when the cutscene
/// is over, so that the end buttons (and whatever else waits for the end) may come.
/// </summary>
public class ShipCutScene : Behaviour
{
    /// <summary>True for the intro's director, false for the ending's.</summary>
    [Configured(Optional = true)] public bool IsStartGame;

    /// <summary>The cutscene is over and the buttons may come; raised once.</summary>
    public event Action? BeforeDiversions;

    /// <summary>Whether the cutscene has ended, so that a late subscriber need not wait for an event that has passed.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Ends the cutscene: raises <see cref="BeforeDiversions"/>, the first time only.</summary>
    public void EventEndCutScene()
    {
        if (IsOver) return;
        IsOver = true;
        BeforeDiversions?.Invoke();
    }

    /// <summary>Jumps to the cutscene's end; a director with a state to reach first puts it there.</summary>
    public virtual void SkipCutScene() => EventEndCutScene();
}
