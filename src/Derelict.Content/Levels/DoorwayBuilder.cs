using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Levels;

/// <summary>
/// Everything a door between two rooms brings, once: its frame, the sign naming the room behind it,
/// the leaf of its kind (through <see cref="IDoorLeafPrefabs"/>) and, when asked, the room's doorway triggers.
/// </summary>
public static class DoorwayBuilder
{
    public static DoorwayPlace Place(LevelFile level, LevelDoor door)
    {
        var edge = DoorEdges.Of(level, door)!.Value;
        var from = level.Room(door.From)!;
        var fromIsAfter = edge.AlongX ? from.Min.Y >= edge.Line - 1e-3f : from.Min.X >= edge.Line - 1e-3f;
        var outward = edge.AlongX ? (fromIsAfter ? -Vector3.UnitZ : Vector3.UnitZ) : (fromIsAfter ? Vector3.UnitX : -Vector3.UnitX);
        return new DoorwayPlace(door, DeckSpace.Point(door.Point), outward, door.Width, door.Height);
    }

    /// <summary>
    /// The doorway's frame and sign under <paramref name="ship"/>; the sign shows the second room's name in its lamp
    /// colour. A door in the hull has no room behind it to name.
    /// </summary>
    public static SceneObject Build(SceneObject ship, DoorwayPlace place, LevelRoom? named)
    {
        var door = place.Door;
        var doorway = ship.CreateChild($"Door {door.From} - {door.To}");
        doorway.Transform.LocalPosition = place.Middle;
        doorway.Transform.LocalRotation = Transform.LookRotation(-place.OutOfRoom, Vector3.UnitY);
        Frame(doorway, place, KindColour(door.Kind));
        if (named is null) return doorway;
        var colour = LampColours.Find(named.Lamps.Colour);
        RoomBuilder.Sign(doorway, "Sign", new Vector3(0f, place.Height + 0.34f, RoomBuilder.WallThickness / 2 + 0.05f), Vector3.UnitZ, colour, named.Name);
        return doorway;
    }

    /// <summary>
    /// The door leaf of the doorway's kind, once the fixture that unlocks it stands. A bay door is part of the hull
    /// that the ships' fixtures wire to, so it stands whatever catalogue of door leaves is plugged in.
    /// </summary>
    public static SceneObject? Leaf(SceneObject doorway, DoorwayPlace place, PrefabContext context, SceneObject? key) =>
        place.Door.Kind == LevelDoorKinds.Bay ? Prefabs.SpaceShips.BayDoorPrefab.Build(doorway, place, context) : context.DoorLeaves.Build(doorway, place, context, key);

    /// <summary>The inner volume says the player came into the room, the outer one that the player left.</summary>
    public static void Triggers(SceneObject doorway, DoorwayPlace place, TriggerDependComponent room, ControllerPlayer player)
    {
        var size = new Vector3(place.Width + 0.2f, place.Height, 0.6f);
        var enter = Volume(doorway, "Room In", new Vector3(0f, size.Y / 2, -0.7f), size);
        enter.AddComponent(new EnterRoomTrigger { _dependComponents = [room] });
        var exit = Volume(doorway, "Room Out", new Vector3(0f, size.Y / 2, 1.1f), size);
        exit.AddComponent(new ExitRoomTrigger { _dependComponents = [room], _controllerPlayer = player });
    }

    /// <summary>Jambs and a header round the opening, with a lit strip in the colour of the door's kind.</summary>
    private static void Frame(SceneObject doorway, DoorwayPlace place, Color colour)
    {
        var depth = RoomBuilder.WallThickness + 0.1f;
        var half = place.Width / 2 + 0.07f;
        foreach (var side in new[] { -1f, 1f })
        {
            RoomBuilder.Box(doorway, $"Jamb {side}", new Vector3(side * half, place.Height / 2, 0f), new Vector3(0.14f, place.Height, depth), ShipMaterials.Machinery());
            RoomBuilder.Box(doorway, $"Jamb Strip {side}", new Vector3(side * (half - 0.08f), place.Height / 2, 0f), new Vector3(0.03f, place.Height - 0.2f, depth + 0.02f), ShipMaterials.Lamp(colour, 1f));
        }
        RoomBuilder.Box(doorway, "Header", new Vector3(0f, place.Height + 0.07f, 0f), new Vector3(place.Width + 0.28f, 0.14f, depth), ShipMaterials.Machinery());
        RoomBuilder.Box(doorway, "Sill", new Vector3(0f, 0.005f, 0f), new Vector3(place.Width, 0.01f, depth), ShipMaterials.HazardStripes());
    }

    private static Color KindColour(string kind) => kind switch
    {
        LevelDoorKinds.Card => LampColours.Find("blue"),
        LevelDoorKinds.Walkers => Palette.Ok,
        _ => Palette.Accent,
    };

    private static SceneObject Volume(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var volume = parent.CreateChild(name);
        volume.Transform.LocalPosition = position;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }
}
