/*
 * Builds a sliding door and mounts a card reader on the wall beside it. Build has
 * SlidingDoorPrefab make the door first, then hangs the reader, its collider, the green lamp and
 * the card slot under that door's root. The green lamp is a live child of the reader, while the
 * red one is handed over only as a template. The setting's prompt and key reach both the door and
 * the slot.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A sliding door locked by a key card, with its reader on the wall to the right of the doorway: red until the door first opens.</summary>
public static class CardDoorPrefab
{
    /// <summary>
    /// The last 0.04 is half of ReaderSize.Z, which puts the case's back flush with the wall face.
    /// </summary>
    public static readonly Vector3 ReaderAt = new(DoorPieces.Width / 2 + 0.4f, 1.3f, RoomBuilder.WallThickness / 2 + 0.04f);
    private static readonly Vector3 ReaderSize = new(0.22f, 0.34f, 0.08f);
    /// <summary>
    /// Keep this below ReaderSize: static fields initialise in textual order, so placed above it
    /// this would read a depth of zero.
    /// </summary>
    private static readonly Vector3 LampAt = new(0f, 0.11f, ReaderSize.Z / 2 + 0.01f);

    public static readonly Template RedLamp = new("Red Lamp", () => Lamp("Red Lamp", Palette.Danger, lamp => lamp.AddComponent(new IndicatorRed())));

    public static DoorParts Build(DoorSetting setting)
    {
        var parts = SlidingDoorPrefab.Build(setting, "Card Door", ShipMaterials.HazardStripes());
        var reader = parts.Root.CreateChild("Card Reader");
        reader.Transform.LocalPosition = ReaderAt;
        RoomBuilder.Box(reader, "Case", Vector3.Zero, ReaderSize, ShipMaterials.Machinery());
        reader.AddComponent(new BoxCollider { Size = ReaderSize });
        var green = Lamp("Green Lamp", Palette.Ok, lamp => lamp.AddComponent(new IndicatorGreen()));
        green.Transform.SetParent(reader.Transform, false);
        green.Transform.LocalPosition = LampAt;
        var slot = RoomBuilder.Box(reader, "Card Slot", new Vector3(0f, -0.06f, ReaderSize.Z / 2 + 0.005f), new Vector3(0.14f, 0.02f, 0.01f), ShipMaterials.Screen(Palette.HazardDark));
        var hole = slot.AddComponent(new CardHole { PromprtUI = setting.Prompt, NeedPicableItem = setting.Key });
        // The cast holds because SlidingDoorPrefab always puts a DoorPushAside in its parts;
        // another door type would throw here.
        var holder = reader.AddComponent(new DoorCardHolder
        {
            _doorPushAside = (DoorPushAside)parts.Door, _indicatorRedPrefab = RedLamp, _indicatorGreen = green.GetComponent<IndicatorGreen>()!,
            PromprtUI = setting.Prompt, AudioSource = reader.AddComponent(new Platform.Audio.AudioSource { SpatialBlend = 1f }),
            SuccessUseAudio = setting.ReaderSound ?? SoundLibrary.Get(Sounds.BeepOk),
        });
        return parts with { Reader = holder, Slot = hole };
    }

    private static SceneObject Lamp(string name, Platform.Core.Color color, Action<SceneObject> mark)
    {
        var lamp = new SceneObject(name);
        RoomBuilder.Box(lamp, "Glow", Vector3.Zero, new Vector3(0.09f, 0.09f, 0.02f), ShipMaterials.Lamp(color, 0.9f));
        mark(lamp);
        return lamp;
    }
}
