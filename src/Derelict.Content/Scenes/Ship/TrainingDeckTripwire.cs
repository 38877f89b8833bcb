using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Ads;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using static Derelict.Content.Scenes.Ship.DeckItems;
using static Derelict.Content.Scenes.Ship.TrainingDeckLayout;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// A tripwire across the cargo hold's door, with its control box on the corridor wall beside it:
/// the deck's one hazard, so that a careless trainee loses a heart and learns what the kit is for.
/// </summary>
internal static class TrainingDeckTripwire
{
    public const float WireHeight = 0.3f;

    // The box hangs on the corridor side of the hold's wall, its front towards the corridor.
    private static readonly Vector3 BoxAt = new(HoldDoorX + 2f, 1.3f, CorridorMax.Y - RoomBuilder.WallThickness / 2 - 0.08f);
    private static readonly Quaternion FacingCorridor = Transform.LookRotation(Vector3.UnitZ, Vector3.UnitY);

    public static void Build(SceneObject deck, PromprtUI prompt, TimerAdStarter adverts)
    {
        var box = ControlBox(deck, prompt);
        var wire = Wire(deck);
        var thread = wire.AddComponent(new BombThread { _bombController = box, _timerAdStarter = adverts, _soundExplosion = SoundLibrary.Get(Sounds.Explosion) });
        wire.AddComponent(new BombExplosionSpawner { _bombThread = thread, _particleExplosion = ExplosionTemplate.Template });
        BoxWarnings(wire);
    }

    private static BombController ControlBox(SceneObject deck, PromprtUI prompt)
    {
        var box = Fixture(deck, "Tripwire Control", BoxAt, new Vector3(0.5f, 0.6f, 0.16f),
            new BombController { SuccessTipsKey = TextKeys.TripwireDisarmed }, prompt, failSound: null);
        box.Transform.LocalRotation = FacingCorridor;
        Part(box.SceneObject, "Case", Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.14f), ShipMaterials.Machinery());
        Part(box.SceneObject, "Face", Mesh.Box, new Vector3(0f, -0.06f, 0.075f), new Vector3(0.42f, 0.36f, 0.01f), ShipMaterials.HazardStripes());
        Part(box.SceneObject, "Switch", Mesh.Box, new Vector3(0f, -0.06f, 0.1f), new Vector3(0.12f, 0.2f, 0.05f), ShipMaterials.Machinery());
        return box;
    }

    /// <summary>
    /// The box's red lamp and its warning sign hang on the wire's object, so they go when the wire
    /// is gone, defused or tripped.
    /// </summary>
    private static void BoxWarnings(SceneObject wire)
    {
        var warnings = wire.CreateChild("Box Warnings");
        warnings.Transform.LocalPosition = BoxAt - wire.Transform.LocalPosition;
        warnings.Transform.LocalRotation = FacingCorridor;
        Part(warnings, "Armed Lamp", Mesh.Sphere, new Vector3(0f, 0.18f, 0.09f), new Vector3(0.07f), ShipMaterials.Lamp(Palette.Alarm, 2f));
        Sign(warnings);
    }

    private static void Sign(SceneObject warnings)
    {
        var plate = warnings.CreateChild("Sign");
        plate.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        Part(plate, "Plate", Mesh.Box, Vector3.Zero, new Vector3(0.96f, 0.34f, 0.04f), ShipMaterials.Machinery());
        var display = UiBuilder.WorldDisplay(plate, new Vector3(0f, 0f, 0.025f), new Vector2(0.9f, 0.28f), new Vector2(640f, 200f), new Color(0.05f, 0.03f, 0.03f, 0.94f), 10f);
        var label = LocalizedUi.Label(display, "Label", UIRect.Stretch(16f), TextKeys.TripwireSign, 56f, TextAnchor.MiddleCenter, Palette.Danger);
        label.Wrap = true;
    }

    /// <summary>The glowing wire at ankle height across the door, and the volume that trips it.</summary>
    private static SceneObject Wire(SceneObject deck)
    {
        var wire = deck.CreateChild("Tripwire");
        wire.Transform.LocalPosition = new Vector3(HoldDoorX, WireHeight, CorridorMax.Y);
        var half = DeckBuilder.DoorWidth / 2;
        RoomBuilder.Pipe(wire, "Wire", new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), 0.012f, ShipMaterials.Lamp(Palette.Alarm, 2f));
        foreach (var side in new[] { -1f, 1f })
            Part(wire, $"Emitter {side}", Mesh.Box, new Vector3(side * (half - 0.04f), 0f, 0f), new Vector3(0.08f, 0.16f, 0.1f), ShipMaterials.Machinery());
        wire.CreateChild("Glow").AddComponent(new Light { Kind = LightKind.Point, Color = Palette.Alarm, Intensity = 0.6f, Range = 1.8f });
        wire.AddComponent(new BoxCollider { Size = new Vector3(DeckBuilder.DoorWidth, WireHeight * 2, 0.3f), IsTrigger = true });
        return wire;
    }
}
