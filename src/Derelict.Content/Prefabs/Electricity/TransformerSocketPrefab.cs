using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Electricity;

/// <summary>
/// A power source's socket on a wall: an open cradle with copper contacts at its back and a cable going up, which
/// takes a transformer from the hand and holds it there for good. Either of the ship's twin transformers fits.
/// </summary>
public static class TransformerSocketPrefab
{
    public static readonly Prefab Prefab = new("transformer-socket",
        [PrefabField.Reference("transformer", "the transformer its \"I need\" message names (any transformer fits)")], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        RoomBuilder.Box(root, "Back", new Vector3(0f, 0f, 0.03f), new Vector3(0.62f, 0.6f, 0.06f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Frame", new Vector3(0f, 0f, 0.065f), new Vector3(0.54f, 0.5f, 0.01f), ShipMaterials.HazardStripes());
        foreach (var (name, position, size) in Walls)
            RoomBuilder.Box(root, name, position, size, ShipMaterials.Machinery());
        foreach (var x in new[] { -0.08f, 0.08f })
            Part(root, $"Contact {x}", Mesh.Box, new Vector3(x, 0f, 0.075f), new Vector3(0.05f, 0.2f, 0.02f), ShipMaterials.Copper());
        Part(root, "Ready Strip", Mesh.Box, new Vector3(0f, 0.27f, 0.1f), new Vector3(0.4f, 0.025f, 0.01f), ShipMaterials.Lamp(Palette.Warning, 0.8f));
        RoomBuilder.Pipe(root, "Cable", new Vector3(0f, 0.3f, 0.06f), new Vector3(0f, 1.2f, 0.06f), 0.07f, ShipMaterials.Paint(Palette.HullSeam));
        // The seated transformer sits at the cradle's origin, in the cradle's frame.
        Usable(root, "Cradle", new Vector3(0f, 0f, 0.22f), new Vector3(0.42f, 0.36f, 0.3f),
            new ElectryPlace { NeedPicableItem = build.Reference<ElectryTransformator>("transformer"), SuccessTipsKey = TextKeys.TransformerSeated },
            build.Context.Prompt, Sounds.MetalClang);
    }

    /// <summary>The cradle's floor, roof and cheeks, open to the room.</summary>
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] Walls =
    [
        ("Floor", new Vector3(0f, -0.2f, 0.22f), new Vector3(0.5f, 0.04f, 0.32f)),
        ("Roof", new Vector3(0f, 0.2f, 0.22f), new Vector3(0.5f, 0.04f, 0.32f)),
        ("Cheek Left", new Vector3(-0.23f, 0f, 0.22f), new Vector3(0.04f, 0.36f, 0.32f)),
        ("Cheek Right", new Vector3(0.23f, 0f, 0.22f), new Vector3(0.04f, 0.36f, 0.32f)),
    ];
}
