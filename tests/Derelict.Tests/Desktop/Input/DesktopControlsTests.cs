/*
 * Runs scripted mouse and key states through TouchMapper into a real player and HUD, and checks
 * what the game does with them. Rig queues DeviceFrames, the host's loop reads one per step
 * through the mapper, and the mapper turns them into touches and a captured or free cursor. With
 * mouse and keys the cursor is captured during play and freed by panels, notes and adverts; with
 * the on-screen controls it stays free and acts as a finger. Counter stands in reach of the player
 * to reveal presses that get through to the game, or fail to.
 */
using System.Numerics;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Desktop.Input;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.Input;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Desktop.Input;

/// <summary>The mouse and keys mapped onto the ship HUD and the player, in both control modes.</summary>
public class DesktopControlsTests
{
    /// <summary>A woken player whose input comes from device frames; a frame is read once, then the devices rest.</summary>
    private sealed class Rig
    {
        private readonly Queue<DeviceFrame> _frames = new();
        /// <summary>
        /// What the devices report once the queue is empty: the last frame's held keys and buttons,
        /// without its one-off movements.
        /// </summary>
        private DeviceFrame _resting = new();

        public Rig(bool onScreen = false)
        {
            Player = new PlayerRig();
            // The mode is set before the mapper is made and the first steps run, so the HUD and
            // the cursor start out in it.
            ControlsMode.SetOnScreen(Player.Engine, onScreen);
            Mapper = new TouchMapper(Player.Engine, Read);
            Player.Host.Loop.InputSource = Mapper;
            Player.Host.Step(2);
        }

        public PlayerRig Player { get; }
        public TouchMapper Mapper { get; }
        public Engine Engine => Player.Engine;
        public IReadOnlyList<Touch> Touches => Engine.Input.Touches;
        public bool PanelOpen => Engine.FindComponent<SettingPanel>() is not null;

        /// <summary>
        /// Runs 1 + restFrames steps: the first reads the frame, the others read its resting form,
        /// so a button in it stays down throughout.
        /// </summary>
        public void Feed(DeviceFrame frame, int restFrames = 0)
        {
            _frames.Enqueue(frame);
            Player.Host.Step(1 + restFrames);
        }

        /// <summary>A key or button held for a few frames and let go, as a person presses it.</summary>
        public void Press(DeviceFrame held)
        {
            // Four steps down and four up; the release lets a second press of the same key count
            // as a new one.
            Feed(held, 3);
            Feed(new DeviceFrame(), 3);
        }

        private DeviceFrame Read()
        {
            if (!_frames.TryDequeue(out var frame)) return _resting;
            // Buttons, keys and the walking direction stay held, while movements and focus steps
            // count once. Otherwise one mouse move would keep turning the view and one Tab would
            // run on through the controls.
            _resting = frame with { MouseDelta = Vector2.Zero, Navigate = Vector2.Zero, Tab = 0 };
            return frame;
        }
    }

    /// <summary>A fixture that counts the hand button's taps on it.</summary>
    private sealed class Counter : NotPicableItem
    {
        public int Taps;

        public override void ActivateHandlerAction() => Taps++;
    }

    /// <summary>
    /// Puts a counter one unit ahead and makes sure the hand button is offered, so a count of zero
    /// later means the press was held back, not that the fixture was out of reach.
    /// </summary>
    private static Counter InReach(Rig rig)
    {
        var counter = Props.Fixture(new Counter(), rig.Player.Hud.Prompt);
        rig.Player.PlaceAhead(counter.SceneObject, 1f);
        Assert.True(rig.Player.HandButtonShown);
        return counter;
    }

    /// <summary>
    /// Heading in degrees, 0 along +Z and 90 along +X. It jumps at 180, so differences hold only
    /// for turns that don't cross it.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void While_playing_the_captured_mouse_turns_the_view_by_the_sensitivity_whatever_the_frame_time(float frameTime)
    {
        var rig = new Rig();
        // The host's step and the device frames must carry the same frame time for the comparison
        // to mean anything.
        rig.Player.Host.FrameTime = frameTime;
        Assert.True(rig.Mapper.CursorCaptured);
        var before = Yaw(rig.Player.Player.Root.Transform.Forward);

        for (var i = 0; i < 10; i++) rig.Feed(new DeviceFrame { MouseDelta = new Vector2(10f, 0f), DeltaTime = frameTime });
        // Three frames without movement pass before the turn is measured.
        rig.Feed(new DeviceFrame { DeltaTime = frameTime }, 2);

        var turned = Yaw(rig.Player.Player.Root.Transform.Forward) - before;
        // Ten moves of 10 pixels make 100, so a sensitivity of 30 would turn the view 50 degrees
        // at each frame time. Only the size is checked, not the direction.
        Assert.Equal(100f * rig.Player.Fps.CameraSencivity / 60f, MathF.Abs(turned), 1);
    }

    [Fact]
    public void A_captured_look_finger_lifts_when_the_mouse_rests_so_the_view_is_taken_afresh_after_a_death()
    {
        var rig = new Rig();
        rig.Feed(new DeviceFrame { MouseDelta = new Vector2(5f, 0f) });
        rig.Feed(new DeviceFrame { MouseDelta = new Vector2(5f, 0f) });
        Assert.Equal(TouchMapper.LookFinger, rig.Player.Fps.rightFingerId);

        rig.Player.DieAndRestart();
        // -1 means the player follows no look finger. The mapper's finger has to lift and come
        // down again before the view can take it up.
        Assert.Equal(-1, rig.Player.Fps.rightFingerId);
        // Turns the lift time into frames at 60 a second, with a few to spare.
        rig.Feed(new DeviceFrame(), (int)(TouchMapper.LookLiftSeconds * 60f) + 2);
        var before = Yaw(rig.Player.Player.Root.Transform.Forward);
        rig.Feed(new DeviceFrame { MouseDelta = new Vector2(20f, 0f) });
        rig.Feed(new DeviceFrame(), 2);

        Assert.NotEqual(before, Yaw(rig.Player.Player.Root.Transform.Forward), 1);
    }

    [Fact]
    public void The_left_button_holds_the_hand_button_beside_the_crosshair_while_the_cursor_is_captured()
    {
        var rig = new Rig();
        var counter = InReach(rig);

        rig.Feed(new DeviceFrame { LeftButton = true }, 5);
        Assert.True(rig.Player.Hud.Hand.IsPressed);
        // Each action has a finger id of its own, counted from FirstActionFinger by its enum
        // value.
        var hand = Assert.Single(rig.Touches, t => t.FingerId == TouchMapper.FirstActionFinger + (int)GameAction.Hand);
        var center = rig.Engine.Input.ScreenSize / 2f;
        // The touch lands a little to the right of the screen's centre and almost level with it,
        // in pixels.
        Assert.InRange(hand.Position.X - center.X, 0f, 150f);
        Assert.InRange(MathF.Abs(hand.Position.Y - center.Y), 0f, 10f);
        Assert.DoesNotContain(rig.Touches, t => t.FingerId == TouchMapper.MouseFinger);
        rig.Feed(new DeviceFrame(), 2);

        // Six held frames and a release make one tap, not one for each frame.
        Assert.Equal(1, counter.Taps);
    }

    [Fact]
    public void Esc_opens_the_settings_and_frees_the_cursor_and_Esc_again_resumes_and_captures_it()
    {
        var rig = new Rig();
        var escape = new DeviceFrame { Escape = true };

        rig.Press(escape);
        Assert.True(rig.PanelOpen);
        Assert.False(rig.Mapper.CursorCaptured);
        // The open panel stops game time; closing it must set the scale back to 1.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Press(escape);
        Assert.False(rig.PanelOpen);
        Assert.True(rig.Mapper.CursorCaptured);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_resume_button_closes_the_panel_and_the_click_on_it_presses_nothing_in_the_game()
    {
        var rig = new Rig();
        rig.Press(new DeviceFrame { Escape = true });
        var resume = rig.Engine.FindComponent<ResumeSetting>()!;
        // The button's rect is in the canvas's reference units, so its centre is converted to
        // screen pixels for the mouse.
        var at = resume.GetComponentInParent<Canvas>()!.ReferenceToScreen(resume.GetComponent<UIRect>()!.Rect.Center);
        // With a fixture in reach, a click that leaked past the panel would be counted.
        var counter = InReach(rig);

        rig.Feed(new DeviceFrame { LeftButton = true, MousePosition = at }, 3);
        rig.Feed(new DeviceFrame { MousePosition = at }, 3);
        Assert.False(rig.PanelOpen);
        Assert.Equal(0, counter.Taps);
        Assert.True(rig.Mapper.CursorCaptured);
        // The same click again, now with the cursor captured, does reach the fixture, so the zero
        // above came from the panel taking the first one.
        rig.Feed(new DeviceFrame { LeftButton = true, MousePosition = at }, 3);
        rig.Feed(new DeviceFrame { MousePosition = at }, 2);

        Assert.Equal(1, counter.Taps);
    }

    [Fact]
    public void A_mouse_button_held_while_the_panel_closes_lets_go_of_the_panel_and_presses_nothing_in_the_game()
    {
        var rig = new Rig();
        var counter = InReach(rig);
        rig.Press(new DeviceFrame { Escape = true });
        var holding = new DeviceFrame { LeftButton = true, MousePosition = new Vector2(100f, 100f) };
        // The button goes down on the free cursor first, so the mouse finger is already touching
        // when Esc closes the panel.
        rig.Feed(holding, 2);
        Assert.Contains(rig.Touches, t => t.FingerId == TouchMapper.MouseFinger);

        var phases = new List<TouchPhase>();
        rig.Feed(holding with { Escape = true }, 2);
        for (var i = 0; i < 6; i++)
        {
            // One step at a time, so that a phase lasting a single frame is not missed.
            rig.Feed(holding);
            phases.AddRange(rig.Touches.Where(t => t.FingerId == TouchMapper.MouseFinger).Select(t => t.Phase));
        }

        Assert.False(rig.PanelOpen);
        Assert.True(rig.Mapper.CursorCaptured);
        // The finger must end as Canceled, not Ended, so that nothing under it takes the lift as a
        // click.
        Assert.Equal(TouchPhase.Canceled, phases.Last());
        // The button is still down here, yet the held press must not pass over to the hand button
        // once the cursor is captured.
        Assert.False(rig.Player.Hud.Hand.IsPressed);
        rig.Feed(new DeviceFrame(), 2);
        Assert.Equal(0, counter.Taps);
    }

    [Fact]
    public void In_the_pause_panel_Tab_and_Enter_work_its_controls_and_the_game_behind_takes_no_focus()
    {
        var rig = new Rig();
        rig.Press(new DeviceFrame { Escape = true });
        var reachable = rig.Engine.UI.Focus.Reachable();
        Assert.DoesNotContain(rig.Player.Hud.Crouch, reachable);
        Assert.DoesNotContain(rig.Player.Hud.Drink, reachable);

        // Tabs until the resume button has focus, ten times at most, so the test doesn't depend on
        // the order of the controls.
        for (var i = 0; i < 10 && rig.Engine.UI.Focus.Focused?.GetComponent<ResumeSetting>() is null; i++) rig.Feed(new DeviceFrame { Tab = 1 });
        Assert.NotNull(rig.Engine.UI.Focus.Focused?.GetComponent<ResumeSetting>());
        rig.Press(new DeviceFrame { Submit = true });

        Assert.False(rig.PanelOpen);
        Assert.True(rig.Mapper.CursorCaptured);
    }

    [Fact]
    public void Losing_the_window_frees_the_cursor_and_the_click_that_comes_back_captures_it_without_pressing()
    {
        var rig = new Rig();
        var counter = InReach(rig);

        rig.Feed(new DeviceFrame { Focused = false }, 2);
        Assert.False(rig.Mapper.CursorCaptured);
        rig.Feed(new DeviceFrame(), 2);
        // Getting the window back is not enough: the cursor stays free until a click.
        Assert.False(rig.Mapper.CursorCaptured);

        rig.Feed(new DeviceFrame { LeftButton = true }, 3);
        Assert.True(rig.Mapper.CursorCaptured);
        rig.Feed(new DeviceFrame(), 2);
        Assert.Equal(0, counter.Taps);
        // Only the second click, made with the cursor already captured, works the hand button.
        rig.Feed(new DeviceFrame { LeftButton = true }, 3);
        rig.Feed(new DeviceFrame(), 2);
        Assert.Equal(1, counter.Taps);
    }

    [Fact]
    public void Esc_closes_an_open_note_before_it_opens_the_settings_panel()
    {
        var rig = new Rig();
        var paper = rig.Player.Host.Add(new SceneObject("Paper")).AddComponent(new NotePaper
        {
            _notePrefab = NotePanelTemplate.Template, _parentForNote = rig.Player.Hud.SettingsLayer, _fps = rig.Player.Fps,
        });
        // Lets the paper start before it is used.
        rig.Player.Host.Step();
        paper.HandlerAction();
        rig.Feed(new DeviceFrame(), 2);
        Assert.NotNull(rig.Engine.FindComponent<Note>());
        Assert.False(rig.Mapper.CursorCaptured);

        // Esc stays down for four frames, yet this one press may close only the note; the panel
        // needs a press of its own.
        rig.Press(new DeviceFrame { Escape = true });
        Assert.Null(rig.Engine.FindComponent<Note>());
        Assert.False(rig.PanelOpen);
        Assert.False(rig.Player.Fps._isBlockPlayer);
        Assert.True(rig.Mapper.CursorCaptured);

        rig.Press(new DeviceFrame { Escape = true });
        Assert.True(rig.PanelOpen);
    }

    [Fact]
    public void With_the_on_screen_controls_the_cursor_stays_free_and_the_left_button_is_a_finger_on_them()
    {
        var rig = new Rig(onScreen: true);
        Assert.False(rig.Mapper.CursorCaptured);
        var stick = rig.Player.Hud.Joystick;
        // Screen y grows downwards, so 40 pixels less is a push up, which the stick reports as a
        // positive Y.
        var at = stick.GetComponentInParent<Canvas>()!.ReferenceToScreen(stick.Rect!.Rect.Center) + new Vector2(0f, -40f);

        rig.Feed(new DeviceFrame { LeftButton = true, MousePosition = at }, 2);

        // Single also shows that no action or look finger is down beside the mouse's.
        Assert.Equal(TouchMapper.MouseFinger, Assert.Single(rig.Touches).FingerId);
        Assert.True(stick.IsHeld);
        Assert.True(stick.Direction.Y > 0f);
        rig.Feed(new DeviceFrame { MousePosition = at });
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Q_frees_the_hands_through_the_unseen_free_hands_button()
    {
        var rig = new Rig();
        var item = Props.Carriable(new PicableItem(), rig.Player.Hud.Prompt);
        rig.Player.Host.Add(item.SceneObject);
        // The item goes straight into the hand, so the test depends on no pick-up press.
        rig.Player.Player.Hand.PickUpItem(item);
        rig.Feed(new DeviceFrame(), 2);
        // The hidden group is active, so the button can't be seen, but it must still take the
        // key's press.
        Assert.True(rig.Player.Hud.FreeHands.GetComponent<HiddenGroup>()!.IsActiveAndEnabled);

        rig.Press(new DeviceFrame { HeldActions = new HashSet<GameAction> { GameAction.FreeHands } });

        Assert.Null(rig.Player.Player.Hand.GetCurrentItem());
    }

    [Fact]
    public void Walking_keys_walk_through_the_unseen_joystick_while_playing_with_mouse_and_keys()
    {
        var rig = new Rig();
        Assert.True(rig.Player.Hud.Joystick.GetComponent<HiddenGroup>()!.IsActiveAndEnabled);
        var start = rig.Player.Player.Root.Transform.Position;

        // Each frame holds the direction for one step, 30 steps in all.
        for (var i = 0; i < 30; i++) rig.Feed(new DeviceFrame { Move = new Vector2(0f, 1f) });

        Assert.True(Vector3.Distance(start, rig.Player.Player.Root.Transform.Position) > 0.5f);
    }

    /// <summary>
    /// KeyOrPad sends the Reward action; Click puts the mouse on the button itself.
    /// </summary>
    public enum RewardPress { KeyOrPad, Click }

    /// <summary>
    /// There is no click case without the on-screen controls, because the captured cursor's left
    /// button works the hand button instead.
    /// </summary>
    [Theory]
    [InlineData(false, RewardPress.KeyOrPad)]
    [InlineData(true, RewardPress.KeyOrPad)]
    [InlineData(true, RewardPress.Click)]
    public void The_reward_button_is_pressed_by_its_key_and_with_the_on_screen_controls_by_a_click(bool onScreen, RewardPress press)
    {
        var rig = new Rig(onScreen);
        var handler = ShipRewards.Build(rig.Player.Hud, rig.Player.Player);
        rig.Player.Host.Add(handler.SceneObject);
        // The advert must load before the button is offered, and a press before that would prove
        // nothing, so both are awaited in turn.
        Assert.True(rig.Player.Host.RunUntil(handler.IsLoadedReward, 3f), "the advert is loaded");
        Assert.True(rig.Player.Host.RunUntil(() => rig.Player.Hud.Reward.Interactable, 1f), "the advert is offered");

        if (press == RewardPress.KeyOrPad) rig.Press(new DeviceFrame { HeldActions = new HashSet<GameAction> { GameAction.Reward } });
        else
        {
            var button = rig.Player.Hud.Reward;
            var at = button.GetComponentInParent<Canvas>()!.ReferenceToScreen(button.GetComponent<UIRect>()!.Rect.Center);
            rig.Feed(new DeviceFrame { LeftButton = true, MousePosition = at }, 3);
            rig.Feed(new DeviceFrame { MousePosition = at }, 3);
        }

        Assert.NotNull(rig.Engine.Ads.Showing);
        // A showing advert needs a free cursor in both modes.
        Assert.False(rig.Mapper.CursorCaptured);
    }
}
