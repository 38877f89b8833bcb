/*
 * Pins down how mouse, keys and gamepad input become touches with fixed finger ids, and how those
 * touches act on widgets, the joystick and full-screen adverts. The fixture builds a small canvas
 * and hands the touch mapper scripted device frames; each fed frame advances the host by one step,
 * after which a test reads the touches or the widgets' state. Phases depend on the frame before,
 * so the order of the fed frames matters. When no new frame is queued the last one repeats, which
 * means an input stays held until a frame without it is fed.
 */
using Derelict.Platform.Ads;
using System.Numerics;
using Derelict.Desktop.Input;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Input;
using Derelict.Platform.UI;

namespace Derelict.Tests.Desktop.Input;

public class TouchMapperTests
{
    /// <summary>
    /// The bounds in the tests follow from this size: the left quarter ends at x 320 and the right
    /// half starts at x 640.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>A host whose input comes from scripted device frames, with a joystick at the bottom left and a hand button at the right.</summary>
    private sealed class Fixture
    {
        private readonly Queue<DeviceFrame> _frames = new();
        /// <summary>
        /// Kept so that host steps without a fed frame repeat the last input. It starts with the
        /// screen size because the mapper may be asked before anything has been fed.
        /// </summary>
        private DeviceFrame _last = new() { ScreenSize = Screen };

        /// <summary>
        /// The rectangles fix the positions the tests expect. The stick starts at (40, 480) and is
        /// 200 wide and high, so its centre is (140, 580); the hand button starts at (1100, 500)
        /// with sides of 120, so its centre is (1160, 560).
        /// </summary>
        public Fixture(bool withJoystick = true)
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(UIRect.Stretch());
            if (withJoystick)
            {
                var stick = canvas.CreateChild("Stick");
                stick.AddComponent(UIRect.Anchored(Vector2.Zero, new Vector2(40, 480), new Vector2(200, 200), Vector2.Zero));
                Joystick = stick.AddComponent(new FixedJoystick());
            }
            var hand = canvas.CreateChild("Hand");
            hand.AddComponent(UIRect.Anchored(Vector2.Zero, new Vector2(1100, 500), new Vector2(120, 120), Vector2.Zero));
            hand.AddComponent(new Image());
            Hand = hand.AddComponent(new Button());
            hand.AddComponent(new KeyBinding(GameAction.Hand));
            Log = hand.AddComponent(new PressLog());
            Host.Add(canvas);
            Host.Loop.InputSource = new TouchMapper(Host.Engine, () => _last = _frames.TryDequeue(out var next) ? next : _last);
        }

        public HeadlessHost Host { get; } = new();
        public FixedJoystick? Joystick { get; }
        public Button Hand { get; }
        public PressLog Log { get; }
        public IReadOnlyList<Touch> Touches => Host.Engine.Input.Touches;

        /// <summary>
        /// Requires exactly one touch after the frame. The frame that releases a finger still
        /// qualifies, since the touch is reported once more as Ended; use Feed where there may be
        /// none or several.
        /// </summary>
        public Touch Step(DeviceFrame frame)
        {
            Feed(frame);
            return Assert.Single(Touches);
        }

        public void Feed(DeviceFrame frame)
        {
            // The screen size is overwritten here, so test frames can leave it out.
            _frames.Enqueue(frame with { ScreenSize = Screen });
            Host.Step();
        }
    }

    [Fact]
    public void The_left_mouse_button_is_a_finger_that_taps_widgets()
    {
        var f = new Fixture();
        var clicks = 0;
        f.Hand.Click += () => clicks++;
        // Inside the hand button, which spans x 1100 to 1220 and y 500 to 620. The later move of 5
        // to the right stays inside too, so letting go counts as a click.
        var at = new Vector2(1150, 560);
        Assert.Equal(TouchPhase.Began, f.Step(new DeviceFrame { LeftButton = true, MousePosition = at }).Phase);
        Assert.Equal(TouchPhase.Stationary, f.Step(new DeviceFrame { LeftButton = true, MousePosition = at }).Phase);
        var moved = f.Step(new DeviceFrame { LeftButton = true, MousePosition = at + new Vector2(5, 0) });
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0), TouchMapper.MouseFinger), (moved.Phase, moved.DeltaPosition, moved.FingerId));
        Assert.Equal(TouchPhase.Ended, f.Step(new DeviceFrame { MousePosition = at + new Vector2(5, 0) }).Phase);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Walking_keys_hold_a_finger_on_the_joystick_and_let_go_on_release()
    {
        var f = new Fixture();
        var began = f.Step(new DeviceFrame { Move = new Vector2(0, 1) });
        Assert.Equal((TouchPhase.Began, new Vector2(140, 580)), (began.Phase, began.Position));
        Assert.True(began.Position.X < Screen.X / 4);
        f.Step(new DeviceFrame { Move = new Vector2(0, 1) });
        Assert.Equal(new Vector2(0, 1), f.Joystick!.Direction);
        // Changing direction without letting go moves the same finger, so the joystick follows at
        // once and there is no second press.
        f.Step(new DeviceFrame { Move = new Vector2(-1, 0) });
        Assert.Equal(-1f, f.Joystick.Horizontal, 3);
        Assert.Equal(TouchPhase.Ended, f.Step(new DeviceFrame()).Phase);
        Assert.Equal(Vector2.Zero, f.Joystick.Direction);
        Assert.False(f.Joystick.IsHeld);
    }

    [Theory]
    [InlineData("hidden while the keys were held")]
    [InlineData("let go by a mouse click")]
    public void Walking_keys_held_throughout_walk_again_once_the_joystick_can_be_pressed(string interruption)
    {
        var f = new Fixture();
        var forward = new DeviceFrame { Move = new Vector2(0, 1) };
        // The text picks the branch: either the joystick is hidden when the keys go down, or a
        // mouse click on its centre takes it over and lets it go. Both end with the keys still
        // held and the joystick not.
        if (interruption.StartsWith("hidden"))
        {
            f.Joystick!.SceneObject.SetActive(false);
            f.Feed(forward);
            f.Feed(forward);
            f.Joystick.SceneObject.SetActive(true);
        }
        else
        {
            f.Feed(forward);
            f.Feed(forward);
            var stick = new Vector2(140, 580);
            f.Feed(forward with { LeftButton = true, MousePosition = stick });
            f.Feed(forward with { MousePosition = stick });
            Assert.False(f.Joystick!.IsHeld);
        }

        // The keys are never released here, so the mapper itself has to put the walking finger
        // down again, and it has four frames to do so.
        for (var i = 0; i < 4; i++) f.Feed(forward);

        Assert.True(f.Joystick.IsHeld);
        Assert.Equal(new Vector2(0, 1), f.Joystick.Direction);
    }

    [Fact]
    public void A_panel_over_the_joystick_gets_no_stream_of_presses_from_held_walking_keys()
    {
        var f = new Fixture();
        var cover = f.Host.Add(new SceneObject("Cover"));
        // The higher sort order puts the cover above the joystick, so the walking finger lands on
        // the cover instead.
        cover.AddComponent(new Canvas { SortOrder = 5 });
        cover.AddComponent(UIRect.Stretch());
        cover.AddComponent(new Image());
        var presses = cover.AddComponent(new PressLog());

        for (var i = 0; i < 10; i++) f.Feed(new DeviceFrame { Move = new Vector2(0, 1) });

        // Ten held frames give a single "down" and no "up": a finger that missed the joystick
        // stays where it is instead of lifting and pressing again.
        Assert.Equal(["down"], presses.Events);
        Assert.False(f.Joystick!.IsHeld);
    }

    [Fact]
    public void Without_an_on_screen_joystick_the_walking_finger_still_lands_in_the_left_quarter()
    {
        var f = new Fixture(withJoystick: false);
        var began = f.Step(new DeviceFrame { Move = new Vector2(1, 0) });
        Assert.True(began.Position.X < Screen.X / 4);
    }

    [Fact]
    public void The_right_mouse_button_drags_a_look_finger_in_the_right_half_by_the_mouse_movement()
    {
        var f = new Fixture();
        var began = f.Step(new DeviceFrame { RightButton = true });
        Assert.Equal(TouchMapper.LookFinger, began.FingerId);
        Assert.True(began.Position.X > Screen.X / 2);
        // The look finger has to start where there is no widget, or turning the view would press
        // something.
        Assert.Null(f.Host.Engine.UI.HitTest(began.Position));
        // The finger follows MouseDelta, not MousePosition: from its starting point it moves by
        // (12, -4) although the frame gives no mouse position.
        var moved = f.Step(new DeviceFrame { RightButton = true, MouseDelta = new Vector2(12, -4) });
        Assert.Equal((TouchPhase.Moved, new Vector2(12, -4), began.Position + new Vector2(12, -4)), (moved.Phase, moved.DeltaPosition, moved.Position));
        Assert.Equal(TouchPhase.Stationary, f.Step(new DeviceFrame { RightButton = true }).Phase);
        Assert.Equal(TouchPhase.Ended, f.Step(new DeviceFrame()).Phase);
    }

    [Fact]
    public void The_right_stick_turns_at_a_speed_scaled_by_the_frame_time()
    {
        var f = new Fixture();
        var turning = new DeviceFrame { Look = new Vector2(1, 0), DeltaTime = 0.02f };
        // A touch that has just begun carries no movement yet. Over the three frames the deltas
        // are none, two shares and one share, so no turning is lost.
        Assert.Equal(TouchPhase.Began, f.Step(turning).Phase);
        // The frame that put the finger down hands its turn on to the next one.
        Assert.Equal(2 * TouchMapper.StickLookSpeed * 0.02f, f.Step(turning).DeltaPosition.X, 3);
        Assert.Equal(TouchMapper.StickLookSpeed * 0.02f, f.Step(turning).DeltaPosition.X, 3);
    }

    [Fact]
    public void An_action_key_presses_its_button_through_pointer_events_for_as_long_as_it_is_held()
    {
        var f = new Fixture();
        var clicks = 0;
        f.Hand.Click += () => clicks++;
        var held = new DeviceFrame { HeldActions = new HashSet<GameAction> { GameAction.Hand } };
        var began = f.Step(held);
        // Each action gets its own finger id, the first action id plus the action's enum value, so
        // several keys can be held without sharing a finger.
        Assert.Equal((TouchMapper.FirstActionFinger + (int)GameAction.Hand, TouchPhase.Began, new Vector2(1160, 560)), (began.FingerId, began.Phase, began.Position));
        Assert.True(f.Hand.IsPressed);
        // Holding the key for 30 frames must neither click nor repeat the press; the click comes
        // with the release.
        for (var i = 0; i < 30; i++) Assert.Equal(TouchPhase.Stationary, f.Step(held).Phase);
        Assert.Equal(0, clicks);
        Assert.Equal(TouchPhase.Ended, f.Step(new DeviceFrame()).Phase);
        Assert.Equal(new[] { "down", "up" }, f.Log.Events);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_action_without_a_showing_button_puts_no_finger_down()
    {
        var f = new Fixture();
        f.Hand.SceneObject.SetActive(false);
        f.Host.Input.Enqueue();
        // Hand has a button that is hidden and Drink has none at all. The mouse button is added
        // below so that Step finds its one touch, which must be the mouse's.
        var frame = new DeviceFrame { HeldActions = new HashSet<GameAction> { GameAction.Hand, GameAction.Drink } };
        f.Step(frame with { LeftButton = true });
        Assert.Equal(TouchMapper.MouseFinger, Assert.Single(f.Touches).FingerId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_key_first_closes_an_advert_on_screen_and_only_a_later_press_reaches_the_settings_button(bool escape)
    {
        var f = new Fixture();
        var settings = f.Hand.SceneObject.Transform.Parent!.SceneObject.CreateChild("Settings");
        settings.AddComponent(UIRect.Anchored(Vector2.Zero, new Vector2(1180, 20), new Vector2(80, 80), Vector2.Zero));
        settings.AddComponent(new Image());
        settings.AddComponent(new KeyBinding(GameAction.Settings));
        var opened = 0;
        // Counts clicks on the settings button, which must stay at 0 until the advert has gone.
        settings.AddComponent(new Button()).Click += () => opened++;
        var advert = f.Host.Engine.Ads.CreateInterstitial("unit");
        advert.LoadAd(new AdRequest());
        Assert.True(f.Host.RunUntil(advert.IsLoaded, 2f));
        advert.Show();
        // No frame has been fed yet, so the blank starting frame repeats and the key is not held
        // while the advert runs.
        f.Host.RunFor(3.1f);

        var esc = escape ? new DeviceFrame { Escape = true } : new DeviceFrame { HeldActions = new HashSet<GameAction> { GameAction.Settings } };
        for (var i = 0; i < 5; i++)
        {
            f.Feed(esc);
            // The key is spent on the advert, so it puts no finger down, even on later frames of
            // the same press.
            Assert.Empty(f.Touches);
        }
        f.Feed(new DeviceFrame());
        f.Host.Step(2);
        Assert.Null(f.Host.Engine.Ads.Showing);
        Assert.Equal(0, opened);

        // The same key pressed afresh, with no advert showing, now clicks the button when it is
        // let go.
        f.Feed(esc);
        f.Feed(new DeviceFrame());
        Assert.Equal(1, opened);
    }

    public enum HeldInput { Walk, Hand, Esc, PadBack, Enter, Mouse }

    /// <summary>
    /// The mouse position matters only for Mouse, which is handled by the default arm; the other
    /// inputs ignore it.
    /// </summary>
    private static DeviceFrame Holding(HeldInput input, Vector2 mouse) => input switch
    {
        HeldInput.Walk => new DeviceFrame { Move = new Vector2(0, 1) },
        HeldInput.Hand => new DeviceFrame { HeldActions = new HashSet<GameAction> { GameAction.Hand } },
        HeldInput.Esc => new DeviceFrame { Escape = true },
        HeldInput.PadBack => new DeviceFrame { Back = true },
        HeldInput.Enter => new DeviceFrame { Submit = true },
        _ => new DeviceFrame { LeftButton = true, MousePosition = mouse },
    };

    /// <summary>
    /// Each input is held from before an advert appears until after it may be closed (a rewarded one may be skipped
    /// at once), let go, then pressed afresh: the held press never closes the card, a fresh one closes it only if it
    /// works the close control (Enter's first press gives that control the focus, its second presses it).
    /// </summary>
    [Theory]
    [InlineData(HeldInput.Walk, 0, false)]
    [InlineData(HeldInput.Hand, 0, false)]
    [InlineData(HeldInput.Esc, 1, false)]
    [InlineData(HeldInput.Esc, 1, true)]
    [InlineData(HeldInput.PadBack, 1, false)]
    [InlineData(HeldInput.PadBack, 1, true)]
    [InlineData(HeldInput.Enter, 2, false)]
    [InlineData(HeldInput.Mouse, 1, false)]
    public void Only_a_fresh_press_of_the_close_control_closes_an_advert_never_one_held_when_it_appeared(HeldInput input, int freshPressesToClose, bool rewarded)
    {
        var f = new Fixture();
        FullScreenAd advert = rewarded ? f.Host.Engine.Ads.CreateRewarded("unit") : f.Host.Engine.Ads.CreateInterstitial("unit");
        advert.LoadAd(new AdRequest());
        Assert.True(f.Host.RunUntil(advert.IsLoaded, 2f));
        // Clear of the joystick and the hand button, so the mouse press that is already down when
        // the advert appears holds no widget.
        var away = new Vector2(900, 300);
        for (var i = 0; i < 3; i++) f.Feed(Holding(input, away));

        advert.Show();
        var card = advert.Card!;
        // Read after Show, since the position of the close control comes from the advert's card.
        var close = card.CloseControl.GetComponent<UIRect>()!.Rect.Center;
        // The mouse is dragged, still held, onto the close control and let go there.
        var held = Holding(input, close);
        // Keeps the old press down until the card may be closed, so that the advert surviving the
        // release below is not merely due to its being too early.
        for (var i = 0; i < 200; i++) f.Feed(held);
        Assert.True(card.CanClose);
        f.Feed(new DeviceFrame { MousePosition = close });
        f.Host.Step(3);
        Assert.Same(advert, f.Host.Engine.Ads.Showing);

        for (var press = 1; press <= 2; press++)
        {
            f.Feed(held);
            f.Feed(held);
            f.Feed(new DeviceFrame { MousePosition = close });
            f.Host.Step(3);
            // With 2 expected presses (Enter) the first gives 1 >= 2, still showing, and the
            // second 2 >= 2, closed. An expected 0 means never, which the second condition is for,
            // as 1 >= 0 alone would demand a close.
            Assert.Equal(press >= freshPressesToClose && freshPressesToClose > 0, f.Host.Engine.Ads.Showing is null);
            if (f.Host.Engine.Ads.Showing is null) break;
        }
    }

    /// <summary>
    /// Records pointer events in the order they arrive at the object it is attached to, so a test
    /// can tell one long press from a row of short ones.
    /// </summary>
    public sealed class PressLog : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    }
}
