using Derelict.Platform.Core;

namespace Derelict.Game.App;

/// <summary>
/// How the player plays: with the on-screen controls of a touch screen, or (the default) with the mouse turning
/// the view and keys for the buttons. Kept in the preferences, so the HUD and the host read the same choice.
/// </summary>
public static class ControlsMode
{
    public const int OnScreenValue = 1;

    public static bool OnScreen(Engine engine) => engine.Preferences.GetInt(DataStatic.ON_SCREEN_CONTROLS) == OnScreenValue;

    public static void SetOnScreen(Engine engine, bool onScreen) => engine.Preferences.SetInt(DataStatic.ON_SCREEN_CONTROLS, onScreen ? OnScreenValue : 0);
}
