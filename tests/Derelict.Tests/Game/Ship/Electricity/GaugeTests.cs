/*
 * Drives a PowerRig's gauge through voltage levels and checks what the needle, label, monitors,
 * sound and stored value show afterwards. The rows of Levels feed the main theory, which applies
 * the levels in order and compares only the final state. The other tests call the text display
 * alone, or the yes/no questions that other systems put to the gauge. Every test builds its own
 * rig, so needle turns and sound counts start from zero.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Ship.Electricity;

public class GaugeTests
{
    /// <summary>
    /// Steps counts the calls that turn the needle, not the level reached. MIDLE then MIN still
    /// expects 1 step and the middle text, so MIN neither turns the needle back nor clears the
    /// text. 3 and -1 expect no step and the rest text.
    /// </summary>
    public static TheoryData<int[], int, string, Color32> Levels() => new()
    {
        { [], 0, PowerRig.RestText, PowerRig.RestColour },
        { [ElectryController.MIN], 0, PowerRig.RestText, PowerRig.RestColour },
        { [ElectryController.MIDLE], 1, PowerRig.Middle.TextMonitor, PowerRig.Middle.ColorTextMonitor },
        { [ElectryController.MAX], 1, PowerRig.Max.TextMonitor, PowerRig.Max.ColorTextMonitor },
        { [ElectryController.MIDLE, ElectryController.MAX], 2, PowerRig.Max.TextMonitor, PowerRig.Max.ColorTextMonitor },
        { [ElectryController.MIDLE, ElectryController.MIN], 1, PowerRig.Middle.TextMonitor, PowerRig.Middle.ColorTextMonitor },
        { [3, -1], 0, PowerRig.RestText, PowerRig.RestColour },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelTurnsTheNeedleOneStepAndEveryMonitorShowsTheLevelText(int[] levels, int steps, string text, Color32 colour)
    {
        var power = new PowerRig(60f);

        foreach (var level in levels) power.Gauge.SetVoltage(level);

        // One step is 45 degrees, so MIDLE then MAX gives 2 * 45 = 90 degrees.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, steps * PowerRig.NeedleStep * MathF.PI / 180f);
        Assert.Equal(0f, Motion.Angle(expected, power.Needle.Transform.LocalRotation));
        Assert.Equal(text, power.Label.Content);
        Assert.All(power.Screens, screen =>
        {
            Assert.Equal($"{PowerRig.BaseText} {text}", screen.Content);
            Assert.Equal(colour, Color32.From(screen.Color));
        });
        // Each call sounds and stores its level unchanged, even when nothing visible moves.
        Assert.Equal(levels.Length, power.Played(PowerRig.GaugeSound));
        Assert.Equal(levels.Length == 0 ? 0 : levels[^1], power.Gauge.GetValueVoltage());
    }

    [Fact]
    public void ShowingNoVoltageKeepsTheLabelAndRefreshesEveryMonitor()
    {
        var power = new PowerRig(60f);
        power.Label.Content = "STANDBY";
        // Foreign text on the screens proves they are rewritten from the label's current content.
        foreach (var screen in power.Screens) screen.Content = "scribbled";

        power.Display.DisplayText(ElectryController.MIN);

        Assert.Equal("STANDBY", power.Label.Content);
        Assert.All(power.Screens, screen => Assert.Equal($"{PowerRig.BaseText} STANDBY", screen.Content));
    }

    [Theory]
    [InlineData(ElectryController.MIN, false, false)]
    [InlineData(ElectryController.MIDLE, true, false)]
    [InlineData(ElectryController.MAX, true, true)]
    public void SystemsReadTheLevelAndOnlyTheReadyCheckBelowMaxTellsThePlayer(int level, bool midle, bool max)
    {
        var power = new PowerRig(60f);
        power.Gauge.SetVoltage(level);

        Assert.Equal(midle, power.Gauge.IsMidleVoltage());
        Assert.Equal(max, power.Gauge.IsMaxVoltage());
        // Must come before IsOnElement, which raises the prompt itself below maximum.
        Assert.False(power.Rig.Hud.Prompt._isBloked, "the plain level questions say nothing");
        Assert.Equal(max, power.Gauge.IsOnElement());

        Assert.Equal(!max, power.Rig.Hud.Prompt._isBloked);
        if (!max) Assert.Equal(power.Rig.Text(TextKeys.NotMaxPower), power.Rig.PromptText);
    }
}
