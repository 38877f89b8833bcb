using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A hinged door in a frame, or, without frame, a lid of any size: it swings about its left edge and stays put.</summary>
public static class HingedDoorPrefab
{
    public const float Speed = 120f;

    public static DoorParts Build(DoorSetting setting)
    {
        var root = new SceneObject("Hinged Door");
        if (setting.Framed) DoorPieces.Frame(root, ShipMaterials.Machinery());
        var door = Hinge<DoorRotate>(root, new DoorRotate(), setting, DoorPieces.DoorLeafSize, new Vector3(-DoorPieces.Width / 2, 0f, 0f), carves: true);
        DoorPieces.Approaches(root, door);
        return new DoorParts(root, door);
    }

    /// <summary>A lid or locker door of <paramref name="size"/>, its hinge on its left edge at the root, its foot on the root's floor.</summary>
    public static DoorParts Lid(DoorSetting setting, Vector3 size)
    {
        var root = new SceneObject("Lid");
        return new DoorParts(root, Hinge<DoorRotate>(root, new DoorRotate(), setting, size, Vector3.Zero, carves: false));
    }

    /// <summary>The leaf turns about its hinge object; its body and look sit half a width to the right of it.</summary>
    internal static T Hinge<T>(SceneObject root, T door, DoorSetting setting, Vector3 size, Vector3 hingeAt, bool carves) where T : DoorRotate
    {
        var body = new Vector3(size.X / 2, size.Y / 2, 0f);
        var leaf = DoorPieces.Leaf(root, "Leaf", hingeAt, body, size, carves);
        RoomBuilder.Box(leaf, "Panel", body, size, ShipMaterials.WallPanel());
        RoomBuilder.Box(leaf, "Handle", body + new Vector3(size.X * 0.38f, 0f, size.Z / 2 + 0.03f), new Vector3(0.04f, 0.22f, 0.05f), ShipMaterials.Copper());
        door._openAngle = setting.OpenAngle;
        door._reversOpenAngle = setting.Reverse;
        door._smooth = setting.Speed > 0f ? setting.Speed : Speed;
        leaf.AddComponent(DoorPieces.Configure(door, setting, setting.Sounds ?? DoorSounds.Hinged(), leaf));
        return door;
    }
}
