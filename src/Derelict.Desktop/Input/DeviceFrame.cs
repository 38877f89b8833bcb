using System.Numerics;
using Derelict.Platform.UI;

namespace Derelict.Desktop.Input;

/// <summary>
/// What the mouse, keyboard and gamepad say in one frame, already reduced to the game's controls.
/// Positions are window pixels, y down.
/// </summary>
public sealed record DeviceFrame
{
    public Vector2 ScreenSize { get; init; } = new(1280, 720);
    public float DeltaTime { get; init; } = 1f / 60f;
    public Vector2 MousePosition { get; init; }
    public Vector2 MouseDelta { get; init; }
    public bool LeftButton { get; init; }
    public bool RightButton { get; init; }

    /// <summary>Walking direction from keys or the left stick, each axis -1 to 1, y forward.</summary>
    public Vector2 Move { get; init; }

    /// <summary>Turning from the right stick, each axis -1 to 1, in screen directions (y down).</summary>
    public Vector2 Look { get; init; }

    public IReadOnlySet<GameAction> HeldActions { get; init; } = new HashSet<GameAction>();

    /// <summary>The settings key (Esc) is down: it goes back where something can be closed, else opens the settings.</summary>
    public bool Escape { get; init; }

    /// <summary>The gamepad's back button (B) is down: it goes back where something can be closed.</summary>
    public bool Back { get; init; }

    /// <summary>Menu steps pressed this frame (arrows, d-pad, a pushed stick), in screen directions (y down).</summary>
    public Vector2 Navigate { get; init; }

    /// <summary>Tab pressed this frame: 1 forward, -1 back (with Shift), 0 none.</summary>
    public int Tab { get; init; }

    /// <summary>Enter or Space (or the gamepad's A) is down: in menus it presses the focused widget.</summary>
    public bool Submit { get; init; }

    /// <summary>The window has the keyboard; losing it lets a captured cursor go.</summary>
    public bool Focused { get; init; } = true;
}
