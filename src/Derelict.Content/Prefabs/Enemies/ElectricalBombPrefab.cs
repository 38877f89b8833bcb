/*
 * Builds the carriable bomb and holds the two effect templates it uses. Build checks the settings,
 * creates the bomb component, and passes it to Carriable with a callback that furnishes the body:
 * the canister, the two lamps and the contact trigger. That callback also fills the bomb's lamp
 * and trigger fields, since those objects exist only once the body does. The templates are static,
 * so a change to either shows on all bombs built here.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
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
/// An electrical bomb to carry: a squat canister with a hazard band, a red lamp on top while it is disarmed and a
/// green one while armed, sparks playing round it then. Charged at a charger and laid on the floor, it arms itself
/// and shocks the first body that can be hurt to come within its contact.
/// </summary>
public static class ElectricalBombPrefab
{
    /// <summary>
    /// Both limits feed the checks in Values as well as the help texts of the fields, so changing
    /// one here keeps rule and wording in step.
    /// </summary>
    public const float MaxContact = 0.6f;
    public const int MaxBeeps = 10;

    public static readonly Prefab Prefab = new("electrical-bomb",
        [
            PrefabField.Text("name", TextKeys.ElectricalBombName, "the localization key of its name"),
            PrefabField.Number("contact", 0.5f, $"how near a body sets it off once armed, in units: more than 0, at most {MaxContact}, so that an armed bomb can be picked up without touching it"),
            PrefabField.Number("beeps", 3f, $"how many one-second beeps it gives, once laid and still, before it arms: 1 to {MaxBeeps}"),
        ], Build);

    /// <summary>
    /// The body's full extent, not its half: the canister's lowest point, the electrodes at -0.09,
    /// stays within the half height of 0.1.
    /// </summary>
    public static readonly Vector3 Size = new(0.26f, 0.2f, 0.26f);

    private static readonly Color Spark = Color.FromBytes(150, 220, 255);

    /// <summary>The sparks that play round an armed bomb.</summary>
    public static readonly Template Wave = new("Bomb Wave", () =>
    {
        var wave = new SceneObject("Bomb Wave");
        wave.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // At 40 particles a second living 0.35 seconds, about 14 are alive at once, well under the
        // cap of 40.
        wave.AddComponent(new ParticleEffect
        {
            Rate = 40f, StartLifetime = 0.35f, StartSpeed = 0.9f, StartSize = 0.035f, EndSize = 0.01f, SpreadAngle = 180f,
            StartColor = Spark, EndColor = Palette.Accent.WithAlpha(0f), MaxParticles = 40,
        });
        return wave;
    });

    /// <summary>The discharge: a burst of blue-white sparks; the bomb removes it once it has played.</summary>
    public static readonly Template Discharge = new("Bomb Discharge", () =>
    {
        var discharge = new SceneObject("Bomb Discharge");
        // With a rate of zero and no looping, the burst of 90 is the whole effect. Particles live
        // 0.6 seconds, so a longer lifetime also makes the discharge last longer.
        discharge.AddComponent(new ParticleEffect
        {
            Burst = 90, Rate = 0f, Looping = false, Duration = 0.15f, StartLifetime = 0.6f, StartSpeed = 3.5f, SpeedVariation = 0.6f,
            StartSize = 0.07f, EndSize = 0.01f, SpreadAngle = 180f, StartColor = Color.FromBytes(235, 245, 255), EndColor = Spark.WithAlpha(0f),
        });
        return discharge;
    });

    private static void Build(PrefabBuild build)
    {
        var (contact, beeps) = Values(build);
        var root = build.Root;
        root.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 14f });
        // Created before the body so that the callback below can capture it and set the fields
        // still missing here.
        var bomb = new ElectricalBomb
        {
            NameItemKey = build.Text("name"), SuccessTipsKey = TextKeys.ElectricalBombFound, RotateItemInHand = new Vector3(0f, 30f, 0f),
            _electricalWave = Wave, _electricalExplosion = Discharge, _preActivationTime = beeps,
            _soundPreActivation = SoundLibrary.Get(Sounds.CountdownBeep), _soundActivation = SoundLibrary.Get(Sounds.ChargeUp),
            _soundExplosion = SoundLibrary.Get(Sounds.ElectricShock),
        };
        Carriable(root, Size, bomb, build.Context.Prompt, body =>
        {
            Canister(body);
            (bomb._red, bomb._green) = Lamps(body);
            // The trigger has a child of its own, which keeps the contact radius apart from the
            // volume used for picking the bomb up. As a trigger it notices bodies without pushing
            // them away.
            var volume = body.CreateChild("Contact");
            volume.AddComponent(new SphereCollider { Radius = contact, IsTrigger = true });
            bomb._electricalBombTrigger = volume.AddComponent(new ElectricalBombTrigger());
        });
    }

    private static (float Contact, int Beeps) Values(PrefabBuild build)
    {
        var contact = build.Number("contact");
        // The upper limit keeps the contact sphere short enough that a player can reach an armed
        // bomb from outside it.
        if (contact is <= 0f or > MaxContact)
            throw build.Fault($"electrical bomb '{build.Record.Id}': 'contact' is {contact}; it must be more than 0 and at most {MaxContact}, or an armed bomb cannot be picked up unharmed");
        var beeps = build.Number("beeps");
        // Beeps are counted whole, so 2.5 is refused rather than rounded, and the cast below is
        // exact: 3 stays 3.
        if (beeps is < 1f or > MaxBeeps || beeps != MathF.Round(beeps))
            throw build.Fault($"electrical bomb '{build.Record.Id}': 'beeps' is {beeps}; it must be a whole number from 1 to {MaxBeeps}");
        return (contact, (int)beeps);
    }

    private static void Canister(SceneObject body)
    {
        // The band is 0.01 wider than the shell so that it shows around it, the cap sinks 0.005
        // into the shell's top, and the electrodes stick out 0.01 below its bottom.
        Part(body, "Shell", Mesh.Cylinder, Vector3.Zero, new Vector3(0.24f, 0.16f, 0.24f), ShipMaterials.Machinery());
        Part(body, "Band", Mesh.Cylinder, Vector3.Zero, new Vector3(0.25f, 0.05f, 0.25f), ShipMaterials.HazardStripes());
        Part(body, "Cap", Mesh.Cylinder, new Vector3(0f, 0.085f, 0f), new Vector3(0.16f, 0.02f, 0.16f), ShipMaterials.Steel());
        foreach (var x in new[] { -0.06f, 0.06f })
            Part(body, $"Electrode {x}", Mesh.Cylinder, new Vector3(x, -0.07f, 0f), new Vector3(0.04f, 0.04f, 0.04f), ShipMaterials.Copper());
    }

    /// <summary>A red lamp beside a green one on the cap; the bomb lights one or the other.</summary>
    private static (RedSunButtonLight Red, GreenSunButtonLight Green) Lamps(SceneObject body)
    {
        Part(body, "Lamp Sockets", Mesh.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.11f, 0.012f, 0.05f), ShipMaterials.Paint(Palette.HullSeam));
        var red = Part(body, "Red Lamp", Mesh.Sphere, new Vector3(-0.03f, 0.11f, 0f), new Vector3(0.035f), ShipMaterials.Lamp(Palette.Alarm, 1.6f));
        var green = Part(body, "Green Lamp", Mesh.Sphere, new Vector3(0.03f, 0.11f, 0f), new Vector3(0.035f), ShipMaterials.Lamp(Palette.Ok, 1.6f));
        // The bomb starts disarmed, so only the red lamp may be lit at first; the green object is
        // kept ready but inactive.
        green.SetActive(false);
        return (red.AddComponent(new RedSunButtonLight()), green.AddComponent(new GreenSunButtonLight()));
    }
}
