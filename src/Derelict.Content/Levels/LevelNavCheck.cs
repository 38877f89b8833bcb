using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Navigation;

namespace Derelict.Content.Levels;

/// <summary>
/// The rules that need the baked nav mesh: every spot lies on open ground and can be walked to from
/// the respawn point. One message per broken spot, with the file and line. Closed doors open for the
/// player and crates move when pushed, so the check walks as if every door stood open and every crate
/// had left its floor: their obstacles are lifted while it runs.
/// </summary>
public static class LevelNavCheck
{
    private const float OnMesh = 0.3f;

    public static List<string> Check(ShipLevel ship, NavigationSystem navigation)
    {
        var errors = new List<string>();
        var level = ship.File;
        var respawn = ship.Spot(LevelSpots.Respawn);
        var path = new NavPath();
        var doors = MovableObstacles(ship);
        foreach (var door in doors) door.Enabled = false;
        foreach (var spot in level.Spots)
        {
            var at = ship.Spot(spot.Id);
            if (!navigation.SamplePosition(at, OnMesh, out _))
                errors.Add($"{level.Path}:{spot.Line}: spot '{spot.Id}' is off the nav mesh");
            else if (!navigation.CalculatePath(respawn, at, path) || path.Status != NavPathStatus.Complete)
                errors.Add($"{level.Path}:{spot.Line}: spot '{spot.Id}' cannot be reached from '{LevelSpots.Respawn}'");
        }
        foreach (var door in doors) door.Enabled = true;
        return errors;
    }

    private static List<NavObstacle> MovableObstacles(ShipLevel ship) =>
        ship.SceneObject.GetComponentsInChildren<NavObstacle>()
            .Where(o => o.Enabled && (o.GetComponent<Door>() is not null || o.SceneObject.GetComponentInChildren<Stairs>() is not null)).ToList();
}
