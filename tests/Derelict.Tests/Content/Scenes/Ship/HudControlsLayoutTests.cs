/*
 * Checks the ship HUD as a player rig builds it: which parts show in each control mode, where the
 * hand button sits, and how the kept buttons are coloured. The mode is changed through
 * ControlsMode while the rig runs, and the same objects are read before and after.
 */
using System.Numerics;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Content.Scenes.Ship;

public class HudControlsLayoutTests
{
    /// <summary>
    /// The button's rectangle is in canvas reference units, so its centre is converted before it
    /// can be compared with the screen size.
    /// </summary>
    private static Vector2 ScreenCenter(Button button) =>
        button.GetComponentInParent<Canvas>()!.ReferenceToScreen(button.GetComponent<UIRect>()!.Rect.Center);

    [Fact]
    public void The_HUD_follows_the_stored_control_mode_and_changes_with_it_at_once()
    {
        var rig = new PlayerRig();
        var hud = rig.Hud;
        var hints = hud.Canvas.GetComponent<HudControlsLayout>()!._keyHints;
        var screen = rig.Engine.Input.ScreenSize;

        // An enabled HiddenGroup means that the control is hidden, so these parts start out of
        // view while the key hints show.
        Assert.True(hud.Joystick.GetComponent<HiddenGroup>()!.Enabled);
        Assert.True(hud.FreeHands.GetComponent<HiddenGroup>()!.Enabled);
        Assert.All(hints, h => Assert.True(h.ActiveSelf));
        var beside = ScreenCenter(hud.Hand) - screen / 2f;
        // The offset is taken from the screen's centre: at 1280 by 720 the button's centre must
        // lie at x 670 to 760, level with the middle.
        Assert.InRange(beside.X, 30f, 120f);
        Assert.InRange(MathF.Abs(beside.Y), 0f, 1f);

        ControlsMode.SetOnScreen(rig.Engine, true);
        // A single step is all the layout gets to follow the change.
        rig.Host.Step();

        Assert.False(hud.Joystick.GetComponent<HiddenGroup>()!.Enabled);
        Assert.False(hud.FreeHands.GetComponent<HiddenGroup>()!.Enabled);
        Assert.All(hints, h => Assert.False(h.ActiveSelf));
        var corner = ScreenCenter(hud.Hand);
        // Y grows downwards: at 1280 by 720 the centre must be beyond x 1024 and y 504.
        Assert.True(corner.X > screen.X * 0.8f && corner.Y > screen.Y * 0.7f, $"the hand button at {corner} is at the bottom right");
        Assert.Equal(new Vector2(HudControlsLayout.TouchHand.Size), hud.Hand.GetComponent<UIRect>()!.Size);
    }

    [Fact]
    public void The_kept_buttons_have_a_dark_backing_and_a_visible_outline()
    {
        var rig = new PlayerRig();
        foreach (var button in new[] { rig.Hud.Hand, rig.Hud.Drink })
        {
            var image = button.GetComponent<Image>()!;
            Assert.True(button.NormalColor.R < 0.1f && button.NormalColor.A > 0.6f, $"{button.SceneObject.Name} is dark behind its icon");
            Assert.True(image.OutlineColor.A > 0.5f, $"{button.SceneObject.Name} has an outline");
        }
        // The crouch button's backing is the image on its parent, not one on the button itself.
        var crouchBack = rig.Hud.Crouch.SceneObject.Transform.Parent!.SceneObject.GetComponent<Image>()!;
        Assert.True(crouchBack.Color.R < 0.1f && crouchBack.OutlineColor.A > 0.5f);
    }
}
