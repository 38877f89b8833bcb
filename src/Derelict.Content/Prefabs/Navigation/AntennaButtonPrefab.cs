using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Navigation;

/// <summary>
/// The antenna drive on a wall: a striped plate with a dial whose glowing mark turns one step a press, and the
/// antenna with it, while the ship has full power. It says nothing on a press: the navigation speaks for itself.
/// </summary>
public static class AntennaButtonPrefab
{
    public static readonly Prefab Prefab = new("antenna-button",
        [
            PrefabField.Reference("gauge", "the voltage gauge whose maximum level it needs"),
            PrefabField.Number("step", 45f, "how far one press turns the antenna, in degrees: more than 0, at most 180"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var step = build.Number("step");
        if (step is <= 0f or > 180f) throw build.Fault($"antenna button '{build.Record.Id}': 'step' is {step}; it must be more than 0 and at most 180 degrees");
        var root = build.Root;
        RoomBuilder.Box(root, "Plate", new Vector3(0f, 0f, 0.02f), new Vector3(0.44f, 0.44f, 0.04f), ShipMaterials.HazardStripes());
        Part(root, "Dial Ring", Mesh.Cylinder, new Vector3(0f, 0f, 0.045f), new Vector3(0.32f, 0.01f, 0.32f), ShipMaterials.Paint(Palette.HullSeam)).Transform.LocalRotation = OutOfWall;
        // No success text: the computer's word on the course comes with the press and must stay on the prompt.
        var dial = Usable(root, "Dial", new Vector3(0f, 0f, 0.07f), new Vector3(0.26f, 0.26f, 0.06f),
            new NavigatorButton { _electryController = build.Reference<ElectryController>("gauge"), _rotate = step, FailTipsKey = TextKeys.AntennaNoPower },
            build.Context.Prompt, Sounds.PanelTurn);
        Part(dial.SceneObject, "Knob", Mesh.Cylinder, Vector3.Zero, new Vector3(0.24f, 0.05f, 0.24f), ShipMaterials.Machinery()).Transform.LocalRotation = OutOfWall;
        Part(dial.SceneObject, "Mark", Mesh.Box, new Vector3(0f, 0.07f, 0.028f), new Vector3(0.025f, 0.09f, 0.01f), ShipMaterials.Lamp(Palette.Accent, 1.4f));
    }
}
