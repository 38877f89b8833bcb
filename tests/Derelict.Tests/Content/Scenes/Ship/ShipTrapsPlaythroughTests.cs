using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Xunit.Sdk;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The traps and the navigation played from waking up: the laser barrier and its wires, an electrical bomb on an
/// enemy's round, the antenna, the flash drive and the bridge's reader.
/// </summary>
public sealed class ShipTrapsPlaythroughTests
{
    private const float LongWalk = 60f;

    [Fact]
    public void ACrewmateCutsTheBarriersWiresWithTheCuttersWalksIntoTheSecurityOfficeAndTakesTheCourseFromTheAntennaByDriveToTheBridge()
    {
        // A walk about the north rooms: the crew's rounds cross it, and keeping out of their sight is not what it tries.
        var ship = new ShipSession();
        var traps = new TrapsChain(ship);
        var you = ship.Driver;
        ship.SendTheCrewAway();
        ship.WakeUp();
        traps.FetchTheCutters();

        you.WalkTo(ship.Spot(LevelSpots.Use("laser-wires")), LongWalk);
        var curtain = ship.Fixture("laser-barrier").Transform.Find("Curtain")!.SceneObject;
        Assert.True(curtain.ActiveSelf, "the barrier's beams glow across the corridor");
        ship.WalkUpTo("laser-wires");
        you.Tap();
        ship.PromptSays(TextKeys.WiresCut);
        Assert.False(curtain.ActiveSelf, "the beams went dark");
        ship.PassDoor("north-corridor", "security");
        Assert.DoesNotContain(ship.Host.PlayedSounds, s => s.ClipName == Sounds.LaserShot);
        var drive = traps.TakeTheDriveFromTheDrawer();

        ship.PassDoor("security", "north-corridor");
        ship.PassDoor("north-corridor", "navigation");
        var antenna = ship.Fixture<NavigatorAntenna>("antenna");
        var rest = antenna.Transform.LocalRotation;
        ship.WalkUpTo("antenna-button");
        you.Tap();
        ship.PromptSays(TextKeys.AntennaNoPower);
        Assert.Equal(rest, antenna.Transform.LocalRotation);
        // Full power is the reactor's, which its lever gives; here it is set on the gauge.
        ship.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);
        ship.PassDoor("navigation", "north-corridor");
        ship.PassDoor("north-corridor", "security");
        traps.TakeTheCourseToTheBridge(drive);

        Assert.Equal(3, ship.Hearts);
        Assert.Empty(ship.Host.Errors);
    }

    [Fact]
    public void OnNormalACrewmateWhoWalksIntoTheBarrierBeforeItsWiresAreCutIsShotAndDiesAtTheSecurityDoor()
    {
        var ship = new ShipSession();
        ship.SendTheCrewAway();
        ship.WakeUp();
        ship.PassDoor("crew-quarters", "spine");
        ship.Driver.WalkTo(ship.Spot(LevelSpots.Use("laser-wires")), LongWalk);

        var death = Assert.Throws<FailException>(() => ship.PassDoor("north-corridor", "security"));

        Assert.StartsWith("the player died at", death.Message);
        Assert.Contains(ship.Host.PlayedSounds, s => s.ClipName == Sounds.LaserShot);
        Assert.Equal(2, ship.Hearts);
    }

    [Fact]
    public void OnGhostABombChargedAtFullPowerAndLaidOnEnemyOnesRoundStrikesItDownAndTheRosterCountsIt()
    {
        // On Ghost the crew walks its rounds blind to the crewmate, so the bomb is laid in the open while enemy 1 goes by.
        var ship = new ShipSession(DataStatic.DifficultyGhost);
        var traps = new TrapsChain(ship);
        var you = ship.Driver;
        ship.WakeUp();
        traps.FetchTheCutters();
        you.WalkTo(ship.Spot(LevelSpots.Use("laser-wires")), LongWalk);
        ship.WalkUpTo("laser-wires");
        you.Tap();
        ship.PassDoor("north-corridor", "security");
        var bomb = ship.Fixture<ElectricalBomb>("bomb-2");
        ship.WalkUpTo("bomb-2");
        you.PickUp(bomb);

        var gauge = ship.Fixture<ElectryController>("gauge");
        gauge.SetVoltage(ElectryController.MIDLE);
        ship.WalkUpTo("bomb-charger");
        you.Tap();
        ship.PromptSays(TextKeys.BombChargerNoPower);
        Assert.False(bomb.IsFullyDone, "below full power the bomb stays empty");
        // Full power is the reactor's, which its lever gives; here it is set on the gauge.
        gauge.SetVoltage(ElectryController.MAX);
        traps.ChargeTheBombInHand(bomb);
        traps.LayTheBombOnEnemyOnesRound(bomb, beforeTheEnemyComes: () => { });

        Assert.Empty(ship.Host.Errors);
    }
}
