/*
 * Builds the tripwire across a doorway and ties it to the control box that disarms it. Build lays
 * the wire and its trigger volume, gives BombThread the box, gives BombExplosionSpawner that
 * thread, and lastly has BoxWarnings hang the lamp and sign at the box. The box must stand in its
 * final place by then, because its pose is copied once.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Content.UI;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>
/// A glowing wire at ankle height across a doorway (placed on the doorway's wall, at the door's middle)
/// and the volume that trips it. Its control box's red lamp and warning sign hang on the wire's
/// object, so they go when the wire is gone, defused or tripped.
/// </summary>
public static class TripwirePrefab
{
    public const float WireHeight = 0.3f;

    public static readonly Prefab Prefab = new("tripwire",
        [PrefabField.Reference("box", "the control box that disarms it"), PrefabField.Number("width", RoomBuilder.DoorWidth, "how wide the wire runs across the doorway, in units")], Build);

    private static void Build(PrefabBuild build)
    {
        var wire = build.Root;
        // Replaces whatever height the record gave and keeps x and z. It comes before the warnings
        // because they are children of the wire: raising it later would lift them off the box.
        wire.Transform.LocalPosition = wire.Transform.LocalPosition with { Y = WireHeight };
        var width = build.Number("width");
        var half = width / 2;
        RoomBuilder.Pipe(wire, "Wire", new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), 0.012f, ShipMaterials.Lamp(Palette.Alarm, 2f));
        // Set in by half their own width, so their outer faces end level with the wire: a width of
        // 2 puts the centres at -0.96 and 0.96.
        foreach (var side in new[] { -1f, 1f })
            Part(wire, $"Emitter {side}", Mesh.Box, new Vector3(side * (half - 0.04f), 0f, 0f), new Vector3(0.08f, 0.16f, 0.1f), ShipMaterials.Machinery());
        wire.CreateChild("Glow").AddComponent(new Light { Kind = LightKind.Point, Color = Palette.Alarm, Intensity = 0.6f, Range = 1.8f });
        // Centred on the wire and twice WireHeight tall, so the volume reaches from the floor line
        // up to 0.6.
        wire.AddComponent(new BoxCollider { Size = new Vector3(width, WireHeight * 2, 0.3f), IsTrigger = true });
        var box = build.Reference<BombController>("box");
        var thread = wire.AddComponent(new BombThread { _bombController = box, _timerAdStarter = build.Context.Adverts, _soundExplosion = SoundLibrary.Get(Sounds.Explosion) });
        wire.AddComponent(new BombExplosionSpawner { _bombThread = thread, _particleExplosion = ExplosionTemplate.Template });
        BoxWarnings(wire, box.Transform);
    }

    private static void BoxWarnings(SceneObject wire, Transform box)
    {
        var warnings = wire.CreateChild("Box Warnings");
        // The pose is that of the case's centre, not of the wall behind it, so the lamp's z of
        // 0.09 brings it out through the case's front.
        warnings.Transform.SetPositionAndRotation(box.Position, box.Rotation);
        Part(warnings, "Armed Lamp", Mesh.Sphere, new Vector3(0f, 0.18f, 0.09f), new Vector3(0.07f), ShipMaterials.Lamp(Palette.Alarm, 2f));
        var plate = warnings.CreateChild("Sign");
        plate.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        Part(plate, "Plate", Mesh.Box, Vector3.Zero, new Vector3(0.96f, 0.34f, 0.04f), ShipMaterials.Machinery());
        var display = UiBuilder.WorldDisplay(plate, new Vector3(0f, 0f, 0.025f), new Vector2(0.9f, 0.28f), new Vector2(640f, 200f), new Color(0.05f, 0.03f, 0.03f, 0.94f), 10f);
        LocalizedUi.Label(display, "Label", UIRect.Stretch(16f), TextKeys.TripwireSign, 56f, TextAnchor.MiddleCenter, Palette.Danger).Wrap = true;
    }
}
