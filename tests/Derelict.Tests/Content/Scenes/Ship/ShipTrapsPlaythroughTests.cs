using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;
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
        var you = ship.Driver;
        ship.SendTheCrewAway();
        ship.WakeUp();
        FetchTheCutters(ship);

        you.WalkTo(ship.Spot(LevelSpots.Use("laser-wires")), LongWalk);
        var curtain = ship.Fixture("laser-barrier").Transform.Find("Curtain")!.SceneObject;
        Assert.True(curtain.ActiveSelf, "the barrier's beams glow across the corridor");
        ship.WalkUpTo("laser-wires");
        you.Tap();
        ship.PromptSays(TextKeys.WiresCut);
        Assert.False(curtain.ActiveSelf, "the beams went dark");
        ship.PassDoor("north-corridor", "security");
        Assert.DoesNotContain(ship.Host.PlayedSounds, s => s.ClipName == Sounds.LaserShot);

        ship.OpenDrawer("security-drawer");
        var drive = ship.Fixture<FlashDriveItem>("flash-drive");
        you.PickUp(drive);
        ship.PromptSays(TextKeys.FlashDriveFound);
        ship.PassDoor("security", "north-corridor");
        ship.PassDoor("north-corridor", "navigation");
        AlignTheAntenna(ship);
        ship.WalkUpTo("navigation-computer");
        you.Tap();
        ship.PromptSays(TextKeys.NavigationRouteWritten);
        Assert.True(drive.IsFullyDone, "the plugged drive holds the course");
        you.PickUp(drive);

        ship.PassDoor("navigation", "north-corridor");
        ship.PassDoor("north-corridor", "bridge");
        var monitor = ship.Fixture("bridge-navigation-monitor").GetComponentInChildren<Text>()!;
        Assert.Equal("COURSE NONE", monitor.Content);
        ship.WalkUpTo("bridge-reader");
        you.Tap();
        ship.PromptSays(TextKeys.NavigationRouteLoaded);

        Assert.True(ship.Fixture<NavigatoinReader>("bridge-reader").IsOnElement(), "the main ship's reader has the course");
        Assert.Equal("COURSE LOADED", monitor.Content);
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
        var you = ship.Driver;
        ship.WakeUp();
        FetchTheCutters(ship);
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
        you.Tap();
        ship.PromptSays(TextKeys.BombCharged);
        Assert.True(bomb.IsFullyDone);

        ship.PassDoor("security", "north-corridor");
        you.WalkTo(ship.Spot("lay-bomb-north-corridor"));
        you.Drop();
        ship.PassDoor("north-corridor", "security");
        you.WaitUntil(() => bomb._electricalBombTrigger._isOn, 10f, "the laid bomb to arm");
        var enemy = ship.Fixture<EnemyState>("enemy-1");
        you.WaitUntil(() => !enemy.IsLiveEnemy, 120f, "enemy 1 to walk into the bomb on its round");

        var fell = enemy.Transform.Position;
        Assert.True(Flat(fell, bomb.Transform.Position) < 1.5f, $"enemy 1 fell by the bomb, at {fell}");
        Assert.Contains(ship.Host.PlayedSounds, s => s.ClipName == Sounds.ElectricShock);
        Assert.False(bomb.IsFullyDone, "the discharge spent the charge");
        var results = ship.Host.Engine.FindComponent<GameResults>()!;
        Assert.False(results.AllEnemyDied());
        Assert.Equal(1, results._diedEnemy);
        Assert.Empty(ship.Host.Errors);
    }

    /// <summary>From the quarters past the disarmed tripwire into storage, where the cutters lie on their shelf.</summary>
    private static void FetchTheCutters(ShipSession ship)
    {
        ship.PassDoor("crew-quarters", "spine");
        ship.WalkUpTo("tripwire-box");
        ship.Driver.Tap();
        ship.PromptSays(TextKeys.TripwireDisarmed);
        ship.PassDoor("spine", "storage");
        ship.Driver.WalkTo(ship.Spot(LevelSpots.Use("cutters")));
        ship.Driver.PickUp(ship.Fixture<PicableItem>("cutters"));
        ship.PromptSays(TextKeys.CuttersFound);
        ship.PassDoor("storage", "spine");
    }

    /// <summary>Refused below full power; at it, three presses of 45 degrees turn the antenna onto 135, its lamp green on the third.</summary>
    private static void AlignTheAntenna(ShipSession ship)
    {
        var antenna = ship.Fixture<NavigatorAntenna>("antenna");
        var rest = antenna.Transform.LocalRotation;
        ship.WalkUpTo("antenna-button");
        ship.Driver.Tap();
        ship.PromptSays(TextKeys.AntennaNoPower);
        Assert.Equal(rest, antenna.Transform.LocalRotation);
        // Full power is the reactor's, which its lever gives; here it is set on the gauge.
        ship.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);
        for (var press = 1; press <= 3; press++)
        {
            Assert.False(IsGreen(antenna._light), $"the lamp is red before press {press}");
            ship.Driver.Tap();
        }
        Assert.True(IsGreen(antenna._light), "the lamp turned green");
        ship.PromptSays(TextKeys.NavigationBuilt);
        Assert.Contains(ship.Host.PlayedSounds, s => s.ClipName == Sounds.PanelAligned);
    }

    private static bool IsGreen(IndicatorLight light) => light._greenSunButton is { SceneObject.ActiveSelf: true } && !light._redSunButton.SceneObject.ActiveSelf;

    private static float Flat(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();
}
