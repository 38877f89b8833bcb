/*
 * Assembles a main engine from its build record: the values are checked first, then the fixed body
 * and the working fittings go onto one root object. The order of the steps matters, because each
 * hands its component on: the locker goes into the engine controller, and the controller goes into
 * the button, the accelerator's place and the exhaust effects. The front fittings share one depth
 * worked out from the drum's diameter, so they move with it. Fittings the player uses are also
 * registered as named parts of the build.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using Derelict.Content.UI;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>
/// A main engine: a drum on its cradle with exhaust nozzles on top, and on its front a panel with its number, the
/// start button, the reactor locker's handle and, when it lacks its accelerator, the accelerator's place. Its start
/// sound, hum and exhaust run while the player is in its room. Parts: <c>button</c>, <c>locker</c>, <c>accelerator</c>.
/// </summary>
public static class MainEnginePrefab
{
    public static readonly Prefab Prefab = new("main-engine",
        [
            PrefabField.Reference("reactor", "the reactor whose running its locker passes on"),
            PrefabField.Text("number", "14", "the number painted on its panel (shown as written)"),
            PrefabField.OptionalReference("accelerator", "the accelerator part it lacks: its place stands on the panel; without one the engine waits for another repair"),
            PrefabField.Number("diameter", 2.2f, "the drum's diameter, in units: 1.2 to 4"),
            PrefabField.Number("height", 3f, "how tall it stands, in units: 1.6 to 4"),
        ], Build);

    private static readonly Color Exhaust = Color.FromBytes(120, 190, 255);

    private static void Build(PrefabBuild build)
    {
        var (diameter, height) = Values(build);
        var root = build.Root;
        // The panel's face lies at this depth: a drum 2.2 across gives 1.1 + 0.12 = 1.22. The
        // panel is 0.16 deep, so its back sinks 0.04 into the drum at the middle and leaves no gap
        // there.
        var front = diameter / 2 + 0.12f;
        Body(root, diameter, height, front);
        root.AddComponent(new PlayerMessage { PromprtUI = build.Context.Prompt });
        var locker = Locker(build, front);
        // The controller takes the locker as it is created, so the locker has to be built before
        // it.
        var engine = root.AddComponent(new EngineController { _repairFailMsg = TextKeys.EngineNotRepaired, _engineLockerReactor = locker });
        Button(build, engine, front);
        // The field is optional, but Place reads it with Reference and not OptionalReference, so
        // this check must come first.
        if (build.Has("accelerator")) Place(build, engine, front);
        Effects(build, engine, diameter, height);
    }

    /// <summary>
    /// Reads and checks the record's values before anything is added to the root, so a bad one
    /// throws with no half-built engine left behind. Both ends of each range are allowed: a
    /// diameter of 1.2 or 4 passes, 4.1 is a fault. The number is only tested here; Button reads it
    /// again when it paints the plate.
    /// </summary>
    private static (float Diameter, float Height) Values(PrefabBuild build)
    {
        var diameter = build.Number("diameter");
        if (diameter is < 1.2f or > 4f) throw build.Fault($"main engine '{build.Record.Id}': 'diameter' is {diameter}; it must be from 1.2 to 4");
        var height = build.Number("height");
        if (height is < 1.6f or > 4f) throw build.Fault($"main engine '{build.Record.Id}': 'height' is {height}; it must be from 1.6 to 4");
        if (build.Text("number").Length == 0) throw build.Fault($"main engine '{build.Record.Id}': 'number' is empty; it is painted on its panel");
        return (diameter, height);
    }

    /// <summary>
    /// Stacks the body from the deck up. The 0.9 taken off the height is 0.4 for the cradle below
    /// and 0.5 for the nozzles above: at height 3 the drum is 2.1 tall and runs from 0.4 to 2.5,
    /// and the nozzles fill 2.5 to 3. At the least height, 1.6, the drum is still 0.7 tall.
    /// </summary>
    private static void Body(SceneObject root, float diameter, float height, float front)
    {
        RoomBuilder.Solid(root, "Cradle", new Vector3(0f, 0.2f, 0f), new Vector3(diameter + 0.3f, 0.4f, diameter + 0.3f), ShipMaterials.Machinery());
        var drum = Part(root, "Drum", Mesh.Cylinder, new Vector3(0f, 0.4f + (height - 0.9f) / 2, 0f), new Vector3(diameter, height - 0.9f, diameter), ShipMaterials.Paint(Palette.Hull));
        drum.AddComponent(new Derelict.Platform.Physics.BoxCollider());
        // These are fractions of the drum's height, so the bands keep their proportions: on a drum
        // 2.1 tall they sit at 1.03 and 1.87. They are 0.06 wider than the drum, or its side would
        // hide them.
        foreach (var y in new[] { 0.3f, 0.7f })
            Part(root, $"Band {y}", Mesh.Cylinder, new Vector3(0f, 0.4f + (height - 0.9f) * y, 0f), new Vector3(diameter + 0.06f, 0.14f, diameter + 0.06f), ShipMaterials.Copper());
        foreach (var x in new[] { -diameter / 4, diameter / 4 })
            Part(root, $"Nozzle {x}", Mesh.Cylinder, new Vector3(x, height - 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), ShipMaterials.Steel());
        RoomBuilder.Solid(root, "Panel", new Vector3(0f, 1.2f, front - 0.08f), new Vector3(1.3f, 1.1f, 0.16f), ShipMaterials.AccentPanel());
    }

    /// <summary>
    /// Builds the handle and returns it for the engine controller. The hub and grip are children of
    /// the usable's own object, so they follow when that object turns.
    /// </summary>
    private static EngineLockerReactor Locker(PrefabBuild build, float front)
    {
        var locker = Usable(build.Root, "Locker", new Vector3(-0.4f, 1.25f, front + 0.03f), new Vector3(0.3f, 0.3f, 0.1f), new EngineLockerReactor
        {
            _reactorMainController = build.Reference<ReactorMainController>("reactor"), _reactorNotWorkMsg = TextKeys.EngineReactorOff,
            _angleRotate = 90f, _angleRotateSpeed = 180f, SuccessTipsKey = TextKeys.EngineLockerOpened, FailTipsKey = TextKeys.EngineLockerClosed,
        }, build.Context.Prompt, Sounds.ValveTurn);
        Part(locker.SceneObject, "Hub", Mesh.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.06f, 0.1f), ShipMaterials.Steel()).Transform.LocalRotation = OutOfWall;
        Part(locker.SceneObject, "Grip", Mesh.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.26f, 0.05f, 0.04f), ShipMaterials.Lamp(Palette.Alarm, 0.7f));
        build.Part("locker", locker.SceneObject);
        return locker;
    }

    /// <summary>No failure text of its own: the engine's reason for not starting stays on the prompt.</summary>
    private static void Button(PrefabBuild build, EngineController engine, float front)
    {
        var button = Usable(build.Root, "Button", new Vector3(0.35f, 1.25f, front + 0.02f), new Vector3(0.22f, 0.22f, 0.08f),
            new EngineButton { _engineController = engine, SuccessTipsKey = TextKeys.EngineStarted }, build.Context.Prompt);
        button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.02f) });
        Part(button.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.16f, 0.05f, 0.16f), ShipMaterials.Lamp(Palette.Ok, 0.8f)).Transform.LocalRotation = OutOfWall;
        // The plate hangs on the root and not on the button, so it does not follow the button's
        // object when that moves.
        Number(build.Root, build.Text("number"), front);
        build.Part("button", button.SceneObject);
    }

    /// <summary>The engine's number in a small dark plate over its controls.</summary>
    private static void Number(SceneObject root, string number, float front)
    {
        var face = new Vector2(0.5f, 0.22f);
        // The canvas has 640 pixels to the unit: a face of 0.5 by 0.22 becomes 320 by 140.8
        // pixels, which holds the 96 high text inside its inset of 8. The extra 0.005 of depth
        // keeps the plate from flickering against the panel's face.
        var display = UiBuilder.WorldDisplay(root, new Vector3(0f, 1.62f, front + 0.005f), face, face * 640f, new Color(0.03f, 0.05f, 0.07f, 0.95f), 8f);
        var label = display.CreateChild("Label");
        label.AddComponent(UIRect.Stretch(8f));
        label.AddComponent(new Text { Content = number, FontSize = 96f, Color = Palette.Warning });
    }

    private static void Place(PrefabBuild build, EngineController engine, float front)
    {
        var place = Usable(build.Root, "Accelerator Place", new Vector3(0f, 0.85f, front + 0.05f), new Vector3(0.5f, 0.24f, 0.14f), new AcceleratorPlace
        {
            NeedPicableItem = build.Reference<EngineAcceleratorItem>("accelerator"), _engineController = engine, SuccessTipsKey = TextKeys.AcceleratorFitted,
        }, build.Context.Prompt);
        RoomBuilder.Box(place.SceneObject, "Cradle", new Vector3(0f, -0.09f, 0f), new Vector3(0.5f, 0.04f, 0.14f), ShipMaterials.HazardStripes());
        var point = place.SceneObject.CreateChild("Point");
        point.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        // Set after the place is made, because the point is a child of the place's own object,
        // which exists only once Usable has returned.
        place._enginePoint = point.AddComponent(new EngineAceeleratorPoint());
        build.Part("accelerator", place.SceneObject);
    }

    /// <summary>On the engine's own object: its hum source, its own room link and the exhaust over both nozzles, dark until it starts.</summary>
    private static void Effects(PrefabBuild build, EngineController engine, float diameter, float height)
    {
        var root = build.Root;
        // No clip is set on the source here; the start and loop sounds are handed to
        // EngineEffectWork below.
        root.AddComponent(new AudioSource { Loop = true, SpatialBlend = 1f, MaxDistance = 14f });
        build.RoomLink(root);
        // These offsets repeat those of the nozzles in Body and must change with them: a diameter
        // of 2.2 puts the jets at -0.55 and 0.55, level with the nozzle tops. ToArray matters,
        // since the query has side effects: left lazy, it would create no jets until it was read,
        // and a new pair at each reading.
        var exhaust = new[] { -diameter / 4, diameter / 4 }.Select(x =>
        {
            var jet = root.CreateChild($"Exhaust {x}");
            jet.Transform.LocalPosition = new Vector3(x, height, 0f);
            var effect = jet.AddComponent(new ParticleEffect
            {
                PlayOnAwake = false, Rate = 70f, StartLifetime = 0.5f, StartSpeed = 1.4f, SpreadAngle = 10f, StartSize = 0.3f, EndSize = 0.05f,
                StartColor = Exhaust, EndColor = Exhaust.WithAlpha(0f), MaxParticles = 60,
            });
            jet.SetActive(false);
            return effect;
        }).ToArray();
        root.AddComponent(new EngineEffectWork
        {
            _particleSystemEngine = exhaust, _engineController = engine, _audioStartEngine = SoundLibrary.Get(Sounds.EngineStart), _audioLoopEngine = SoundLibrary.Get(Sounds.EngineLoop),
        });
    }
}
