/*
 * Plays the air plant through a ShipSession in two long runs, in which the driver walks, taps and
 * picks things up while the plant's level, the player's supply, the monitors and the prompts are
 * checked. The first run depends on its order: the leak is shut off, the pipe repaired, the grid
 * powered and the engine started before the air can stay full for the suit's checks. Its helpers
 * expect the player in a certain room and leave him where the next step begins. The second run
 * only waits, until the supply runs out and a new life starts.
 */
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The air plant played from waking up: the leak, the pipe part, the valve, the engine with and without power, the suit, the station, the loose pipe and the air running out.</summary>
public sealed class ShipAirPlaythroughTests
{
    private const float LongWalk = 60f;
    private static readonly string[] Monitors = ["life-support-oxygen-monitor", "spine-oxygen-monitor", "bridge-oxygen-monitor"];
    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;
    private OxigenController Plant => _ship.Fixture<OxigenController>("oxygen-plant");
    private OxigenPlayer Air => _ship.Hub.GetComponent<OxigenPlayer>()!;

    [Fact]
    public void ACrewmateLeaksTheAirRepairsThePipeStartsThePoweredEngineForFullAirThenPutsOnTheSuitFillsTheTankAndKnocksDownTheLoosePipe()
    {
        // The walk goes back and forth through the crew's rounds; keeping out of their sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        Assert.Equal(["OXYGEN LOW", "OXYGEN LOW", "OXYGEN LOW"], MonitorLines());
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PassDoor("spine", "life-support");

        // With the pipe still broken, opening the valve drops the plant to its lowest level and
        // starts the jet, and each of the monitors changes from low to leak.
        TurnTheValve(open: true);
        Assert.Equal(OxigenController.OXIGENMIN, Plant.GetLevelOxigen());
        Assert.NotNull(Jet());
        Assert.Equal(["OXYGEN LEAK", "OXYGEN LEAK", "OXYGEN LEAK"], MonitorLines());

        _ship.PassDoor("life-support", "spine");
        // The valve is still open here. No jet is found from the spine, yet it is found again on
        // the way back in, so a null alone does not prove that the leak has been stopped.
        Assert.Null(Jet());
        _ship.PassDoor("spine", "workshop");
        TakeThePipePart();
        _ship.PassDoor("workshop", "spine");
        _ship.PassDoor("spine", "life-support");
        Assert.NotNull(Jet());
        TurnTheValve(open: false);
        Assert.Null(Jet());
        // Shutting the valve is enough to bring the level back to the middle, even before the part
        // is fitted.
        Assert.Equal(OxigenController.OXIGENMIDLE, Plant.GetLevelOxigen());
        _ship.WalkUpTo("broken-pipe");
        You.Tap();
        Assert.True(_ship.Fixture<OxigenPipe>("broken-pipe").IsRepair(), "the part closes the pipe's gap");
        _ship.PromptSays(TextKeys.PipeFitted);
        TurnTheValve(open: true);
        Assert.Null(Jet());
        // A whole pipe with an open valve gives only the middle level; the maximum needs the
        // running engine as well.
        Assert.Equal(OxigenController.OXIGENMIDLE, Plant.GetLevelOxigen());

        var engine = _ship.Fixture<OxigenEngine>("oxygen-engine");
        _ship.WalkUpTo("oxygen-engine");
        You.Tap();
        _ship.PromptSays(TextKeys.OxygenEngineNoPower);
        Assert.False(engine.IsWorking());
        Assert.False(_ship.Fixture<ButtonMover>("oxygen-engine").IsDown, "the refused button is back out");

        // The engine refused the first tap for want of power, so the same button is tried again
        // once the gauge stands at the middle voltage.
        PowerTheGridToTheMiddleVoltage();
        _ship.WalkUpTo("oxygen-engine");
        You.Tap();
        Assert.True(engine.IsWorking());
        Assert.Equal(OxigenController.OXIGENMAX, Plant.GetLevelOxigen());
        _ship.PromptSays(TextKeys.OxygenFull);
        Assert.Equal(["OXYGEN FULL", "OXYGEN FULL", "OXYGEN FULL"], MonitorLines());
        Assert.True(_ship.Fixture<IndicatorGreen>("oxygen-engine").SceneObject.ActiveSelf, "the engine's green lamp is lit");
        Assert.False(_ship.Fixture<IndicatorRed>("oxygen-engine").SceneObject.ActiveSelf, "the engine's red lamp is dark");
        AssertTheAirStaysFull(PlayerTemplate.OxygenWithoutSuit);

        PutOnTheSuit();
        AssertTheAirStaysFull(PlayerTemplate.OxygenWithSuit);
        // The shut valve takes the plant below its maximum although the engine was left running,
        // which is what lets the suit's supply drain for the station to refill. Opening it again
        // restores the maximum without another tap on the engine.
        TurnTheValve(open: false);
        You.Wait(5f);
        Assert.True(Air.GetLiveCount() < PlayerTemplate.OxygenWithSuit, "below full air the suit's supply drains");
        _ship.WalkUpTo("oxygen-station");
        You.Tap();
        _ship.PromptSays(TextKeys.OxygenSuitRefilled);
        Assert.Equal(PlayerTemplate.OxygenWithSuit, Air.GetLiveCount());
        TurnTheValve(open: true);
        Assert.Equal(OxigenController.OXIGENMAX, Plant.GetLevelOxigen());

        FillTheHangarsTank();
        KnockDownTheLoosePipe();
        // Three hearts at the end show that no step of the run cost a life; the death in the other
        // test leaves two.
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void ACrewmateWhoWaitsInTheQuartersOnNormalRunsOutOfAirDiesOnceAndWakesWithFullAir()
    {
        // With the crew gone, running out of air is what the lost heart below can be put down to.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var bar = _ship.Host.Engine.FindComponent<Oxigen>()!.GetSlider()!;
        Assert.Equal(PlayerTemplate.OxygenWithoutSuit, Air.GetLiveCount());
        var deaths = 0;
        // Subscribed before the wait and counted rather than flagged, so that a second death from
        // the same empty supply would show up in the check after the wake-up.
        _ship.Hub.PlayerDiedAction += () => deaths++;

        // Normal drains two units every two seconds.
        You.WaitUntil(() => Air.GetLiveCount() <= 2, PlayerTemplate.OxygenWithoutSuit + 5f, "the air to run low");
        Assert.Equal(Air.GetLiveCount(), (int)bar.Value);
        Assert.Single(_ship.Host.PlayedSounds, s => s.ClipName == Sounds.Gasp);
        Assert.Equal(0, deaths);
        // At two units or fewer one more drain empties the supply; the wait allows two drain
        // steps, so it does not hang on where in a step it begins.
        You.WaitUntil(() => deaths > 0, 2 * PlayerTemplate.OxygenStepSeconds, "the air to run out");

        Assert.Equal(2, _ship.Hearts);
        // The advert that follows the death has to be closed before the player can be woken into
        // the new life.
        You.CloseAdvert();
        _ship.WakeUp();
        Assert.Equal(1, deaths);
        Assert.Equal(PlayerTemplate.OxygenWithoutSuit, Air.GetLiveCount());
        Assert.Equal(bar.MaxValue, bar.Value);
        You.Wait(3f);
        Assert.True(Air.GetLiveCount() < PlayerTemplate.OxygenWithoutSuit, "the new life's air drains again");
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>Turns the valve to the other position; it must end there.</summary>
    private void TurnTheValve(bool open)
    {
        var valve = _ship.Fixture<OxigenPipeHandler>("oxygen-valve");
        // A tap turns the valve to its other position, so asking for the position it already has
        // would end the wrong way round; this stops such a call before the tap.
        Assert.NotEqual(open, valve.IsOpen());
        _ship.WalkUpTo("oxygen-valve");
        You.Tap();
        // Waiting for the block to clear as well as for the position keeps the next tap from
        // landing while the valve is still turning.
        You.WaitUntil(() => valve.IsOpen() == open && !valve.IsBlockedItem, 3f, $"the valve to turn {(open ? "open" : "shut")}");
    }

    /// <summary>
    /// Looks the gas up anew on each call, and null means that no active jet hangs under the pipe
    /// at that moment.
    /// </summary>
    private OxigenGas? Jet() => _ship.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>();

    private string[] MonitorLines() => Monitors.Select(m => _ship.Fixture(m).GetComponentInChildren<Text>()!.Content).ToArray();

    /// <summary>The player's supply is full, on the bar too, and stays so for a while.</summary>
    private void AssertTheAirStaysFull(int full)
    {
        // The bar's maximum is checked along with its value, because the suit changes how much
        // counts as full: a bar that kept the old maximum would fail here. The five seconds are
        // longer than a drain step, so a supply that still drained would have dropped.
        var bar = _ship.Host.Engine.FindComponent<Oxigen>()!.GetSlider()!;
        You.Wait(5f);
        Assert.Equal(full, Air.GetLiveCount());
        Assert.Equal((full, full), ((int)bar.MaxValue, (int)bar.Value));
    }

    private void TakeThePipePart()
    {
        _ship.WalkUpTo("parts-locker");
        You.Tap();
        You.WaitUntil(() => _ship.Fixture<Door>("parts-locker").IsOpen, 3f, "the locker's lid to swing open");
        You.PickUp(_ship.Fixture<PicableItem>("pipe-part"));
    }

    /// <summary>The suit in its locker goes on through the dressing, which holds the player still until it is done.</summary>
    private void PutOnTheSuit()
    {
        // Fetched before the tap, since putting the suit on destroys it and the last check asks
        // this same object whether it is gone.
        var suit = _ship.Fixture<Spacesuit>("spacesuit");
        _ship.WalkUpTo("spacesuit");
        You.Tap();
        _ship.PromptSays(TextKeys.SpacesuitOn);
        // Both conditions are needed: the dressing effect must have ended and the player must be
        // free again, or the next walk would start while he is held still.
        You.WaitUntil(() => _ship.Hub.GetComponentInChildren<SpaceSuitEffector>() is null && !_ship.Hub.GetFPSPlayer()!._isBlockPlayer, 5f, "the dressing to end");
        Assert.True(suit.IsDestroyed, "the suit is gone from its locker");
    }

    /// <summary>The empty tank from the hangar, filled at the station while in the hand; its band turns green.</summary>
    private void FillTheHangarsTank()
    {
        var tank = _ship.Fixture<OxigenContainer>("oxygen-tank");
        _ship.PassDoor("life-support", "spine");
        _ship.PassDoor("spine", "hangar");
        _ship.WalkUpTo("oxygen-tank");
        You.PickUp(tank);
        _ship.PromptSays(TextKeys.OxygenTankFound);
        _ship.PassDoor("hangar", "spine");
        _ship.PassDoor("spine", "life-support");
        _ship.WalkUpTo("oxygen-station");
        You.Tap();
        _ship.PromptSays(TextKeys.OxygenTankFilled);
        Assert.True(tank.IsDone());
        Assert.Same(tank, You.Held);
        // Gives the band a moment to take on the filled colour, which is not expected in the same
        // instant as the filling.
        You.Wait(0.1f);
        Assert.Equal(Derelict.Content.Look.Palette.Ok, tank.SceneObject.Transform.Find("Band")!.SceneObject.GetComponent<Derelict.Platform.Rendering.MeshRenderer>()!.Material.Color);
    }

    /// <summary>From beside it the loose pipe is knocked down; it lands on the floor, where its double lies, and nobody is hurt.</summary>
    private void KnockDownTheLoosePipe()
    {
        // One fixture name gives two components: the pipe that hangs and falls, and the double
        // that lies on the floor. On landing they swap, the double becoming active and the pipe
        // inactive.
        var pipe = _ship.Fixture<PipeEscape>("falling-pipe");
        var fallen = _ship.Fixture<PipeDubler>("falling-pipe");
        _ship.WalkUpTo("falling-pipe");
        You.Tap();
        _ship.PromptSays(TextKeys.PipeKnockedDown);
        You.WaitUntil(() => fallen.SceneObject.ActiveSelf, 3f, "the pipe to land");
        Assert.False(pipe.SceneObject.ActiveSelf);
        Assert.InRange(fallen.Transform.Position.Y, 0f, 0.2f);
        Assert.False(_ship.Hub.GetStatePlayer()!._playerDied);
    }

    /// <summary>The solar chain: the tripwire disarmed, transformer A from behind the heavy crate, the panels aligned, the socket filled, the lever pulled.</summary>
    private void PowerTheGridToTheMiddleVoltage()
    {
        // Starts and ends in the life support, so the caller can walk straight to the engine. The
        // tripwire is disarmed from the spine before the storage door is passed, and the heavy
        // crate must be pushed aside before transformer A can be reached.
        _ship.PassDoor("life-support", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Use("tripwire-box")), LongWalk);
        You.LookAt(_ship.Usable("tripwire-box"));
        You.Tap();
        _ship.PromptSays(TextKeys.TripwireDisarmed);
        _ship.PassDoor("spine", "storage");
        _ship.PushTheHeavyCrateToTheEndOfItsRail();
        You.WalkTo(_ship.Spot(LevelSpots.Use("transformer-a")));
        You.PickUp(_ship.Fixture<ElectryTransformator>("transformer-a"));
        _ship.PassDoor("storage", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "solar-deck")), LongWalk);
        _ship.PassDoor("north-corridor", "solar-deck");
        // Each panel needs its own number of taps to come into line, 2, 5 and 9, which makes
        // sixteen in all.
        foreach (var (panel, presses) in new[] { ("solar-panel-1", 2), ("solar-panel-2", 5), ("solar-panel-3", 9) })
        {
            _ship.WalkUpTo(panel);
            for (var press = 0; press < presses; press++) You.Tap();
        }
        // Transformer A has stayed in the hand while the panels were turned, so this tap puts it
        // into the socket; the lever comes after it and brings the gauge to the middle voltage.
        _ship.WalkUpTo("solar-socket");
        You.Tap();
        _ship.WalkUpTo("solar-lever");
        You.Tap();
        Assert.Equal(ElectryController.MIDLE, _ship.Fixture<ElectryController>("gauge").GetValueVoltage());
        _ship.PassDoor("solar-deck", "north-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "life-support")), LongWalk);
        _ship.PassDoor("spine", "life-support");
    }
}
