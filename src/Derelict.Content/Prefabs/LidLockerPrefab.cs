using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// A standing locker with a shelf and a hinged lid that swings out to the right; what it holds is a
/// fixture of its own placed on the shelf (<see cref="ShelfHeight"/> above the floor, half the depth in).
/// </summary>
public static class LidLockerPrefab
{
    public static readonly Prefab Prefab = new("lid-locker", [], Build);

    public static readonly Vector3 Size = new(0.8f, 1.2f, 0.5f);
    public const float ShelfHeight = 0.64f;
    private const float Wall = 0.04f;

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        Shell(root);
        var lid = HingedDoorPrefab.Lid(new DoorSetting { Prompt = build.Context.Prompt, OpenAngle = 110f, Reverse = true, Framed = false },
            new Vector3(Size.X - 0.02f, Size.Y - 0.02f, 0.03f));
        lid.Root.Transform.SetParent(root.Transform, false);
        lid.Root.Transform.LocalPosition = new Vector3(-Size.X / 2 + 0.01f, 0.01f, Size.Z + 0.02f);
    }

    private static void Shell(SceneObject root)
    {
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        var sides = new (string Name, Vector3 At, Vector3 Size)[]
        {
            ("Bottom", new(0f, Wall / 2, d / 2), new(w, Wall, d)), ("Top", new(0f, h - Wall / 2, d / 2), new(w, Wall, d)),
            ("Left", new(-w / 2 + Wall / 2, h / 2, d / 2), new(Wall, h, d)), ("Right", new(w / 2 - Wall / 2, h / 2, d / 2), new(Wall, h, d)),
            ("Back", new(0f, h / 2, Wall / 2), new(w, h, Wall)), ("Shelf", new(0f, ShelfHeight - Wall / 2, d / 2), new(w - 2 * Wall, Wall, d - Wall)),
        };
        foreach (var (name, at, size) in sides) RoomBuilder.Solid(root, name, at, size, ShipMaterials.AccentPanel());
    }
}
