using Derelict.Game.Interaction;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The escape ship: it flies with its fuel, its balloon, its capsules, a loaded route and the exit door ready.</summary>
public sealed class SmallSpaceShip : SpaceShipController
{
    [Configured] internal SShipFuelContainer _fuelContainer = null!;
    [Configured] internal SShipOxigenPlace _oxigenPlace = null!;
    [Configured] internal ReactorCapsuleController _reactorCapsuleController = null!;
    [Configured] internal NavigatoinReader _navigatoinReader = null!;
    [Configured] internal SSExitBigDoor _exitBigDoor = null!;

    protected override void Awake() =>
        _elementsSystem = [_fuelContainer, _oxigenPlace, _reactorCapsuleController, _navigatoinReader, _exitBigDoor];
}
