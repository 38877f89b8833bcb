/*
 * Builds the ship's furniture from boxes, cylinders and pipes, without attaching any game
 * behaviour. Each entry of the list pairs a kind and its fields with a lambda that reads those
 * fields from the build and hands plain numbers to one method below, or straight to RoomBuilder
 * for the shelf. Positions are relative to the fixture's root. Pieces meant for a wall start at z
 * = 0 and grow towards +z, while the bunk, table, cargo and tank are centred on the root. The
 * shelf, pipe and window are centred on the root's own height, so the placement decides how high
 * they hang.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>
/// The furniture of the ship: solid, unlit and in the hull's own greys and greens, so nothing here
/// looks like something to use. Each stands on the floor with its front (local +z) as the file faces it.
/// </summary>
public static class DecorPrefabs
{
    /// <summary>
    /// The name a lambda reads must match the name its field was declared with, as "width" does
    /// through Width; renaming one means renaming the other.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> All =
    [
        new("bunk", [], b => Bunk(b.Root)),
        new("locker", [PrefabField.Number("count", 1f, "how many lockers stand side by side")], b => Lockers(b.Root, b.Whole("count"))),
        new("table", [Width(1.6f, "the table"), PrefabField.Number("depth", 1.1f, "how deep the table is, front to back, in units")],
            b => Table(b.Root, b.Number("width"), b.Number("depth"))),
        new("workbench", [Width(2.4f, "the workbench")], b => Workbench(b.Root, b.Number("width"))),
        new("shelf", [Width(1.4f, "the shelf")],
            b => RoomBuilder.Solid(b.Root, "Shelf", new Vector3(0f, 0f, 0.18f), new Vector3(b.Number("width"), 0.06f, 0.36f), ShipMaterials.Machinery())),
        new("rack", [Width(2.2f, "the rack")], b => Rack(b.Root, b.Number("width"))),
        new("console", [Width(1.6f, "the desk"), PrefabField.Colour("screen", Palette.Accent, "the dim colour of its screen")],
            b => Console(b.Root, b.Number("width"), b.Colour("screen"))),
        new("cargo", [PrefabField.Number("size", 1.2f, "the size of the stack, in units")], b => Cargo(b.Root, b.Number("size"))),
        new("pipe", [PrefabField.Number("length", 4f, "how long the pipe runs along its wall, in units"), PrefabField.Number("diameter", 0.16f, "how thick the pipe is, in units")],
            b => WallPipe(b.Root, b.Number("length"), b.Number("diameter"))),
        new("tank", [PrefabField.Number("diameter", 1.4f, "how wide the tank is, in units"), PrefabField.Number("height", 2.4f, "how tall the tank is, in units")],
            b => Tank(b.Root, b.Number("diameter"), b.Number("height"))),
        new("bench", [Width(1.8f, "the seat")], b => Bench(b.Root, b.Number("width"))),
        new("window", [Width(4f, "the glass")], b => Window(b.Root, b.Number("width"))),
        new("cabinet", [], b => Cabinet(b.Root)),
    ];

    /// <summary>
    /// Keeps the field's name and wording the same for all kinds that have a width; only the
    /// default and the noun differ.
    /// </summary>
    private static PrefabField Width(float value, string what) => PrefabField.Number("width", value, $"how wide {what} is, in units");

    private static void Bunk(SceneObject root)
    {
        // Heights stack from the floor: the frame ends at 0.5, the mattress at 0.62, and the
        // pillow sinks 0.01 into it.
        RoomBuilder.Solid(root, "Frame", new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 2.1f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Mattress", new Vector3(0f, 0.56f, 0f), new Vector3(0.9f, 0.12f, 2f), ShipMaterials.Cargo());
        RoomBuilder.Box(root, "Pillow", new Vector3(0f, 0.66f, -0.8f), new Vector3(0.6f, 0.1f, 0.32f), ShipMaterials.Ceiling());
        RoomBuilder.Solid(root, "Upper", new Vector3(0f, 1.7f, 0f), new Vector3(1f, 0.1f, 2.1f), ShipMaterials.Machinery());
        // Posts stand on the +x side only, leaving the other side open, and reach 1.8, just past
        // the upper bunk's top at 1.75.
        foreach (var z in new[] { -1f, 1f })
            RoomBuilder.Box(root, $"Post {z}", new Vector3(0.45f, 0.9f, z), new Vector3(0.06f, 1.8f, 0.06f), ShipMaterials.Machinery());
    }

    private static void Lockers(SceneObject root, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the root: three lockers stand at -0.75, 0 and 0.75, two at -0.375
            // and 0.375. The 2f keeps the half that integer division would drop. The step of 0.75
            // leaves a gap of 0.05 between lockers 0.7 wide, and a count of zero or less builds
            // nothing.
            var x = (i - (count - 1) / 2f) * 0.75f;
            RoomBuilder.Solid(root, $"Locker {i}", new Vector3(x, 1f, 0.25f), new Vector3(0.7f, 2f, 0.5f), ShipMaterials.AccentPanel());
            // The locker's front is at z = 0.5, so this thin plate covers 0.5 to 0.51 and lies on
            // the door instead of inside it.
            RoomBuilder.Box(root, $"Vent {i}", new Vector3(x, 1.7f, 0.505f), new Vector3(0.4f, 0.12f, 0.01f), ShipMaterials.Paint(Palette.HullSeam));
        }
    }

    private static void Table(SceneObject root, float width, float depth)
    {
        RoomBuilder.Solid(root, "Top", new Vector3(0f, 0.75f, 0f), new Vector3(width, 0.08f, depth), ShipMaterials.Machinery());
        // One central leg whatever the width; its top at 0.72 runs 0.01 into the table top, so no
        // gap shows.
        RoomBuilder.Solid(root, "Leg", new Vector3(0f, 0.36f, 0f), new Vector3(0.14f, 0.72f, 0.14f), ShipMaterials.Machinery());
    }

    private static void Workbench(SceneObject root, float width)
    {
        RoomBuilder.Solid(root, "Bench", new Vector3(0f, 0.45f, 0.4f), new Vector3(width, 0.9f, 0.8f), ShipMaterials.Machinery());
        // Hangs clear of the bench, from 1.15 to 2.05 above the floor against a bench top at 0.9.
        RoomBuilder.Box(root, "Tool Board", new Vector3(0f, 1.6f, 0.03f), new Vector3(width, 0.9f, 0.05f), ShipMaterials.AccentPanel());
    }

    private static void Rack(SceneObject root, float width)
    {
        RoomBuilder.Solid(root, "Frame", new Vector3(0f, 1.2f, 0.3f), new Vector3(width, 2.4f, 0.6f), ShipMaterials.Machinery());
        // Box centres are at 0.5, 1.3 and 2.1, so the highest ends at 2.35, just under the frame's
        // 2.4. More boxes would need a taller frame.
        for (var i = 0; i < 3; i++)
            RoomBuilder.Box(root, $"Box {i}", new Vector3(0f, 0.5f + i * 0.8f, 0.35f), new Vector3(width - 0.4f, 0.5f, 0.5f), ShipMaterials.Cargo());
    }

    private static void Console(SceneObject root, float width, Color screen)
    {
        RoomBuilder.Solid(root, "Desk", new Vector3(0f, 0.5f, 0.4f), new Vector3(width, 1f, 0.8f), ShipMaterials.Machinery());
        // Dim, so a console for show does not pass for a monitor to read.
        var face = RoomBuilder.Box(root, "Screen", new Vector3(0f, 1.35f, 0.12f), new Vector3(width * 0.8f, 0.6f, 0.04f), ShipMaterials.Screen(screen * 0.35f));
        // The angle is in radians, about 11 degrees. Being negative, it leans the top edge back
        // towards the wall and turns the face slightly upwards.
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
    }

    private static void Cargo(SceneObject root, float size)
    {
        RoomBuilder.Solid(root, "Pallet", new Vector3(0f, 0.06f, 0f), new Vector3(size + 0.3f, 0.12f, size), ShipMaterials.Machinery());
        // Each layer starts where the one beneath ends. With size 1.2 the pallet ends at 0.12,
        // this crate at 0.96 and the upper one at 1.56, so a changed height here must be carried
        // into the next line.
        RoomBuilder.Solid(root, "Low", new Vector3(0f, 0.12f + size * 0.35f, 0f), new Vector3(size + 0.2f, size * 0.7f, size - 0.1f), ShipMaterials.Cargo());
        RoomBuilder.Solid(root, "High", new Vector3(0.1f, 0.12f + size * 0.7f + size * 0.25f, 0.05f), new Vector3(size * 0.75f, size * 0.5f, size * 0.65f), ShipMaterials.Cargo());
    }

    /// <summary>
    /// The axis runs one diameter out from the wall, which leaves half a diameter free behind the
    /// pipe: 0.08 for the default 0.16.
    /// </summary>
    private static void WallPipe(SceneObject root, float length, float diameter) =>
        RoomBuilder.Pipe(root, "Pipe", new Vector3(-length / 2, 0f, diameter), new Vector3(length / 2, 0f, diameter), diameter, ShipMaterials.Copper());

    private static void Tank(SceneObject root, float diameter, float height)
    {
        var tank = RoomBuilder.Shape(root, "Tank", Mesh.Cylinder, new Vector3(0f, height / 2, 0f), new Vector3(diameter, height, diameter), ShipMaterials.Machinery());
        // Contact is with a box although the mesh is round.
        tank.AddComponent(new Derelict.Platform.Physics.BoxCollider());
        // Wider than the tank by 0.04, so the band stands out 0.02 all round; at equal width the
        // two surfaces would coincide and flicker.
        RoomBuilder.Shape(root, "Band", Mesh.Cylinder, new Vector3(0f, height * 0.7f, 0f), new Vector3(diameter + 0.04f, 0.12f, diameter + 0.04f), ShipMaterials.Copper());
    }

    private static void Bench(SceneObject root, float width)
    {
        RoomBuilder.Solid(root, "Seat", new Vector3(0f, 0.45f, 0.25f), new Vector3(width, 0.08f, 0.5f), ShipMaterials.Machinery());
        // Shorter than the seat by 0.1 at each end and set back 0.1 at the front, so the width has
        // to be more than 0.2.
        RoomBuilder.Solid(root, "Base", new Vector3(0f, 0.2f, 0.25f), new Vector3(width - 0.2f, 0.4f, 0.3f), ShipMaterials.Machinery());
    }

    /// <summary>A wide window onto space: dark glass with a few stars behind a frame.</summary>
    private static void Window(SceneObject root, float width)
    {
        RoomBuilder.Box(root, "Frame", new Vector3(0f, 0f, 0.02f), new Vector3(width + 0.2f, 1.4f, 0.04f), ShipMaterials.Machinery());
        // Layers go outwards from the wall: the frame ends at z = 0.04, the dark pane at 0.05, and
        // the stars poke through it to about 0.065. The frame shows as a border 0.1 wide.
        RoomBuilder.Box(root, "Space", new Vector3(0f, 0f, 0.045f), new Vector3(width, 1.2f, 0.01f), ShipMaterials.Paint(Color.FromBytes(4, 6, 14)));
        // Seeded by the width, so a window keeps its stars from one build to the next; windows of
        // equal width show the same sky.
        var random = new Random(width.GetHashCode());
        // Six stars per unit of width, rounded down: 24 for the default 4. The 1.1 spread keeps
        // them within the pane's height of 1.2.
        for (var i = 0; i < (int)(width * 6); i++)
            RoomBuilder.Box(root, $"Star {i}", new Vector3((float)(random.NextDouble() - 0.5) * width, (float)(random.NextDouble() - 0.5) * 1.1f, 0.052f),
                new Vector3(0.025f), ShipMaterials.Lamp(Palette.Text, 1.4f));
    }

    private static void Cabinet(SceneObject root)
    {
        RoomBuilder.Solid(root, "Body", new Vector3(0f, 0.6f, 0.3f), new Vector3(1.2f, 1.2f, 0.6f), ShipMaterials.Paint(Color.FromBytes(196, 204, 210)));
        // These are the drawers' centre heights; at 0.3 tall they cover 0.2 to 0.5 and 0.6 to 0.9,
        // lying just on the body's front at z = 0.6.
        foreach (var y in new[] { 0.35f, 0.75f })
            RoomBuilder.Box(root, $"Drawer {y}", new Vector3(0f, y, 0.605f), new Vector3(1f, 0.3f, 0.01f), ShipMaterials.Machinery());
    }
}
