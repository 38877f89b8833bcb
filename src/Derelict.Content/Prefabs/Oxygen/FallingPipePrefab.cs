/*
 * Builds a pipe that a tap can bring down. Build checks the length, puts up the brackets, then
 * makes two pipes of that length with the same helper: one lying hidden on the floor, and one
 * hanging kinematic on the wall. The hidden one is made first because the hanging pipe's
 * PipeEscape is handed it, along with the prompt and a sound source on the root. The root and its
 * brackets are separate from the hanging pipe, so they do not depend on it staying there.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// A loose pipe high on a wall, hanging from one bracket, the other broken. A tap knocks it down: it falls, and where
/// it lands its fallen double lies on the floor below; landing on the player kills.
/// </summary>
public static class FallingPipePrefab
{
    public static readonly Prefab Prefab = new("falling-pipe",
        [PrefabField.Number("length", 1.6f, $"how long the loose pipe is, in units: {MinLength} to {MaxLength}")], Build);

    private const float MinLength = 0.6f;
    private const float MaxLength = 4f;
    private const float Diameter = 0.16f;
    private const float Out = 0.3f;

    private static void Build(PrefabBuild build)
    {
        var length = build.Number("length");
        // Both limits are allowed: 0.6 and 4 pass, while 4.1 is reported as a fault of the level
        // file before anything is built.
        if (length is < MinLength or > MaxLength) throw build.Fault($"falling pipe '{build.Record.Id}': 'length' is {length}; it must be from {MinLength} to {MaxLength}");
        var root = build.Root;
        Brackets(root, length);
        // The root's world height goes in so that the double can be set down from it to the floor.
        var fallen = Fallen(root, length, root.Transform.Position.Y);
        var loose = root.CreateChild("Loose Pipe");
        loose.Transform.LocalPosition = new Vector3(0f, 0f, Out);
        loose.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 4f * MathF.PI / 180f);
        loose.AddComponent(new BoxCollider { Size = new Vector3(length, Diameter, Diameter) });
        // Kinematic, so gravity leaves it hanging until its body is released.
        loose.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f });
        Pipe(loose, length);
        // The knock sounds from the fixture, which stays while the pipe itself is gone.
        loose.AddComponent(new PipeEscape
        {
            _pipeDubler = fallen, PromprtUI = build.Context.Prompt, SuccessTipsKey = TextKeys.PipeKnockedDown,
            AudioSource = root.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 14f }), SuccessUseAudio = SoundLibrary.Get(Sounds.MetalClang),
        });
    }

    private static void Brackets(SceneObject root, float length)
    {
        // Each bracket sits 0.15 in from its end of the pipe: at length 1.6 that is 0.65 either
        // side of the middle, and at the shortest, 0.6, still 0.15.
        var end = length / 2 - 0.15f;
        // This arm reaches from the wall at 0 out to 0.38, the pipe's front edge, just above the
        // pipe's top.
        RoomBuilder.Box(root, "Bracket", new Vector3(-end, Diameter / 2 + 0.03f, Out / 2 + 0.04f), new Vector3(0.05f, 0.05f, Out + 0.08f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Bracket Strap", new Vector3(-end, 0f, Out + Diameter / 2 + 0.03f), new Vector3(0.05f, Diameter + 0.1f, 0.03f), ShipMaterials.Machinery());
        // The stump stops at 0.14, short of the pipe's back at 0.22, so this end visibly holds
        // nothing.
        RoomBuilder.Box(root, "Broken Bracket", new Vector3(end, Diameter / 2 + 0.03f, 0.07f), new Vector3(0.05f, 0.05f, 0.14f), ShipMaterials.Machinery());
    }

    /// <summary>The pipe lying on the floor under where it hung, a little askew; hidden until the fall.</summary>
    private static PipeDubler Fallen(SceneObject root, float length, float height)
    {
        var fallen = root.CreateChild("Fallen Pipe");
        // Subtracting the root's height puts the axis half a diameter above world height zero,
        // which is taken as the floor: hung at 2.4, the local height is -2.32 and the pipe lies at
        // 0.08.
        fallen.Transform.LocalPosition = new Vector3(0.1f, Diameter / 2 - height, Out + 0.15f);
        fallen.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 12f * MathF.PI / 180f);
        Pipe(fallen, length);
        fallen.SetActive(false);
        return fallen.AddComponent(new PipeDubler());
    }

    private static void Pipe(SceneObject holder, float length)
    {
        // The cylinder's length runs along its own Y, so a quarter turn about Z lays it along X,
        // the way the loose pipe's collider is sized.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(holder, "Pipe", Mesh.Cylinder, Vector3.Zero, new Vector3(Diameter, length, Diameter), ShipMaterials.Copper()).Transform.LocalRotation = along;
        foreach (var side in new[] { -1f, 1f })
            Part(holder, $"Collar {side}", Mesh.Cylinder, new Vector3(side * (length / 2 - 0.04f), 0f, 0f), new Vector3(Diameter + 0.05f, 0.06f, Diameter + 0.05f), ShipMaterials.Steel())
                .Transform.LocalRotation = along;
    }
}
