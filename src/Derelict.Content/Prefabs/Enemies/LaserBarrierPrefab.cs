using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// A laser barrier guarding a band of floor in front of its wall: red beams run across from posts on its wall to
/// posts on the far one, and a gun on its wall fires on the player who steps into the band, a moment before the
/// kill. Its wires box, cut, switches it off for good. It hangs on its wall at the gun's height.
/// </summary>
public static class LaserBarrierPrefab
{
    public static readonly Prefab Prefab = new("laser-barrier",
        [
            PrefabField.Reference("wires", "the wires box whose wires feed it"),
            PrefabField.Number("width", 3.2f, "how wide the band it guards is along its wall, in units: 0.5 to 8"),
            PrefabField.Number("reach", 2.8f, "how far its beams run out from its wall to the far posts, in units: 0.5 to 12"),
        ], Build);

    /// <summary>The height, above the floor, that the gun aims at in the middle of the band.</summary>
    public const float AimHeight = 1.1f;

    private const float BandHeight = 2.2f;
    private static readonly float[] BeamHeights = [0.3f, 0.65f, 1f, 1.35f, 1.7f];
    private static readonly Color Beam = Color.FromBytes(255, 40, 30);

    private static void Build(PrefabBuild build)
    {
        var (width, reach) = Values(build);
        var root = build.Root;
        var floor = -root.Transform.LocalPosition.Y;
        var wires = build.Reference<Wires>("wires");
        root.AddComponent(new BarrierCurtain { _wires = wires, _beams = Curtain(root, floor, width, reach) });
        var laser = Gun(root, new Vector3(0f, floor + AimHeight, reach / 2));
        var detector = root.CreateChild("Detector");
        detector.Transform.LocalPosition = new Vector3(0f, floor + BandHeight / 2, reach / 2);
        detector.AddComponent(new BoxCollider { Size = new Vector3(width, BandHeight, reach), IsTrigger = true });
        detector.AddComponent(new LaserDetector { _laser = laser, _timerAdStarter = build.Context.Adverts, _wires = wires });
    }

    private static (float Width, float Reach) Values(PrefabBuild build)
    {
        var width = build.Number("width");
        if (width is < 0.5f or > 8f) throw build.Fault($"laser barrier '{build.Record.Id}': 'width' is {width}; it must be from 0.5 to 8");
        var reach = build.Number("reach");
        if (reach is < 0.5f or > 12f) throw build.Fault($"laser barrier '{build.Record.Id}': 'reach' is {reach}; it must be from 0.5 to 12");
        return (width, reach);
    }

    /// <summary>The posts at both edges of the band, on its wall and the far one, and the beams between them.</summary>
    private static SceneObject Curtain(SceneObject root, float floor, float width, float reach)
    {
        var curtain = root.CreateChild("Curtain");
        foreach (var x in new[] { -width / 2, width / 2 })
        {
            foreach (var z in new[] { 0.04f, reach - 0.04f })
                RoomBuilder.Box(root, $"Post {x} {z}", new Vector3(x, floor + 0.95f, z), new Vector3(0.08f, 1.9f, 0.08f), ShipMaterials.Machinery());
            foreach (var y in BeamHeights)
                Part(curtain, $"Beam {x} {y}", Mesh.Box, new Vector3(x, floor + y, reach / 2), new Vector3(0.012f, 0.012f, reach - 0.08f), ShipMaterials.Lamp(Beam, 2f));
        }
        return curtain;
    }

    /// <summary>The gun on its wall, aimed at a point of the band; it kicks back towards the wall when it fires.</summary>
    private static Laser Gun(SceneObject root, Vector3 aim)
    {
        RoomBuilder.Box(root, "Gun Plate", new Vector3(0f, 0f, 0.03f), new Vector3(0.34f, 0.34f, 0.06f), ShipMaterials.HazardStripes());
        var mount = root.CreateChild("Gun Mount");
        var at = new Vector3(0f, 0f, 0.06f);
        mount.Transform.LocalPosition = at;
        mount.Transform.LocalRotation = Transform.LookRotation(aim - at, Vector3.UnitY);
        var gun = mount.CreateChild("Gun");
        gun.Transform.LocalPosition = new Vector3(0f, 0f, -0.26f);
        Part(gun, "Housing", Mesh.Box, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.22f), ShipMaterials.Machinery());
        var barrel = Part(gun, "Barrel", Mesh.Cylinder, new Vector3(0f, 0f, -0.16f), new Vector3(0.05f, 0.12f, 0.05f), ShipMaterials.Steel());
        barrel.Transform.LocalRotation = OutOfWall;
        Part(gun, "Lens", Mesh.Sphere, new Vector3(0f, 0f, -0.22f), new Vector3(0.04f), ShipMaterials.Lamp(Beam, 1.6f));
        var shot = gun.CreateChild("Beam");
        shot.Transform.LocalPosition = new Vector3(0f, 0f, -0.23f);
        // Its particles leave along its up, turned here onto the barrel's line.
        shot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        shot.AddComponent(new ParticleEffect
        {
            PlayOnAwake = false, Looping = false, Rate = 500f, Duration = 0.12f, StartLifetime = 0.14f, StartSpeed = 24f, SpeedVariation = 0.05f,
            SpreadAngle = 0.5f, StartSize = 0.06f, EndSize = 0.03f, StartColor = Beam, EndColor = Beam.WithAlpha(0f), MaxParticles = 120,
        });
        shot.SetActive(false);
        var sound = gun.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 16f });
        return gun.AddComponent(new Laser { _audioSource = sound, _audioShoot = SoundLibrary.Get(Sounds.LaserShot) });
    }
}
