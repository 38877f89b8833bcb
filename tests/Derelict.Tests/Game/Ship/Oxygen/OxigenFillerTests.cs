/*
 * Checks what the oxygen station does with one use: fill the tank in hand, refill the worn suit,
 * or refuse with a message. Station sets up a plant, a tank and a filler around one player, and
 * wakes them together. The tests then bring plant and player to a state, use the filler once, and
 * compare message, tank, air and sound.
 */
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Oxygen;

public class OxigenFillerTests
{
    private sealed class Station
    {
        /// <summary>
        /// A given controller takes the place of the plant's own as the filler's source, while the
        /// plant still supplies the rig and player.
        /// </summary>
        public Station(OxigenController? controller = null)
        {
            Plant = AirPlant.WithPlayer(wake: false);
            var rig = Plant.Rig;
            Tank = Props.Carriable(new OxigenContainer(), rig.Hud.Prompt, TextKeys.OxygenTankName);
            rig.Host.Add(Tank.SceneObject);
            Filler = Props.Fixture(new OxigenFiller
            {
                _oxigenPlayer = rig.Player.Oxigen, _oxigenController = controller ?? Plant.Controller, _needItem = Tank,
                _veryLowOxigenMsg = TextKeys.OxygenStationTooLow, _tankOxigenFullMsg = TextKeys.OxygenTankFilled,
            }, rig.Hud.Prompt, TextKeys.OxygenSuitRefilled, TextKeys.OxygenNeedsSuit);
            rig.Host.Add(Filler.SceneObject);
            rig.WakeUp();
        }

        public AirPlant Plant { get; }
        public OxigenContainer Tank { get; }
        public OxigenFiller Filler { get; }
        public int Air => Plant.Rig.Player.Oxigen.GetLiveCount();
    }

    [Fact]
    public void BeforeThePlantHasReportedTheStationGivesNothing()
    {
        // This controller is never added to the host, so it does not wake with the rig and has no
        // level to report. The filler must treat that like too little air.
        var silent = new SceneObject("Silent Plant").AddComponent(new OxigenController());
        var station = new Station(silent);
        station.Plant.Rig.Player.Hand.PickUpItem(station.Tank);

        station.Filler.HandlerAction();

        Assert.Equal(station.Plant.Rig.Text(TextKeys.OxygenStationTooLow), station.Plant.Rig.PromptText);
        Assert.False(station.Tank.IsDone());
        Assert.False(station.Filler.IsBlockedItem);
    }

    [Theory]
    [InlineData(true, true, true, TextKeys.OxygenStationTooLow, false, false)]
    [InlineData(false, false, false, TextKeys.OxygenNeedsSuit, false, false)]
    [InlineData(false, false, true, TextKeys.OxygenTankFilled, true, false)]
    [InlineData(false, true, true, TextKeys.OxygenTankFilled, true, false)]
    [InlineData(false, true, false, TextKeys.OxygenSuitRefilled, false, true)]
    public void TheStationFillsTheTankInHandOrElseTheSuitAndNothingWhileThePipeLeaks(bool leak, bool suit, bool tankInHand, string message, bool tankFilled, bool refilled)
    {
        // The rows fix the order of the checks: a leak refuses even with suit and tank, a tank in
        // hand goes before a worn suit, and only with neither is the suit asked for.
        var station = new Station();
        var rig = station.Plant.Rig;
        if (leak) station.Plant.TurnValve();
        if (suit) rig.Player.Oxigen.DressedSpaceSuite();
        if (tankInHand) rig.Player.Hand.PickUpItem(station.Tank);
        // Ten seconds leave time for the air to run down, so that a refill to the suit's full
        // amount can show as a change.
        rig.Host.RunFor(10f);
        var before = station.Air;
        rig.WaitForPrompt();
        // Remembering the count lets the check below skip earlier sounds and count only those of
        // this use.
        var sounds = rig.Host.PlayedSounds.Count;

        station.Filler.HandlerAction();

        Assert.Equal(rig.Text(message), rig.PromptText);
        Assert.Equal(tankFilled, station.Tank.IsDone());
        Assert.Equal(refilled ? PlayerTemplate.OxygenWithSuit : before, station.Air);
        Assert.Equal(tankFilled || refilled ? 1 : 0, rig.Host.PlayedSounds.Skip(sounds).Count(s => s.ClipName == Props.Success.Name));
        // The station stays usable after success and refusal alike.
        Assert.False(station.Filler.IsBlockedItem);
    }
}
