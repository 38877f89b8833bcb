using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Input;
using Derelict.Platform.UI;

namespace Derelict.Desktop.Input;

/// <summary>
/// Turns the desktop's devices into the touches of a phone, so the game sees one input model:
/// the left mouse button is a finger; walking keys hold a finger on the on-screen joystick; the right
/// mouse button (or the right stick) drags a finger in the right half of the screen; action keys put a
/// finger on the button marked with that action for as long as they are held.
/// </summary>
public sealed class TouchMapper : IInputSource
{
    public const int MouseFinger = 0;
    public const int JoystickFinger = 1;
    public const int LookFinger = 2;
    public const int FirstActionFinger = 10;

    /// <summary>Window pixels a fully deflected right stick turns the view by per second.</summary>
    public const float StickLookSpeed = 900f;

    private const float StickDeadZone = 0.1f;

    private static readonly Vector2[] LookAnchors = { new(0.75f, 0.5f), new(0.75f, 0.35f), new(0.62f, 0.5f), new(0.88f, 0.5f), new(0.75f, 0.2f) };

    private readonly Engine _engine;
    private readonly Func<DeviceFrame> _read;
    private readonly Dictionary<GameAction, Vector2> _pressedActions = new();
    private readonly HashSet<GameAction> _swallowed = new();
    private bool _mouseDown;
    private Vector2 _mousePosition;
    private Vector2? _joystickFinger;
    private Vector2? _lookFinger;

    public TouchMapper(Engine engine, Func<DeviceFrame> read)
    {
        _engine = engine;
        _read = read;
    }

    public void Poll(TouchInput input)
    {
        var frame = _read();
        input.SetScreenSize((int)frame.ScreenSize.X, (int)frame.ScreenSize.Y);
        MapMouse(input, frame);
        MapJoystick(input, frame);
        MapLook(input, frame);
        foreach (var action in Enum.GetValues<GameAction>()) MapAction(input, frame, action);
    }

    private void MapMouse(TouchInput input, DeviceFrame frame)
    {
        var position = frame.MousePosition;
        if (frame.LeftButton)
        {
            var phase = !_mouseDown ? TouchPhase.Began : position != _mousePosition ? TouchPhase.Moved : TouchPhase.Stationary;
            input.AddTouch(new Touch(MouseFinger, phase, position, _mouseDown ? position - _mousePosition : Vector2.Zero));
        }
        else if (_mouseDown)
        {
            input.AddTouch(new Touch(MouseFinger, TouchPhase.Ended, position, position - _mousePosition));
        }
        _mouseDown = frame.LeftButton;
        _mousePosition = position;
    }

    private void MapJoystick(TouchInput input, DeviceFrame frame)
    {
        var move = frame.Move.Length() > 1f ? Vector2.Normalize(frame.Move) : frame.Move;
        var held = move.Length() > StickDeadZone;
        if (!held)
        {
            if (_joystickFinger is { } last) input.AddTouch(new Touch(JoystickFinger, TouchPhase.Ended, last, Vector2.Zero));
            _joystickFinger = null;
            return;
        }
        var (center, radius, joystick) = JoystickArea(frame.ScreenSize);
        if (_joystickFinger is { } lost && LetGoButReachable(joystick, center))
        {
            // The keys were held while the joystick was hidden, or another finger let it go: lift and press anew.
            input.AddTouch(new Touch(JoystickFinger, TouchPhase.Ended, lost, Vector2.Zero));
            _joystickFinger = null;
            return;
        }
        if (_joystickFinger is not { } previous)
        {
            _joystickFinger = center;
            input.AddTouch(new Touch(JoystickFinger, TouchPhase.Began, center, Vector2.Zero));
            return;
        }
        var target = center + new Vector2(move.X, -move.Y) * radius;
        _joystickFinger = target;
        var phase = target == previous ? TouchPhase.Stationary : TouchPhase.Moved;
        input.AddTouch(new Touch(JoystickFinger, phase, target, target - previous));
    }

    private void MapLook(TouchInput input, DeviceFrame frame)
    {
        var stick = frame.Look.Length() > StickDeadZone ? frame.Look : Vector2.Zero;
        var held = frame.RightButton || stick != Vector2.Zero;
        if (!held)
        {
            if (_lookFinger is { } last) input.AddTouch(new Touch(LookFinger, TouchPhase.Ended, last, Vector2.Zero));
            _lookFinger = null;
            return;
        }
        if (_lookFinger is not { } previous)
        {
            _lookFinger = FreeLookAnchor(frame.ScreenSize);
            input.AddTouch(new Touch(LookFinger, TouchPhase.Began, _lookFinger.Value, Vector2.Zero));
            return;
        }
        var delta = (frame.RightButton ? frame.MouseDelta : Vector2.Zero) + stick * StickLookSpeed * frame.DeltaTime;
        var position = Vector2.Clamp(previous + delta, Vector2.Zero, frame.ScreenSize);
        _lookFinger = position;
        input.AddTouch(new Touch(LookFinger, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
    }

    private void MapAction(TouchInput input, DeviceFrame frame, GameAction action)
    {
        var finger = FirstActionFinger + (int)action;
        var held = frame.HeldActions.Contains(action);
        if (_pressedActions.TryGetValue(action, out var position))
        {
            input.AddTouch(new Touch(finger, held ? TouchPhase.Stationary : TouchPhase.Ended, position, Vector2.Zero));
            if (!held) _pressedActions.Remove(action);
            return;
        }
        if (!held)
        {
            _swallowed.Remove(action);
            return;
        }
        if (_swallowed.Contains(action) || BacksOutOfAdvert(action) || KeyBinding.Find(_engine, action) is not { } button) return;
        var canvas = button.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        position = canvas.ReferenceToScreen(button.GetComponent<UIRect>()!.Rect.Center);
        _pressedActions[action] = position;
        input.AddTouch(new Touch(finger, TouchPhase.Began, position, Vector2.Zero));
    }

    /// <summary>The settings key (Esc, Start) first closes an advert on screen; that press then does nothing else.</summary>
    private bool BacksOutOfAdvert(GameAction action)
    {
        if (action != GameAction.Settings || !_engine.Ads.Back()) return false;
        _swallowed.Add(action);
        return true;
    }

    /// <summary>The on-screen joystick with its centre and reach in window pixels, or a spot in the left quarter when none shows.</summary>
    private (Vector2 Center, float Radius, FixedJoystick? Joystick) JoystickArea(Vector2 screen)
    {
        foreach (var joystick in _engine.Registry<FixedJoystick>().Items)
        {
            if (!joystick.IsActiveAndEnabled || joystick.Rect is not { } rect || joystick.GetComponentInParent<Canvas>() is not { } canvas) continue;
            var area = rect.Rect;
            return (canvas.ReferenceToScreen(area.Center), area.Size.X * 0.5f * Math.Max(joystick.HandleRange, 0.01f) * canvas.Scale, joystick);
        }
        return (new Vector2(screen.X * 0.125f, screen.Y * 0.75f), screen.Y * 0.08f, null);
    }

    /// <summary>A shown joystick that nothing holds, with nothing over its centre that a new press would hit instead.</summary>
    private bool LetGoButReachable(FixedJoystick? joystick, Vector2 center)
    {
        if (joystick is null || joystick.IsHeld) return false;
        var hit = _engine.UI.HitTest(center);
        return hit is not null && hit.Transform.IsChildOf(joystick.Transform);
    }

    /// <summary>A point in the right half where no widget would catch the look finger.</summary>
    private Vector2 FreeLookAnchor(Vector2 screen)
    {
        foreach (var anchor in LookAnchors)
        {
            var point = anchor * screen;
            if (_engine.UI.HitTest(point) is null) return point;
        }
        return LookAnchors[0] * screen;
    }
}
