/*
 * Assembles the wall gauge from its record. Build first has Values refuse bad settings, then makes
 * the housing, the dial, the needle and the readout, and last the controller, which is handed the
 * needle and the readout. One step angle spaces the marks, sets the needle's rest and gives its
 * turn per level, so the three agree only while they share it. The parts hang under the record's
 * root, with z pointing out of the wall.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Content.Prefabs.Electricity;

/// <summary>
/// The ship's voltage gauge on a wall: a dial whose needle steps from the red mark to the amber and the green one
/// as the grid's level rises, and a readout below it naming the level in its colour, which the monitors it names
/// repeat after a word of their own.
/// </summary>
public static class GaugePrefab
{
    /// <summary>
    /// The first argument of a field is the key the build methods look it up by, so a rename here
    /// must be repeated in Values, Dial, Readout or Setting.
    /// </summary>
    public static readonly Prefab Prefab = new("gauge",
        [
            PrefabField.References("monitors", "the monitors that repeat its readout, at least one"),
            PrefabField.Text("base", "POWER", "the word the monitors show before the level (shown as written)"),
            PrefabField.Text("off", "OFF", "what it reads with no voltage (shown as written)"),
            PrefabField.Text("middle", "MIDDLE", "what it reads at the middle voltage (shown as written)"),
            PrefabField.Text("max", "FULL", "what it reads at the maximum voltage (shown as written)"),
            PrefabField.Colour("off-colour", Palette.Danger, "the colour of its readout with no voltage"),
            PrefabField.Colour("middle-colour", Palette.Warning, "the colour of its readout at the middle voltage"),
            PrefabField.Colour("max-colour", Palette.Ok, "the colour of its readout at the maximum voltage"),
            PrefabField.Number("step", 60f, "how far the needle turns clockwise for each level, in degrees: more than 0, at most 90"),
        ], Build);

    /// <summary>
    /// Face, marks and needle are placed from this centre, each a little further out in z, so that
    /// they lie in front of one another.
    /// </summary>
    private static readonly Vector3 DialCentre = new(0f, 0.22f, 0.1f);
    private const float MarkRadius = 0.26f;

    private static void Build(PrefabBuild build)
    {
        var (monitors, step) = Values(build);
        var root = build.Root;
        RoomBuilder.Box(root, "Housing", new Vector3(0f, -0.1f, 0.04f), new Vector3(1f, 1.5f, 0.08f), ShipMaterials.AccentPanel());
        Dial(root, build, step);
        var needle = Needle(root, step);
        var display = Readout(root, build, monitors);
        root.AddComponent(new PlayerMessage { PromprtUI = build.Context.Prompt });
        root.AddComponent(new ElectryController
        {
            _electryArrow = needle, _electryText = display, _audioSource = root.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 14f }),
            _successAudio = SoundLibrary.Get(Sounds.PowerUp), _msgNotMaxElec = TextKeys.NotMaxPower,
        });
    }

    /// <summary>
    /// Runs before anything is added to the root, so a refused record leaves no half-built gauge
    /// there.
    /// </summary>
    private static (Monitor[] Monitors, float Step) Values(PrefabBuild build)
    {
        var monitors = build.References<Monitor>("monitors");
        if (monitors.Length == 0) throw build.Fault($"gauge '{build.Record.Id}' needs 'monitors': the monitor fixtures that repeat its readout");
        if (build.Text("base").Length == 0) throw build.Fault($"gauge '{build.Record.Id}': 'base' is empty; the monitors show it before the level");
        var step = build.Number("step");
        // At 90 the outer marks lie level with the dial's centre; a larger step would carry them
        // below it, and zero would pile the marks on one spot.
        if (step is <= 0f or > 90f) throw build.Fault($"gauge '{build.Record.Id}': 'step' is {step}; it must be more than 0 and at most 90 degrees");
        return (monitors, step);
    }

    /// <summary>The dial with a mark for each level in its colour: no voltage at the left, the maximum at the right.</summary>
    private static void Dial(SceneObject root, PrefabBuild build, float step)
    {
        Part(root, "Dial Rim", Mesh.Cylinder, DialCentre, new Vector3(0.74f, 0.04f, 0.74f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        Part(root, "Dial Face", Mesh.Cylinder, DialCentre + new Vector3(0f, 0f, 0.015f), new Vector3(0.66f, 0.02f, 0.66f), ShipMaterials.Paint(Palette.HullSeam))
            .Transform.LocalRotation = OutOfWall;
        // Indexed by level, so the order must follow the levels from MIN to MAX, with an entry for
        // each.
        string[] colours = ["off-colour", "middle-colour", "max-colour"];
        for (var level = ElectryController.MIN; level <= ElectryController.MAX; level++)
        {
            // Level 1 points straight up and its neighbours lie a step to either side: with step
            // 60, level 0 gives 60 degrees (left), level 1 gives 0 and level 2 gives -60 (right).
            var turn = Turn(step * (1 - level));
            // The offset is turned about the dial's centre and the box gets the same turn below,
            // so the mark sits on the circle and points along its radius.
            var mark = Part(root, $"Mark {level}", Mesh.Box, DialCentre + Vector3.Transform(new Vector3(0f, MarkRadius, 0.03f), turn),
                new Vector3(0.06f, 0.1f, 0.01f), ShipMaterials.Lamp(build.Colour(colours[level]), 1f));
            mark.Transform.LocalRotation = turn;
        }
    }

    /// <summary>The needle rests on the mark for no voltage; each level turns it one step clockwise.</summary>
    private static ElectryArrow Needle(SceneObject root, float step)
    {
        // The needle's origin is the dial's centre, so turning this object swings the pointer
        // about the cap. The pointer reaches 0.22 from the centre, just past the marks' inner edge
        // at 0.21.
        var needle = root.CreateChild("Needle");
        needle.Transform.LocalPosition = DialCentre + new Vector3(0f, 0f, 0.04f);
        needle.Transform.LocalRotation = Turn(step);
        Part(needle, "Pointer", Mesh.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.025f, 0.24f, 0.01f), ShipMaterials.Lamp(Palette.Text, 1.2f));
        Part(needle, "Cap", Mesh.Cylinder, new Vector3(0f, 0f, 0.01f), new Vector3(0.07f, 0.02f, 0.07f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        // Negative because a positive turn is counter-clockwise: from a rest of 60, steps of -60
        // give 0 and then -60, the angles of the marks.
        return needle.AddComponent(new ElectryArrow { _rotateZ = -step });
    }

    /// <summary>A screen below the dial: its line as placed is the reading with no voltage.</summary>
    private static ElectryTextDisplay Readout(SceneObject root, PrefabBuild build, Monitor[] monitors)
    {
        var screen = root.CreateChild("Readout");
        screen.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.08f);
        var label = Interaction.MonitorPrefab.Screen(screen, 0.9f, 80f);
        label.Wrap = false;
        // The text and colour for no voltage are set on the label alone; the display component
        // gets settings for the two higher levels.
        label.Content = build.Text("off");
        label.Color = build.Colour("off-colour");
        return label.SceneObject.AddComponent(new ElectryTextDisplay
        {
            _monitorsEnergyInfo = monitors, _baseText = build.Text("base"),
            _middle = Setting(build, "middle"), _max = Setting(build, "max"),
        });
    }

    /// <summary>
    /// The level's name doubles as the field key: "middle" reads the fields middle and
    /// middle-colour.
    /// </summary>
    private static MonitorSettings Setting(PrefabBuild build, string level) =>
        new() { TextMonitor = build.Text(level), ColorTextMonitor = Color32.From(build.Colour($"{level}-colour")) };

    /// <summary>A turn in the dial's face, counter-clockwise as seen from the room.</summary>
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
