/*
 * Puts together the wall cabinet and the one usable object on its front, which carries the
 * OxigenFiller. Build gives the filler the player's air, the tank and its messages, but not the
 * plant: OxygenPlantPrefab sets that on each station once the level stands. The dial, hose and
 * button are children of the usable object and are only there to be seen.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// The oxygen station on a wall: a cabinet with a dial, a hose and its nozzle under a green strip. It fills the portable
/// tank held in the hand, or else the spacesuit's air; the ship's air plant tells it whether there is air to give.
/// </summary>
public static class OxygenStationPrefab
{
    public static readonly Prefab Prefab = new("oxygen-station", [PrefabField.Reference("tank", "the portable oxygen tank it fills")], Build);

    /// <summary>
    /// The cabinet is centred on the root in width and height, with its back at Z 0 and its front
    /// at Z 0.2.
    /// </summary>
    private static readonly Vector3 Size = new(0.7f, 1f, 0.2f);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Box(root, "Cabinet", new Vector3(0f, 0f, Size.Z / 2), Size, ShipMaterials.AccentPanel());
        RoomBuilder.Box(root, "Strip", new Vector3(0f, 0.42f, Size.Z + 0.005f), new Vector3(0.5f, 0.04f, 0.01f), ShipMaterials.Lamp(Palette.Ok, 1f));
        // Placed on the cabinet's front face and as wide and high as the cabinet, so the whole
        // front is the target, not just the button. The parts below measure their depth from this
        // face.
        var station = Usable(root, "Station", new Vector3(0f, 0f, Size.Z), new Vector3(Size.X, Size.Y, 0.12f),
            new OxigenFiller
            {
                _oxigenPlayer = build.Context.Player.Oxigen, _needItem = build.Reference<OxigenContainer>("tank"),
                _veryLowOxigenMsg = TextKeys.OxygenStationTooLow, _tankOxigenFullMsg = TextKeys.OxygenTankFilled,
                SuccessTipsKey = TextKeys.OxygenSuitRefilled, FailTipsKey = TextKeys.OxygenNeedsSuit,
            }, build.Context.Prompt, Sounds.AirFlow).SceneObject;
        Part(station, "Dial", Mesh.Cylinder, new Vector3(-0.16f, 0.2f, 0.01f), new Vector3(0.2f, 0.02f, 0.2f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        // Smaller than the dial and slightly further out, so the steel shows as a rim around it.
        Part(station, "Dial Face", Mesh.Cylinder, new Vector3(-0.16f, 0.2f, 0.022f), new Vector3(0.16f, 0.01f, 0.16f), ShipMaterials.Paint(Palette.HullSeam)).Transform.LocalRotation = OutOfWall;
        Part(station, "Dial Mark", Mesh.Box, new Vector3(-0.16f, 0.24f, 0.03f), new Vector3(0.015f, 0.06f, 0.005f), ShipMaterials.Lamp(Palette.Ok, 1f));
        RoomBuilder.Pipe(station, "Hose", new Vector3(0.16f, 0.2f, 0.04f), new Vector3(0.16f, -0.3f, 0.06f), 0.06f, ShipMaterials.Paint(Palette.HullSeam));
        // Its top, at -0.29, overlaps the hose's end at -0.3 so that no gap shows. It hangs
        // upright, so it needs no rotation.
        Part(station, "Nozzle", Mesh.Cylinder, new Vector3(0.16f, -0.36f, 0.06f), new Vector3(0.08f, 0.14f, 0.08f), ShipMaterials.Steel());
        Part(station, "Fill Button", Mesh.Cylinder, new Vector3(-0.16f, -0.2f, 0.02f), new Vector3(0.14f, 0.04f, 0.14f), ShipMaterials.Lamp(Palette.Ok, 0.7f)).Transform.LocalRotation = OutOfWall;
    }
}
