using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>
/// A crate that can be pushed along a path (east and north, in deck units): handles and a lit cyan stripe
/// tell it from the cargo that stands still. A crate on a rail gets the rail drawn on the floor and a
/// volume at the rail's end that holds the crate while somebody stands there.
/// </summary>
public static class CratePrefab
{
    public static readonly Prefab Prefab = new("crate",
        [
            PrefabField.Number("east", 0f, "how far east a push slides it from where it stands, in units; the next push slides it back"),
            PrefabField.Number("north", 0f, "how far north a push slides it from where it stands, in units"),
            PrefabField.Number("speed", 1.6f, $"how fast it slides, in units a second; a heavy crate that gives none slides at {HeavySpeed}"),
            PrefabField.Number("size", 0.8f, "the length of its edges, in units"),
            PrefabField.Flag("heavy", false, "whether it is heavy: each push moves it only a short heave along its path"),
            PrefabField.Flag("rail", false, "whether a rail on the floor shows its path, with a volume at the end that holds it while somebody stands there"),
        ], Build);

    private const float HeavySpeed = 1.1f;

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        var size = build.Number("size");
        var heavy = build.Flag("heavy");
        var move = DeckSpace.Point(build.Number("east"), 0f, build.Number("north"));
        root.Transform.LocalPosition += new Vector3(0f, size / 2, 0f);
        var crate = Usable(root, new Vector3(size),
            new Stairs
            {
                _countUnitMoveX = move.X, _countUnitMoveZ = move.Z, speed = heavy && !build.Has("speed") ? HeavySpeed : build.Number("speed"), _isHeavyObject = heavy,
                SuccessTipsKey = heavy ? TextKeys.HeavyCratePushed : TextKeys.CratePushed,
            }, build.Context.Prompt, Sounds.CrateScrape, failSound: null);
        // The nav mesh follows the crate when it is pushed, so the floor it leaves can be walked on.
        root.AddComponent(new NavObstacle { Size = new Vector3(size) });
        Looks(root, size);
        if (build.Flag("rail")) Rail(root, crate, move, size);
    }

    private static void Looks(SceneObject root, float size)
    {
        Part(root, "Body", Mesh.Box, Vector3.Zero, new Vector3(size), ShipMaterials.Cargo());
        Part(root, "Push Stripe", Mesh.Box, new Vector3(0f, size * 0.3f, 0f), new Vector3(size + 0.02f, size * 0.08f, size + 0.02f), ShipMaterials.Lamp(Palette.Accent, 1.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, $"Handle X {side}", Mesh.Box, new Vector3(side * (size / 2 + 0.04f), 0f, 0f), new Vector3(0.05f, 0.06f, size * 0.5f), ShipMaterials.Steel());
            Part(root, $"Handle Z {side}", Mesh.Box, new Vector3(0f, 0f, side * (size / 2 + 0.04f)), new Vector3(size * 0.5f, 0.06f, 0.05f), ShipMaterials.Steel());
        }
    }

    /// <summary>
    /// Two steel strips on the floor along the path, and the idle volume past its end: both stay in the
    /// room (the crate's parent) while the crate moves.
    /// </summary>
    private static void Rail(SceneObject root, Stairs crate, Vector3 move, float size)
    {
        var length = move.Length();
        if (length < 0.01f) return;
        var room = root.Transform.Parent!.SceneObject;
        var start = root.Transform.LocalPosition with { Y = 0.01f };
        var along = move / length;
        var across = Vector3.Cross(Vector3.UnitY, along);
        foreach (var side in new[] { -1f, 1f })
            RoomBuilder.Pipe(room, $"{root.Name} Rail {side}", start + across * side * size * 0.35f, start + across * side * size * 0.35f + move, 0.04f, ShipMaterials.Steel());
        var idle = room.CreateChild($"{root.Name} Rail End");
        idle.Transform.LocalPosition = start + move + along * (size * 0.6f) + new Vector3(0f, 1f, 0f);
        var volume = along * 1.6f + across * (size + 0.2f);
        idle.AddComponent(new BoxCollider { Size = new Vector3(MathF.Abs(volume.X), 2f, MathF.Abs(volume.Z)), IsTrigger = true });
        idle.AddComponent(new IdleStairsTrigger { _stairs = crate });
    }
}
