using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// The reactor: a vessel on a plinth with the turbine rotor across its top and a control desk in front, where its key
/// holes and capsule places stand (fixtures inside it). It is ready with every hole holding its key, every place a
/// capsule and its cooling on; once started it is the ship's full-power source, its core window turns from red to
/// green, the rotor spins, it hums and, at high quality, glows, while the player is in its room.
/// </summary>
public static class ReactorPrefab
{
    public static readonly Prefab Prefab = new("reactor",
        [
            PrefabField.Reference("cooling", "the cooling button that must be on before it starts"),
            PrefabField.References("capsules", "every capsule that fits its places, at least as many as it has places"),
            PrefabField.Number("rotor-speed", 90f, "how fast its rotor turns while it runs, in degrees a second: more than 0"),
        ], Build);

    /// <summary>The height of the control desk's top, where the holes and places inside the reactor stand.</summary>
    public const float DeskHeight = 0.95f;

    /// <summary>How far in front of the vessel's axis the control desk stands.</summary>
    public const float DeskAhead = 1.9f;

    private const float VesselDiameter = 2.4f;
    private const float VesselHeight = 2.2f;
    private const float PlinthHeight = 0.3f;
    private const float RotorHeight = 2.95f;

    /// <summary>The rotor stands a little towards the desk, so the one who stands there sees it turn over the dome.</summary>
    private const float RotorAhead = 0.45f;

    private static readonly Template Glow = new("Radiation Glow", () =>
    {
        var root = new SceneObject("Radiation Glow");
        var glow = root.CreateChild("Glow");
        // Motes rising before the core window, where the one at the desk sees them.
        glow.Transform.LocalPosition = new Vector3(0f, PlinthHeight + 0.1f, VesselDiameter / 2 + 0.12f);
        glow.AddComponent(new ParticleEffect
        {
            Rate = 18f, StartLifetime = 4f, StartSpeed = 0.35f, SpeedVariation = 0.5f, StartSize = 0.1f, EndSize = 0.03f,
            StartColor = Palette.Ok.WithAlpha(0.8f), EndColor = Palette.Ok.WithAlpha(0f), SpreadAngle = 35f, Gravity = new Vector3(0f, 0.05f, 0f),
        });
        glow.AddComponent(new RadiationParticles());
        return root;
    });

    private static void Build(PrefabBuild build)
    {
        var speed = build.Number("rotor-speed");
        if (speed <= 0f) throw build.Fault($"reactor '{build.Record.Id}': 'rotor-speed' is {speed}; it must be more than 0");
        var capsules = build.References<ReactorCapsule>("capsules");
        if (capsules.Length == 0) throw build.Fault($"reactor '{build.Record.Id}' needs 'capsules': every capsule that fits its places");
        var root = build.Root;
        Vessel(root);
        Desk(root);
        var keys = root.AddComponent(new ReactorKeyController
        {
            PromprtUI = build.Context.Prompt, _notOnErrorKey = TextKeys.ReactorKeysMissing, _successMsg = TextKeys.ReactorKeysIn,
        });
        var fuel = root.AddComponent(new ReactorCapsuleController
        {
            PromprtUI = build.Context.Prompt, _capsulesAlternative = capsules, _notOnErrorKey = TextKeys.ReactorCapsulesMissing, _successMsg = TextKeys.ReactorCapsulesIn,
        });
        var main = root.AddComponent(new ReactorMainController
        {
            _reactorKey = keys, _reactorCapsule = fuel, _coolingController = build.Reference<ReactorCoolingController>("cooling"),
        });
        Source(build, main, speed);
        CoreWindow(root, main);
        // The holes and places are built inside the reactor after it, so they are counted once everything stands.
        build.Link(() => Wire(build, keys, fuel, capsules));
    }

    private static void Vessel(SceneObject root)
    {
        RoomBuilder.Solid(root, "Plinth", new Vector3(0f, PlinthHeight / 2, 0f), new Vector3(VesselDiameter + 0.8f, PlinthHeight, VesselDiameter + 0.8f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Plinth Edge", new Vector3(0f, PlinthHeight + 0.005f, 0f), new Vector3(VesselDiameter + 0.6f, 0.01f, VesselDiameter + 0.6f), ShipMaterials.HazardStripes());
        var vessel = Part(root, "Vessel", Mesh.Cylinder, new Vector3(0f, PlinthHeight + VesselHeight / 2, 0f), new Vector3(VesselDiameter, VesselHeight, VesselDiameter),
            ShipMaterials.Paint(Palette.Hull));
        vessel.AddComponent(new BoxCollider());
        foreach (var y in new[] { 0.25f, 0.75f })
            Part(root, $"Band {y}", Mesh.Cylinder, new Vector3(0f, PlinthHeight + VesselHeight * y, 0f), new Vector3(VesselDiameter + 0.06f, 0.12f, VesselDiameter + 0.06f), ShipMaterials.Copper());
        Part(root, "Dome", Mesh.Sphere, new Vector3(0f, PlinthHeight + VesselHeight, 0f), new Vector3(VesselDiameter * 0.9f, 0.5f, VesselDiameter * 0.9f), ShipMaterials.Steel());
    }

    /// <summary>The waist-high desk in front of the vessel: its top is where the holes and places stand.</summary>
    private static void Desk(SceneObject root)
    {
        RoomBuilder.Solid(root, "Desk", new Vector3(0f, DeskHeight / 2, DeskAhead), new Vector3(3.4f, DeskHeight, 0.7f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Desk Top", new Vector3(0f, DeskHeight + 0.005f, DeskAhead), new Vector3(3.3f, 0.01f, 0.6f), ShipMaterials.Paint(Palette.HullSeam));
        RoomBuilder.Box(root, "Desk Strip", new Vector3(0f, DeskHeight - 0.06f, DeskAhead + 0.355f), new Vector3(3.2f, 0.03f, 0.01f), ShipMaterials.Lamp(Palette.Alarm, 0.8f));
    }

    /// <summary>The source, on the reactor's object with its hum, its own room link and the rotor, a turbine drum across the dome.</summary>
    private static void Source(PrefabBuild build, ReactorMainController main, float speed)
    {
        var root = build.Root;
        root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.ReactorHum), SpatialBlend = 1f, MaxDistance = 14f });
        root.AddComponent(new ReactorElectrySource
        {
            _radiationParticle = Glow, _reactorMainController = main, _audioStartEngineReactor = SoundLibrary.Get(Sounds.EngineStart),
            _triggerDependComponent = build.RoomLink(root),
        });
        var top = PlinthHeight + VesselHeight;
        foreach (var x in new[] { -1.25f, 1.25f })
            RoomBuilder.Box(root, $"Rotor Bearing {x}", new Vector3(x, (top + RotorHeight) / 2, RotorAhead), new Vector3(0.16f, RotorHeight - top + 0.16f, 0.3f), ShipMaterials.Machinery());
        var rotor = root.CreateChild("Rotor");
        rotor.Transform.LocalPosition = new Vector3(0f, RotorHeight, RotorAhead);
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(rotor, "Drum", Mesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 2.3f, 0.22f), ShipMaterials.Steel()).Transform.LocalRotation = across;
        for (var blade = 0; blade < 6; blade++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, blade * MathF.PI / 3);
            var fin = Part(rotor, $"Blade {blade}", Mesh.Box, Vector3.Transform(new Vector3(0f, 0.24f, 0f), turn), new Vector3(2.1f, 0.3f, 0.03f), ShipMaterials.Copper());
            fin.Transform.LocalRotation = turn;
        }
        for (var blade = 0; blade < 6; blade += 2)
            Part(rotor, $"Blade Tip {blade}", Mesh.Box, Vector3.Transform(new Vector3(0f, 0.39f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, blade * MathF.PI / 3)),
                new Vector3(2.1f, 0.02f, 0.04f), ShipMaterials.Lamp(Palette.Warning, 1.2f)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, blade * MathF.PI / 3);
        rotor.AddComponent(new ReactorEngine { _speed = speed });
    }

    /// <summary>The window onto the core, facing the desk: red while the reactor is off, green once it runs.</summary>
    private static void CoreWindow(SceneObject root, ReactorMainController main)
    {
        var window = root.CreateChild("Core Window");
        window.Transform.LocalPosition = new Vector3(0f, PlinthHeight + VesselHeight * 0.5f, VesselDiameter / 2 - 0.02f);
        RoomBuilder.Box(window, "Frame", Vector3.Zero, new Vector3(0.6f, 1f, 0.08f), ShipMaterials.Machinery());
        var off = Part(window, "Core Off", Mesh.Box, new Vector3(0f, 0f, 0.045f), new Vector3(0.44f, 0.84f, 0.02f), ShipMaterials.Lamp(Palette.Alarm, 0.6f));
        var on = Part(window, "Core On", Mesh.Box, new Vector3(0f, 0f, 0.045f), new Vector3(0.44f, 0.84f, 0.02f), ShipMaterials.Lamp(Palette.Ok, 1.1f));
        on.SetActive(false);
        window.AddComponent(new StatusLamp { _isOn = main.ReactorIsOn, _onFace = on, _offFace = off });
    }

    private static void Wire(PrefabBuild build, ReactorKeyController keys, ReactorCapsuleController fuel, ReactorCapsule[] capsules)
    {
        var id = build.Record.Id;
        var holes = build.Root.GetComponentsInChildren<ReactorKeyHole>(includeInactive: true).ToArray<TakerItem>();
        if (holes.Length == 0) throw build.Fault($"reactor '{id}' has no key holes: stand 'reactor-key-hole' fixtures inside it with 'in: {id}'");
        var places = build.Root.GetComponentsInChildren<ReactorCapsulePlace>(includeInactive: true).ToArray();
        if (places.Length == 0) throw build.Fault($"reactor '{id}' has no capsule places: stand 'capsule-place' fixtures inside it with 'in: {id}'");
        if (capsules.Length < places.Length)
            throw build.Fault($"reactor '{id}' has {places.Length} capsule places but names {capsules.Length} capsules; name at least one for each place");
        keys._places = holes;
        fuel._places = places;
        // Each place names a capsule of its own in its "I need" message; any of the others fits it as well.
        for (var i = 0; i < places.Length; i++) places[i].NeedPicableItem = capsules[i];
    }
}
