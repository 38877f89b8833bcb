/*
 * Builds the showcase's bay from primitive shapes, lights, sounds and particles. Build raises the
 * room, hangs a "Fittings" object at floor level, and has one helper per group of props fill it;
 * the pieces that change at run time come back in a ShowcaseRoomParts. Atmosphere and Viewer are
 * separate entry points that Build doesn't call. None of the three takes a scene, so adding the
 * returned objects falls to the caller. The reactor core depends on ShowcaseAnimations, which
 * finds its children by name.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>The showcase's room: a machinery bay with crates, pipes, a reactor core on a pedestal and a hazard-striped hatch.</summary>
internal static class ShowcaseRoom
{
    /// <summary>
    /// Width, height and depth, centred on x and z, so the walls stand at x ±5 and z ±6. The lamps,
    /// hatch and vent are placed from these numbers, but crates, machinery and pipes use literals;
    /// after a resize those must be moved by hand.
    /// </summary>
    public static readonly Vector3 Size = new(10f, 3.4f, 12f);
    public static readonly Vector3 ViewerPosition = new(0f, 1.65f, 4.6f);

    /// <summary>The layer of what the viewer holds, drawn by its own camera over the world.</summary>
    public const int HeldItemLayer = 8;
    /// <summary>
    /// Relative to the room's centre, not the world: with a height of 3.4 it is -1.7.
    /// </summary>
    public static float FloorY => -Size.Y / 2;

    public static ShowcaseRoomParts Build()
    {
        var root = RoomBuilder.Room("Bay", new Vector3(0, Size.Y / 2, 0), Size);
        var inside = root.CreateChild("Fittings");
        // The root sits at 1.7 and this child at -1.7 below it, which cancels out: in the helpers
        // y 0 is the floor, and a box 0.9 high rests on it when centred at 0.45.
        inside.Transform.LocalPosition = new Vector3(0, FloorY, 0);
        var (ceiling, alarm) = Lamps(inside);
        Crates(inside);
        var hum = Machinery(inside);
        Hatch(inside);
        var core = ReactorCore(inside);
        var sparks = Sparks(inside);
        Steam(inside);
        var marker = Marker(inside);
        return new ShowcaseRoomParts(root, core, ceiling, alarm, sparks, hum, marker);
    }

    public static SceneObject Atmosphere() => RoomBuilder.Atmosphere(fogDensity: 0.045f);

    /// <summary>
    /// Two cameras share one position: the parent draws the world, its child draws the held item on
    /// top.
    /// </summary>
    public static SceneObject Viewer()
    {
        var viewer = new SceneObject("Viewer") { Tag = Camera.MainCameraTag };
        viewer.Transform.Position = ViewerPosition;
        // The gaze drops 0.55 over 8.6 units, a little under 4 degrees, towards the hatch wall.
        viewer.Transform.LookAt(new Vector3(0f, 1.1f, -4f));
        // The held layer is masked out here, or the torch would be drawn a second time, with the
        // world's depth.
        viewer.AddComponent(new Camera { FieldOfView = 64f, ClearColor = Palette.Fog, CullingMask = LayerMask.Everything.Without(HeldItemLayer) });
        var held = viewer.CreateChild("Held Camera");
        // The higher Depth draws this camera after the world's. Clearing only depth keeps the
        // world's picture while letting the torch win over any wall nearer than it; Near is small
        // because the torch is about half a unit away.
        held.AddComponent(new Camera { FieldOfView = 50f, Depth = 1f, Near = 0.02f, Far = 5f, ClearMode = CameraClearMode.DepthOnly, CullingMask = LayerMask.Of(HeldItemLayer) });
        HeldTorch(held);
        return viewer;
    }

    /// <summary>A torch in the lower right of the view; it would cut into walls if the world camera drew it.</summary>
    private static void HeldTorch(SceneObject heldCamera)
    {
        var torch = heldCamera.CreateChild("Torch");
        torch.Layer = HeldItemLayer;
        torch.Transform.LocalPosition = new Vector3(0.2f, -0.13f, -0.55f);
        torch.Transform.LocalScale = new Vector3(0.55f);
        // The pitch of about -79 degrees lays the cylinder's upper end, where the lens is, forward
        // along -Z and slightly up; the yaw of 0.3 then turns it left, towards the middle of the
        // view.
        torch.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -(MathF.PI / 2 - 0.2f), 0f);
        // The layer is set on each part as well as on the parent, since the cameras choose what to
        // draw by the layer of the drawn object.
        foreach (var part in new[]
        {
            RoomBuilder.Shape(torch, "Body", Mesh.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.3f, 0.07f), ShipMaterials.Machinery()),
            RoomBuilder.Shape(torch, "Head", Mesh.Cylinder, new Vector3(0, 0.17f, 0), new Vector3(0.1f, 0.06f, 0.1f), ShipMaterials.Copper()),
            RoomBuilder.Shape(torch, "Lens", Mesh.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.085f, 0.01f, 0.085f), ShipMaterials.Lamp(Palette.LampWarm, 2f)),
        })
            part.Layer = HeldItemLayer;
    }

    private static (IReadOnlyList<Light> Ceiling, Light Alarm) Lamps(SceneObject inside)
    {
        // 6 cm under the ceiling, at 3.34.
        var top = Size.Y - 0.06f;
        var ceiling = new[]
        {
            RoomBuilder.CeilingLamp(inside, "Lamp Front", new Vector3(0, top, 2.5f), Palette.LampWarm, 1.3f, 7f),
            RoomBuilder.CeilingLamp(inside, "Lamp Back", new Vector3(0, top, -2.5f), Palette.LampWarm, 1.3f, 7f),
        };
        RoomBuilder.WallLight(inside, "Wall Light W", new Vector3(-Size.X / 2 + 0.04f, 2.3f, -1f), Vector3.UnitX, Palette.LampCold, 0.9f, 3.5f);
        RoomBuilder.WallLight(inside, "Wall Light E", new Vector3(Size.X / 2 - 0.04f, 2.3f, -1f), -Vector3.UnitX, Palette.LampCold, 0.9f, 3.5f);
        // Centred over the hatch, whose frame ends at 2.4. The two cold wall lights above are not
        // returned, so only the ceiling lamps and this one can be changed through the parts.
        var alarm = RoomBuilder.WallLight(inside, "Alarm", new Vector3(0, 2.85f, -Size.Z / 2 + 0.04f), Vector3.UnitZ, Palette.Alarm, 1.4f, 4.5f);
        return (ceiling, alarm);
    }

    private static void Crates(SceneObject inside)
    {
        var cargo = ShipMaterials.Cargo();
        RoomBuilder.Box(inside, "Crate 1", new Vector3(-3.6f, 0.45f, -1.5f), new Vector3(0.9f, 0.9f, 0.9f), cargo);
        RoomBuilder.Box(inside, "Crate 2", new Vector3(-3.5f, 0.45f, -0.4f), new Vector3(0.9f, 0.9f, 0.9f), cargo);
        // Stands on the two lower crates: their tops are at 0.9, plus half its own 0.7 gives 1.25.
        // Its x and z are the midpoints of theirs, so it bridges the 0.2 gap between them.
        var top = RoomBuilder.Box(inside, "Crate 3", new Vector3(-3.55f, 1.25f, -0.95f), new Vector3(0.7f, 0.7f, 0.7f), cargo);
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        RoomBuilder.Box(inside, "Locker", new Vector3(-4.6f, 1.1f, 2f), new Vector3(0.6f, 2.2f, 1.4f), ShipMaterials.AccentPanel());
        RoomBuilder.Shape(inside, "Suit Stand", Mesh.Capsule, new Vector3(-4.3f, 0.95f, 3.6f), new Vector3(0.6f, 0.95f, 0.6f), ShipMaterials.Machinery());
    }

    private static AudioSource Machinery(SceneObject inside)
    {
        var machine = ShipMaterials.Machinery();
        var generator = RoomBuilder.Box(inside, "Generator", new Vector3(3.8f, 0.8f, -2f), new Vector3(1.6f, 1.6f, 2.6f), machine);
        // The source sits on the generator so that the hum comes from there. The room's farthest
        // corner is about 12 units away, inside the MaxDistance of 14.
        var hum = generator.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.ReactorHum), Loop = true, PlayOnAwake = true, Volume = 0.5f, SpatialBlend = 0.7f, MaxDistance = 14f });
        // 4 cm wider and deeper than the generator, so it stands 2 cm proud on each side; equal
        // sizes would make the faces coincide and flicker.
        RoomBuilder.Box(inside, "Generator Band", new Vector3(3.8f, 1.25f, -2f), new Vector3(1.64f, 0.2f, 2.64f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(inside, "Console", new Vector3(3.9f, 0.55f, 1.4f), new Vector3(1.2f, 1.1f, 0.8f), ShipMaterials.AccentPanel());
        var screen = RoomBuilder.Box(inside, "Console Screen", new Vector3(3.75f, 1.25f, 1.4f), new Vector3(0.05f, 0.5f, 0.7f), ShipMaterials.Screen(Palette.Screen));
        // Tips the face that looks into the room (-X) upwards, towards a standing viewer.
        screen.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f);
        var copper = ShipMaterials.Copper();
        RoomBuilder.Pipe(inside, "Pipe Low", new Vector3(4.85f, 0.4f, -6f), new Vector3(4.85f, 0.4f, 6f), 0.22f, copper);
        RoomBuilder.Pipe(inside, "Pipe High", new Vector3(4.8f, 2.9f, -6f), new Vector3(4.8f, 2.9f, 6f), 0.16f, copper);
        // Runs from the generator's top at 1.6 to the ceiling at 3.4.
        RoomBuilder.Pipe(inside, "Pipe Riser", new Vector3(3.2f, 1.6f, -2.6f), new Vector3(3.2f, 3.4f, -2.6f), 0.18f, copper);
        return hum;
    }

    private static void Hatch(SceneObject inside)
    {
        // Half the frame's 0.12 depth, so its back lies flush with the wall plane. The door, 0.05
        // further in, stands 4 cm out of the frame, and the sill begins at the door's front, z
        // -5.84.
        var back = -Size.Z / 2 + 0.06f;
        RoomBuilder.Box(inside, "Hatch Frame", new Vector3(0, 1.2f, back), new Vector3(2.2f, 2.4f, 0.12f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(inside, "Hatch Door", new Vector3(0, 1.1f, back + 0.05f), new Vector3(1.7f, 2.1f, 0.1f), ShipMaterials.AccentPanel());
        RoomBuilder.Box(inside, "Hatch Sill", new Vector3(0, 0.01f, back + 0.6f), new Vector3(2.2f, 0.02f, 1f), ShipMaterials.HazardStripes());
    }

    private static SceneObject ReactorCore(SceneObject inside)
    {
        var pedestal = RoomBuilder.Shape(inside, "Pedestal", Mesh.Cylinder, new Vector3(0.6f, 0.35f, -1.2f), new Vector3(1.1f, 0.7f, 1.1f), ShipMaterials.Machinery());
        pedestal.Name = "Pedestal";
        var core = inside.CreateChild("Core");
        core.Transform.LocalPosition = new Vector3(0.6f, 1.25f, -1.2f);
        // "Shell" and "Ring" are the paths that the tracks in ShowcaseAnimations.Core move;
        // renaming either here alone breaks its animation. The size 0.7 is also the scale at which
        // the pulse starts and ends, so changing it here makes the shell jump when pulsed.
        RoomBuilder.Shape(core, "Shell", Mesh.Sphere, Vector3.Zero, new Vector3(0.7f), ShipMaterials.Lamp(Palette.Screen, 1.2f));
        RoomBuilder.Shape(core, "Ring", Mesh.Cylinder, Vector3.Zero, new Vector3(1.0f, 0.06f, 1.0f), ShipMaterials.Copper());
        core.CreateChild("Light").AddComponent(new Light { Kind = LightKind.Point, Color = Palette.Screen, Intensity = 1.1f, Range = 4.5f });
        core.AddComponent(new Animator { Controller = ShowcaseAnimations.Core() });
        return core;
    }

    /// <summary>Orange sparks that spray from the generator's top when the core is pulsed.</summary>
    private static ParticleEffect Sparks(SceneObject inside)
    {
        var emitter = inside.CreateChild("Sparks");
        // 2 cm above the generator's top, near the edge that faces the core.
        emitter.Transform.LocalPosition = new Vector3(3.1f, 1.62f, -1.2f);
        return emitter.AddComponent(new ParticleEffect
        {
            Rate = 0f, Burst = 60, StartLifetime = 0.9f, StartSpeed = 3.2f, SpreadAngle = 55f, Gravity = new Vector3(0, -9.81f, 0),
            StartSize = 0.05f, EndSize = 0.02f, StartColor = Color.FromBytes(255, 200, 90), EndColor = Color.FromBytes(255, 80, 20, 0),
            PlayOnAwake = false, Looping = false, Duration = 0.1f,
        });
    }

    /// <summary>A plume of vapour leaking from a wall vent.</summary>
    private static void Steam(SceneObject inside)
    {
        var back = -Size.Z / 2;
        RoomBuilder.Box(inside, "Vent", new Vector3(-2.4f, 2.0f, back + 0.06f), new Vector3(0.6f, 0.4f, 0.12f), ShipMaterials.Machinery());
        var leak = inside.CreateChild("Steam");
        leak.Transform.LocalPosition = new Vector3(-2.4f, 2.0f, back + 0.15f);
        // Turns the emitter's up axis about 72 degrees towards +Z, so it points out of the wall
        // and slightly upwards.
        leak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.25f);
        leak.AddComponent(new ParticleEffect
        {
            Rate = 16f, StartLifetime = 2.2f, StartSpeed = 0.8f, SpreadAngle = 16f, Gravity = new Vector3(0, 0.3f, 0),
            StartSize = 0.16f, EndSize = 0.8f, StartColor = Color.FromBytes(190, 215, 230, 150), EndColor = Color.FromBytes(120, 140, 160, 0),
            Additive = false,
        });
    }

    /// <summary>A glowing disc on the deck that the joystick moves.</summary>
    private static SceneObject Marker(SceneObject inside)
    {
        var marker = inside.CreateChild("Marker");
        // The disc is 0.03 thick and centred at 0.02, so its underside clears the floor by 5 mm.
        // Moving this parent carries disc, pin and light together; keep its y when moving it.
        marker.Transform.LocalPosition = new Vector3(-2.2f, 0.02f, -0.2f);
        RoomBuilder.Shape(marker, "Disc", Mesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.03f, 0.5f), ShipMaterials.Lamp(Palette.Ok, 1.3f));
        RoomBuilder.Shape(marker, "Pin", Mesh.Capsule, new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.15f, 0.12f), ShipMaterials.Lamp(Palette.Ok, 1.6f));
        marker.CreateChild("Light").AddComponent(new Light { Kind = LightKind.Point, Color = Palette.Ok, Intensity = 0.7f, Range = 2.2f }).Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        return marker;
    }
}
