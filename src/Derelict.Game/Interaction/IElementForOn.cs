namespace Derelict.Game.Interaction;

/// <summary>The readiness of a ship system; a system that is not ready tells the player why.</summary>
public interface IElementForOn
{
    /// <summary>True when the system works; otherwise shows the reason and returns false.</summary>
    bool IsOnElement();

    void ShowError();
}
