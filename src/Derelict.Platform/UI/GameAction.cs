namespace Derelict.Platform.UI;

/// <summary>The on-screen buttons that keys and gamepad buttons can press.</summary>
public enum GameAction
{
    Hand,
    FreeHands,
    Crouch,
    Drink,
    Settings,
}
