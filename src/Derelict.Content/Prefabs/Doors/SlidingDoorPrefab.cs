/*
 * Assembles a sliding door, and serves as the base for the card and walkers' doors, which pass
 * their own name and leaf material. The leaf is made first, because Configure fetches the door's
 * audio source from it; the approach volumes come last, since they refer to the finished door.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A sliding door: a leaf in a frame that slides into the wall and closes by itself once the doorway is clear.</summary>
public static class SlidingDoorPrefab
{
    public const float Speed = 2.5f;

    public static DoorParts Build(DoorSetting setting) => Build(setting, "Sliding Door", ShipMaterials.AccentPanel());

    internal static DoorParts Build(DoorSetting setting, string name, Material leafLook)
    {
        var root = new SceneObject(name);
        var opening = setting.Opening;
        if (setting.Framed) DoorPieces.Frame(root, ShipMaterials.Machinery(), opening);
        // The leaf's origin is its own middle, hence the lift by half the height and the zero body
        // centre; Look measures from there too.
        var leaf = DoorPieces.Leaf(root, "Leaf", new Vector3(0f, opening.Y / 2, 0f), Vector3.Zero, DoorPieces.LeafSize(opening));
        Look(leaf, leafLook, DoorPieces.LeafSize(opening));
        // The leaf travels the full width of the opening. A speed of 0 or less falls back to 2.5.
        var door = DoorPieces.Configure(new DoorPushAside
        {
            _openDistance = opening.X, _reversOpen = setting.Reverse, _smooth = setting.Speed > 0f ? setting.Speed : Speed,
            _freeDistance = setting.FreeDistance, _layerMask = GameLayers.DoorBlockers,
        }, setting, setting.Sounds ?? DoorSounds.Sliding(), leaf);
        leaf.AddComponent(door);
        DoorPieces.Approaches(root, door, opening);
        return new DoorParts(root, door);
    }

    /// <summary>A panel with a window strip and a hazard band across its foot.</summary>
    private static void Look(SceneObject leaf, Material panel, Vector3 size)
    {
        RoomBuilder.Box(leaf, "Panel", Vector3.Zero, size, panel);
        // The extra 0.01 of depth lets window and band stand 0.005 proud of the panel on both
        // faces, so the surfaces don't coincide.
        RoomBuilder.Box(leaf, "Window", new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.5f, size.Z + 0.01f), ShipMaterials.Glass(Palette.LampCold));
        RoomBuilder.Box(leaf, "Band", new Vector3(0f, -size.Y / 2 + 0.12f, 0f), new Vector3(size.X, 0.16f, size.Z + 0.01f), ShipMaterials.HazardStripes());
    }
}
