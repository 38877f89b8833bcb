using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.UI;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Content.Levels;

/// <summary>Builds rooms of the ship from boxes: floor, ceiling, walls with door gaps, lamps, signs and fittings.</summary>
public static class RoomBuilder
{
    public const float WallThickness = 0.2f;
    public const float DoorWidth = 2f;
    public const float DoorHeight = 2.4f;

    /// <summary>The longest side of one piece of floor, wall or ceiling; smaller pieces are lit only by the lamps that reach them.</summary>
    public const float TileSize = 2.5f;

    /// <summary>
    /// A closed room whose inside spans <paramref name="size"/> around <paramref name="center"/> (the floor's top at
    /// center.Y − size.Y / 2). Floor, ceiling and walls are children named Floor, Ceiling, Wall N/S/E/W, each made of tiles.
    /// </summary>
    public static SceneObject Room(string name, Vector3 center, Vector3 size, RoomStyle? style = null)
    {
        style ??= RoomStyle.Default;
        var room = new SceneObject(name);
        room.Transform.LocalPosition = center;
        var half = size * 0.5f;
        var t = WallThickness;
        Slab(room, "Floor", new Vector3(0, -half.Y - t / 2, 0), new Vector3(size.X + 2 * t, t, size.Z + 2 * t), style.Floor());
        Slab(room, "Ceiling", new Vector3(0, half.Y + t / 2, 0), new Vector3(size.X + 2 * t, t, size.Z + 2 * t), style.Ceiling());
        Slab(room, "Wall N", new Vector3(0, 0, -half.Z - t / 2), new Vector3(size.X, size.Y, t), style.Wall());
        Slab(room, "Wall S", new Vector3(0, 0, half.Z + t / 2), new Vector3(size.X, size.Y, t), style.Wall());
        Slab(room, "Wall E", new Vector3(half.X + t / 2, 0, 0), new Vector3(t, size.Y, size.Z), style.Wall());
        Slab(room, "Wall W", new Vector3(-half.X - t / 2, 0, 0), new Vector3(t, size.Y, size.Z), style.Wall());
        return room;
    }

    /// <summary>A flat box cut into tiles of at most <see cref="TileSize"/> along each side, under one object of that name.</summary>
    public static SceneObject Slab(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var slab = parent.CreateChild(name);
        slab.Transform.LocalPosition = position;
        var counts = new Vector3(Pieces(size.X), Pieces(size.Y), Pieces(size.Z));
        var piece = size / counts;
        for (var x = 0; x < counts.X; x++)
            for (var y = 0; y < counts.Y; y++)
                for (var z = 0; z < counts.Z; z++)
                {
                    var offset = (new Vector3(x, y, z) + new Vector3(0.5f)) * piece - size * 0.5f;
                    Box(slab, $"{name} {x},{y},{z}", offset, piece, material);
                }
        return slab;
    }

    /// <summary>A slab that blocks: drawn in tiles, one collider over the whole of it.</summary>
    public static SceneObject SolidSlab(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var slab = Slab(parent, name, position, size, material);
        slab.AddComponent(new BoxCollider { Size = size });
        return slab;
    }

    /// <summary>
    /// The floor of a rectangle of deck with its top at y 0: walked on by the player and the nav mesh,
    /// and marked for falling things.
    /// </summary>
    public static SceneObject Floor(SceneObject parent, Vector3 centre, Vector2 size, Material material)
    {
        var floor = SolidSlab(parent, "Floor", centre - new Vector3(0f, WallThickness / 2, 0f), new Vector3(size.X, WallThickness, size.Y), material);
        floor.AddComponent(new Floor());
        floor.AddComponent(new NavWalkable());
        return floor;
    }

    public static SceneObject Ceiling(SceneObject parent, Vector3 centre, Vector2 size, float height, Material material) =>
        SolidSlab(parent, "Ceiling", centre + new Vector3(0f, height + WallThickness / 2, 0f), new Vector3(size.X, WallThickness, size.Y), material);

    /// <summary>
    /// A wall along x (or along z when <paramref name="alongX"/> is false) at <paramref name="line"/>, from
    /// <paramref name="from"/> to <paramref name="to"/> on its own axis, with openings cut for the gaps.
    /// Ends that meet another wall reach half a thickness further, so corners close.
    /// </summary>
    public static void Wall(SceneObject parent, string name, bool alongX, float line, float from, float to, float height, Material material, IEnumerable<WallGap> gaps)
    {
        var cursor = from - WallThickness / 2;
        var piece = 0;
        foreach (var gap in gaps.OrderBy(g => g.Middle))
        {
            WallPiece(parent, $"{name} {piece++}", alongX, line, cursor, gap.From, 0f, height, material);
            if (gap.Top < height) WallPiece(parent, $"{name} Lintel {piece++}", alongX, line, gap.From, gap.To, gap.Top, height, material);
            cursor = gap.To;
        }
        WallPiece(parent, $"{name} {piece}", alongX, line, cursor, to + WallThickness / 2, 0f, height, material);
    }

    private static void WallPiece(SceneObject parent, string name, bool alongX, float line, float from, float to, float bottom, float top, Material material)
    {
        if (to - from < 0.01f) return;
        var middle = (from + to) / 2;
        var y = (bottom + top) / 2;
        var position = alongX ? new Vector3(middle, y, line) : new Vector3(line, y, middle);
        var size = alongX ? new Vector3(to - from, top - bottom, WallThickness) : new Vector3(WallThickness, top - bottom, to - from);
        SolidSlab(parent, name, position, size, material);
    }

    /// <summary>
    /// A lit sign plate with a localized name, its front towards <paramref name="facing"/>, in the
    /// colour of the room it names.
    /// </summary>
    public static SceneObject Sign(SceneObject parent, string name, Vector3 position, Vector3 facing, Color color, string key)
    {
        var sign = parent.CreateChild(name);
        sign.Transform.LocalPosition = position;
        sign.Transform.LocalRotation = Transform.LookRotation(-facing, Vector3.UnitY);
        Box(sign, "Plate", Vector3.Zero, new Vector3(1.9f, 0.42f, 0.06f), ShipMaterials.Machinery());
        Box(sign, "Edge", new Vector3(0f, -0.2f, 0.02f), new Vector3(1.9f, 0.03f, 0.04f), ShipMaterials.Lamp(color, 1.2f));
        var display = UiBuilder.WorldDisplay(sign, new Vector3(0f, 0.01f, 0.035f), new Vector2(1.8f, 0.34f), new Vector2(900f, 170f), new Color(0.03f, 0.04f, 0.05f, 0.95f), 8f);
        LocalizedUi.Label(display, "Label", UIRect.Stretch(12f), key, 92f, TextAnchor.MiddleCenter, color).Wrap = false;
        return sign;
    }

    /// <summary>A box that is drawn and blocks.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var box = Box(parent, name, position, size, material);
        box.AddComponent(new BoxCollider());
        return box;
    }

    private static int Pieces(float length) => Math.Max(1, (int)MathF.Ceiling(length / TileSize - 1e-4f));

    /// <summary>A box of a given size at a local position under a parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(parent, name, Mesh.Box, position, size, material);

    /// <summary>Any mesh, scaled to a size, at a local position under a parent.</summary>
    public static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var shape = parent.CreateChild(name);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = size;
        shape.AddComponent(new MeshRenderer(mesh, material));
        return shape;
    }

    /// <summary>A ceiling strip lamp: a dark housing, a glowing face below it and a point light under that.</summary>
    public static Light CeilingLamp(SceneObject parent, string name, Vector3 position, Color color, float intensity = 1.6f, float range = 7f, float length = 1.2f)
    {
        var lamp = parent.CreateChild(name);
        lamp.Transform.LocalPosition = position;
        Box(lamp, "Housing", new Vector3(0, 0.03f, 0), new Vector3(length + 0.12f, 0.08f, 0.34f), ShipMaterials.Machinery());
        Box(lamp, "Face", new Vector3(0, -0.02f, 0), new Vector3(length, 0.04f, 0.22f), ShipMaterials.Lamp(color));
        var glow = lamp.CreateChild("Light");
        glow.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        return glow.AddComponent(new Light { Kind = LightKind.Point, Color = color, Intensity = intensity, Range = range });
    }

    /// <summary>A small glowing wall light with a short-range light in front of it.</summary>
    public static Light WallLight(SceneObject parent, string name, Vector3 position, Vector3 facing, Color color, float intensity = 0.8f, float range = 3f)
    {
        var lamp = parent.CreateChild(name);
        lamp.Transform.LocalPosition = position;
        lamp.Transform.LocalRotation = Transform.LookRotation(facing, Vector3.UnitY);
        Box(lamp, "Face", Vector3.Zero, new Vector3(0.3f, 0.12f, 0.06f), ShipMaterials.Lamp(color));
        var glow = lamp.CreateChild("Light");
        glow.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        return glow.AddComponent(new Light { Kind = LightKind.Point, Color = color, Intensity = intensity, Range = range });
    }

    /// <summary>A pipe along an axis between two local points.</summary>
    public static SceneObject Pipe(SceneObject parent, string name, Vector3 from, Vector3 to, float diameter, Material material)
    {
        var pipe = Shape(parent, name, Mesh.Cylinder, (from + to) * 0.5f, new Vector3(diameter, Vector3.Distance(from, to), diameter), material);
        var axis = Vector3.Normalize(to - from);
        var turn = Vector3.Cross(Vector3.UnitY, axis);
        if (turn.LengthSquared() > 1e-8f)
            pipe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(turn), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, axis), -1f, 1f)));
        return pipe;
    }

    /// <summary>The scene's ambient light and fog, as the ship's rooms want them.</summary>
    public static SceneObject Atmosphere(string name = "Atmosphere", float fogDensity = 0.05f)
    {
        var atmosphere = new SceneObject(name);
        atmosphere.AddComponent(new RenderSettings { AmbientColor = Palette.Ambient, Fog = true, FogColor = Palette.Fog, FogDensity = fogDensity });
        return atmosphere;
    }
}
