using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The main ship: it flies with full power, full air, both engines and a loaded route.</summary>
public sealed class BigSpaceShip : SpaceShipController
{
    [Configured] internal ElectryController _elecController = null!;
    [Configured] internal OxigenController _oxigenController = null!;
    [Configured] internal EnginesMainController _enginesController = null!;
    [Configured] internal NavigatoinReader _navigatoinReader = null!;

    protected override void Awake() =>
        _elementsSystem = [_elecController, _oxigenController, _enginesController, _navigatoinReader];
}
