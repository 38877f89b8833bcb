using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// The bombs' charging point on a wall: a cradle with copper contacts under a striped hood and a cable going up.
/// A tap with a bomb in the hand charges it while the ship has full power; below it the tap is refused.
/// </summary>
public static class BombChargerPrefab
{
    public static readonly Prefab Prefab = new("bomb-charger",
        [
            PrefabField.Reference("gauge", "the voltage gauge whose maximum level it needs"),
            PrefabField.Reference("bomb", "the electrical bomb its \"I need\" message names (any bomb charges)"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Box(root, "Back", new Vector3(0f, 0f, 0.03f), new Vector3(0.6f, 0.7f, 0.06f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Hood", new Vector3(0f, 0.3f, 0.18f), new Vector3(0.56f, 0.06f, 0.3f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(root, "Shelf", new Vector3(0f, -0.22f, 0.18f), new Vector3(0.5f, 0.04f, 0.3f), ShipMaterials.Machinery());
        foreach (var x in new[] { -0.1f, 0.1f })
            Part(root, $"Contact {x}", Mesh.Box, new Vector3(x, -0.19f, 0.2f), new Vector3(0.06f, 0.02f, 0.12f), ShipMaterials.Copper());
        Part(root, "Power Strip", Mesh.Box, new Vector3(0f, 0.22f, 0.07f), new Vector3(0.4f, 0.03f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 0.9f));
        RoomBuilder.Pipe(root, "Cable", new Vector3(0.22f, 0.35f, 0.05f), new Vector3(0.22f, 1.4f, 0.05f), 0.06f, ShipMaterials.Paint(Palette.HullSeam));
        Usable(root, "Cradle", new Vector3(0f, -0.05f, 0.2f), new Vector3(0.5f, 0.32f, 0.3f),
            new ElectricalBombCharge
            {
                NeedPicableItem = build.Reference<ElectricalBomb>("bomb"), _electryController = build.Reference<ElectryController>("gauge"),
                SuccessTipsKey = TextKeys.BombCharged, FailTipsKey = TextKeys.BombChargerNoPower,
            }, build.Context.Prompt, Sounds.ChargeUp);
    }
}
