using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>
/// A burning block on the floor: flames over a scorched plate, their crackle and a flickering glow. Its volume kills
/// (at the ghost difficulty it bars the way instead); beside it a box on the reach layer lets the sight ray aim at it.
/// The extinguisher puts it out in as many sprays in a row as its flames live seconds. Walkers' paths go round it
/// while it burns.
/// </summary>
public static class FireBlockPrefab
{
    public static readonly Prefab Prefab = new("fire-block",
        [
            PrefabField.Reference("extinguisher", "the extinguisher that puts it out"),
            PrefabField.Number("width", 1.4f, "how wide it burns along local x, in units: 0.4 to 4"),
            PrefabField.Number("depth", 1f, "how deep it burns along local z, in units: 0.4 to 4"),
            PrefabField.Number("lifetime", 3f, "its flames' lifetime at full power, in seconds: the sprays in a row that put it out, 1 to 10"),
            PrefabField.Number("sprays", 3f, "how low the sprays can take it before it flares up again: at least its lifetime, or it never goes out"),
        ], Build);

    public const float Height = 1.8f;
    private static readonly Color Flame = Color.FromBytes(255, 120, 30);
    private static readonly Color Ember = Color.FromBytes(200, 55, 10);

    /// <summary>The fires' own glow, apart from the shared lamp materials, which would flicker every lamp of the colour.</summary>
    private static readonly Material Glow = new() { Name = "Fire Glow", Color = Ember, EmissiveColor = Ember * 1.2f, Unlit = true };

    private static void Build(PrefabBuild build)
    {
        var (width, depth, lifetime, sprays) = Values(build);
        var root = build.Root;
        var size = new Vector3(width, Height, depth);
        var centre = new Vector3(0f, Height / 2, 0f);
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new BoxCollider { Size = size, Center = centre, IsTrigger = true });
        root.AddComponent(new NavObstacle { Size = size, Center = centre });
        root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.Fire), Loop = true, PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 12f });
        // Spread over the burning floor, and room for every flame of the longest life, so that none waits for a free one.
        var rate = 32f * width * depth;
        root.AddComponent(new ParticleEffect
        {
            Rate = rate, StartLifetime = lifetime, StartSpeed = Height / lifetime, SpeedVariation = 0.5f, SpreadAngle = 12f, StartSize = 0.6f,
            EndSize = 0.1f, StartColor = Flame, EndColor = Color.FromBytes(200, 40, 10).WithAlpha(0f), MaxParticles = (int)MathF.Ceiling(rate * lifetime) + 8,
            EmitterSize = new Vector3(width * 0.8f, 0f, depth * 0.8f),
        });
        var aim = root.CreateChild("Aim");
        aim.Layer = GameLayers.ItemReach;
        var aimBox = aim.AddComponent(new BoxCollider { Size = size, Center = centre });
        var voice = root.CreateChild("Voice").AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 12f });
        build.RoomLink(root);
        var fire = root.AddComponent(new FireEngineBlock
        {
            _countOutPut = sprays, _aimCollider = aimBox, NeedPicableItem = build.Reference<ExtinguisherItem>("extinguisher"), PromprtUI = build.Context.Prompt,
            SuccessTipsKey = TextKeys.FireSprayed, AudioSource = voice, FailUseAudio = SoundLibrary.Get(Sounds.BeepError),
        });
        Embers(root, fire, width, depth);
    }

    private static (float Width, float Depth, float Lifetime, int Sprays) Values(PrefabBuild build)
    {
        var width = build.Number("width");
        if (width is < 0.4f or > 4f) throw build.Fault($"fire block '{build.Record.Id}': 'width' is {width}; it must be from 0.4 to 4");
        var depth = build.Number("depth");
        if (depth is < 0.4f or > 4f) throw build.Fault($"fire block '{build.Record.Id}': 'depth' is {depth}; it must be from 0.4 to 4");
        var lifetime = build.Number("lifetime");
        if (lifetime is < 1f or > 10f) throw build.Fault($"fire block '{build.Record.Id}': 'lifetime' is {lifetime}; it must be from 1 to 10");
        var sprays = build.Whole("sprays");
        if (sprays != build.Number("sprays")) throw build.Fault($"fire block '{build.Record.Id}': 'sprays' is {build.Number("sprays")}; it must be a whole number");
        if (sprays < lifetime) throw build.Fault($"fire block '{build.Record.Id}': 'sprays' is {sprays}; it must be at least its lifetime {lifetime}, or it never goes out");
        return (width, depth, lifetime, sprays);
    }

    /// <summary>A scorched plate and embers whose glow flickers, and a steady light over them.</summary>
    private static void Embers(SceneObject root, FireEngineBlock fire, float width, float depth)
    {
        RoomBuilder.Box(root, "Scorch", new Vector3(0f, 0.005f, 0f), new Vector3(width + 0.4f, 0.01f, depth + 0.4f), ShipMaterials.Paint(Color.FromBytes(24, 20, 18)));
        var lamp = root.CreateChild("Lamp");
        var glow = Glow;
        FixtureParts.Part(lamp, "Embers", Mesh.Box, new Vector3(0f, 0.05f, 0f), new Vector3(width * 0.8f, 0.08f, depth * 0.8f), glow);
        var light = lamp.CreateChild("Light");
        light.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        light.AddComponent(new Light { Color = Flame, Intensity = 1.2f, Range = 5f });
        lamp.AddComponent(new FireLamp { _fire = fire, _glow = glow, _colour = Ember * 1.2f, _lamp = lamp });
    }
}
