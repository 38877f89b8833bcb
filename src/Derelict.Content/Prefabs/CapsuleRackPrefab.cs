/*
 * Builds a rack body as wide as its capsule list needs, then one slot per capsule that accepts
 * that capsule alone. Each slot drives its own socket lamp, and the finished slots go together to
 * one controller on the root, which judges the rack as a whole.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>
/// A rack of capsule slots, one per capsule it names, side by side; each socket glows dim in its
/// capsule's colour and bright green once filled. The rack is complete when every slot is.
/// </summary>
public static class CapsuleRackPrefab
{
    public static readonly Prefab Prefab = new("capsule-rack", [PrefabField.References("slots", "the capsules it takes, one slot each from left to right")], Build);

    private const float Pitch = 0.8f;

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        var capsules = build.References<ReactorCapsule>("slots");
        // Three capsules give 0.8 * 3 + 0.2 = 2.6; an empty list still gets a body 1 wide, but no
        // slots.
        var width = Pitch * Math.Max(1, capsules.Length) + 0.2f;
        RoomBuilder.Solid(root, "Rack", new Vector3(0f, 0.55f, 0.3f), new Vector3(width, 1.1f, 0.6f), ShipMaterials.Machinery());
        var slots = capsules.Select((capsule, i) =>
        {
            // Centres the row on the root: three capsules stand at -0.8, 0 and 0.8, two at -0.4
            // and 0.4.
            var x = (i - (capsules.Length - 1) / 2f) * Pitch;
            var slot = Usable(root, $"Capsule Slot {i + 1}", new Vector3(x, 1.3f, 0.3f), new Vector3(0.3f, 0.4f, 0.3f),
                new TakerItem { NeedPicableItem = capsule }, build.Context.Prompt, Sounds.MetalClang);
            // The colour is looked up by id, so ids and capsules must share one order.
            var colour = build.ColourOf(build.ReferenceIds("slots")[i], "colour");
            var socket = Part(slot.SceneObject, "Socket", Mesh.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.24f, 0.1f, 0.24f), ShipMaterials.Lamp(colour, 0.4f));
            Part(slot.SceneObject, "Collar", Mesh.Cylinder, new Vector3(0f, -0.17f, 0f), new Vector3(0.3f, 0.02f, 0.3f), ShipMaterials.Lamp(colour, 1.2f));
            slot.SceneObject.AddComponent(new ReceiverLamp { _receiver = slot, _lamp = socket.GetComponent<MeshRenderer>() });
            return slot;
        }).ToArray();
        root.AddComponent(new PolyItemsController { _places = slots, PromprtUI = build.Context.Prompt, _successMsg = TextKeys.RackComplete, _notOnErrorKey = TextKeys.RackIncomplete });
    }
}
