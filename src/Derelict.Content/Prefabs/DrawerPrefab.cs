using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs;

/// <summary>
/// A drawer that a tap pulls out of its front and the next pushes back in. What it holds stands in it
/// (<c>in: &lt;drawer&gt;</c>, [0, 0] the middle of its tray, <c>y</c> above the tray's floor) and comes out with it.
/// With its case it is a small chest of its own; without, only the drawer, to set into a desk or a cabinet.
/// </summary>
public static class DrawerPrefab
{
    public const float MaxTravel = 0.4f;

    public static readonly Prefab Prefab = new("drawer",
        [
            PrefabField.Flag("case", true, "whether it stands in a chest of its own; without, it is only the drawer, to set 'in:' a desk or a cabinet with its front at theirs"),
            PrefabField.Number("travel", 0.34f, $"how far it pulls out, in units: more than 0, at most {MaxTravel}"),
        ], Build);

    /// <summary>The inside of the tray, front to back in z.</summary>
    public static readonly Vector3 Tray = new(0.56f, 0.14f, 0.42f);

    /// <summary>How high a chest holds its drawer: the bottom of its tray.</summary>
    public const float DrawerHeight = 0.56f;

    private static readonly Vector3 ChestSize = new(0.72f, 0.8f, 0.5f);
    private const float Wall = 0.02f;

    private static void Build(PrefabBuild build)
    {
        var travel = build.Number("travel");
        if (travel is <= 0f or > MaxTravel) throw build.Fault($"drawer '{build.Record.Id}': 'travel' is {travel}; it must be more than 0 and at most {MaxTravel}");
        var withCase = build.Flag("case");
        if (withCase) Chest(build.Root);
        var drawer = Drawer(build, withCase ? new Vector3(0f, DrawerHeight, ChestSize.Z - 0.02f) : Vector3.Zero, travel);
        // What stands in the drawer is built after it, inside the fixture; it moves into the tray once it stands.
        build.Link(() => Fill(build, drawer));
    }

    private static void Chest(SceneObject root)
    {
        var (w, h, d) = (ChestSize.X, ChestSize.Y, ChestSize.Z);
        var top = DrawerHeight + Tray.Y + 0.04f;
        var sides = new (string Name, Vector3 At, Vector3 Size)[]
        {
            ("Left", new(-w / 2 + Wall / 2, h / 2, d / 2), new(Wall, h, d)),
            ("Right", new(w / 2 - Wall / 2, h / 2, d / 2), new(Wall, h, d)),
            ("Back", new(0f, h / 2, Wall / 2), new(w, h, Wall)),
            // Solid below the drawer and above it, so that only an open drawer shows what it holds.
            ("Lower", new(0f, (DrawerHeight - 0.02f) / 2, d / 2), new(w, DrawerHeight - 0.02f, d)),
            ("Top", new(0f, (top + h) / 2, d / 2), new(w, h - top, d)),
        };
        foreach (var (name, at, size) in sides) RoomBuilder.Solid(root, name, at, size, ShipMaterials.AccentPanel());
        RoomBuilder.Box(root, "Lower Front", new Vector3(0f, DrawerHeight / 2, d + 0.005f), new Vector3(w - 0.1f, DrawerHeight - 0.12f, 0.01f), ShipMaterials.Machinery());
    }

    /// <summary>
    /// The moving drawer, the middle of its front's foot at <paramref name="front"/>: the front is what the sight ray
    /// meets, the tray behind it holds what the drawer holds.
    /// </summary>
    private static SceneObject Drawer(PrefabBuild build, Vector3 front, float travel)
    {
        var leaf = build.Root.CreateChild("Drawer");
        leaf.Transform.LocalPosition = front;
        var panel = new Vector3(Tray.X + 0.08f, Tray.Y + 0.04f, 0.03f);
        leaf.AddComponent(new BoxCollider { Center = new Vector3(0f, panel.Y / 2, 0f), Size = panel });
        leaf.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 8f });
        RoomBuilder.Box(leaf, "Front", new Vector3(0f, panel.Y / 2, 0f), panel, ShipMaterials.Paint(Palette.HullAccent));
        RoomBuilder.Box(leaf, "Handle", new Vector3(0f, panel.Y / 2, 0.03f), new Vector3(0.2f, 0.03f, 0.03f), ShipMaterials.Copper());
        var back = -panel.Z / 2 - Tray.Z;
        RoomBuilder.Solid(leaf, "Tray Floor", new Vector3(0f, Wall / 2, back + Tray.Z / 2), new Vector3(Tray.X, Wall, Tray.Z), ShipMaterials.Machinery());
        foreach (var side in new[] { -1f, 1f })
            RoomBuilder.Box(leaf, $"Tray Side {side}", new Vector3(side * (Tray.X / 2 + Wall / 2), Tray.Y / 2, back + Tray.Z / 2), new Vector3(Wall, Tray.Y, Tray.Z), ShipMaterials.Machinery());
        RoomBuilder.Box(leaf, "Tray Back", new Vector3(0f, Tray.Y / 2, back - Wall / 2), new Vector3(Tray.X, Tray.Y, Wall), ShipMaterials.Machinery());
        var sounds = DoorSounds.Hinged();
        leaf.AddComponent(new DoorPullOut
        {
            _openDistance = travel, PromprtUI = build.Context.Prompt, AudioSource = leaf.GetComponent<AudioSource>(),
            SuccessUseAudio = sounds.Open, SoundClose = sounds.Close, SoundLocked = sounds.Locked,
        });
        var tray = leaf.CreateChild("Tray");
        tray.Transform.LocalPosition = new Vector3(0f, Wall, back + Tray.Z / 2);
        return tray;
    }

    private static void Fill(PrefabBuild build, SceneObject tray)
    {
        var level = build.Context.Level;
        // One that could not be built has said so already.
        foreach (var held in level.File.Fixtures.Where(f => f.In == build.Record.Id && level.HasFixture(f.Id)))
            level.Fixture(held.Id).Transform.SetParent(tray.Transform, false);
    }
}
