/*
 * Builds the broken pipe as one usable coupling that all the other pieces hang from. Its TakerItem
 * is given the item it needs and the prompt shown on success, and ReceiverLamp listens to that
 * same TakerItem to recolour the socket lamp when the part goes in.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>
/// A broken pipe on a wall with a striped gap that takes its part; the socket lamp beside it turns
/// from dim amber to green once the part is fitted.
/// </summary>
public static class ReceiverPrefab
{
    public static readonly Prefab Prefab = new("receiver",
        [PrefabField.Reference("needs", "the carriable that fits its gap"), PrefabField.Text("message", TextKeys.PipeFitted, "the localization key of the prompt once it is fitted")], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        var receiver = Usable(root, "Coupling", new Vector3(0f, 0f, 0.25f), new Vector3(0.7f, 0.4f, 0.3f),
            new TakerItem { NeedPicableItem = build.Reference<PicableItem>("needs"), SuccessTipsKey = build.Text("message") },
            build.Context.Prompt, Sounds.MetalClang);
        var coupling = receiver.SceneObject;
        // The two pipes end at x = -0.2 and 0.2, which leaves a gap of 0.4; the striped mark, 0.6
        // wide, reaches 0.1 behind each end.
        RoomBuilder.Pipe(coupling, "Pipe Left", new Vector3(-1.6f, 0f, 0f), new Vector3(-0.2f, 0f, 0f), 0.14f, ShipMaterials.Copper());
        RoomBuilder.Pipe(coupling, "Pipe Right", new Vector3(0.2f, 0f, 0f), new Vector3(1.6f, 0f, 0f), 0.14f, ShipMaterials.Copper());
        Part(coupling, "Gap Mark", Mesh.Box, new Vector3(0f, 0f, -0.1f), new Vector3(0.6f, 0.36f, 0.04f), ShipMaterials.HazardStripes());
        var lamp = Part(coupling, "Socket Lamp", Mesh.Sphere, new Vector3(0f, 0.3f, -0.05f), new Vector3(0.1f), ShipMaterials.Lamp(Palette.Warning, 0.35f));
        // The lamp's own renderer is handed over, as ReceiverLamp swaps the material on it and
        // leaves the rest of the fixture alone.
        coupling.AddComponent(new ReceiverLamp { _receiver = receiver, _lamp = lamp.GetComponent<MeshRenderer>() });
    }
}
