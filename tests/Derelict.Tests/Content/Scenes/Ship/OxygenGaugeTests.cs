/*
 * Sets the oxygen value on a player rig's display, steps the host once and reads the gauge's fill
 * and colour. The fill is the air left divided by the current supply, and putting on the suit
 * changes that supply.
 */
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Content.Scenes.Ship;

public class OxygenGaugeTests
{
    /// <summary>
    /// Without the suit a full supply is 240, so 50 fills about 0.208 and is already red; -6 is
    /// held at an empty gauge.
    /// </summary>
    [Theory]
    [InlineData(240, 1f, false)]
    [InlineData(120, 0.5f, false)]
    [InlineData(50, 50f / 240f, true)]
    [InlineData(-6, 0f, true)]
    public void TheGaugeFillsAsFarAsTheAirLeftAndTurnsRedWhenLittleIsLeft(int air, float fill, bool danger)
    {
        var rig = new PlayerRig();
        var gauge = rig.Hud.Oxigen.GetComponent<OxygenGauge>()!;

        rig.Hud.Oxigen.SetValues(air);
        rig.Host.Step();

        Assert.Equal(fill, gauge._fill!.FillAmount, 4);
        Assert.Equal(danger ? Palette.Danger : Palette.Accent, gauge._fill.Color);
    }

    [Fact]
    public void WithTheSuitTheGaugeRunsUpToTheSuitsLargerSupply()
    {
        var rig = new PlayerRig();
        var gauge = rig.Hud.Oxigen.GetComponent<OxygenGauge>()!;

        // The suit goes on first, so half its supply must read 0.5.
        rig.Player.Oxigen.DressedSpaceSuite();
        rig.Hud.Oxigen.SetValues(PlayerTemplate.OxygenWithSuit / 2);
        rig.Host.Step();

        Assert.Equal(0.5f, gauge._fill!.FillAmount, 4);
        Assert.False(gauge._slider!.IsUsable);
    }
}
