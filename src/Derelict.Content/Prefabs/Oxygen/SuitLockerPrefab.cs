using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// A tall locker open at the front, an amber strip over it, for the spacesuit: what it holds stands on its floor,
/// built inside its <c>inside</c> part (<c>in: &lt;locker&gt;/inside</c>).
/// </summary>
public static class SuitLockerPrefab
{
    public static readonly Prefab Prefab = new("suit-locker", [], Build);

    public static readonly Vector3 Size = new(1f, 2.1f, 0.6f);
    private const float Wall = 0.05f;

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        var sides = new (string Name, Vector3 At, Vector3 Size)[]
        {
            ("Floor", new(0f, Wall / 2, d / 2), new(w, Wall, d)), ("Roof", new(0f, h - Wall / 2, d / 2), new(w, Wall, d)),
            ("Left", new(-w / 2 + Wall / 2, h / 2, d / 2), new(Wall, h, d)), ("Right", new(w / 2 - Wall / 2, h / 2, d / 2), new(Wall, h, d)),
            ("Back", new(0f, h / 2, Wall / 2), new(w, h, Wall)),
        };
        foreach (var (name, at, size) in sides) RoomBuilder.Solid(root, name, at, size, ShipMaterials.AccentPanel());
        RoomBuilder.Box(root, "Strip", new Vector3(0f, h - 0.12f, d + 0.005f), new Vector3(w - 0.2f, 0.05f, 0.01f), ShipMaterials.Lamp(Palette.Warning, 0.9f));
        var inside = build.Part("inside", root.CreateChild("Inside Place"));
        inside.Transform.LocalPosition = new Vector3(0f, Wall, d / 2);
    }
}
