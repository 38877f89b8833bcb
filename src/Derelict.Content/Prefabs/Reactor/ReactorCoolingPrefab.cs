using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// The reactor's cooling on a wall: two radiator grilles behind hinged wings, with a button and its lamp below them.
/// With power each press swings the wings slowly out from the wall, baring the glowing fins (the cooling is on once
/// they stand open), and the next press swings them back; the lamp is blue while the cooling is on, red while off.
/// </summary>
public static class ReactorCoolingPrefab
{
    public static readonly Prefab Prefab = new("reactor-cooling",
        [
            PrefabField.Reference("gauge", "the gauge whose middle voltage it needs"),
            PrefabField.Number("turn", 40f, $"how far the wings swing out, in degrees: more than 0, at most 90; they turn {ReactorCooler.TurnSpeed} degrees a second"),
        ], Build);

    private static readonly float[] WingPlaces = [-0.7f, 0.7f];
    private const float HingeHeight = 2.42f;
    private const float WingLength = 1.14f;
    private const float ButtonHeight = 1.05f;

    private static void Build(PrefabBuild build)
    {
        var turn = build.Number("turn");
        if (turn is <= 0f or > 90f) throw build.Fault($"reactor cooling '{build.Record.Id}': 'turn' is {turn}; it must be more than 0 and at most 90 degrees");
        var root = build.Root;
        RoomBuilder.Box(root, "Back", new Vector3(0f, 1.65f, 0.05f), new Vector3(2.8f, 1.7f, 0.1f), ShipMaterials.Machinery());
        var wings = WingPlaces.Select(x => Wing(root, x, turn)).ToArray();
        var button = Usable(root, "Button", new Vector3(0f, ButtonHeight, 0.17f), new Vector3(0.22f, 0.22f, 0.12f),
            new ReactorCoolingController
            {
                _reactorCoolers = wings, _electryController = build.Reference<ElectryController>("gauge"), _audioStartCooling = SoundLibrary.Get(Sounds.HatchOpen),
                _NotOnErrorKey = TextKeys.ReactorCoolingOff, SuccessTipsKey = TextKeys.ReactorCoolingTurned, FailTipsKey = DataStatic.NO_ELECTRYCITY,
            }, build.Context.Prompt);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.03f) });
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.18f, 0.06f, 0.18f), ShipMaterials.Lamp(Palette.LampCold, 0.7f)).Transform.LocalRotation = OutOfWall;
        RoomBuilder.Box(root, "Button Plate", new Vector3(0f, ButtonHeight, 0.12f), new Vector3(0.5f, 0.36f, 0.04f), ShipMaterials.HazardStripes());
        Lamp(root, button);
    }

    /// <summary>
    /// A grille of glowing fins and the wing hanging over it from its hinge. The wing's frame is turned so that its
    /// forward axis runs along the hinge: a turn about it swings the wing's lower edge out of the wall.
    /// </summary>
    private static ReactorCooler Wing(SceneObject root, float x, float turn)
    {
        RoomBuilder.Box(root, $"Grille {x}", new Vector3(x, 1.85f, 0.105f), new Vector3(1.2f, 1.1f, 0.01f), ShipMaterials.Paint(Palette.HullSeam));
        for (var fin = 0; fin < 6; fin++)
            Part(root, $"Fin {x} {fin}", Mesh.Box, new Vector3(x - 0.5f + fin * 0.2f, 1.85f, 0.115f), new Vector3(0.05f, 1f, 0.02f),
                ShipMaterials.Lamp(Palette.LampCold, 0.9f));
        var wing = root.CreateChild($"Wing {x}");
        wing.Transform.LocalPosition = new Vector3(x, HingeHeight, 0.16f);
        wing.Transform.LocalRotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // In the wing's frame x points out of the wall, y up and z along the hinge.
        Part(wing, "Flap", Mesh.Box, new Vector3(0f, -WingLength / 2, 0f), new Vector3(0.04f, WingLength, 1.24f), ShipMaterials.Paint(Palette.HullAccent));
        Part(wing, "Flap Stripe", Mesh.Box, new Vector3(0.025f, -WingLength + 0.08f, 0f), new Vector3(0.01f, 0.06f, 1.1f), ShipMaterials.HazardStripes());
        Part(wing, "Hinge", Mesh.Cylinder, Vector3.Zero, new Vector3(0.06f, 1.26f, 0.06f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        return wing.AddComponent(new ReactorCooler { _closeRotateZ = turn });
    }

    /// <summary>The lamp above the button: blue while the cooling is on, red while it is off.</summary>
    private static void Lamp(SceneObject root, ReactorCoolingController cooling)
    {
        var lamp = root.CreateChild("Cooling Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, ButtonHeight + 0.3f, 0.13f);
        var off = Part(lamp, "Off", Mesh.Sphere, Vector3.Zero, new Vector3(0.1f), ShipMaterials.Lamp(Palette.Danger, 1.1f));
        var on = Part(lamp, "On", Mesh.Sphere, Vector3.Zero, new Vector3(0.1f), ShipMaterials.Lamp(Palette.LampCold, 1.4f));
        on.SetActive(false);
        lamp.AddComponent(new StatusLamp { _isOn = () => cooling._isOn, _onFace = on, _offFace = off });
    }
}
