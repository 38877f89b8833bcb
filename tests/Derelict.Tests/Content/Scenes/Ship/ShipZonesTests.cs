/*
 * Plays the ship scene headless and compares the zones and portals it registers with the rooms and
 * doors of the level data. The first test checks the layout at rest, the second follows one portal
 * through its door's opening and closing. Each test builds its own play, so no door state carries
 * over.
 */
using Derelict.Content.Levels;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The deck's rooms as drawing zones and its doorways and corridor joins as the portals between them.</summary>
public sealed class ShipZonesTests
{
    [Fact]
    public void Every_room_is_a_zone_holding_its_floor_and_every_doorway_a_portal_between_the_rooms_it_joins()
    {
        var ship = new ShipScenePlay();
        var portals = ship.Host.Engine.Registry<Portal>().Items;

        Assert.Equal(ship.Level.File.Rooms.Count, ship.Host.Engine.Registry<Zone>().Items.Count);
        foreach (var room in ship.Level.File.Rooms)
        {
            var zone = ship.Level.Room(room.Id).GetComponent<Zone>()!;
            Assert.True(zone.Holds(DeckSpace.Point(room.Min + room.Extent / 2, 1f)), room.Id);
        }
        // A door in the hull leads to no room, so it is no portal.
        var doorways = ship.Level.File.Doors.Where(d => !d.IsHull).ToList();
        Assert.Equal(doorways.Count, portals.Count);
        foreach (var door in doorways)
        {
            var (from, to) = (ship.Level.Room(door.From).GetComponent<Zone>(), ship.Level.Room(door.To).GetComponent<Zone>());
            // Beyond gives the zone on the far side, so exactly one portal must lead from this
            // room to the other.
            var portal = Assert.Single(portals, p => p.Beyond(from!) == to);
            // The portal's midpoint must lie in both zones, so neighbouring zones have to meet at
            // the doorway.
            Assert.True(from!.Holds((portal.Min + portal.Max) / 2) && to!.Holds((portal.Min + portal.Max) / 2), $"{door.From} - {door.To}");
            Assert.Equal(door.IsOpen, portal.IsOpen);
        }
    }

    [Fact]
    public void A_doorway_shows_the_room_behind_while_its_door_opens_stands_open_and_closes()
    {
        var ship = new ShipScenePlay();
        var door = ship.Door("spine", "crew-quarters");
        var portal = door.SceneObject.GetComponentInParent<Portal>()!;

        Assert.False(portal.IsOpen);
        door.OpenDoor();
        Assert.True(portal.IsOpen);
        Assert.True(ship.Host.RunUntil(() => door.IsOpen, 3f));
        Assert.True(portal.IsOpen);
        door.CloseDoor();
        // After one step the door is still closing, so the portal must stay open until IsOpen
        // turns false.
        ship.Host.Step(1);
        Assert.True(portal.IsOpen);
        Assert.True(ship.Host.RunUntil(() => !door.IsOpen, 3f));
        Assert.False(portal.IsOpen);
    }
}
