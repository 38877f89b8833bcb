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
}
