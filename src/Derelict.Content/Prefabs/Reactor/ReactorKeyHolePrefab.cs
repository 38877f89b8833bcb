using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// A key hole on the reactor's desk: a raised lock with a ring in its key's colour, dim until the key stands in the
/// slot, bow up, and then green. It stands inside the reactor, which counts it.
/// </summary>
public static class ReactorKeyHolePrefab
{
    public static readonly Prefab Prefab = new("reactor-key-hole", [PrefabField.Reference("key", "the reactor key it takes; its ring glows in the key's colour")], Build);

    private const float LockHeight = 0.12f;

    private static void Build(PrefabBuild build)
    {
        if (build.Root.Transform.Parent?.SceneObject.GetComponentInParent<ReactorMainController>(includeInactive: true) is null)
            throw build.Fault($"reactor key hole '{build.Record.Id}' stands inside its reactor: give it 'in: <reactor>'");
        var key = build.Reference<ReactorKey>("key");
        var colour = build.ColourOf((string)build.Record.Set["key"], "colour");
        var root = build.Root;
        Part(root, "Lock", Mesh.Box, new Vector3(0f, LockHeight / 2, 0f), new Vector3(0.24f, LockHeight, 0.2f), ShipMaterials.Steel());
        var hole = Usable(root, "Key Slot", new Vector3(0f, LockHeight + 0.1f, 0f), new Vector3(0.26f, 0.24f, 0.24f),
            new ReactorKeyHole { NeedPicableItem = key }, build.Context.Prompt, Sounds.MetalClang);
        Part(hole.SceneObject, "Slot", Mesh.Box, new Vector3(0f, -0.099f, 0f), new Vector3(0.03f, 0.01f, 0.12f), ShipMaterials.Paint(Palette.HullSeam));
        var ring = Part(hole.SceneObject, "Ring", Mesh.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(0.19f, 0.008f, 0.19f), ShipMaterials.Lamp(colour, 0.5f));
        hole.SceneObject.AddComponent(new ReceiverLamp { _receiver = hole, _lamp = ring.GetComponent<MeshRenderer>() });
        // The key stands in the slot with its bit down and its bow up.
        var holder = hole.SceneObject.CreateChild("Key Holder");
        holder.Transform.LocalPosition = new Vector3(0f, -0.04f, 0f);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        holder.AddComponent(new ParentForInsertItem());
    }
}
