using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The traps' and the navigation's steps on the ship: the cutters, a bomb charged and laid on enemy 1's round, the
/// antenna turned onto its satellite and the course carried on the flash drive to the bridge.
/// </summary>
internal sealed class TrapsChain(ShipSession ship)
{
    private readonly ShipSession _ship = ship;

    private PlayerDriver You => _ship.Driver;

    /// <summary>From the quarters past the disarmed tripwire into storage, where the cutters lie on their shelf.</summary>
    public void FetchTheCutters()
    {
        _ship.PassDoor("crew-quarters", "spine");
        _ship.WalkUpTo("tripwire-box");
        You.Tap();
        _ship.PromptSays(TextKeys.TripwireDisarmed);
        _ship.PassDoor("spine", "storage");
        You.WalkTo(_ship.Spot(LevelSpots.Use("cutters")));
        You.PickUp(_ship.Fixture<PicableItem>("cutters"));
        _ship.PromptSays(TextKeys.CuttersFound);
        _ship.PassDoor("storage", "spine");
    }

    /// <summary>In the security office at full power: a bomb from its shelf, charged at the charger.</summary>
    public ElectricalBomb ChargeABomb(string id)
    {
        var bomb = _ship.Fixture<ElectricalBomb>(id);
        _ship.WalkUpTo(id);
        You.PickUp(bomb);
        ChargeTheBombInHand(bomb);
        return bomb;
    }

    /// <summary>The held bomb tapped on the charger at full power.</summary>
    public void ChargeTheBombInHand(ElectricalBomb bomb)
    {
        _ship.WalkUpTo("bomb-charger");
        You.Tap();
        _ship.PromptSays(TextKeys.BombCharged);
        Assert.True(bomb.IsFullyDone, "the charger filled the bomb");
    }

    /// <summary>
    /// The charged bomb laid in the north corridor on enemy 1's round while the crewmate waits in the security office;
    /// the enemy walks into it, falls by it and is counted.
    /// </summary>
    public void LayTheBombOnEnemyOnesRound(ElectricalBomb bomb, Action beforeTheEnemyComes)
    {
        _ship.PassDoor("security", "north-corridor");
        You.WalkTo(_ship.Spot("lay-bomb-north-corridor"));
        You.Drop();
        _ship.PassDoor("north-corridor", "security");
        You.WaitUntil(() => bomb._electricalBombTrigger._isOn, 10f, "the laid bomb to arm");
        beforeTheEnemyComes();
        var enemy = _ship.Fixture<EnemyState>("enemy-1");
        You.WaitUntil(() => !enemy.IsLiveEnemy, 120f, "enemy 1 to walk into the bomb on its round");

        var fell = enemy.Transform.Position;
        Assert.True(Motion.FloorDistance(fell, bomb.Transform.Position) < 1.5f, $"enemy 1 fell by the bomb, at {fell}");
        Assert.Contains(_ship.Host.PlayedSounds, s => s.ClipName == Sounds.ElectricShock);
        Assert.False(bomb.IsFullyDone, "the discharge spent the charge");
        var results = _ship.Host.Engine.FindComponent<GameResults>()!;
        Assert.False(results.AllEnemyDied(), "the other two are alive");
        Assert.Equal(1, results._diedEnemy);
    }

    /// <summary>At full power, three presses of 45 degrees turn the antenna onto 135, its lamp green on the third.</summary>
    public void AlignTheAntenna()
    {
        var antenna = _ship.Fixture<NavigatorAntenna>("antenna");
        _ship.WalkUpTo("antenna-button");
        for (var press = 1; press <= 3; press++)
        {
            Assert.False(IsGreen(antenna._light), $"the lamp is red before press {press}");
            You.Tap();
        }
        Assert.True(IsGreen(antenna._light), "the lamp turned green");
        _ship.PromptSays(TextKeys.NavigationBuilt);
        Assert.Contains(_ship.Host.PlayedSounds, s => s.ClipName == Sounds.PanelAligned);
    }

    /// <summary>From the security office with the drive from its drawer: the course written at the navigation computer and loaded at the bridge's reader.</summary>
    public void TakeTheCourseToTheBridge(FlashDriveItem drive)
    {
        _ship.PassDoor("security", "north-corridor");
        _ship.PassDoor("north-corridor", "navigation");
        AlignTheAntenna();
        _ship.WalkUpTo("navigation-computer");
        You.Tap();
        _ship.PromptSays(TextKeys.NavigationRouteWritten);
        Assert.True(drive.IsFullyDone, "the plugged drive holds the course");
        You.PickUp(drive);

        _ship.PassDoor("navigation", "north-corridor");
        _ship.PassDoor("north-corridor", "bridge");
        var monitor = _ship.Fixture("bridge-navigation-monitor").GetComponentInChildren<Text>()!;
        Assert.Equal("COURSE NONE", monitor.Content);
        _ship.WalkUpTo("bridge-reader");
        You.Tap();
        _ship.PromptSays(TextKeys.NavigationRouteLoaded);
        Assert.True(_ship.Fixture<NavigatoinReader>("bridge-reader").IsOnElement(), "the main ship's reader has the course");
        Assert.Equal("COURSE LOADED", monitor.Content);
    }

    /// <summary>The security office's drawer pulled out and the flash drive taken from it.</summary>
    public FlashDriveItem TakeTheDriveFromTheDrawer()
    {
        _ship.OpenDrawer("security-drawer");
        var drive = _ship.Fixture<FlashDriveItem>("flash-drive");
        You.PickUp(drive);
        _ship.PromptSays(TextKeys.FlashDriveFound);
        return drive;
    }

    private static bool IsGreen(IndicatorLight light) => light._greenSunButton is { SceneObject.ActiveSelf: true } && !light._redSunButton.SceneObject.ActiveSelf;
}
