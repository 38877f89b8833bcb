/*
 * Assembles the engine around one OxigenEngine component, which Build creates first because the
 * hum, the start button and the box of plants are each handed it. The button also takes the
 * voltage gauge, and the hum waits for the engine's EngineWork event before it plays its loop. The
 * lamps are the exception: their monitor gets only the two lamps, and depends on the engine
 * standing inside its plant. The remaining methods lay out shapes in the root's space, where the
 * back is at Z 0 and the front faces +Z.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// The air plant's engine: a housing with a motor on top and a control panel with the amber start button under a red
/// and a green lamp, both dark until the engine runs. Its start slides the box of plants out of the housing's front.
/// It stands inside its plant (<c>in: &lt;plant&gt;</c>), whose level its lamps show.
/// </summary>
public static class OxygenEnginePrefab
{
    /// <summary>
    /// Serves both the field's hint and the check in Build, so the two cannot disagree.
    /// </summary>
    public const float MaxTravel = 3f;

    public static readonly Prefab Prefab = new("oxygen-engine",
        [
            PrefabField.Reference("gauge", "the voltage gauge whose middle level its button needs"),
            PrefabField.Number("travel", 1.4f, $"how far the box of plants slides out of its front when it starts, in units: 0 to {MaxTravel}"),
        ], Build);

    /// <summary>
    /// Shared origin of the button, its ring and the lamps. Z 0.62 is the panel's front face
    /// (centre 0.56 plus half of 0.12); Y is 0, so each user adds its own height.
    /// </summary>
    private static readonly Vector3 PanelFront = new(0.6f, 0f, 0.62f);
    private static readonly Color Leaves = Color.FromBytes(62, 148, 66);

    private static void Build(PrefabBuild build)
    {
        var travel = build.Number("travel");
        if (travel is < 0f or > MaxTravel) throw build.Fault($"oxygen engine '{build.Record.Id}': 'travel' is {travel}; it must be from 0 to {MaxTravel}");
        var root = build.Root;
        // Must come before the hum, Button and Plants, which keep this reference.
        var engine = root.AddComponent(new OxigenEngine { _audioStartEngine = SoundLibrary.Get(Sounds.EngineStart) });
        // The fields are filled before the component is attached, so the hum's Awake finds an
        // engine to subscribe to. It unsubscribes at the first event, so the loop is started once.
        root.AddComponent(new EngineHum { _engine = engine, _loop = root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.AirFlow), Loop = true, SpatialBlend = 1f, MaxDistance = 10f }) });
        Housing(root);
        Button(build, engine);
        Lamps(root);
        Plants(root, engine, travel);
    }

    private static void Housing(SceneObject root)
    {
        // Fills height 0 to 1.1 and depth 0 to 0.9; the vents, the motor and the front of the
        // plant box are all placed against these faces, so a change here means moving them too.
        RoomBuilder.Solid(root, "Housing", new Vector3(0f, 0.55f, 0.45f), new Vector3(1.8f, 1.1f, 0.9f), ShipMaterials.Machinery());
        RoomBuilder.Box(root, "Vents", new Vector3(-0.3f, 0.95f, 0.905f), new Vector3(1.1f, 0.12f, 0.01f), ShipMaterials.Paint(Palette.HullSeam));
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // With a radius of 0.28 and its axis at 1.38, the motor rests exactly on the housing's top
        // at 1.1.
        Part(root, "Motor", Mesh.Cylinder, new Vector3(-0.3f, 1.38f, 0.45f), new Vector3(0.56f, 1f, 0.56f), ShipMaterials.Machinery()).Transform.LocalRotation = along;
        foreach (var x in new[] { -0.65f, 0.05f })
            Part(root, $"Motor Band {x}", Mesh.Cylinder, new Vector3(x, 1.38f, 0.45f), new Vector3(0.6f, 0.08f, 0.6f), ShipMaterials.Copper()).Transform.LocalRotation = along;
        RoomBuilder.Box(root, "Panel", new Vector3(PanelFront.X, 1.4f, PanelFront.Z - 0.06f), new Vector3(0.5f, 0.6f, 0.12f), ShipMaterials.AccentPanel());
    }

    /// <summary>No success text: the plant's own word on the air comes with the start and must stay on the prompt.</summary>
    private static void Button(PrefabBuild build, OxigenEngine engine)
    {
        // A gauge id that leads to no ElectryController stops the build with a fault at this
        // fixture's line.
        var button = Usable(build.Root, "Start Button", PanelFront + new Vector3(0f, 1.26f, 0.02f), new Vector3(0.2f, 0.2f, 0.08f),
            new OxigenEngineButton { _oxigenEngine = engine, _electryController = build.Reference<ElectryController>("gauge"), FailTipsKey = TextKeys.OxygenEngineNoPower },
            build.Context.Prompt, successSound: null);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.025f) });
        // The cap is a child of the button's object, so it goes wherever that object is moved.
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.05f, 0.14f), ShipMaterials.Lamp(Palette.Warning, 0.7f)).Transform.LocalRotation = OutOfWall;
        // The ring belongs to the root, not to the button, so it stays still when the button's
        // object moves.
        Part(build.Root, "Button Ring", Mesh.Cylinder, PanelFront + new Vector3(0f, 1.26f, 0f), new Vector3(0.2f, 0.02f, 0.2f), ShipMaterials.Machinery()).Transform.LocalRotation = OutOfWall;
    }

    /// <summary>Red and green lamps over dark sockets; the engine's monitor lights one of them once it runs.</summary>
    private static void Lamps(SceneObject root)
    {
        var lamps = root.CreateChild("Lamps");
        lamps.Transform.LocalPosition = PanelFront + new Vector3(0f, 1.56f, 0f);
        var red = Lamp(lamps, "Red Lamp", -0.1f, Palette.Alarm).AddComponent(new IndicatorRed());
        var green = Lamp(lamps, "Green Lamp", 0.1f, Palette.Ok).AddComponent(new IndicatorGreen());
        // The monitor sits on the holder, which stays active while both lamps are switched off.
        // OxygenPlantPrefab refuses an engine outside its plant for the sake of these lamps.
        lamps.AddComponent(new OxigenEngineMonitor { _indicatorRed = red, _indicatorGreen = green });
    }

    private static SceneObject Lamp(SceneObject lamps, string name, float x, Color colour)
    {
        // Socket and lamp are the same size, but the lamp stands 0.012 further out: lit, it covers
        // the socket, and switched off it leaves the dark socket showing.
        Part(lamps, $"{name} Socket", Mesh.Sphere, new Vector3(x, 0f, 0f), new Vector3(0.09f), ShipMaterials.Paint(Palette.HullSeam));
        var lamp = Part(lamps, name, Mesh.Sphere, new Vector3(x, 0f, 0.012f), new Vector3(0.09f), ShipMaterials.Lamp(colour, 1.1f));
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>A planter on castors inside the housing, only its front showing, that rolls out when the engine starts.</summary>
    private static void Plants(SceneObject root, OxigenEngine engine, float travel)
    {
        // Everything that has to roll out together is a child of this object, the castors
        // included.
        var box = root.CreateChild("Plants");
        box.Transform.LocalPosition = new Vector3(-0.3f, 0.32f, 0.48f);
        RoomBuilder.Box(box, "Tray", Vector3.Zero, new Vector3(1f, 0.4f, 0.8f), ShipMaterials.Paint(Palette.Cargo));
        // In the root's space this plate spans depth 0.885 to 0.905, so it shows 0.005 proud of
        // the housing's face while the tray stays hidden behind it.
        RoomBuilder.Box(box, "Front", new Vector3(0f, 0f, 0.415f), new Vector3(1.02f, 0.42f, 0.02f), ShipMaterials.Machinery());
        RoomBuilder.Box(box, "Handle", new Vector3(0f, -0.04f, 0.435f), new Vector3(0.4f, 0.04f, 0.02f), ShipMaterials.Steel());
        RoomBuilder.Box(box, "Grow Light", new Vector3(0f, 0.15f, 0.43f), new Vector3(0.8f, 0.03f, 0.01f), ShipMaterials.Lamp(Palette.Ok, 0.5f));
        RoomBuilder.Box(box, "Soil", new Vector3(0f, 0.205f, 0f), new Vector3(0.92f, 0.02f, 0.72f), ShipMaterials.Paint(Color.FromBytes(52, 38, 28)));
        // Two rows of three: i % 3 picks the column, i < 3 the back row. For i = 4 that is X 0 and
        // Z 0.18, the middle of the front row. Odd numbers are 0.05 wider, so the clumps are not
        // all alike.
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(-0.3f + i % 3 * 0.3f, 0.3f, i < 3 ? -0.18f : 0.18f);
            Part(box, $"Leaves {i}", Mesh.Sphere, at, new Vector3(0.22f + i % 2 * 0.05f, 0.2f, 0.22f), ShipMaterials.Paint(Leaves));
        }
        foreach (var x in new[] { -0.4f, 0.4f })
            foreach (var z in new[] { -0.3f, 0.3f })
                Part(box, $"Castor {x} {z}", Mesh.Sphere, new Vector3(x, -0.26f, z), new Vector3(0.1f), ShipMaterials.Machinery());
        // The sound source is attached to the box itself, so the opening sound comes from the box
        // and not from the engine's root.
        box.AddComponent(new OxigenBox
        {
            _oxigenEngine = engine, _zTargetPosition = travel, _audioSource = box.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 10f }),
            _audioOpenBoxPlants = SoundLibrary.Get(Sounds.HatchOpen),
        });
    }
}
