using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>The air pipe's valve: a red hand wheel on a wall, on a stretch of pipe, that turns it open and shut.</summary>
public static class ValvePrefab
{
    public static readonly Prefab Prefab = new("valve",
        [PrefabField.Number("angle", 90f, "how far one turn moves the wheel, in degrees"), PrefabField.Number("speed", 120f, "how fast the wheel turns, in degrees a second")], Build);

    /// <summary>How far the air pipe stands out of its wall, to its axis, and how thick it is; the broken pipe lies in line with it.</summary>
    public const float PipeOut = 0.12f;
    public const float PipeDiameter = 0.22f;

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        var wheelAt = new Vector3(0f, 0f, 0.32f);
        var valve = Usable(root, "Wheel", wheelAt, new Vector3(0.56f, 0.56f, 0.16f),
            new OxigenPipeHandler { _angleRotate = build.Number("angle"), _angleRotateSpeed = build.Number("speed"), SuccessTipsKey = TextKeys.ValveTurned },
            build.Context.Prompt, Sounds.ValveTurn, failSound: null);
        Part(valve.SceneObject, "Rim", Mesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), ShipMaterials.Paint(Palette.Danger)).Transform.LocalRotation = OutOfWall;
        Part(valve.SceneObject, "Spoke", Mesh.Box, new Vector3(0f, 0f, 0.02f), new Vector3(0.46f, 0.05f, 0.05f), ShipMaterials.Machinery());
        Part(valve.SceneObject, "Hub", Mesh.Cylinder, new Vector3(0f, 0f, -0.06f), new Vector3(0.08f, 0.16f, 0.08f), ShipMaterials.Machinery()).Transform.LocalRotation = OutOfWall;
        Part(root, "Stem", Mesh.Cylinder, new Vector3(0f, 0f, PipeOut), new Vector3(0.06f, 0.26f, 0.06f), ShipMaterials.Copper()).Transform.LocalRotation = OutOfWall;
        Part(root, "Main Pipe", Mesh.Cylinder, new Vector3(0f, 0f, PipeOut), new Vector3(PipeDiameter, 3f, PipeDiameter), ShipMaterials.Copper()).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    }
}
