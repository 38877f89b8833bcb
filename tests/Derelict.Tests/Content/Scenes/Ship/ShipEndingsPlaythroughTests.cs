using Derelict.Content.Scenes.Final;
using Derelict.Game.App;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The endings reached from presets through the player's own input, each watched in the ending scene until its end
/// buttons come: the lifeboat's flight, every enemy killed by bombs before the main ship's launch, and three deaths.
/// The main ship with enemies alive ends the full run of the reactor's playthrough.
/// </summary>
public sealed class ShipEndingsPlaythroughTests
{
    private PlayerDriver You => _ship.Driver;
    private ShipSession _ship = null!;

    [Fact]
    public void BoardedWithTheCardTheReadyLifeboatFliesOutAndTheEndingSceneShowsItsFlightAndItsButtons()
    {
        _ship = new ShipSession(presets: ["lifeboat-ready"]);
        // Keeping out of the crew's sight is not what this tries.
        _ship.KeepTheCrewOffDeck();
        var ships = new ShipsChain(_ship);
        ships.WaitForThePresets();
        Assert.Same(_ship.Fixture<Derelict.Game.Ship.SpaceShips.SSCardEnter>("lifeboat-key-card"), You.Held);

        ships.WalkFromTheQuartersToTheHangar();
        ships.BoardTheLifeboatAndPullItsLever();
        ships.WatchTheEndingAndGoToTheMainMenu(DataStatic.EscapeSmallShip, FinalFlySmallShipScene.SmallShipText);

        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void ThreeDeathsAtTheLaserBarrierEndTheRunAndTheEndingSceneShowsTheGameOverAndItsButtons()
    {
        _ship = new ShipSession(presets: ["crew-away"]);
        var ships = new ShipsChain(_ship);
        ships.WaitForThePresets();
        var gameOvers = 0;
        _ship.Hub.PlayerGameOverAction += () => gameOvers++;

        for (var death = 1; death <= 3; death++)
        {
            if (death > 1)
            {
                You.CloseAdvert();
                _ship.WakeUp();
            }
            _ship.PassDoor("crew-quarters", "spine");
            You.WalkTo(_ship.Spot(Derelict.Content.Levels.LevelSpots.Use("laser-wires")), 60f);
            var shot = Assert.Throws<Xunit.Sdk.FailException>(() => _ship.PassDoor("north-corridor", "security"));
            Assert.StartsWith("the player died at", shot.Message);
            Assert.Equal(3 - death, _ship.Hearts);
        }
        ships.WatchTheEndingAndGoToTheMainMenu(0, FinalFlySmallShipScene.GameOverText);

        Assert.Equal(1, gameOvers);
        Assert.Empty(_ship.Host.Errors);
    }
}
