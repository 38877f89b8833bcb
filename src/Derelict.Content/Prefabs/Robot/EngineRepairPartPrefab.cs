using System.Numerics;
using Derelict.Content.Look;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Robot;

/// <summary>A part of an engine that the repair robot swaps: a scorched broken one that it takes away, or a new one it fits, hidden until then.</summary>
public static class EngineRepairPartPrefab
{
    public static readonly Prefab Prefab = new("engine-part",
        [
            PrefabField.Flag("removed", true, "a broken part that the robot takes away; false: a new part, hidden until the robot fits it"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var removed = build.Flag("removed");
        var root = build.Root;
        var look = removed ? ShipMaterials.Paint(Color.FromBytes(40, 34, 30)) : ShipMaterials.Steel();
        Part(root, "Housing", Mesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f), look);
        Part(root, "Band", Mesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.32f, 0.05f, 0.32f),
            removed ? ShipMaterials.Lamp(Palette.Alarm, 0.4f) : ShipMaterials.Lamp(Palette.Ok, 0.8f));
        root.AddComponent(new EngineRepairItems { _isRemoved = removed });
        if (!removed) root.SetActive(false);
    }
}
