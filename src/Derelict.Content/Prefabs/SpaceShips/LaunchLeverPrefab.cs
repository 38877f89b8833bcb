using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.SpaceShips;

namespace Derelict.Content.Prefabs.SpaceShips;

/// <summary>
/// The main ship's launch lever on a waist-high pedestal: it launches with full power, full air, every engine running
/// and the route loaded in its reader; otherwise it turns back and the first missing system says so.
/// </summary>
public static class LaunchLeverPrefab
{
    public static readonly Prefab Prefab = new("launch-lever",
        [
            PrefabField.Reference("gauge", "the grid, which must give full power"),
            PrefabField.Reference("plant", "the air plant, which must give full air"),
            PrefabField.Reference("engines", "the engines, which must all run"),
            PrefabField.Reference("reader", "the navigation reader whose route the ship flies"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Solid(root, "Pedestal", new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.5f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Plate", new Vector3(0f, 0.905f, 0f), new Vector3(0.56f, 0.01f, 0.46f), ShipMaterials.AccentPanel());
        var ship = root.AddComponent(new BigSpaceShip
        {
            _elecController = build.Reference<ElectryController>("gauge"), _oxigenController = build.Reference<OxigenController>("plant"),
            _enginesController = build.Reference<EnginesMainController>("engines"), _navigatoinReader = build.Reference<NavigatoinReader>("reader"),
        });
        var lever = LaunchLever.Build(root, new Vector3(0f, 0.96f, 0f), ship, build.Context.Prompt, build.Context.Player.Hub);
        build.Part("lever", lever.SceneObject);
    }
}
