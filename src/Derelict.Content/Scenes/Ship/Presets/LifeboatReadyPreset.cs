using System.Collections;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.SpaceShips;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// The lifeboat ready to launch: two cans poured from the engine room's tank (its fire put out), the hangar's balloon
/// filled at the oxygen station and fitted, two capsules in its places, the course written and put in its reader, the
/// bay door's button pressed at full power, and the card from the bridge's drawer in the hand to board it with.
/// The one drive carries the course to one ship only, so this and `route-loaded` exclude each other.
/// </summary>
public sealed class LifeboatReadyPreset : ShipPreset
{
    private static readonly (string Capsule, string Place)[] Capsules =
        [("capsule-4", "lifeboat/capsule-place-1"), ("capsule-5", "lifeboat/capsule-place-2")];

    public override string Name => "lifeboat-ready";

    public override IReadOnlyList<string> Needs => ["power-max", "wires-cut"];

    public override IReadOnlyList<string> Excludes => ["route-loaded"];

    public override IEnumerator Run(PresetSteps ship)
    {
        yield return EngineRoomSteps.PutOutTheFires(ship, "fire-fuel-tank");
        PourTwoCans(ship);
        FillAndFitTheBalloon(ship);
        foreach (var (capsule, place) in Capsules) ship.TakeAndPut(capsule, place);
        RouteLoadedPreset.WriteTheCourse(ship);
        ship.Put("lifeboat/route-reader");
        ship.Use("bay-door-button");
        ship.Check(ship.Fixture<SSExitBigDoor>("hangar-bay-door").IsOnElement(), "the bay door is ready at full power");
        ship.Check(ship.Fixture<SpaceShipController>("lifeboat").HasStartShip(), "every system of the lifeboat is ready");
        ship.Use(ship.Fixture<Door>("bridge-drawer"));
        ship.Take("lifeboat-key-card");
    }

    private static void PourTwoCans(PresetSteps ship)
    {
        ship.Take("fuel-canister");
        var can = ship.Fixture<CanGasoline>("fuel-canister");
        for (var trip = 1; trip <= 2; trip++)
        {
            ship.Use("fuel-tank");
            ship.Check(can.IsFullyDone, $"the tank fills the canister, trip {trip}");
            ship.Use("lifeboat/fuel-filler");
            ship.Check(!can.IsFullyDone, $"the canister is poured into the lifeboat, trip {trip}");
        }
        ship.DropAt(Levels.LevelSpots.Use("lifeboat-fuel-filler"));
    }

    private static void FillAndFitTheBalloon(PresetSteps ship)
    {
        ship.Take("oxygen-tank");
        ship.Use("oxygen-station");
        ship.Check(ship.Fixture<OxigenContainer>("oxygen-tank").IsFullyDone, "the station fills the balloon");
        ship.Put("lifeboat/balloon-socket");
    }
}
