/*
 * Checks where ControlsOverlay.Place puts its panel and which areas ControlAreas.Of lists as
 * taken. The placement cases need no window: they pass its size, a starting scale, the rectangles
 * to avoid and the Size function, which tells how large the panel is at a given scale. The last
 * case builds a player rig and reads the areas from its engine after a frame.
 */
using System.Numerics;
using Derelict.Desktop.Ui;
using Derelict.Game.App;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Desktop.Ui;

public class ControlsOverlayPlacementTests
{
    private static readonly Vector2 Wide = new(1280, 720);

    /// <summary>A panel 660 × 330 at scale 1, shrinking with the scale.</summary>
    private static Vector2 Size(float scale) => new Vector2(660f, 330f) * scale;

    /// <summary>
    /// The comparisons are strict, so rectangles may touch: a panel ending at x 1000 does not
    /// overlap a control starting there.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static TheoryData<string, Rect[]> Layouts() => new()
    {
        { "nothing to avoid", Array.Empty<Rect>() },
        { "a joystick at the bottom left", new[] { new Rect(48, 470, 210, 210) } },
        { "buttons at the bottom right and the sight", new[] { new Rect(1000, 480, 240, 220), new Rect(600, 320, 150, 80) } },
        { "controls in every bottom corner and the middle", new[] { new Rect(48, 470, 210, 210), new Rect(1000, 480, 240, 220), new Rect(600, 320, 150, 80) } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_panel_stays_in_the_window_and_off_every_control(string layout, Rect[] avoid)
    {
        var (panel, scale) = ControlsOverlay.Place(Wide, 1f, avoid, Size);

        Assert.True(panel.Min.X >= 0f && panel.Min.Y >= 0f && panel.Max.X <= Wide.X && panel.Max.Y <= Wide.Y, $"{layout}: {panel} inside the window");
        Assert.DoesNotContain(avoid, a => Overlaps(a, panel));
        Assert.Equal(Size(scale), panel.Size);
    }

    [Fact]
    public void With_room_enough_it_keeps_its_full_size_at_the_bottom_centre()
    {
        var (panel, scale) = ControlsOverlay.Place(Wide, 1f, Array.Empty<Rect>(), Size);
        Assert.Equal(1f, scale);
        Assert.Equal(Wide.X / 2f, panel.Center.X, 1);
        Assert.True(panel.Max.Y > Wide.Y - 30f);
    }

    [Fact]
    public void Where_every_place_covers_a_control_it_takes_the_one_that_covers_least()
    {
        // This area spans x 300 to 1280 and y 300 to 720. A full-size panel at the left edge has
        // 360 of its 660 width over it, a centred one, from x 310, all 660.
        var crowded = new[] { new Rect(300, 300, 980, 420) };

        var (panel, _) = ControlsOverlay.Place(Wide, 1f, crowded, Size);

        Assert.True(panel.Min.X < 100f, $"{panel} lies at the left, where it covers least");
        Assert.True(panel.Max.Y <= Wide.Y);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_areas_to_leave_free_are_the_controls_shown_in_the_mode_and_the_sight(bool onScreen, bool joystickListed)
    {
        var rig = new PlayerRig();
        ControlsMode.SetOnScreen(rig.Engine, onScreen);
        rig.Host.Step();
        var joystick = rig.Hud.Joystick;
        // The corner is converted to screen pixels but the size is not, so the match relies on a
        // canvas scale of 1.
        var joystickArea = new Rect(joystick.GetComponentInParent<Canvas>()!.ReferenceToScreen(joystick.Rect!.Rect.Min), joystick.Rect.Rect.Size);

        var areas = ControlAreas.Of(rig.Engine);

        Assert.Equal(joystickListed, areas.Contains(joystickArea));
        // The sight is at the centre of the screen, so some area must contain that point in both
        // modes.
        Assert.Contains(areas, a => a.Contains(rig.Engine.Input.ScreenSize / 2f));
    }
}
