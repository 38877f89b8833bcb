using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// The air pipe along a wall, in line with its valve, broken in the middle: a striped gap between two flanged ends
/// that takes the pipe part. Gas streams out of the gap while the valve stands open on it and the player is in the room.
/// </summary>
public static class BrokenPipePrefab
{
    public static readonly Prefab Prefab = new("broken-pipe",
        [
            PrefabField.Reference("part", "the pipe part that closes its gap"),
            PrefabField.Reference("valve", "the valve that lets the air into it"),
            PrefabField.Number("length", 4f, $"how long it runs along its wall, its gap of {Gap} in the middle, in units"),
        ], Build);

    public const float Gap = 0.5f;

    /// <summary>The gas leaves the gap out of the wall, tilted up a little.</summary>
    private static readonly Quaternion JetTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 70f * MathF.PI / 180f);

    private static void Build(PrefabBuild build)
    {
        var length = build.Number("length");
        if (length < Gap + 0.2f) throw build.Fault($"broken pipe '{build.Record.Id}': 'length' is {length}; it must be at least {Gap + 0.2f} to hold its gap");
        var gap = Usable(build.Root, "Gap", new Vector3(0f, 0f, ValvePrefab.PipeOut), new Vector3(Gap + 0.06f, 0.4f, 0.4f),
            new OxigenPipe
            {
                NeedPicableItem = build.Reference<PipeDetail>("part"), _oxigenPipeHandler = build.Reference<OxigenPipeHandler>("valve"),
                _oxigenGasPrefab = OxigenGasTemplate.Template, SuccessTipsKey = TextKeys.PipeFitted,
            }, build.Context.Prompt, Sounds.MetalClang);
        build.RoomLink(gap.SceneObject);
        gap._parentPlate = gap.SceneObject.CreateChild("Plate").AddComponent(new OxigenPlatePipeSpawner());
        var jet = gap.SceneObject.CreateChild("Gas");
        jet.Transform.LocalRotation = JetTurn;
        jet.AddComponent(new OxigenGasSpawner());
        Pipe(build.Root, length);
    }

    private static void Pipe(SceneObject root, float length)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(root, "Warning", Mesh.Box, new Vector3(0f, 0f, 0.01f), new Vector3(Gap + 0.3f, 0.5f, 0.02f), ShipMaterials.HazardStripes());
        foreach (var side in new[] { -1f, 1f })
        {
            var from = Gap / 2;
            var to = length / 2;
            Part(root, $"Pipe {side}", Mesh.Cylinder, new Vector3(side * (from + to) / 2, 0f, ValvePrefab.PipeOut),
                new Vector3(ValvePrefab.PipeDiameter, to - from, ValvePrefab.PipeDiameter), ShipMaterials.Copper()).Transform.LocalRotation = along;
            Part(root, $"Flange {side}", Mesh.Cylinder, new Vector3(side * (from + 0.02f), 0f, ValvePrefab.PipeOut),
                new Vector3(0.3f, 0.04f, 0.3f), ShipMaterials.Steel()).Transform.LocalRotation = along;
        }
    }
}
