using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Electricity;

/// <summary>
/// A solar panel of the array it stands inside: a tilted plate of cells on a post, turning about the post. Its
/// dial on a pedestal in front turns it one step a press; the lamp above the dial glows red, and green while the
/// cells face the sun. The sun lies behind the panel (its back, away from the pedestal): that is where every
/// panel's cells face once it is on its sun angle.
/// </summary>
public static class SolarPanelPrefab
{
    public static readonly Prefab Prefab = new("solar-panel",
        [
            PrefabField.Number("sun", 90f, "how far it turns from its rest until its cells face the sun, in degrees: a whole number of steps, more than 0 and less than 360"),
            PrefabField.Number("step", 30f, "how far one press of its dial turns it, in degrees: more than 0, at most 180"),
        ], Build);

    private const float PivotHeight = 1.45f;
    private const float PedestalAhead = 1.3f;

    /// <summary>The reach of the turning plate, kept clear of the player by an unseen guard around the post.</summary>
    private const float SweepRadius = 0.75f;

    private static readonly Template GreenLamp = new("Green Sun Lamp", () =>
    {
        var lamp = new SceneObject("Green Lamp");
        lamp.AddComponent(new GreenSunButtonLight());
        Part(lamp, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.15f), ShipMaterials.Lamp(Palette.Ok, 1.3f));
        return lamp;
    });

    private static void Build(PrefabBuild build)
    {
        var array = build.Root.Transform.Parent?.SceneObject.GetComponentInParent<SunElectrySource>(includeInactive: true)
            ?? throw build.Fault($"solar panel '{build.Record.Id}' stands inside its solar array: give it 'in: <array>'");
        var (sun, step) = Angles(build);
        Mount(build.Root);
        var head = Head(build.Root, sun);
        var pedestal = Pedestal(build.Root);
        var button = Usable(pedestal, "Dial", new Vector3(0f, 1.05f, 0.05f), new Vector3(0.24f, 0.24f, 0.1f),
            new SunSourceButton { _rotateZ = step, SuccessTipsKey = TextKeys.SolarPanelTurned }, build.Context.Prompt, Sounds.PanelTurn, failSound: null);
        Dial(button.SceneObject);
        head.AddComponent(new SunSource { _sunElectrySource = array, _sunSourceButton = button, _sunButtonLight = Lamp(pedestal), _sunAngle = sun });
    }

    /// <summary>The sun angle and the step, refused unless the sun is reached by pressing from the rest, and not there at the start.</summary>
    private static (float Sun, float Step) Angles(PrefabBuild build)
    {
        var sun = build.Number("sun");
        var step = build.Number("step");
        if (step is <= 0f or > 180f) throw build.Fault($"solar panel '{build.Record.Id}': 'step' is {step}; it must be more than 0 and at most 180 degrees");
        var presses = sun / step;
        if (sun is <= 0f or >= 360f || MathF.Abs(presses - MathF.Round(presses)) > 1e-3f)
            throw build.Fault($"solar panel '{build.Record.Id}': 'sun' is {sun}; it must be a whole number of {step}-degree steps, more than 0 and less than 360");
        return (sun, step);
    }

    private static void Mount(SceneObject root)
    {
        Part(root, "Base", Mesh.Box, new Vector3(0f, 0.06f, 0f), new Vector3(1.1f, 0.12f, 1.1f), ShipMaterials.Machinery());
        Part(root, "Base Edge", Mesh.Box, new Vector3(0f, 0.125f, 0f), new Vector3(0.9f, 0.01f, 0.9f), ShipMaterials.HazardStripes());
        Part(root, "Post", Mesh.Cylinder, new Vector3(0f, PivotHeight / 2, 0f), new Vector3(0.14f, PivotHeight, 0.14f), ShipMaterials.Steel());
        var guard = root.CreateChild("Guard");
        guard.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        guard.AddComponent(new BoxCollider { Size = new Vector3(2f * SweepRadius, 2.2f, 2f * SweepRadius) });
    }

    /// <summary>
    /// The part that turns: its rest is turned back from the sun by the sun angle, so the cells face the sun exactly
    /// when the turns of the dial add up to it.
    /// </summary>
    private static SceneObject Head(SceneObject root, float sun)
    {
        var swivel = root.CreateChild("Swivel");
        swivel.Transform.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        swivel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -sun * MathF.PI / 180f);
        var head = swivel.CreateChild("Head");
        Part(head, "Hub", Mesh.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.16f, 0.2f), ShipMaterials.Machinery());
        var plate = head.CreateChild("Plate");
        plate.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // Tilted back, its cells (towards the sun, local -z) look up at the sky.
        plate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6);
        Part(plate, "Back", Mesh.Box, Vector3.Zero, new Vector3(1.3f, 0.86f, 0.04f), ShipMaterials.Paint(Palette.Hull));
        Part(plate, "Cells", Mesh.Box, new Vector3(0f, 0f, -0.025f), new Vector3(1.22f, 0.78f, 0.012f), ShipMaterials.Screen(Color.FromBytes(40, 80, 190) * 0.5f));
        Part(plate, "Top Edge", Mesh.Box, new Vector3(0f, 0.43f, 0f), new Vector3(1.3f, 0.025f, 0.05f), ShipMaterials.Lamp(Palette.Accent, 0.9f));
        foreach (var x in new[] { -0.3f, 0.3f })
            Part(plate, $"Rib {x}", Mesh.Box, new Vector3(x, 0f, 0.035f), new Vector3(0.05f, 0.8f, 0.03f), ShipMaterials.Steel());
        Part(head, "Arm", Mesh.Box, new Vector3(0f, 0.1f, 0.04f), new Vector3(0.08f, 0.2f, 0.08f), ShipMaterials.Steel());
        return head;
    }

    private static SceneObject Pedestal(SceneObject root)
    {
        var pedestal = root.CreateChild("Pedestal");
        pedestal.Transform.LocalPosition = new Vector3(0f, 0f, PedestalAhead);
        RoomBuilder.Solid(pedestal, "Column", new Vector3(0f, 0.47f, 0f), new Vector3(0.34f, 0.94f, 0.3f), ShipMaterials.Machinery());
        RoomBuilder.Box(pedestal, "Top", new Vector3(0f, 0.96f, 0f), new Vector3(0.4f, 0.04f, 0.36f), ShipMaterials.HazardStripes());
        return pedestal;
    }

    /// <summary>The dial faces the one who stands at the pedestal, tilted up; its glowing mark shows each step it turns.</summary>
    private static void Dial(SceneObject dial)
    {
        dial.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -50f * MathF.PI / 180f);
        Part(dial, "Knob", Mesh.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.05f, 0.2f), ShipMaterials.Machinery()).Transform.LocalRotation = OutOfWall;
        Part(dial, "Mark", Mesh.Box, new Vector3(0f, 0.05f, 0.028f), new Vector3(0.025f, 0.08f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 1.4f));
    }

    /// <summary>The lamp on a stalk behind the dial: red in the scene, its green twin made the first time the panel faces its sun.</summary>
    private static SunButtonLight Lamp(SceneObject pedestal)
    {
        Part(pedestal, "Lamp Stalk", Mesh.Cylinder, new Vector3(0f, 1.1f, -0.1f), new Vector3(0.03f, 0.24f, 0.03f), ShipMaterials.Steel());
        var lamp = pedestal.CreateChild("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 1.25f, -0.1f);
        var red = lamp.CreateChild("Red Lamp");
        Part(red, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.15f), ShipMaterials.Lamp(Palette.Danger, 1.1f));
        return lamp.AddComponent(new SunButtonLight { _redSunButton = red.AddComponent(new RedSunButtonLight()), _greenSunButtonPrefab = GreenLamp });
    }
}
