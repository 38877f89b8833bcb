using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Robot;

/// <summary>
/// The repair robot: a wheeled body on the walkers' layer with its battery place on its back, its command block on
/// its front (shown once the battery is in), its arm and the sparks of its work. Sent by the block once the fire in its way
/// is out, it walks its route of spots and repairs its engine at the last one, swapping the engine's parts.
/// </summary>
public static class RobotPrefab
{
    public static readonly Prefab Prefab = new("robot",
        [
            PrefabField.Spots("route", "the spots it walks in order; it works at the last one"),
            PrefabField.Reference("engine", "the engine it repairs"),
            PrefabField.Reference("battery", "its battery, which its place on its back takes"),
            PrefabField.OptionalReference("fire", "the fire block that must be out before it takes a command"),
            PrefabField.References("parts", "the engine parts it swaps in order ('engine-part' fixtures)"),
            PrefabField.Number("repair", 2f, "its work step in seconds: the wait before work begins and before each part: more than 0"),
            PrefabField.Number("speed", 1.4f, "how fast it rolls, in units per second: more than 0"),
            PrefabField.Number("reach", 1.2f, $"how near a spot of its route counts as reached, in units: more than {StoppingDistance}, as it stops that short of a spot"),
        ], Build);

    public const float BodyRadius = 0.4f;

    /// <summary>
    /// Its body for doors and walls goes up to its chassis only, so that the sight ray meets the battery place on its
    /// back and the command block on its front before it.
    /// </summary>
    public const float Height = 2 * BodyRadius;

    /// <summary>How far short of a spot its agent stops.</summary>
    public const float StoppingDistance = 0.1f;

    /// <summary>The top of its chassis, where its battery lies.</summary>
    private const float Back = 0.7f;

    public static readonly Template Sparks = new("Repair Sparks", () =>
    {
        var sparks = new SceneObject("Repair Sparks");
        sparks.AddComponent(new ParticleEffect
        {
            Rate = 45f, StartLifetime = 0.4f, StartSpeed = 1.6f, SpeedVariation = 0.5f, StartSize = 0.04f, EndSize = 0.01f, SpreadAngle = 70f,
            Gravity = new Vector3(0f, -4f, 0f), StartColor = Color.FromBytes(255, 230, 150), EndColor = Palette.Warning.WithAlpha(0f), MaxParticles = 60,
        });
        sparks.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.Spark), Loop = true, PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 10f, Volume = 0.5f });
        return sparks;
    });

    private static void Build(PrefabBuild build)
    {
        var (repair, speed, reach) = Values(build);
        var route = Route(build);
        var body = build.Root.CreateChild("Robot");
        body.Layer = GameLayers.Walker;
        // A fixture's facing turns its +z that way; the robot rolls and looks along its forward, -z.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Look(body);
        var agent = body.AddComponent(new NavAgent { Speed = speed, StoppingDistance = StoppingDistance, AngularSpeed = 240f, Acceleration = 4f });
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = Height, Center = new Vector3(0f, Height / 2, 0f) });
        body.AddComponent(new LiveMarker());
        body.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.RobotMove), Loop = true, SpatialBlend = 1f, MaxDistance = 14f });
        var block = CommandBlock(build, body);
        BatteryPlace(build, body, block);
        Arm(body);
        body.AddComponent(new Derelict.Game.Ship.Robot.Robot
        {
            _navMesh = agent, _pointsTransform = route, _timeRepair = repair, _actionDistance = reach, _engineRepairItems = build.References<EngineRepairItems>("parts"),
            _engineController = build.Reference<EngineController>("engine"), _audioFail = SoundLibrary.Get(Sounds.EngineFail),
            _audioSuccess = SoundLibrary.Get(Sounds.PowerUp), _audioRepair = SoundLibrary.Get(Sounds.RobotRepair),
        });
    }

    private static (float Repair, float Speed, float Reach) Values(PrefabBuild build)
    {
        var repair = build.Number("repair");
        if (repair <= 0f) throw build.Fault($"robot '{build.Record.Id}': 'repair' is {repair}; it must be more than 0 seconds");
        var speed = build.Number("speed");
        if (speed <= 0f) throw build.Fault($"robot '{build.Record.Id}': 'speed' is {speed}; it must be more than 0");
        var reach = build.Number("reach");
        if (reach <= StoppingDistance) throw build.Fault($"robot '{build.Record.Id}': 'reach' is {reach}; it must be more than {StoppingDistance}, as it stops that short of a spot");
        return (repair, speed, reach);
    }

    /// <summary>The route's points as objects of their own, so they stay put while the robot rolls.</summary>
    private static List<SceneObject> Route(PrefabBuild build)
    {
        var route = build.Root.CreateChild("Route");
        return build.SpotPoints("route").Select((point, i) =>
        {
            var waypoint = route.CreateChild($"Point {i + 1}");
            waypoint.Transform.Position = point;
            return waypoint;
        }).ToList();
    }

    /// <summary>A squat wheeled chassis with a head whose eye glows, hazard stripes round its skirt.</summary>
    private static void Look(SceneObject body)
    {
        Part(body, "Chassis", Mesh.Box, new Vector3(0f, Back - 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.8f), ShipMaterials.Machinery());
        Part(body, "Skirt", Mesh.Box, new Vector3(0f, 0.22f, 0f), new Vector3(0.74f, 0.06f, 0.84f), ShipMaterials.HazardStripes());
        foreach (var (x, z) in new[] { (-0.38f, 0.28f), (0.38f, 0.28f), (-0.38f, -0.28f), (0.38f, -0.28f) })
            Part(body, $"Wheel {x} {z}", Mesh.Cylinder, new Vector3(x, 0.14f, z), new Vector3(0.26f, 0.08f, 0.26f), ShipMaterials.Paint(Palette.HazardDark))
                .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(body, "Neck", Mesh.Cylinder, new Vector3(0f, 0.78f, -0.13f), new Vector3(0.14f, 0.16f, 0.14f), ShipMaterials.Steel());
        Part(body, "Head", Mesh.Box, new Vector3(0f, 0.95f, -0.15f), new Vector3(0.42f, 0.24f, 0.3f), ShipMaterials.Machinery());
        Part(body, "Eye", Mesh.Box, new Vector3(0f, 0.96f, -0.305f), new Vector3(0.3f, 0.07f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 1.4f));
    }

    /// <summary>A small console on the robot's front (its forward, -z), hidden until its battery is in.</summary>
    private static RobotCommandBlock CommandBlock(PrefabBuild build, SceneObject body)
    {
        var block = Usable(body, "Command Block", new Vector3(0f, 0.78f, -0.5f), new Vector3(0.36f, 0.24f, 0.12f), new RobotCommandBlock
        {
            _fireEngineBlock = build.OptionalReference<FireEngineBlock>("fire"), SuccessTipsKey = TextKeys.RobotCommandGiven, FailTipsKey = TextKeys.RobotFireInWay,
            Enabled = false,
        }, build.Context.Prompt);
        var face = block.SceneObject;
        SightOnly(face);
        Part(face, "Panel", Mesh.Box, Vector3.Zero, new Vector3(0.34f, 0.22f, 0.04f), ShipMaterials.Steel());
        Part(face, "Screen", Mesh.Box, new Vector3(0f, 0.03f, -0.022f), new Vector3(0.24f, 0.09f, 0.005f), ShipMaterials.Screen(Palette.Ok));
        Part(face, "Key", Mesh.Cylinder, new Vector3(0f, -0.065f, -0.03f), new Vector3(0.06f, 0.02f, 0.06f), ShipMaterials.Lamp(Palette.Ok, 1.2f))
            .Transform.LocalRotation = OutOfWall;
        return block;
    }

    /// <summary>An open socket on the robot's back, behind its head, that takes its battery lying on it.</summary>
    private static void BatteryPlace(PrefabBuild build, SceneObject body, RobotCommandBlock block)
    {
        var place = Usable(body, "Battery Place", new Vector3(0f, Back + 0.04f + CarriableLooks.RobotBatterySize.Y / 2, 0.22f), new Vector3(0.3f, 0.2f, 0.36f), new RobotBattaryPlace
        {
            NeedPicableItem = build.Reference<RobotBattary>("battery"), _robotCommandBlock = block, SuccessTipsKey = TextKeys.RobotBatteryIn,
        }, build.Context.Prompt, Sounds.MetalClang);
        SightOnly(place.SceneObject);
        Part(body, "Battery Socket", Mesh.Box, new Vector3(0f, Back + 0.02f, 0.22f), new Vector3(0.28f, 0.04f, 0.34f), ShipMaterials.Paint(Palette.HazardDark));
    }

    /// <summary>
    /// A part the player taps, riding on the robot: a body of its own, as the sight takes the item from the body its ray
    /// hits (else the robot's), and met by the sight ray only, so that as the robot rolls it touches nothing.
    /// </summary>
    private static void SightOnly(SceneObject part)
    {
        part.Layer = GameLayers.ItemReach;
        part.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
    }

    /// <summary>The arm folded back along the robot's right side; at work it swings over to the front, its tool sparking.</summary>
    private static void Arm(SceneObject body)
    {
        var shoulder = body.CreateChild("Arm");
        shoulder.Transform.LocalPosition = new Vector3(0.42f, 0.7f, 0f);
        Part(shoulder, "Joint", Mesh.Sphere, Vector3.Zero, new Vector3(0.14f), ShipMaterials.Steel());
        Part(shoulder, "Upper", Mesh.Box, new Vector3(0f, -0.08f, 0.28f), new Vector3(0.08f, 0.08f, 0.56f), ShipMaterials.Copper());
        var tool = shoulder.CreateChild("Tool");
        tool.Transform.LocalPosition = new Vector3(0f, -0.16f, 0.56f);
        Part(tool, "Tip", Mesh.Cylinder, Vector3.Zero, new Vector3(0.06f, 0.1f, 0.06f), ShipMaterials.Lamp(Palette.Warning, 1f));
        shoulder.AddComponent(new RobotHand());
        tool.AddComponent(new RepairEffectSpawner { _particleSystemPrefab = Sparks });
    }
}
