/*
 * Builds a PlayerRig in each test and checks the reactor room's two HUD pieces on it, the start
 * slider and the radiation endurance bar. One test reads their state straight after building, and
 * another compares their rectangles with the screen and the other widgets at several sizes. The
 * last two write a value to a piece's slider, step the host once and read what its HudMeter then
 * shows.
 */
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Content.Scenes.Ship;

public class ReactorRoomHudTests
{
    private static Rect On(Component widget) => widget.GetComponent<UIRect>()!.Rect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a piece
    /// that ends at x = 100 is clear of a widget that starts at x = 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static HudMeter MeterOf(Component piece) => piece.GetComponentInChildren<HudMeter>(true)!;

    [Fact]
    public void BothPiecesStartHiddenAndTheEnduranceBarKeepsItsObjectForItsCountdown()
    {
        var rig = new PlayerRig();

        Assert.False(rig.Hud.ReactorStart.IsShown);
        Assert.False(rig.Hud.RadiationBar.IsShown);
        Assert.True(rig.Hud.RadiationBar.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.Hub, rig.Hud.RadiationBar._controllerPlayer);
        Assert.Equal(ReactorRoomHud.EnduranceSeconds, rig.Hud.RadiationBar._slider!.Value);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(960, 720, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void BothPiecesLieOnScreenClearOfTheOtherHudWidgetsWithReadableCaptions(int width, int height, bool onScreenControls)
    {
        var rig = new PlayerRig();
        rig.Engine.Input.SetScreenSize(width, height);
        ControlsMode.SetOnScreen(rig.Engine, onScreenControls);
        // The rectangles and the scale are read only after this step, so that the layout has had a
        // frame to take up the new screen size and controls mode.
        rig.Host.Step();
        var hud = rig.Hud;
        var screen = new Rect(0f, 0f, rig.Engine.Input.ScreenWidth, rig.Engine.Input.ScreenHeight);
        var scale = hud.Canvas.GetComponent<Canvas>()!.Scale;
        // Selectables inside a HudMeter are left out, because a piece's own slider would otherwise
        // be reported as overlapping the piece.
        var controls = hud.Canvas.GetComponentsInChildren<Selectable>(true).Where(s => s.GetComponentInParent<HudMeter>(true) is null);
        var others = controls.Concat<Component>([hud.Prompt._promptBg!, hud.Heart, hud.Oxigen.SceneObject.Transform.Parent!.SceneObject.GetComponent<UIRect>()!, hud.Settings]);

        foreach (var piece in new Component[] { hud.ReactorStart, hud.RadiationBar })
        {
            var area = On(piece);
            // Rectangles are in canvas units, so the far edges are multiplied by the scale to get
            // pixels; the near edges are compared with zero, which scaling does not change.
            Assert.True(area.X >= 0f && area.Y >= 0f && area.Max.X * scale <= screen.Width && area.Max.Y * scale <= screen.Height, $"{piece.Name} at {area} is on screen");
            Assert.All(others, other => Assert.False(Overlap(area, On(other)), $"{piece.Name} clears {other.Name}"));
            var caption = piece.GetComponentInChildren<Text>(true)!;
            Assert.True(caption.FontSize * LocalizedUiShare * scale >= 13f, $"{piece.Name}'s caption is readable");
        }
    }

    /// <summary>How far a localized caption may shrink to fit a long language.</summary>
    private const float LocalizedUiShare = Derelict.Content.UI.LocalizedUi.MinFontShare;

    /// <summary>
    /// The bar holds 20 when full, so 11 left gives 11 / 20 = 0.55 and keeps the warning colour,
    /// while 8 left gives 0.4 and shows danger.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, false)]
    [InlineData(11f, 0.55f, false)]
    [InlineData(8f, 0.4f, true)]
    [InlineData(0f, 0f, true)]
    public void TheEnduranceBarFillsAsFarAsTheEnduranceLeftAndTurnsRedInItsSecondHalf(float left, float fill, bool danger)
    {
        var rig = new PlayerRig();
        var bar = rig.Hud.RadiationBar;
        var meter = MeterOf(bar);

        // The bar starts hidden and this call shows it. The value is written afterwards, so the
        // check does not depend on what the call does to the slider.
        bar.OnPoisonProcess();
        bar._slider!.Value = left;
        rig.Host.Step();

        Assert.True(bar.IsShown);
        Assert.Equal(fill, meter._fill!.FillAmount, 4);
        Assert.Equal(danger ? Palette.Danger : Palette.Warning, meter._fill.Color);
    }

    [Fact]
    public void TheStartSliderFillsAsFarAsTheTimeHeldOfTheStartTime()
    {
        var rig = new PlayerRig();
        var slider = rig.Hud.ReactorStart;
        var meter = MeterOf(slider);

        // The argument is the time that counts as full, so 3.5 held out of 7 must fill half the
        // meter.
        slider.SetEmptySlider(7f);
        slider.Show();
        slider.setVal(3.5f);
        rig.Host.Step();

        Assert.Equal(0.5f, meter._fill!.FillAmount, 4);
        Assert.Equal(rig.Text(TextKeys.ReactorStartHold), slider.GetComponentInChildren<Text>()!.Content);
        Assert.False(meter._slider!.IsUsable, "nothing on it can be dragged");
    }
}
