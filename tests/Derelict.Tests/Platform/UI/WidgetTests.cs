/*
 * Exercises the slider, toggle group, button and joystick, and the raw pointer events, mostly
 * through simulated touches in a headless host. Those tests place widgets with WidgetFixture, send
 * finger phases or taps, and then read the widget's state or recorded events. Finger runs one
 * frame per phase, so the last touch has been handled when it returns. A finger left without an
 * Ended or Canceled phase stays down, and a later call with the same id carries it on.
 */
using System.Numerics;
using Derelict.Platform.UI;

namespace Derelict.Tests.Platform.UI;

public class WidgetTests
{
    /// <summary>
    /// The cases in turn: 12 is held to the maximum 10, -3 to the minimum 0, 4.6 rounds to 5, NaN
    /// falls back to the minimum instead of being stored, and 3.25 stays as it is because whole
    /// numbers are off.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, true, float.NaN, 0f)]
    [InlineData(2f, 4f, false, 3.25f, 3.25f)]
    public void A_slider_keeps_its_value_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        var slider = new Slider();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_follows_a_dragging_finger_and_reports_each_change()
    {
        var ui = new WidgetFixture();
        var slider = ui.Add("Slider", new Vector2(100, 100), new Vector2(400, 40), new Slider { WholeNumbers = true });
        slider.MaxValue = 10f;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        // The slider spans x = 100 to 500 for values 0 to 10, so 220 gives 120 / 400 * 10 = 3 and
        // 420 gives 8. At 900 the finger is past the end and the value stops at 10. The press
        // already sets a value, and the lift at the same place reports nothing more.
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(220, 120)), (TouchPhaseStep.Moved, new Vector2(420, 120)), (TouchPhaseStep.Moved, new Vector2(900, 120)), (TouchPhaseStep.Ended, new Vector2(900, 120)));
        Assert.Equal(new[] { 3f, 8f, 10f }, changes);
        slider.SetValueWithoutNotify(1f);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_refuses_switching_the_last_off()
    {
        var ui = new WidgetFixture();
        var group = ui.Canvas.AddComponent(new ToggleGroup());
        var toggles = Enumerable.Range(0, 3).Select(i => ui.Add($"T{i}", new Vector2(100 + i * 200, 100), new Vector2(150, 50), new Toggle { Group = group })).ToArray();
        toggles[0].IsOn = true;
        // Switching the third toggle on must switch the first off; tapping the third again is then
        // refused, since it is the only one on.
        ui.Host.Tap(toggles[2].SceneObject);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        ui.Host.Tap(toggles[2].SceneObject);
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        ui.Host.Tap(toggles[2].SceneObject);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void An_unusable_button_neither_clicks_nor_shows_pressed()
    {
        var ui = new WidgetFixture();
        var button = ui.Add("Button", new Vector2(100, 100), new Vector2(200, 80), new Button());
        var clicks = 0;
        button.Click += () => clicks++;
        button.Interactable = false;
        // The finger is left down so that the pressed state can be read while it would show.
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(150, 140)));
        // A disabled button still catches the finger, so the missing press comes from the button's
        // state and not from a missed hit.
        Assert.Same(button.SceneObject, ui.Host.Engine.UI.HitTest(new Vector2(150, 140)));
        Assert.False(button.IsPressed);
        Assert.Equal(button.DisabledColor, button.StateColor);
        ui.Finger(1, (TouchPhaseStep.Ended, new Vector2(150, 140)));
        // Interactable goes back on before Enabled goes off, so that each switch is shown to block
        // clicks by itself.
        button.Interactable = true;
        button.Enabled = false;
        ui.Host.Tap(button.SceneObject);
        Assert.Equal(0, clicks);
        button.Enabled = true;
        // One click with both switches on proves the counter is wired up, which gives the zero
        // above its meaning.
        ui.Host.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_events_arrive_press_then_release_then_click_and_only_on_release_over_the_widget()
    {
        var ui = new WidgetFixture();
        var log = ui.Add("Target", new Vector2(100, 100), new Vector2(200, 100), new PointerLog());
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(150, 150)), (TouchPhaseStep.Ended, new Vector2(160, 150)));
        Assert.Equal(new[] { "down", "up", "click" }, log.Events);
        log.Events.Clear();
        // The finger leaves the widget, which ends at (300, 200), yet drag and release still go to
        // the widget that was pressed; only the click is withheld.
        ui.Finger(2, (TouchPhaseStep.Began, new Vector2(150, 150)), (TouchPhaseStep.Moved, new Vector2(700, 500)), (TouchPhaseStep.Ended, new Vector2(700, 500)));
        Assert.Equal(new[] { "down", "drag", "up" }, log.Events);
        log.Events.Clear();
        // A cancelled touch releases the widget but does not click, although the finger never left
        // it.
        ui.Finger(3, (TouchPhaseStep.Began, new Vector2(150, 150)), (TouchPhaseStep.Canceled, new Vector2(150, 150)));
        Assert.Equal(new[] { "down", "up" }, log.Events);
    }

    [Fact]
    public void The_topmost_widget_takes_the_finger_and_pass_through_graphics_let_it_by()
    {
        var ui = new WidgetFixture();
        var below = ui.Add("Below", new Vector2(100, 100), new Vector2(200, 100), new PointerLog());
        var above = ui.Add("Above", new Vector2(150, 120), new Vector2(200, 100), new PointerLog());
        // The point (200, 150) lies in both rectangles, and the widget added later is on top.
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(200, 150)), (TouchPhaseStep.Ended, new Vector2(200, 150)));
        Assert.Empty(below.Events);
        Assert.Contains("click", above.Events);
        above.RaycastTarget = false;
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(200, 150)), (TouchPhaseStep.Ended, new Vector2(200, 150)));
        Assert.Contains("click", below.Events);
    }

    /// <summary>
    /// The stick's centre is (200, 200) and its reach 100 pixels, so x = 210 gives 10 / 100 = 0.1.
    /// Window y grows downwards but the direction's y grows upwards: y = 100 gives 1, and y = 400,
    /// twice the reach, is clamped to -1.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 0f, 1f)]
    [InlineData(300f, 200f, 1f, 0f)]
    [InlineData(200f, 400f, 0f, -1f)]
    [InlineData(210f, 200f, 0.1f, 0f)]
    public void The_joystick_gives_the_direction_of_the_finger_clamped_to_one(float x, float y, float dx, float dy)
    {
        var ui = new WidgetFixture();
        var stick = ui.Add("Stick", new Vector2(100, 100), new Vector2(200, 200), new FixedJoystick());
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(200, 200)), (TouchPhaseStep.Moved, new Vector2(x, y)));
        Assert.True(stick.IsHeld);
        Assert.Equal(dx, stick.Direction.X, 3);
        Assert.Equal(dy, stick.Direction.Y, 3);
    }

    [Fact]
    public void The_joystick_returns_to_zero_on_release_and_on_release_by_code()
    {
        var ui = new WidgetFixture();
        var stick = ui.Add("Stick", new Vector2(100, 100), new Vector2(200, 200), new FixedJoystick { DeadZone = 0.2f });
        // Ten pixels are a deflection of 0.1, inside the dead zone of 0.2, so the direction stays
        // zero.
        ui.Finger(1, (TouchPhaseStep.Began, new Vector2(200, 200)), (TouchPhaseStep.Moved, new Vector2(210, 200)));
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.Finger(1, (TouchPhaseStep.Moved, new Vector2(300, 200)));
        Assert.Equal(1f, stick.Horizontal, 3);
        stick.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
        // The finger was never lifted, so this move belongs to the touch that Release let go of
        // and must not steer the stick again.
        ui.Finger(1, (TouchPhaseStep.Moved, new Vector2(100, 200)));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Records the handler calls in order of arrival. Being a Graphic, it catches fingers itself
    /// and the fixture adds no image.
    /// </summary>
    private sealed class PointerLog : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
        public void OnDrag(PointerEventData eventData) => Events.Add("drag");
    }
}
