/*
 * Checks how button presses turn solar panels, switch their lamps and decide whether the array is
 * on. A press turns the button and its panel by one step; a panel that reaches its sun angle
 * raises the array's count and one that leaves it lowers the count. The array is on when the count
 * equals its number of panels. Its sound marks a panel becoming aligned, never one leaving, so the
 * sound count tells how often alignment was reached.
 */
using Derelict.Content.Names;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Electricity;

public class SolarArrayTests
{
    /// <summary>
    /// The green lamp does not exist until the first alignment, so null counts as not green.
    /// </summary>
    private static bool IsGreen(SunButtonLight light) =>
        light._greenSunButton is { } green && green.SceneObject.ActiveSelf && !light._redSunButton.SceneObject.ActiveSelf;

    /// <summary>
    /// Comparing with true lets a missing green lamp pass as unlit. This is not the opposite of
    /// IsGreen: with both lamps lit or both dark, neither holds.
    /// </summary>
    private static bool IsRed(SunButtonLight light) =>
        light._redSunButton.SceneObject.ActiveSelf && light._greenSunButton?.SceneObject.ActiveSelf != true;

    [Theory]
    [InlineData(60f, 2)]
    [InlineData(150f, 5)]
    [InlineData(270f, 9)]
    public void APanelTurnsGreenOnceAtItsSunAngleAndRedOnThePressAfter(float sunAngle, int presses)
    {
        var power = new PowerRig(sunAngle);
        var panel = power.Panels[0];

        // Covers every press but the last: for 60 degrees that is one press to 30, red, before the
        // second reaches 60.
        for (var i = 1; i < presses; i++)
        {
            power.Press(0, 1);
            Assert.True(IsRed(panel.Light), $"red after press {i}");
            Assert.Equal(0, power.Array._sunBattaryCountOn);
        }
        power.Press(0, 1);

        Assert.True(panel.Panel._hasEnergy);
        Assert.True(IsGreen(panel.Light));
        Assert.Equal(1, power.Array._sunBattaryCountOn);
        Assert.True(power.Array.IsOn());
        Assert.Equal(1, power.Played(PowerRig.ArraySound));
        Assert.False(panel.Button.IsBlockedItem, "the button is free for the next press");
        // One step too far, for example 90 against a sun angle of 60.
        power.Press(0, 1);

        Assert.False(panel.Panel._hasEnergy);
        Assert.True(IsRed(panel.Light));
        Assert.Equal(0, power.Array._sunBattaryCountOn);
        Assert.False(power.Array.IsOn());
        Assert.Equal(1, power.Played(PowerRig.ArraySound));
    }

    [Fact]
    public void EveryPressTurnsButtonAndPanelAndCountsAsASuccess()
    {
        var power = new PowerRig(90f);
        var panel = power.Panels[0];
        var turns = new List<float>();
        // The event carries the step of each press, not the total angle.
        panel.Button.RotateButtonSun += turns.Add;

        power.Press(0, 2);

        Assert.Equal([PowerRig.PanelStep, PowerRig.PanelStep], turns);
        // The panel turns about Y and the button about Z, both by 2 * 30 = 60 degrees, compared to
        // three decimals.
        Assert.Equal(60f, EulerAngles.FromQuaternion(panel.Panel.Transform.LocalRotation).Y, 3);
        Assert.Equal(60f, EulerAngles.FromQuaternion(panel.Button.Transform.LocalRotation).Z, 3);
        Assert.Equal(2, power.Played(Props.Success));
        Assert.Equal(power.Rig.Text(TextKeys.SolarPanelTurned), power.Rig.PromptText);
        Assert.False(panel.Button._isUsed);
    }

    [Fact]
    public void TheArrayIsOnOnlyWhileAllThreePanelsPointAtTheirSun()
    {
        var power = new PowerRig(60f, 150f, 270f);

        power.Press(0, 2);
        power.Press(1, 5);
        Assert.False(power.Array.IsOn());
        Assert.False(power.Array.IsSunBattaryAllWorks());
        power.Press(2, 9);
        Assert.True(power.Array.IsOn());
        Assert.True(power.Array.IsSunBattaryAllWorks());
        // Takes the middle panel from 150 to 180 degrees, which drops the count from 3 to 2.
        power.Press(1, 1);
        Assert.False(power.Array.IsOn());
        Assert.Equal(2, power.Array._sunBattaryCountOn);
        // 180 + 11 * 30 = 510, which is 150 again after a full turn.
        power.Press(1, 11);

        Assert.True(power.Array.IsOn());
        // One sound for each of the three first alignments and one for the middle panel's return.
        Assert.Equal(4, power.Played(PowerRig.ArraySound));
    }

    [Fact]
    public void AFullTurnOfAnAlignedPanelKeepsItCountedOnce()
    {
        var power = new PowerRig(0f);
        var panel = power.Panels[0];
        // With a sun angle of 0 and a step of 360, every press ends where it began, aligned. Three
        // presses must still give one count and one sound.
        panel.Button._rotateZ = 360f;

        power.Press(0, 3);

        Assert.Equal(1, power.Array._sunBattaryCountOn);
        Assert.True(power.Array.IsOn());
        Assert.Equal(1, power.Played(PowerRig.ArraySound));
        Assert.True(IsGreen(panel.Light));
    }
}
