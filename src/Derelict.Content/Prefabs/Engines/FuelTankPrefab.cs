using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>
/// The fuel tank: a squat red tank with a filler nozzle on its right end (seen from the front), where the canister is
/// filled once its fire is out; a fire before the tank leaves the filler in reach from the side, and the tank refuses.
/// </summary>
public static class FuelTankPrefab
{
    public static readonly Prefab Prefab = new("fuel-tank",
        [
            PrefabField.Reference("canister", "the fuel canister it fills"),
            PrefabField.OptionalReference("fire", "the fire block that keeps it shut while it burns"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Solid(root, "Tank", new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1f), ShipMaterials.Paint(Palette.Alarm));
        RoomBuilder.Box(root, "Stripe", new Vector3(0f, 1.2f, 0.505f), new Vector3(1.6f, 0.12f, 0.01f), ShipMaterials.HazardStripes());
        var filler = Usable(root, "Filler", new Vector3(-0.88f, 0.95f, 0f), new Vector3(0.3f, 0.3f, 0.16f), new TankFuel
        {
            NeedPicableItem = build.Reference<CanGasoline>("canister"), _fireEngineBlock = build.OptionalReference<FireEngineBlock>("fire"),
            _fireBurnsMsg = TextKeys.FuelTankFire, SuccessTipsKey = TextKeys.FuelCanisterFilled,
        }, build.Context.Prompt, Sounds.GasHiss);
        filler.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        Part(filler.SceneObject, "Nozzle", Mesh.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.16f, 0.14f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        Part(filler.SceneObject, "Cap", Mesh.Cylinder, new Vector3(0f, 0f, 0.08f), new Vector3(0.17f, 0.03f, 0.17f), ShipMaterials.Paint(Palette.Hazard)).Transform.LocalRotation = OutOfWall;
        build.Part("filler", filler.SceneObject);
    }
}
