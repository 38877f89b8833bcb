using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>
/// The surfaces and effects both ship models are made of. Plain colours rather than the ship's patterned
/// materials: those are laid out in world space, and would slide over a hull that flies.
/// </summary>
public static class ShipLooks
{
    public static readonly Color EngineBlue = Color.FromBytes(140, 210, 255);

    public static readonly Material Hull = Plain("Ship Hull", Color.FromBytes(168, 174, 182), 0.55f);

    /// <summary>The hull's long sides: plates of slightly different greys between dark seams, laid by the faces' own coordinates so they fly with the ship.</summary>
    public static readonly Material HullPlated = new()
    {
        Name = "Ship Hull Plated", Color = Color.White, Texture = Texture.Generate("Hull Plates", 512, 128, Plates), Shininess = 0.55f,
    };
    public static readonly Material HullDark = Plain("Ship Hull Dark", Color.FromBytes(92, 98, 108), 0.45f);
    public static readonly Material HullPlate = Plain("Ship Hull Plate", Color.FromBytes(132, 140, 150), 0.6f);
    public static readonly Material Stripe = Plain("Ship Stripe", Color.FromBytes(214, 118, 36), 0.3f);
    public static readonly Material Radiator = Plain("Ship Radiator", Color.FromBytes(58, 64, 74), 0.7f);
    public static readonly Material Nozzle = Plain("Ship Nozzle", Color.FromBytes(64, 58, 56), 0.8f);
    public static readonly Material Window = Glow("Ship Window", Color.FromBytes(255, 214, 150));
    public static readonly Material Cockpit = Glow("Ship Cockpit", Color.FromBytes(110, 230, 240));
    public static readonly Material EngineGlow = Glow("Ship Engine Glow", EngineBlue);
    public static readonly Material RedLight = Glow("Ship Red Light", Color.FromBytes(255, 50, 40));
    public static readonly Material GreenLight = Glow("Ship Green Light", Color.FromBytes(60, 255, 110));

    /// <summary>A shape at a local position, size and rotation (degrees) under a parent.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material, Vector3 degrees = default)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = EulerAngles.ToQuaternion(degrees);
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer(mesh, material));
        return part;
    }

    /// <summary>A cylinder lying along the ship (Z), of a diameter and a length.</summary>
    public static SceneObject AlongShip(SceneObject parent, string name, Vector3 position, float diameter, float length, Material material) =>
        Part(parent, name, Mesh.Cylinder, position, new Vector3(diameter, length, diameter), material, new Vector3(90f, 0f, 0f));

    /// <summary>
    /// An engine's flame streaming out behind the ship (+Z) from a nozzle of <paramref name="nozzle"/> diameter, with the
    /// nozzle's glow, lit while the flame burns; silent until played unless <paramref name="playing"/>. Removing the
    /// flame's object removes the glow with it.
    /// </summary>
    public static ParticleEffect Flame(SceneObject parent, string name, Vector3 position, float size, float nozzle, bool playing)
    {
        var flame = parent.CreateChild(name);
        flame.Transform.LocalPosition = position;
        flame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var glow = Part(flame, "Glow", Mesh.Cylinder, new Vector3(0f, -0.17f, 0f), new Vector3(nozzle, 0.06f, nozzle), EngineGlow);
        var effect = flame.AddComponent(new ParticleEffect
        {
            Rate = 70f, StartLifetime = 0.45f, StartSpeed = 9f * size, SpeedVariation = 0.35f, SpreadAngle = 5f,
            StartSize = 1.1f * size, EndSize = 0.15f * size, StartColor = Color.FromBytes(215, 240, 255, 230),
            EndColor = Color.FromBytes(60, 110, 255, 0), Looping = true, PlayOnAwake = playing, MaxParticles = 80,
        });
        var renderer = glow.GetComponent<MeshRenderer>()!;
        renderer.Enabled = playing;
        flame.AddComponent(new Space.EngineGlow { _flame = effect, _glow = renderer });
        return effect;
    }

    /// <summary>Fire breaking out of the hull; silent until played.</summary>
    public static ParticleEffect Fire(SceneObject parent, Vector3 position)
    {
        var fire = parent.CreateChild("Fire");
        fire.Transform.LocalPosition = position;
        // Out of the port side, where the viewer of the ending stands.
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2.5f);
        var flames = fire.AddComponent(new ParticleEffect
        {
            Rate = 80f, StartLifetime = 1.1f, StartSpeed = 3.2f, SpeedVariation = 0.5f, SpreadAngle = 35f,
            StartSize = 2.2f, EndSize = 0.5f, StartColor = Color.FromBytes(255, 190, 80, 240), EndColor = Color.FromBytes(200, 40, 10, 0),
            Looping = true, PlayOnAwake = false, MaxParticles = 90,
        });
        return flames;
    }

    /// <summary>A blast of sparks and a cloud; silent until played.</summary>
    public static ParticleEffect Explosion(SceneObject parent, Vector3 position)
    {
        var blast = parent.CreateChild("Explosion");
        blast.Transform.LocalPosition = position;
        return blast.AddComponent(new ParticleEffect
        {
            Burst = 160, Rate = 0f, Looping = false, Duration = 0.1f, StartLifetime = 1.4f, StartSpeed = 9f, SpeedVariation = 0.7f,
            StartSize = 1.6f, EndSize = 0.2f, StartColor = Color.FromBytes(255, 236, 180), EndColor = Color.FromBytes(255, 90, 20, 0),
            SpreadAngle = 180f, PlayOnAwake = false, MaxParticles = 160,
        });
    }

    /// <summary>Eight plates along, two across; each a shade of its own, with a seam round it and a rivet at its corners.</summary>
    private static Color Plates(float u, float v)
    {
        var (x, y) = (u * 8f, v * 2f);
        var (column, row) = ((int)x, (int)y);
        var (fx, fy) = (x - column, y - row);
        var shade = 0.86f + 0.14f * SpaceNoise.Hash(column, row, 3, 17);
        var seam = MathF.Min(MathF.Min(fx, 1f - fx) * 8f, MathF.Min(fy, 1f - fy) * 2f) < 0.06f;
        var rivet = MathF.Min(fx, 1f - fx) * 8f < 0.2f && MathF.Abs(fy - 0.5f) > 0.42f;
        var grime = 0.94f + 0.06f * SpaceNoise.Value(new System.Numerics.Vector3(u * 40f, v * 10f, 0f), 29);
        var light = Color.FromBytes(176, 182, 190) * (shade * grime);
        return seam ? Color.FromBytes(70, 76, 86) : rivet ? light * 0.8f : light;
    }

    private static Material Plain(string name, Color color, float shininess) => new() { Name = name, Color = color, Shininess = shininess };

    private static Material Glow(string name, Color color) => new() { Name = name, Color = color, EmissiveColor = color, Unlit = true };
}
