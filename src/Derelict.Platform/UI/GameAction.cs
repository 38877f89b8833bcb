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

    /// <summary>The code keypad's keys: digits, check, and erase (the keypad closes as the topmost back button).</summary>
    Keypad0,
    Keypad1,
    Keypad2,
    Keypad3,
    Keypad4,
    Keypad5,
    Keypad6,
    Keypad7,
    Keypad8,
    Keypad9,
    KeypadCheck,
    KeypadErase,

    /// <summary>Watches a rewarded advert.</summary>
    Reward,
}
