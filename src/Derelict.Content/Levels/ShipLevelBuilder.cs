using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Prefabs;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Levels;

/// <summary>
/// Builds a level: each room (floor, ceiling, lamps) with its drawing zone, every wall once with its doorways,
/// each door's frame, sign, leaf and portal, the corridors' joins as open portals, the spots, the fixtures through their prefabs in their rooms' frames, and the
/// player between the fixtures it needs and those that need it.
/// </summary>
public static class ShipLevelBuilder
{
    /// <summary>Makes the player once the wake-up camera and the respawn point (placed and turned the spot's way) stand.</summary>
    public delegate PlayerParts PlayerMaker(WakeupCameraPlayer wakeup, SceneObject respawn);

    public static ShipLevel Build(LevelFile level, PrefabContext context, PlayerMaker makePlayer)
    {
        var root = new SceneObject("Ship");
        var ship = root.AddComponent(new ShipLevel { File = level });
        root.AddComponent(new ShipLevelCheck());
        context.Level = ship;
        var lamps = level.Rooms.ToDictionary(r => r.Id, r => Room(root, ship, r));
        RoomWalls.Build(root, level);
        var doorways = Doorways(root, level);
        foreach (var spot in level.Spots) ship.AddSpot(spot.Id, DeckSpace.Point(LevelPlaces.Spot(level, spot)));
        foreach (var (door, _, place) in doorways)
        {
            ship.AddSpot(LevelSpots.Doorway(door.From, door.To), place.Middle + place.OutOfRoom * LevelSpots.DoorwayStep);
            ship.AddSpot(LevelSpots.Doorway(door.To, door.From), place.Middle - place.OutOfRoom * LevelSpots.DoorwayStep);
        }

        var fixtures = new FixtureBuilder(level, ship, context);
        context.Player = Player(level, root, ship, fixtures, makePlayer);
        foreach (var (door, doorway, _) in doorways.Where(d => d.Door.Triggers))
            DoorwayBuilder.Triggers(doorway, Relay(root, ship, level.Room(door.To)!, lamps[door.To]), context.Player.Hub);
        foreach (var fixture in level.Fixtures) fixtures.Build(fixture);
        foreach (var (door, doorway, place) in doorways)
        {
            DoorwayBuilder.Leaf(doorway, place, context, door.Key is null ? null : ship.Fixture(door.Key));
            LevelZones.Doorway(doorway, place, ship);
        }
        foreach (var join in level.Doors.Where(d => d.IsOpen)) LevelZones.Join(root, level, join, ship);
        return ship;
    }

    /// <summary>The wake-up camera first, then the player wired to it and standing at the respawn spot.</summary>
    private static PlayerParts Player(LevelFile level, SceneObject root, ShipLevel ship, FixtureBuilder fixtures, PlayerMaker makePlayer)
    {
        var wakeup = level.Fixtures.Where(f => PrefabCatalog.BuildsBeforePlayer(f.Kind)).Select(fixtures.Build).ToList();
        var camera = wakeup.Select(w => w.GetComponentInChildren<WakeupCameraPlayer>()).First(c => c is not null)!;
        var respawn = root.CreateChild("Respawn Point");
        respawn.Transform.LocalPosition = PlayerTemplate.StandingOn(ship.Spot(LevelSpots.Respawn));
        respawn.Transform.LocalEulerAngles = new Vector3(0f, DeckSpace.Yaw(level.Spot(LevelSpots.Respawn)!.Facing), 0f);
        return makePlayer(camera, respawn);
    }

    private static Light[] Room(SceneObject root, ShipLevel ship, LevelRoom room)
    {
        var style = RoomStyles.Find(room.Style);
        var shell = root.CreateChild(room.Id);
        shell.Transform.LocalPosition = DeckSpace.Point(room.Min);
        ship.AddRoom(room.Id, shell);
        LevelZones.Room(shell, room);
        var centre = DeckSpace.Point(room.Extent / 2);
        RoomBuilder.Floor(shell, centre, room.Extent, style.Floor());
        RoomBuilder.Ceiling(shell, centre, room.Extent, room.Height, style.Ceiling());
        return RoomLamps.Build(shell, room.Extent, room.Height, room.Lamps.Pattern, LampColours.Find(room.Lamps.Colour));
    }

    private static List<(LevelDoor Door, SceneObject Doorway, DoorwayPlace Place)> Doorways(SceneObject root, LevelFile level) =>
        level.Doors.Where(d => !d.IsOpen).Select(door =>
        {
            var to = level.Room(door.To)!;
            var place = DoorwayBuilder.Place(door, level.Room(door.From)!, to);
            return (door, DoorwayBuilder.Build(root, place, to), place);
        }).ToList();

    /// <summary>One relay per room, however many doorways lead in: its lamps come up while the player is inside.</summary>
    private static TriggerDependComponent Relay(SceneObject root, ShipLevel ship, LevelRoom room, Light[] lamps)
    {
        if (ship.Relay(room.Id) is { } relay) return relay;
        var holder = root.CreateChild($"{room.Id} room");
        relay = holder.AddComponent(new TriggerDependComponent());
        holder.AddComponent(new RoomLights { _room = relay, _lights = lamps });
        ship.AddRelay(room.Id, relay);
        return relay;
    }
}
