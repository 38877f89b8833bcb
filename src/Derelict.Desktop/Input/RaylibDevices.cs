/*
 * Turns raylib's polled input into one DeviceFrame per frame. Collect drains the key queue into a
 * set of tapped keys; Read then combines that set with the keys, buttons and sticks that are down
 * now, so Collect has to run first. Fixed tables pair keys and buttons with actions or directions,
 * and small helpers fold them into a movement vector, menu steps and a set of held actions. Read
 * also remembers the right mouse button, which CaptureCursor uses to decide whether the cursor is
 * held.
 */
using System.Numerics;
using Derelict.Platform.UI;
using Raylib_cs;

namespace Derelict.Desktop.Input;

/// <summary>Reads the mouse, the keyboard and the first gamepad from raylib into a device frame.</summary>
internal sealed class RaylibDevices
{
    private const int Gamepad = 0;
    private const float StickDeadZone = 0.15f;

    /// <summary>
    /// Several keys may share an action, as E and Space do; the held actions form a set, so both
    /// together count once.
    /// </summary>
    internal static readonly (KeyboardKey Key, GameAction Action)[] ActionKeys =
    [
        (KeyboardKey.E, GameAction.Hand), (KeyboardKey.Space, GameAction.Hand), (KeyboardKey.Q, GameAction.FreeHands),
        (KeyboardKey.C, GameAction.Crouch), (KeyboardKey.F, GameAction.Drink), (KeyboardKey.R, GameAction.Reward),
        .. KeypadKeys(),
    ];

    private static readonly (GamepadButton Button, GameAction Action)[] ActionButtons =
    {
        (GamepadButton.RightFaceDown, GameAction.Hand), (GamepadButton.RightFaceRight, GameAction.FreeHands),
        (GamepadButton.RightFaceLeft, GameAction.Crouch), (GamepadButton.RightFaceUp, GameAction.Drink),
        (GamepadButton.MiddleRight, GameAction.Settings), (GamepadButton.MiddleLeft, GameAction.Reward),
    };

    /// <summary>The code keypad: both rows of digits, either Enter to check, Backspace to erase a digit (Esc closes it as the topmost back button).</summary>
    private static IEnumerable<(KeyboardKey, GameAction)> KeypadKeys()
    {
        for (var digit = 0; digit <= 9; digit++)
        {
            // Relies on the ten keypad actions being declared in digit order: digit 3 gives
            // Keypad0 + 3, paired with the 3 of either row.
            var action = GameAction.Keypad0 + digit;
            yield return (KeyboardKey.Zero + digit, action);
            yield return (KeyboardKey.Kp0 + digit, action);
        }
        yield return (KeyboardKey.Enter, GameAction.KeypadCheck);
        yield return (KeyboardKey.KpEnter, GameAction.KeypadCheck);
        yield return (KeyboardKey.Backspace, GameAction.KeypadErase);
    }

    private static readonly (KeyboardKey Key, Vector2 Direction)[] NavigationKeys =
    {
        (KeyboardKey.Up, -Vector2.UnitY), (KeyboardKey.Down, Vector2.UnitY), (KeyboardKey.Left, -Vector2.UnitX), (KeyboardKey.Right, Vector2.UnitX),
    };

    private static readonly (GamepadButton Button, Vector2 Direction)[] NavigationButtons =
    {
        (GamepadButton.LeftFaceUp, -Vector2.UnitY), (GamepadButton.LeftFaceDown, Vector2.UnitY),
        (GamepadButton.LeftFaceLeft, -Vector2.UnitX), (GamepadButton.LeftFaceRight, Vector2.UnitX),
    };

    private static readonly KeyboardKey[] SubmitKeys = { KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space };

    // A stick pushed past this steps the focus once, and again only after it came back.
    private const float StickStep = 0.6f;

    /// <summary>
    /// Keys taken from the queue this frame; they count as down until the next Collect, even if
    /// already let go.
    /// </summary>
    private readonly HashSet<KeyboardKey> _tapped = new();
    /// <summary>
    /// The state last asked of raylib, so that the cursor is switched only when it changes.
    /// </summary>
    private bool _cursorCaptured;
    private bool _rightHeld;
    /// <summary>
    /// The direction, -1, 0 or 1 on each axis, in which the stick was past StickStep at the last
    /// reading.
    /// </summary>
    private Vector2 _stickStep;

    /// <summary>
    /// Takes this frame's key presses from raylib's queue, once per frame before anything reads keys: a key pressed
    /// and let go between two frames is in the queue though it was never seen down.
    /// </summary>
    public void Collect()
    {
        _tapped.Clear();
        // raylib returns 0 once the queue is empty, which ends the loop.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)key);
    }

    /// <summary>Pressed since the last frame, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || _tapped.Contains(key);

    public DeviceFrame Read()
    {
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        // Kept for CaptureCursor, which therefore sees the button as of the latest Read.
        _rightHeld = right;
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        // The left stick's y is flipped because raylib reports up as negative while Move counts
        // forward as positive. Keys and stick add up, so Move can be longer than 1 here;
        // TouchMapper shortens it. Without a gamepad the stick and button parts are zero or false.
        return new DeviceFrame
        {
            ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            DeltaTime = Raylib.GetFrameTime(),
            MousePosition = Raylib.GetMousePosition(),
            MouseDelta = Raylib.GetMouseDelta(),
            LeftButton = Raylib.IsMouseButtonDown(MouseButton.Left),
            RightButton = right,
            Move = KeyMove() + (pad ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) * new Vector2(1, -1) : Vector2.Zero),
            Look = pad ? Stick(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero,
            HeldActions = HeldActions(pad),
            Escape = Raylib.IsKeyDown(KeyboardKey.Escape) || _tapped.Contains(KeyboardKey.Escape),
            Back = pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight),
            Navigate = Navigation(pad),
            Tab = WasPressed(KeyboardKey.Tab) ? (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? -1 : 1) : 0,
            Submit = SubmitKeys.Any(k => Raylib.IsKeyDown(k) || _tapped.Contains(k)) || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown)),
            Focused = Raylib.IsWindowFocused(),
        };
    }

    /// <summary>Holds the cursor in the window while play asks for it, and while the right button drags the view.</summary>
    public void CaptureCursor(bool wanted)
    {
        var capture = wanted || _rightHeld;
        if (capture == _cursorCaptured) return;
        _cursorCaptured = capture;
        if (capture) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private Vector2 Navigation(bool pad)
    {
        var step = Vector2.Zero;
        foreach (var (key, direction) in NavigationKeys)
            if (WasPressed(key) || Raylib.IsKeyPressedRepeat(key)) step += direction;
        if (!pad) return step;
        foreach (var (button, direction) in NavigationButtons)
            if (Raylib.IsGamepadButtonPressed(Gamepad, button)) step += direction;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        var pushed = new Vector2(MathF.Abs(stick.X) > StickStep ? MathF.Sign(stick.X) : 0f, MathF.Abs(stick.Y) > StickStep ? MathF.Sign(stick.Y) : 0f);
        // Each axis steps only when its direction differs from the last reading: 0.7 steps right,
        // 0.9 next frame does not, 0.5 re-arms it. Swinging straight from right to left steps at
        // once.
        if (pushed.X != 0f && pushed.X != _stickStep.X) step.X += pushed.X;
        if (pushed.Y != 0f && pushed.Y != _stickStep.Y) step.Y += pushed.Y;
        _stickStep = pushed;
        return step;
    }

    private static Vector2 KeyMove()
    {
        var x = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        var y = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        var move = new Vector2(x, y);
        // Diagonals are scaled to length 1, so D and W give about (0.71, 0.71). Opposite keys
        // cancel to zero, which must skip Normalize because it would give NaN.
        return move == Vector2.Zero ? move : Vector2.Normalize(move);
    }

    private static float Axis(KeyboardKey key, KeyboardKey alternative) => Raylib.IsKeyDown(key) || Raylib.IsKeyDown(alternative) ? 1f : 0f;

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var value = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, x), Raylib.GetGamepadAxisMovement(Gamepad, y));
        // The dead zone is measured on the length of both axes together: (0.1, 0.1) is about 0.14
        // and counts as rest. Past it the value is passed on unscaled.
        return value.Length() < StickDeadZone ? Vector2.Zero : value;
    }

    private HashSet<GameAction> HeldActions(bool pad)
    {
        var held = new HashSet<GameAction>();
        // A key tapped between frames is held for this one frame, long enough for a press now and
        // a release on the next. Gamepad buttons have no such queue here and count only while
        // down.
        foreach (var (key, action) in ActionKeys)
            if (Raylib.IsKeyDown(key) || _tapped.Contains(key)) held.Add(action);
        if (!pad) return held;
        foreach (var (button, action) in ActionButtons)
            if (Raylib.IsGamepadButtonDown(Gamepad, button)) held.Add(action);
        return held;
    }
}
