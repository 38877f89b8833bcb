namespace Derelict.Platform.UI;

/// <summary>The on-screen buttons that keys and gamepad buttons can press.</summary>
public enum GameAction
{
    Hand,
    FreeHands,
    Crouch,
    Drink,
    Settings,

    /// <summary>Closes what is open or leaves the screen: a note's close, the pause panel's resume, a menu's back.</summary>
    Back,
}
