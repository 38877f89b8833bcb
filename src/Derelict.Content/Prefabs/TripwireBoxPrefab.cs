using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>The tripwire's control box on a wall: a grey case with a yellow and black face and a switch; a tap disarms its wire.</summary>
public static class TripwireBoxPrefab
{
    public static readonly Prefab Prefab = new("tripwire-box", [], Build);

    private static void Build(PrefabBuild build)
    {
        var box = Usable(build.Root, "Case", new Vector3(0f, 0f, 0.1f), new Vector3(0.5f, 0.6f, 0.16f),
            new BombController { SuccessTipsKey = TextKeys.TripwireDisarmed }, build.Context.Prompt, failSound: null);
        Part(box.SceneObject, "Shell", Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.14f), ShipMaterials.Machinery());
        Part(box.SceneObject, "Face", Mesh.Box, new Vector3(0f, -0.06f, 0.075f), new Vector3(0.42f, 0.36f, 0.01f), ShipMaterials.HazardStripes());
        Part(box.SceneObject, "Switch", Mesh.Box, new Vector3(0f, -0.06f, 0.1f), new Vector3(0.12f, 0.2f, 0.05f), ShipMaterials.Machinery());
    }
}
