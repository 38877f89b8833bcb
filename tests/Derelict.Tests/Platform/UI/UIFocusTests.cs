/*
 * Moves the UI focus over a four-widget menu and checks where it lands: by direction, in stepping
 * order, under a covering panel and around a disabled widget. Each test builds its own Menu, which
 * places the widgets through WidgetFixture and runs one host frame so that they are laid out
 * before the focus moves. After a panel is added or the pointer changes, the tests run another
 * frame before reading the result.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Tests.Platform.UI;

public class UIFocusTests
{
    /// <summary>A menu of a title-less column (Play, Settings) over a row (Low, High), laid out on a 1280 × 720 canvas.</summary>
    private sealed class Menu
    {
        public Menu()
        {
            Play = F.Add("Play", new Vector2(540, 100), new Vector2(200, 60), new Button());
            Settings = F.Add("Settings", new Vector2(540, 200), new Vector2(200, 60), new Button());
            Low = F.Add("Low", new Vector2(400, 320), new Vector2(200, 60), new Toggle());
            High = F.Add("High", new Vector2(680, 320), new Vector2(200, 60), new Toggle());
            F.Host.Step();
        }

        public WidgetFixture F { get; } = new();
        public UIFocus Focus => F.Host.Engine.UI.Focus;
        public Button Play { get; }
        public Button Settings { get; }
        public Toggle Low { get; }
        public Toggle High { get; }
    }

    [Fact]
    public void The_first_step_focuses_the_first_widget_and_later_ones_go_to_the_nearest_in_that_direction()
    {
        var m = new Menu();
        var down = Vector2.UnitY;

        m.Focus.Move(down);
        Assert.Same(m.Play, m.Focus.Focused);
        Assert.True(m.Play.IsFocused);
        m.Focus.Move(down);
        Assert.Same(m.Settings, m.Focus.Focused);
        Assert.False(m.Play.IsFocused);
        // Low and High are centred at x = 500 and x = 780, each 140 pixels off Settings' centre at
        // 640, so their distances tie; the expected winner is Low, which was added first.
        m.Focus.Move(down);
        Assert.Same(m.Low, m.Focus.Focused);
        m.Focus.Move(Vector2.UnitX);
        Assert.Same(m.High, m.Focus.Focused);
        // Nothing lies to the right of High, so a directional move keeps the focus where it is,
        // whereas Step wraps round.
        m.Focus.Move(Vector2.UnitX);
        Assert.Same(m.High, m.Focus.Focused);
        m.Focus.Move(-down);
        Assert.Same(m.Settings, m.Focus.Focused);
    }

    /// <summary>
    /// Five steps over four widgets show the wrap. With nothing focused yet, a step of 1 starts at
    /// the first widget and a step of -1 at the last.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Play", "Settings", "Low", "High", "Play" })]
    [InlineData(-1, new[] { "High", "Low", "Settings", "Play", "High" })]
    public void Tab_walks_the_widgets_in_reading_order_and_wraps_round(int step, string[] expected)
    {
        var m = new Menu();
        var visited = new List<string>();
        foreach (var _ in expected)
        {
            m.Focus.Step(step);
            visited.Add(m.Focus.Focused!.SceneObject.Name);
        }
        Assert.Equal(expected, visited);
    }

    [Fact]
    public void A_panel_over_the_menu_keeps_the_focus_among_its_own_controls_and_drops_a_focus_it_covers()
    {
        var m = new Menu();
        m.Focus.Step(1);
        Assert.Same(m.Play, m.Focus.Focused);
        var panel = new SceneObject("Panel");
        panel.AddComponent(new Canvas { SortOrder = 5 });
        panel.AddComponent(UIRect.Stretch());
        // Close itself overlaps no menu widget; the stretched image spans the canvas and, with the
        // higher sort order, covers all four.
        panel.AddComponent(new Image());
        var close = m.F.Add("Close", new Vector2(540, 500), new Vector2(200, 60), new Button(), panel);
        m.F.Host.Add(panel);
        m.F.Host.Step();

        Assert.Null(m.Focus.Focused);
        Assert.Equal(new Selectable[] { close }, m.Focus.Reachable());
        m.Focus.Move(Vector2.UnitY);
        Assert.Same(close, m.Focus.Focused);
    }

    [Fact]
    public void An_unusable_widget_takes_no_focus_and_the_pointer_highlights_what_it_is_over()
    {
        var m = new Menu();
        m.Settings.Interactable = false;
        m.Focus.Step(1);
        m.Focus.Step(1);
        Assert.Same(m.Low, m.Focus.Focused);

        // The centre of Play, whose rectangle runs from (540, 100) to (740, 160). Hovering is
        // tracked apart from the focus, which was last on Low.
        m.Focus.Pointer = new Vector2(640, 130);
        m.F.Host.Step();
        Assert.Same(m.Play, m.Focus.Hovered);
        Assert.Equal(m.Play.HighlightedColor, m.Play.StateColor);
        m.Focus.Pointer = null;
        m.F.Host.Step();
        Assert.Null(m.Focus.Hovered);
        Assert.Equal(m.Play.NormalColor, m.Play.StateColor);
    }
}
