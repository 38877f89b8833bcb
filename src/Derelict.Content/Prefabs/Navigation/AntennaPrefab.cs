using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Navigation;

/// <summary>
/// The navigation antenna: a dish on a mast that its button turns about the mast. A glowing mark on its plinth shows
/// where it must point. Its lamp hangs over its button, where the one who presses sees it: red, and green while the
/// antenna points there and the course is computed.
/// </summary>
public static class AntennaPrefab
{
    public static readonly Prefab Prefab = new("antenna",
        [
            PrefabField.Reference("button", "the antenna button that turns it"),
            PrefabField.Reference("computer", "the navigation computer it tells whether it points at its target"),
            PrefabField.Number("target", 135f, "how far it turns from its rest to its target, in degrees: a whole number of its button's steps, more than 0 and less than 360"),
        ], Build);

    private const float MastHeight = 1.9f;
    private const float PlinthRadius = 0.55f;

    /// <summary>The reach of the turning dish, kept clear of the player by an unseen guard round the mast.</summary>
    private const float SweepRadius = 0.7f;

    private static readonly Template GreenLamp = new("Green Antenna Lamp", () =>
    {
        var lamp = new SceneObject("Green Lamp");
        lamp.AddComponent(new GreenSunButtonLight());
        Part(lamp, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.12f), ShipMaterials.Lamp(Palette.Ok, 1.3f));
        return lamp;
    });

    private static void Build(PrefabBuild build)
    {
        var button = build.Reference<NavigatorButton>("button");
        var target = Target(build, button._rotate);
        Plinth(build.Root, target);
        var head = Head(build.Root);
        head.AddComponent(new NavigatorAntenna
        {
            _navigationController = build.Reference<NavigationController>("computer"), _navigatorButtonHorizontal = button, _light = Lamp(build.Root, button.Transform.Parent!), _angleLR = target,
        });
    }

    /// <summary>The target, refused unless the button's presses reach it from the rest, and not there at the start.</summary>
    private static float Target(PrefabBuild build, float step)
    {
        var target = build.Number("target");
        var presses = target / step;
        if (target is <= 0f or >= 360f || MathF.Abs(presses - MathF.Round(presses)) > 1e-3f)
            throw build.Fault($"antenna '{build.Record.Id}': 'target' is {target}; it must be a whole number of its button's {step}-degree steps, more than 0 and less than 360");
        return target;
    }

    private static void Plinth(SceneObject root, float target)
    {
        Part(root, "Plinth", Mesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(2f * PlinthRadius, 0.2f, 2f * PlinthRadius), ShipMaterials.Machinery());
        Part(root, "Plinth Edge", Mesh.Cylinder, new Vector3(0f, 0.205f, 0f), new Vector3(2f * PlinthRadius - 0.1f, 0.01f, 2f * PlinthRadius - 0.1f), ShipMaterials.HazardStripes());
        var towards = Vector3.Transform(-Vector3.UnitZ, Yaw(target));
        var mark = Part(root, "Target Mark", Mesh.Box, towards * (PlinthRadius - 0.12f) + new Vector3(0f, 0.215f, 0f), new Vector3(0.06f, 0.01f, 0.18f), ShipMaterials.Lamp(Palette.Accent, 1.4f));
        mark.Transform.LocalRotation = Yaw(target);
        Part(root, "Mast", Mesh.Cylinder, new Vector3(0f, MastHeight / 2, 0f), new Vector3(0.12f, MastHeight, 0.12f), ShipMaterials.Steel());
        var guard = root.CreateChild("Guard");
        guard.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        guard.AddComponent(new BoxCollider { Size = new Vector3(2f * SweepRadius, 2.4f, 2f * SweepRadius) });
    }

    /// <summary>The part that turns, at rest along the fixture's own front: the dish looks along its forward.</summary>
    private static SceneObject Head(SceneObject root)
    {
        var head = root.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, MastHeight, 0f);
        Part(head, "Hub", Mesh.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), ShipMaterials.Machinery());
        var dish = head.CreateChild("Dish");
        dish.Transform.LocalPosition = new Vector3(0f, 0.15f, -0.18f);
        // Tilted up a little, its bowl looks out along the head's forward (-z).
        dish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f - MathF.PI / 2);
        Part(dish, "Bowl", Mesh.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.06f, 1.1f), ShipMaterials.Paint(Palette.Hull));
        Part(dish, "Bowl Face", Mesh.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(0.96f, 0.01f, 0.96f), ShipMaterials.Steel());
        Part(dish, "Feed", Mesh.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.04f, 0.45f, 0.04f), ShipMaterials.Steel());
        Part(dish, "Feed Tip", Mesh.Sphere, new Vector3(0f, 0.48f, 0f), new Vector3(0.08f), ShipMaterials.Lamp(Palette.Accent, 1.2f));
        return head;
    }

    /// <summary>The lamp in a housing over the button's plate: red in the scene, its green twin made the first time the antenna is aligned.</summary>
    private static IndicatorLight Lamp(SceneObject root, Transform button)
    {
        var lamp = root.CreateChild("Lamp");
        lamp.Transform.SetPositionAndRotation(button.TransformPoint(new Vector3(0f, 0.34f, 0.05f)), button.Rotation);
        Part(lamp, "Housing", Mesh.Box, new Vector3(0f, 0f, -0.03f), new Vector3(0.2f, 0.16f, 0.04f), ShipMaterials.Machinery());
        var red = lamp.CreateChild("Red Lamp");
        Part(red, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.12f), ShipMaterials.Lamp(Palette.Danger, 1.1f));
        return lamp.AddComponent(new IndicatorLight { _redSunButton = red.AddComponent(new RedSunButtonLight()), _greenSunButtonPrefab = GreenLamp });
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
