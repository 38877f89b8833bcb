using System.Numerics;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Platform.Audio;
using Derelict.Game.Ship.Engines;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>How each carriable looks, drawn under its object; each stands out from the grey benches it lies on.</summary>
internal static class CarriableLooks
{
    public static readonly Vector3 CardSize = new(0.1f, 0.012f, 0.064f);

    /// <summary>Small enough for a socket's cradle and for the screwed box, behind its cover.</summary>
    public static readonly Vector3 TransformerSize = new(0.3f, 0.28f, 0.2f);

    /// <summary>A thumb-sized drive: its plug end is its local -x, which a slot takes.</summary>
    public static readonly Vector3 DriveSize = new(0.09f, 0.022f, 0.035f);

    /// <summary>A power capsule: a steel shell with glowing bands in its core's colour, seen from any side.</summary>
    public static void Capsule(SceneObject capsule, PrefabBuild build)
    {
        var core = build.Colour("colour");
        Part(capsule, "Shell", Mesh.Capsule, Vector3.Zero, new Vector3(0.15f, 0.17f, 0.15f), ShipMaterials.Machinery());
        foreach (var y in new[] { -0.07f, 0.07f })
            Part(capsule, $"Band {y}", Mesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.16f, 0.04f, 0.16f), ShipMaterials.Lamp(core, 1.2f));
        Part(capsule, "Cap", Mesh.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.07f), ShipMaterials.Lamp(core, 1.6f));
    }

    /// <summary>A reactor key: a glowing ring bow in its colour on a steel shaft with a bit, big enough to tell from across a room.</summary>
    public static void ReactorKey(SceneObject key, PrefabBuild build)
    {
        var colour = build.Colour("colour");
        Part(key, "Bow", Mesh.Cylinder, new Vector3(-0.075f, 0f, 0f), new Vector3(0.09f, 0.03f, 0.09f), ShipMaterials.Lamp(colour, 0.8f));
        Part(key, "Shaft", Mesh.Box, new Vector3(0.045f, 0f, 0f), new Vector3(0.15f, 0.02f, 0.022f), ShipMaterials.Steel());
        Part(key, "Bit", Mesh.Box, new Vector3(0.1f, 0f, 0.025f), new Vector3(0.04f, 0.02f, 0.03f), ShipMaterials.Lamp(colour, 0.8f));
    }

    /// <summary>A key card in its door's colour, with a dark chip stripe.</summary>
    public static void KeyCard(SceneObject card, PrefabBuild build)
    {
        Part(card, "Card", Mesh.Box, Vector3.Zero, CardSize, ShipMaterials.Lamp(build.Colour("colour"), 0.9f));
        Part(card, "Stripe", Mesh.Box, new Vector3(0f, CardSize.Y / 2 + 0.001f, -0.018f), new Vector3(CardSize.X, 0.002f, 0.012f), ShipMaterials.Paint(Palette.HazardDark));
    }

    /// <summary>A short copper pipe with flanges, the missing piece of a broken pipe.</summary>
    public static void PipePart(SceneObject part, PrefabBuild build)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(part, "Pipe", Mesh.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.48f, 0.12f), ShipMaterials.Copper()).Transform.LocalRotation = along;
        foreach (var x in new[] { -0.22f, 0.22f })
            Part(part, $"Flange {x}", Mesh.Cylinder, new Vector3(x, 0f, 0f), new Vector3(0.16f, 0.03f, 0.16f), ShipMaterials.Steel()).Transform.LocalRotation = along;
    }

    /// <summary>The screw tool: bright steel with a copper jaw.</summary>
    public static void Wrench(SceneObject wrench, PrefabBuild build)
    {
        Part(wrench, "Handle", Mesh.Box, Vector3.Zero, new Vector3(0.34f, 0.04f, 0.05f), ShipMaterials.Steel());
        Part(wrench, "Jaw", Mesh.Box, new Vector3(0.19f, 0f, 0f), new Vector3(0.07f, 0.05f, 0.11f), ShipMaterials.Copper());
    }

    /// <summary>A transformer: a dark case with a glowing cyan seam, two copper coils and white insulators on top.</summary>
    public static void Transformer(SceneObject transformer, PrefabBuild build)
    {
        Part(transformer, "Case", Mesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3(0.28f, 0.17f, 0.18f), ShipMaterials.Paint(Palette.HullAccent));
        Part(transformer, "Seam", Mesh.Box, new Vector3(0f, -0.05f, 0.091f), new Vector3(0.24f, 0.025f, 0.004f), ShipMaterials.Lamp(Palette.Accent, 1.2f));
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            Part(transformer, $"Coil {x}", Mesh.Cylinder, new Vector3(x, 0.06f, 0f), new Vector3(0.11f, 0.16f, 0.11f), ShipMaterials.Copper()).Transform.LocalRotation = OutOfWall;
            Part(transformer, $"Insulator {x}", Mesh.Cylinder, new Vector3(x, 0.125f, 0f), new Vector3(0.04f, 0.03f, 0.04f), ShipMaterials.KitCase());
        }
    }

    /// <summary>Wire cutters: steel jaws on two red grips, open a little.</summary>
    public static void Cutters(SceneObject cutters, PrefabBuild build)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var grip = Part(cutters, $"Grip {side}", Mesh.Box, new Vector3(-0.04f, 0f, side * 0.02f), new Vector3(0.16f, 0.03f, 0.026f), ShipMaterials.Paint(Palette.Danger));
            grip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.12f);
        }
        Part(cutters, "Pivot", Mesh.Cylinder, new Vector3(0.05f, 0f, 0f), new Vector3(0.035f, 0.036f, 0.035f), ShipMaterials.Steel());
        Part(cutters, "Jaws", Mesh.Box, new Vector3(0.09f, 0f, 0f), new Vector3(0.07f, 0.02f, 0.03f), ShipMaterials.Steel());
    }

    /// <summary>A flash drive: a dark body with a cyan light, and a steel plug.</summary>
    public static void FlashDrive(SceneObject drive, PrefabBuild build)
    {
        Part(drive, "Body", Mesh.Box, new Vector3(0.012f, 0f, 0f), new Vector3(0.066f, 0.02f, 0.032f), ShipMaterials.Paint(Palette.HullSeam));
        Part(drive, "Light", Mesh.Box, new Vector3(0.03f, 0.011f, 0f), new Vector3(0.014f, 0.004f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 1.4f));
        Part(drive, "Plug", Mesh.Box, new Vector3(-0.033f, 0f, 0f), new Vector3(0.024f, 0.01f, 0.022f), ShipMaterials.Steel());
    }

    public static readonly Vector3 TankSize = new(0.2f, 0.5f, 0.2f);

    /// <summary>The portable oxygen tank: a white bottle with a steel valve and a band that turns from amber to green once filled.</summary>
    public static void OxygenTank(SceneObject tank, PrefabBuild build)
    {
        Part(tank, "Bottle", Mesh.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.19f, 0.4f, 0.19f), ShipMaterials.Paint(Color.FromBytes(218, 224, 230)));
        Part(tank, "Shoulder", Mesh.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.19f, 0.12f, 0.19f), ShipMaterials.Paint(Color.FromBytes(218, 224, 230)));
        Part(tank, "Valve", Mesh.Cylinder, new Vector3(0f, 0.23f, 0f), new Vector3(0.06f, 0.06f, 0.06f), ShipMaterials.Steel());
        Part(tank, "Knob", Mesh.Box, new Vector3(0f, 0.245f, 0f), new Vector3(0.1f, 0.02f, 0.03f), ShipMaterials.Paint(Palette.Danger));
        var band = Part(tank, "Band", Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.2f, 0.05f, 0.2f), ShipMaterials.Lamp(Palette.Warning, 1f));
        tank.AddComponent(new Oxygen.TankFillLamp { _band = band.GetComponent<MeshRenderer>() });
    }

    /// <summary>Short along its length: its place on the robot's back stretches it to fill the socket.</summary>
    public static readonly Vector3 RobotBatterySize = new(0.22f, 0.16f, 0.26f);

    /// <summary>The robot's battery: a dark block with a glowing charge stripe and two copper terminals.</summary>
    public static void RobotBattery(SceneObject battery, PrefabBuild build)
    {
        Part(battery, "Case", Mesh.Box, Vector3.Zero, RobotBatterySize, ShipMaterials.Paint(Palette.HazardDark));
        Part(battery, "Charge", Mesh.Box, new Vector3(0f, 0.02f, RobotBatterySize.Z / 2 + 0.002f), new Vector3(0.16f, 0.04f, 0.004f), ShipMaterials.Lamp(Palette.Ok, 1.2f));
        foreach (var x in new[] { -0.06f, 0.06f })
            Part(battery, $"Terminal {x}", Mesh.Cylinder, new Vector3(x, RobotBatterySize.Y / 2 + 0.02f, 0f), new Vector3(0.04f, 0.04f, 0.04f), ShipMaterials.Copper());
    }

    public static readonly Vector3 AcceleratorSize = new(0.4f, 0.16f, 0.16f);

    /// <summary>An engine's accelerator: a copper coil between two steel end caps.</summary>
    public static void Accelerator(SceneObject part, PrefabBuild build)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Part(part, "Coil", Mesh.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.3f, 0.14f), ShipMaterials.Copper()).Transform.LocalRotation = along;
        foreach (var x in new[] { -0.17f, 0.17f })
            Part(part, $"Cap {x}", Mesh.Cylinder, new Vector3(x, 0f, 0f), new Vector3(0.16f, 0.06f, 0.16f), ShipMaterials.Steel()).Transform.LocalRotation = along;
        Part(part, "Glow", Mesh.Box, new Vector3(0f, 0.075f, 0f), new Vector3(0.2f, 0.01f, 0.03f), ShipMaterials.Lamp(Palette.Screen, 1f));
    }

    public static readonly Vector3 ExtinguisherSize = new(0.16f, 0.5f, 0.16f);

    /// <summary>A red extinguisher with a black hose and nozzle; the foam leaves the nozzle.</summary>
    public static void Extinguisher(SceneObject extinguisher, PrefabBuild build)
    {
        Part(extinguisher, "Bottle", Mesh.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.15f, 0.42f, 0.15f), ShipMaterials.Paint(Palette.Alarm));
        Part(extinguisher, "Head", Mesh.Box, new Vector3(0f, 0.21f, 0f), new Vector3(0.06f, 0.06f, 0.06f), ShipMaterials.Steel());
        Part(extinguisher, "Nozzle Pipe", Mesh.Box, new Vector3(0f, 0.23f, 0.07f), new Vector3(0.03f, 0.03f, 0.14f), ShipMaterials.Paint(Palette.HazardDark));
        var nozzle = extinguisher.CreateChild("Nozzle");
        nozzle.Transform.LocalPosition = new Vector3(0f, 0.23f, 0.15f);
        // The foam leaves along its up, turned here onto the nozzle's line.
        nozzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        nozzle.AddComponent(new FoamSpawner());
        extinguisher.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 10f });
    }

    public static readonly Vector3 CanisterSize = new(0.3f, 0.4f, 0.16f);

    /// <summary>A red fuel canister with a handle on top and a yellow spout.</summary>
    public static void Canister(SceneObject canister, PrefabBuild build)
    {
        Part(canister, "Body", Mesh.Box, Vector3.Zero, new Vector3(0.28f, 0.36f, 0.15f), ShipMaterials.Paint(Palette.Alarm));
        Part(canister, "Handle", Mesh.Box, new Vector3(-0.04f, 0.2f, 0f), new Vector3(0.14f, 0.04f, 0.04f), ShipMaterials.Paint(Palette.HazardDark));
        Part(canister, "Spout", Mesh.Cylinder, new Vector3(0.1f, 0.2f, 0f), new Vector3(0.05f, 0.06f, 0.05f), ShipMaterials.Paint(Palette.Hazard));
    }
}
