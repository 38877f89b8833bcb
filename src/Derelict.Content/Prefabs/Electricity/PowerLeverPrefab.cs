/*
 * Builds a wall lever that ties a power source, a transformer socket and a gauge together. Build
 * checks the level and the throw, sets up the plate, makes the usable lever with its handler, and
 * then has Arm turn that lever's frame, fit its collider and add the rod and knob. Arm must come
 * after Usable, because it changes the collider found on the finished lever. The plate's pivot and
 * the lever's origin share one position, so moving either means moving both.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Electricity;

/// <summary>
/// A power source's lever on a striped wall plate, red mark above and green below: pulled down with its socket
/// filled and its source on, it raises the gauge to its level and stays down; otherwise it springs back up.
/// </summary>
public static class PowerLeverPrefab
{
    public static readonly Prefab Prefab = new("power-lever",
        [
            PrefabField.Number("level", ElectryController.MIDLE, $"the voltage it gives: {ElectryController.MIDLE} (middle) or {ElectryController.MAX} (maximum)"),
            PrefabField.Reference("source", "the power source that must be on (a solar array, the reactor)"),
            PrefabField.Reference("socket", "the transformer socket that must hold its transformer"),
            PrefabField.Reference("gauge", "the gauge it sets"),
            PrefabField.Number("throw", 110f, "how far it swings down when pulled, in degrees: more than 0, at most 180"),
        ], Build);

    /// <summary>
    /// Sets the rod, the knob's place and the height of the use volume together, so the arm can be
    /// resized here alone.
    /// </summary>
    private const float ArmLength = 0.42f;

    private static void Build(PrefabBuild build)
    {
        var (level, swing) = Values(build);
        Plate(build.Root);
        // The origin is the point the arm swings about. The handler's success tip follows the
        // checked level, so the maximum level gets its own message.
        var lever = Usable(build.Root, "Lever", new Vector3(0f, 0.12f, 0.12f), new Vector3(0.12f, ArmLength + 0.1f, 0.12f),
            new ElectryHandler
            {
                valueVoltage = level, _electrySource = build.Reference<ElectrySource>("source"), _electryPlace = build.Reference<ElectryPlace>("socket"),
                _electryController = build.Reference<ElectryController>("gauge"), _rotateValY = swing,
                SuccessTipsKey = level == ElectryController.MAX ? TextKeys.MaxPowerOn : TextKeys.MiddlePowerOn, FailTipsKey = TextKeys.LeverSpringsBack,
            }, build.Context.Prompt, Sounds.LeverPull, failSound: null);
        Arm(lever.SceneObject);
    }

    private static (int Level, float Throw) Values(PrefabBuild build)
    {
        var level = build.Number("level");
        // The setting arrives as a float and must equal one of the two constants exactly, so a
        // value between them is refused and the cast to int below loses nothing.
        if (level is not (ElectryController.MIDLE or ElectryController.MAX))
            throw build.Fault($"power lever '{build.Record.Id}': 'level' is {level}; it must be {ElectryController.MIDLE} (middle) or {ElectryController.MAX} (maximum)");
        var swing = build.Number("throw");
        // A throw of 180 leaves the arm hanging straight down; beyond that it would swing on
        // towards the wall. The default 110 takes the knob from 0.54 above the plate's centre to
        // about 0.02 below it.
        if (swing is <= 0f or > 180f) throw build.Fault($"power lever '{build.Record.Id}': 'throw' is {swing}; it must be more than 0 and at most 180 degrees");
        return ((int)level, swing);
    }

    private static void Plate(SceneObject root)
    {
        RoomBuilder.Box(root, "Plate", new Vector3(0f, 0f, 0.03f), new Vector3(0.34f, 0.9f, 0.06f), ShipMaterials.HazardStripes());
        // The fronts of plate, slot and marks lie at 0.06, 0.065 and 0.067, so no two share a
        // plane and flicker.
        RoomBuilder.Box(root, "Slot", new Vector3(0f, 0f, 0.062f), new Vector3(0.07f, 0.76f, 0.006f), ShipMaterials.Paint(Palette.HullSeam));
        RoomBuilder.Box(root, "Off Mark", new Vector3(0f, 0.4f, 0.064f), new Vector3(0.2f, 0.035f, 0.006f), ShipMaterials.Lamp(Palette.Danger, 0.7f));
        RoomBuilder.Box(root, "On Mark", new Vector3(0f, -0.4f, 0.064f), new Vector3(0.2f, 0.035f, 0.006f), ShipMaterials.Lamp(Palette.Ok, 0.7f));
        // The quarter turn lays the cylinder's axis along x, across the plate.
        Part(root, "Pivot", Mesh.Cylinder, new Vector3(0f, 0.12f, 0.12f), new Vector3(0.1f, 0.2f, 0.1f), ShipMaterials.Machinery()).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    }

    /// <summary>
    /// The arm stands up from its pivot. Its frame is turned round, so that the throw about its left axis swings the
    /// knob out of the wall and down rather than into the wall.
    /// </summary>
    private static void Arm(SceneObject lever)
    {
        lever.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Moves the box from the pivot up to the arm's middle: its 0.52 height then spans -0.05 to
        // 0.47, ending at the top of the knob.
        lever.GetComponent<BoxCollider>()!.Center = new Vector3(0f, ArmLength / 2, 0f);
        Part(lever, "Rod", Mesh.Cylinder, new Vector3(0f, ArmLength / 2, 0f), new Vector3(0.04f, ArmLength, 0.04f), ShipMaterials.Steel());
        Part(lever, "Knob", Mesh.Sphere, new Vector3(0f, ArmLength, 0f), new Vector3(0.1f), ShipMaterials.Paint(Palette.Danger));
    }
}
