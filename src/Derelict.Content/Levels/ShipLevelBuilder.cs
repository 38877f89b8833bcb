using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Prefabs;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Levels;

/// <summary>
/// Builds a level in two phases. First every object: each room (floor, ceiling, lamps) with its drawing zone,
/// every wall once with its doorways, each door's frame, sign and leaf, the spots, the player, and the fixtures
/// through their prefabs. Then the links: the references that need the whole level, the player's wake-up
/// camera, every room link's doorway triggers, and the portals. The order of the file never matters. Every
/// fault is a message with its line; a level with any is not handed out.
/// </summary>
public static class ShipLevelBuilder
{
    /// <summary>Makes the player once its respawn point stands, placed and turned the spot's way.</summary>
    public delegate PlayerParts PlayerMaker(SceneObject respawn);

    public static ShipLevel Build(LevelFile level, PrefabContext context, PlayerMaker makePlayer)
    {
        var root = new SceneObject("Ship");
        var ship = root.AddComponent(new ShipLevel { File = level });
        root.AddComponent(new ShipLevelCheck());
        context.Level = ship;
        var lamps = level.Rooms.ToDictionary(r => r.Id, r => Room(root, ship, r));
        RoomWalls.Build(root, level);
        var doorways = Doorways(root, level);
        Spots(level, ship, doorways);
        context.Player = Player(level, root, ship, makePlayer);

        var fixtures = new FixtureBuilder(level, ship, context);
        foreach (var doorway in doorways) fixtures.Try(doorway.Place.Door, doorway.Place.Door.Name, () => Leaf(level, ship, context, fixtures, doorway));
        fixtures.BuildAll();
        fixtures.LinkAll();
        fixtures.Try(level.Fixtures.First(f => f.Kind == WakeUpPrefab.Prefab.Kind), "the player's wake-up", () => WakeUp(level, ship, context.Player));
        foreach (var room in doorways.Where(d => d.Place.Door.Triggers).Select(d => d.Place.Door.To).Distinct())
            ship.AddLamps(room, Lamps(root, room, lamps[room]));
        foreach (var (doorway, place) in doorways.Where(d => d.Place.Door.Triggers))
            foreach (var link in ship.RoomLinks(place.Door.To))
                DoorwayBuilder.Triggers(doorway, place, link, context.Player.Hub);
        foreach (var (doorway, place) in doorways.Where(d => !d.Place.Door.IsHull)) LevelZones.Doorway(doorway, place, ship);
        foreach (var join in level.Doors.Where(d => d.IsOpen)) LevelZones.Join(root, level, join, ship);
        var errors = fixtures.Errors.ToList();
        if (errors.Count > 0) throw new LevelFileException(errors);
        return ship;
    }

    /// <summary>The file's spots, and one on each side of every doorway (inside the room only, for a door in the hull).</summary>
    private static void Spots(LevelFile level, ShipLevel ship, List<(SceneObject Doorway, DoorwayPlace Place)> doorways)
    {
        foreach (var spot in level.Spots) ship.AddSpot(spot.Id, DeckSpace.Point(LevelPlaces.Spot(level, spot)));
        foreach (var (_, place) in doorways)
        {
            var door = place.Door;
            ship.AddSpot(LevelSpots.Doorway(door.From, door.To), place.Middle + place.OutOfRoom * LevelSpots.DoorwayStep);
            if (!door.IsHull) ship.AddSpot(LevelSpots.Doorway(door.To, door.From), place.Middle - place.OutOfRoom * LevelSpots.DoorwayStep);
        }
    }

    /// <summary>The player standing at the respawn spot, facing its way.</summary>
    private static PlayerParts Player(LevelFile level, SceneObject root, ShipLevel ship, PlayerMaker makePlayer)
    {
        var respawn = root.CreateChild("Respawn Point");
        respawn.Transform.LocalPosition = PlayerTemplate.StandingOn(ship.Spot(LevelSpots.Respawn));
        respawn.Transform.LocalEulerAngles = new Vector3(0f, DeckSpace.Yaw(level.Spot(LevelSpots.Respawn)!.Facing), 0f);
        return makePlayer(respawn);
    }

    private static void WakeUp(LevelFile level, ShipLevel ship, PlayerParts player) =>
        player.Hub._wakeupCamera = ship.Fixture<WakeupCameraPlayer>(level.Fixtures.First(f => f.Kind == WakeUpPrefab.Prefab.Kind).Id);

    /// <summary>The door leaf of the doorway's kind, its key fixture built first; a door with an id answers to it like a fixture.</summary>
    private static void Leaf(LevelFile level, ShipLevel ship, PrefabContext context, FixtureBuilder fixtures, (SceneObject Doorway, DoorwayPlace Place) doorway)
    {
        var door = doorway.Place.Door;
        var key = door.Key is null ? null : fixtures.Build(level.Fixture(door.Key)!);
        var leaf = DoorwayBuilder.Leaf(doorway.Doorway, doorway.Place, context, key);
        if (door.Id is not null) ship.AddFixture(door.Id, leaf ?? doorway.Doorway);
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

    private static List<(SceneObject Doorway, DoorwayPlace Place)> Doorways(SceneObject root, LevelFile level) =>
        level.Doors.Where(d => !d.IsOpen).Select(door =>
        {
            var place = DoorwayBuilder.Place(level, door);
            return (DoorwayBuilder.Build(root, place, level.Room(door.To)), place);
        }).ToList();

    /// <summary>A room's lamps have a link of their own: they come up while the player is inside.</summary>
    private static TriggerDependComponent Lamps(SceneObject root, string room, Light[] lamps)
    {
        var holder = root.CreateChild($"{room} lamps");
        var link = holder.AddComponent(new TriggerDependComponent());
        holder.AddComponent(new RoomLights { _room = link, _lights = lamps });
        return link;
    }
}
