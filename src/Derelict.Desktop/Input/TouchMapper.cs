using System.Numerics;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Input;
using Derelict.Platform.UI;

namespace Derelict.Desktop.Input;

/// <summary>
/// Turns the desktop's devices into the touches of a phone, so the game sees one input model. While playing with
/// mouse and keys (the default) the cursor is captured: its movement drags a look finger and the left button
/// holds the hand button. Elsewhere, and in the on-screen mode, the left mouse button is a finger. Walking keys
/// hold a finger on the joystick; the right mouse button (or the right stick) drags a look finger; action keys
/// put a finger on the button marked with that action for as long as they are held; in menus the arrows, Tab
/// and Enter move the focus and press the focused widget. What is held when an advert appears presses nothing on
/// it: a key or button counts again only once it has been let go.
/// </summary>
public sealed class TouchMapper : IInputSource
{
    public const int MouseFinger = 0;
    public const int JoystickFinger = 1;
    public const int LookFinger = 2;
    public const int SubmitFinger = 3;
    public const int FirstActionFinger = 10;

    /// <summary>Window pixels a fully deflected right stick turns the view by per second.</summary>
    public const float StickLookSpeed = 900f;

    /// <summary>A captured mouse that rests this long lifts its look finger, so the game can take a fresh one.</summary>
    public const float LookLiftSeconds = 0.25f;

    private const float StickDeadZone = 0.1f;
    private const int SliderSteps = 20;

    private static readonly Vector2[] LookAnchors = { new(0.75f, 0.5f), new(0.75f, 0.35f), new(0.62f, 0.5f), new(0.88f, 0.5f), new(0.75f, 0.2f) };

    private readonly Engine _engine;
    private readonly Func<DeviceFrame> _read;
    private readonly Dictionary<GameAction, Vector2> _pressedActions = new();
    private readonly HashSet<GameAction> _swallowed = new();
    private bool _mouseDown;
    private Vector2 _mousePosition;
    private Vector2? _joystickFinger;
    private Vector2? _lookFinger;
    private Vector2 _pendingLook;
    private float _lookStill;
    private Vector2? _submitFinger;
    private bool _wantedCapture;
    private bool _wasFocused = true;
    private bool _leftSwallowed;
    private bool _submitSwallowed;
    private FPSControllerPlayer? _player;
    private FullScreenAd? _advert;

    public TouchMapper(Engine engine, Func<DeviceFrame> read)
    {
        _engine = engine;
        _read = read;
    }

    /// <summary>The cursor is held in the window and hidden, its movement turning the view.</summary>
    public bool CursorCaptured { get; private set; }

    public void Poll(TouchInput input)
    {
        var frame = _read();
        input.SetScreenSize((int)frame.ScreenSize.X, (int)frame.ScreenSize.Y);
        var playing = InGame() && !PanelOpen();
        var advertAppeared = AdvertAppeared();
        var justCaptured = UpdateCapture(frame, playing && !ControlsMode.OnScreen(_engine));
        _engine.UI.Focus.Pointer = CursorCaptured ? null : frame.MousePosition;
        if (CursorCaptured) LiftMouseFinger(input);
        else MapMouse(input, frame);
        MapJoystick(input, frame);
        MapLook(input, frame, justCaptured);
        if (!playing) Navigate(frame);
        MapSubmit(input, frame, canPress: !playing);
        MapActions(input, frame, advertAppeared);
    }

    /// <summary>Whether an advert has come on screen since the last frame.</summary>
    private bool AdvertAppeared()
    {
        var showing = _engine.Ads.Showing;
        var appeared = showing is not null && showing != _advert;
        _advert = showing;
        return appeared;
    }

    /// <summary>A scene with a player in it; the player is looked up again only once the last one is gone.</summary>
    private bool InGame()
    {
        if (_player is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true }) return true;
        _player = _engine.FindComponent<FPSControllerPlayer>();
        return _player is not null;
    }

    /// <summary>Something that the back key closes is open (a note, the settings panel), or an advert covers the screen.</summary>
    private bool PanelOpen() => _engine.Ads.Showing is not null || KeyBinding.Find(_engine, GameAction.Back) is not null;

    /// <summary>
    /// Captures when play begins or resumes, and on a click into the window after the window lost the keyboard;
    /// that click presses nothing. Returns whether the capture began in this frame.
    /// </summary>
    private bool UpdateCapture(DeviceFrame frame, bool wanted)
    {
        var before = CursorCaptured;
        if (!wanted || (_wasFocused && !frame.Focused)) CursorCaptured = false;
        else if (!_wantedCapture) CursorCaptured = true;
        else if (!CursorCaptured && frame.LeftButton && !_mouseDown)
        {
            CursorCaptured = true;
            _leftSwallowed = true;
        }
        _wantedCapture = wanted;
        _wasFocused = frame.Focused;
        if (CursorCaptured == before) return false;
        // A button held across the change is let go first: it pressed something on the other side.
        if (frame.LeftButton) _leftSwallowed = true;
        return CursorCaptured;
    }

    private void MapMouse(TouchInput input, DeviceFrame frame)
    {
        var position = frame.MousePosition;
        var down = frame.LeftButton && !_leftSwallowed;
        if (!frame.LeftButton) _leftSwallowed = false;
        if (down)
        {
            var phase = !_mouseDown ? TouchPhase.Began : position != _mousePosition ? TouchPhase.Moved : TouchPhase.Stationary;
            input.AddTouch(new Touch(MouseFinger, phase, position, _mouseDown ? position - _mousePosition : Vector2.Zero));
        }
        else if (_mouseDown)
        {
            input.AddTouch(new Touch(MouseFinger, TouchPhase.Ended, position, position - _mousePosition));
        }
        _mouseDown = down;
        _mousePosition = position;
    }

    /// <summary>A finger the mouse held on a widget when the cursor was captured lets go of it, without a tap.</summary>
    private void LiftMouseFinger(TouchInput input)
    {
        if (!_mouseDown) return;
        input.AddTouch(new Touch(MouseFinger, TouchPhase.Canceled, _mousePosition, Vector2.Zero));
        _mouseDown = false;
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

    /// <summary>
    /// One look finger for the right mouse button, the right stick and the captured mouse. A finger put down carries
    /// its first movement into the next frame, where the game already tracks it, so no turn is lost.
    /// </summary>
    private void MapLook(TouchInput input, DeviceFrame frame, bool justCaptured)
    {
        var stick = frame.Look.Length() > StickDeadZone ? frame.Look : Vector2.Zero;
        // The first captured frame's movement is the jump of the cursor to the window's centre.
        var mouse = (CursorCaptured && !justCaptured) || frame.RightButton ? frame.MouseDelta : Vector2.Zero;
        var delta = mouse + stick * StickLookSpeed * frame.DeltaTime;
        if (!LookHeld(frame, stick, delta))
        {
            if (_lookFinger is { } last) input.AddTouch(new Touch(LookFinger, TouchPhase.Ended, last, Vector2.Zero));
            _lookFinger = null;
            _pendingLook = Vector2.Zero;
            return;
        }
        if (_lookFinger is not { } previous)
        {
            _lookFinger = FreeLookAnchor(frame.ScreenSize);
            _pendingLook = delta;
            input.AddTouch(new Touch(LookFinger, TouchPhase.Began, _lookFinger.Value, Vector2.Zero));
            return;
        }
        delta += _pendingLook;
        _pendingLook = Vector2.Zero;
        var position = Vector2.Clamp(previous + delta, Vector2.Zero, frame.ScreenSize);
        _lookFinger = position;
        input.AddTouch(new Touch(LookFinger, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
    }

    private bool LookHeld(DeviceFrame frame, Vector2 stick, Vector2 delta)
    {
        if (frame.RightButton || stick != Vector2.Zero || !CursorCaptured)
        {
            _lookStill = 0f;
            return frame.RightButton || stick != Vector2.Zero;
        }
        _lookStill = delta == Vector2.Zero ? _lookStill + frame.DeltaTime : 0f;
        return _lookFinger is null ? delta != Vector2.Zero : _lookStill < LookLiftSeconds;
    }

    /// <summary>The focus follows the arrows and Tab over what is reachable; a focused slider takes left and right.</summary>
    private void Navigate(DeviceFrame frame)
    {
        var focus = _engine.UI.Focus;
        if (frame.Navigate.X != 0f && focus.Focused is Slider slider)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / SliderSteps;
            slider.Value += MathF.Sign(frame.Navigate.X) * step;
        }
        else if (frame.Navigate != Vector2.Zero) focus.Move(frame.Navigate);
        if (frame.Tab != 0) focus.Step(frame.Tab);
    }

    /// <summary>
    /// In menus Enter puts a finger on the focused widget while held, so it taps it on release; with no focus it focuses
    /// the first. A finger put down is always let go, even once play has begun.
    /// </summary>
    private void MapSubmit(TouchInput input, DeviceFrame frame, bool canPress)
    {
        if (_submitFinger is { } held)
        {
            input.AddTouch(new Touch(SubmitFinger, frame.Submit ? TouchPhase.Stationary : TouchPhase.Ended, held, Vector2.Zero));
            if (!frame.Submit) _submitFinger = null;
            return;
        }
        if (!frame.Submit) _submitSwallowed = false;
        if (!frame.Submit || _submitSwallowed || !canPress) return;
        var focus = _engine.UI.Focus;
        if (focus.FocusedScreenCenter() is not { } center)
        {
            focus.Step(1);
            _submitSwallowed = true;
            return;
        }
        if (focus.Focused is Slider) return;
        _submitFinger = center;
        input.AddTouch(new Touch(SubmitFinger, TouchPhase.Began, center, Vector2.Zero));
    }

    private void MapActions(TouchInput input, DeviceFrame frame, bool advertAppeared)
    {
        var held = new HashSet<GameAction>(frame.HeldActions);
        if (CursorCaptured && frame.LeftButton && !_leftSwallowed) held.Add(GameAction.Hand);
        if (CursorCaptured && !frame.LeftButton) _leftSwallowed = false;
        if (frame.Escape || frame.Back)
        {
            // Back closes what is open first; with nothing to close, Esc opens the settings, and both close an advert.
            if (_pressedActions.ContainsKey(GameAction.Back) || KeyBinding.Find(_engine, GameAction.Back) is not null) held.Add(GameAction.Back);
            else if (frame.Escape) held.Add(GameAction.Settings);
            else if (_engine.Ads.Showing is not null) held.Add(GameAction.Back);
        }
        // A key held as an advert appears (Esc, say) would close it as soon as it may be closed: a rewarded one at once.
        if (advertAppeared) _swallowed.UnionWith(held.Where(action => !_pressedActions.ContainsKey(action)));
        foreach (var action in Enum.GetValues<GameAction>()) MapAction(input, held, action);
    }

    private void MapAction(TouchInput input, IReadOnlySet<GameAction> held, GameAction action)
    {
        var finger = FirstActionFinger + (int)action;
        var isHeld = held.Contains(action);
        if (_pressedActions.TryGetValue(action, out var position))
        {
            input.AddTouch(new Touch(finger, isHeld ? TouchPhase.Stationary : TouchPhase.Ended, position, Vector2.Zero));
            if (!isHeld) _pressedActions.Remove(action);
            return;
        }
        if (!isHeld)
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

    /// <summary>The settings and back keys first close an advert on screen; that press then does nothing else.</summary>
    private bool BacksOutOfAdvert(GameAction action)
    {
        if (action is not (GameAction.Settings or GameAction.Back) || !_engine.Ads.Back()) return false;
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
