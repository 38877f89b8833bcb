namespace Derelict.Platform.UI;

/// <summary>The on-screen buttons that keys and gamepad buttons can press.</summary>
public enum GameAction
{
    Hand,
    FreeHands,
    Crouch,
    Drink,
    Settings,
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
    KeypadBack,
}
