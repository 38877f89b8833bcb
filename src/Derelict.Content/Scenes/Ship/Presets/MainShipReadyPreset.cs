using System.Collections;
using Derelict.Game.Ship.SpaceShips;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The main ship ready to launch from the bridge's lever: full power, the most air, both engines and the course.</summary>
public sealed class MainShipReadyPreset : ShipPreset
{
    public override string Name => "main-ship-ready";

    public override IReadOnlyList<string> Needs => ["power-max", "air", "engines-running", "route-loaded"];

    public override IEnumerator Run(PresetSteps ship)
    {
        ship.Check(ship.Fixture<BigSpaceShip>("main-launch-lever").HasStartShip(), "every system of the main ship is ready");
        yield break;
    }
}
