using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Ship;

/// <summary>Solid ship geometry: boxes that block, floors the player stands on, walls with door gaps.</summary>
internal static class DeckBuilder
{
    public const float Height = 3f;
    public const float DoorWidth = 2f;
    public const float DoorHeight = 2.4f;

    /// <summary>A box that is drawn and blocks.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var box = RoomBuilder.Box(parent, name, position, size, material);
        box.AddComponent(new BoxCollider());
        return box;
    }

    /// <summary>Floor and ceiling of a rectangle of deck; the floor carries the floor marker for falling things.</summary>
    public static void FloorAndCeiling(SceneObject parent, Vector2 min, Vector2 max, Material? floor = null)
    {
        var center = (min + max) * 0.5f;
        var size = max - min;
        var t = RoomBuilder.WallThickness;
        Solid(parent, "Floor", new Vector3(center.X, -t / 2, center.Y), new Vector3(size.X, t, size.Y), floor ?? ShipMaterials.FloorGrid()).AddComponent(new Floor());
        Solid(parent, "Ceiling", new Vector3(center.X, Height + t / 2, center.Y), new Vector3(size.X, t, size.Y), ShipMaterials.Ceiling());
    }

    /// <summary>A wall along x at depth z, from x0 to x1, with door gaps centred at the given x positions.</summary>
    public static void WallAlongX(SceneObject parent, string name, float z, float x0, float x1, Material material, params float[] doors) =>
        Wall(parent, name, x0, x1, doors, (from, to) => new Vector3((from + to) / 2, 0f, z), length => new Vector3(length, 0f, RoomBuilder.WallThickness), material);

    /// <summary>A wall along z at x, from z0 to z1, with door gaps centred at the given z positions.</summary>
    public static void WallAlongZ(SceneObject parent, string name, float x, float z0, float z1, Material material, params float[] doors) =>
        Wall(parent, name, z0, z1, doors, (from, to) => new Vector3(x, 0f, (from + to) / 2), length => new Vector3(RoomBuilder.WallThickness, 0f, length), material);

    private static void Wall(SceneObject parent, string name, float start, float end, float[] doors, Func<float, float, Vector3> at, Func<float, Vector3> span, Material material)
    {
        var cursor = start;
        var piece = 0;
        foreach (var door in doors.Order())
        {
            var left = door - DoorWidth / 2;
            Segment(parent, $"{name} {piece++}", cursor, left, 0f, Height, at, span, material);
            Segment(parent, $"{name} Lintel {piece++}", left, door + DoorWidth / 2, DoorHeight, Height, at, span, material);
            cursor = door + DoorWidth / 2;
        }
        Segment(parent, $"{name} {piece}", cursor, end, 0f, Height, at, span, material);
    }

    private static void Segment(SceneObject parent, string name, float from, float to, float bottom, float top, Func<float, float, Vector3> at, Func<float, Vector3> span, Material material)
    {
        if (to - from < 0.01f) return;
        var position = at(from, to) with { Y = (bottom + top) / 2 };
        var size = span(to - from) with { Y = top - bottom };
        Solid(parent, name, position, size, material);
    }

    /// <summary>A glowing sign plate over a door, in the colour of the room it names.</summary>
    public static SceneObject Sign(SceneObject parent, string name, Vector3 position, Vector3 facing, Color color)
    {
        var sign = parent.CreateChild(name);
        sign.Transform.LocalPosition = position;
        sign.Transform.LocalRotation = Transform.LookRotation(facing, Vector3.UnitY);
        RoomBuilder.Box(sign, "Plate", Vector3.Zero, new Vector3(1.6f, 0.34f, 0.06f), ShipMaterials.Machinery());
        RoomBuilder.Box(sign, "Face", new Vector3(0f, 0f, -0.035f), new Vector3(1.4f, 0.22f, 0.02f), ShipMaterials.Lamp(color, 1.2f));
        return sign;
    }
}
