/*
 * Tests the building of a ship from its level file, both with the real ship through ShipScenePlay
 * and with SmallLevel, a short YAML level that tests alter by text replacement and load through
 * Load. Faulty levels must give one error carrying the file's line number, and the scene must keep
 * running. Correct ones are checked for references, frames, doors, signs, lamps and shared
 * materials. Because the expected messages contain line numbers, the layout of SmallLevel is part
 * of what those tests rely on.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using Derelict.Tests.Game;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship as built from its level file: one walkable deck, doorways with their signs, shared materials.</summary>
public sealed class ShipLevelTests : IDisposable
{
    /// <summary>
    /// Holds the level files the tests load; xUnit makes one per test and calls Dispose when the
    /// test is over.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_spot_of_the_ship_stands_on_one_nav_mesh_and_can_be_walked_to_from_the_respawn_point()
    {
        var ship = new ShipScenePlay();

        Assert.NotEmpty(ship.Level.SpotIds);
        Assert.Empty(LevelNavCheck.Check(ship.Level, ship.Host.Engine.Navigation));
        ship.Host.Step();
        Assert.Empty(ship.Host.Errors);
    }

    private const string SmallLevel = """
        rooms:
          - { id: a, name: room_spine, at: [0, 0], size: [6, 4] }
          - { id: b, name: room_storage, at: [6, 0], size: [6, 4] }
          - { id: c, name: room_workshop, at: [20, 0], size: [6, 4] }
        doors:
          - { between: [a, b], kind: sliding, at: [6, 2] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: cabinet, id: cabinet, room: b, at: [3, 3.9], facing: south }
          - { kind: note, id: note, room: b, at: [1, 1] }
        spots:
          - { id: respawn, room: a, at: [2, 2] }
          - { id: next-door, room: b, at: [3, 2] }

        """;

    public static TheoryData<string, string> BrokenSmallLevels() => new()
    {
        { "  - { id: island, room: c, at: [3, 2] }", "level.yaml:14: spot 'island' cannot be reached from 'respawn'" },
        { "  - { id: in-the-cabinet, room: b, at: [3, 3.6] }", "level.yaml:14: spot 'in-the-cabinet' is off the nav mesh" },
        { "  - { id: ok, room: b, at: [4, 2] }\nfixtures2: []", "level.yaml:15: Property 'fixtures2' not found" },
    };

    [Theory]
    [MemberData(nameof(BrokenSmallLevels))]
    public void A_level_that_cannot_be_played_is_reported_with_its_line_when_the_scene_is_built(string extra, string expected)
    {
        var host = Load(SmallLevel.TrimEnd() + "\n" + extra + "\n");

        Assert.Contains(expected, Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void A_reference_to_a_fixture_of_the_wrong_kind_is_reported_with_its_line()
    {
        var host = Load(SmallLevel.Replace("fixtures:\n", "fixtures:\n  - { kind: oxygen-station, id: r, room: b, on: { wall: north, offset: 2 }, set: { tank: note } }\n"));

        Assert.Contains("level.yaml:8: 'tank' of 'r' names 'note', which is no OxigenContainer", Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void A_ship_file_that_cannot_be_built_is_logged_with_its_line_and_the_scene_still_runs()
    {
        var host = Load("rooms:\n  - { id: a, name: room_spine, at: [0, 0], size: [6, 4], colour: red }\n");

        Assert.Contains("level.yaml:2:", Assert.Single(host.Errors).Message);
        // Runs on for a second to show that the failed build is logged once and not again with
        // each step.
        host.RunFor(1f);
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// The kit and the box come first in the file, while the wrench the box needs comes last. The
    /// links must still point to the very objects in the level, and the kit and the wake-up camera
    /// must be joined to the one player.
    /// </summary>
    [Fact]
    public void The_order_of_the_file_does_not_matter_fixtures_that_need_the_player_or_a_later_fixture_come_first()
    {
        var host = Load(SmallLevel.Replace("fixtures:\n",
            "fixtures:\n  - { kind: first-aid-kit, id: kit, room: b, on: { wall: north, offset: 2 } }\n  - { kind: screwed-box, id: box, room: b, on: { wall: north, offset: 4 }, set: { tool: wrench } }\n")
            .Replace("spots:", "  - { kind: wrench, id: wrench, room: b, at: [2, 2], y: 0.1 }\nspots:"));

        Assert.Empty(host.Errors);
        var level = host.Engine.FindComponents<ShipLevel>().Single();
        var player = host.Engine.FindComponents<Derelict.Game.Player.ControllerPlayer>().Single();
        Assert.Same(player.GetComponent<Derelict.Game.Player.HeartPlayer>(), level.Fixture<Derelict.Game.Player.MidicAidKitItem>("kit")._heartPlayer);
        Assert.Same(level.Fixture<PicableItem>("wrench"), level.Fixture<ScrewItem>("box").NeedPicableItem);
        Assert.Same(level.Fixture<Derelict.Game.Player.WakeupCameraPlayer>("wake"), player._wakeupCamera);
    }

    public static TheoryData<string, string, string> FixturesThatCannotBeBuilt() => new()
    {
        { "fixtures:\n", "fixtures:\n  - { kind: screwed-box, id: r, room: b, on: { wall: north, offset: 2 }, set: { tool: cabinet/drawer } }\n", "level.yaml:8: 'tool' names 'cabinet/drawer', but 'cabinet' has no such part" },
        { "spots:", "  - { kind: note, id: inner, in: cabinet/shelf }\nspots:", "level.yaml:11: 'in' names 'cabinet/shelf', but 'cabinet' has no such part" },
        { "spots:", "  - { kind: screwed-box, id: r, room: b, on: { wall: north, offset: 2 }, set: { tool: player } }\nspots:", "level.yaml:11: 'tool' of 'r' names 'player', which is no WrenchItem" },
    };

    /// <summary>
    /// A fixture fault discards the level: no ShipLevel remains, and a "Broken Ship" notice shows
    /// the same error with a button back to the main menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixturesThatCannotBeBuilt))]
    public void A_fixture_that_cannot_be_built_is_reported_with_its_line_and_the_ship_runs_empty_saying_so(string anchor, string insert, string expected)
    {
        var host = Load(SmallLevel.Replace(anchor, insert));

        Assert.Contains(expected, Assert.Single(host.Errors).Message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
        var notice = host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Broken Ship");
        Assert.Contains(notice.GetComponentsInChildren<Text>(), t => t.Content.Contains(expected));
        host.RunFor(1f);
        // Counted again after a second of running, so the notice itself must not add errors.
        Assert.Single(host.Errors);
        host.Tap(notice.GetComponentInChildren<Button>()!.SceneObject);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == nameof(SceneController.Scenes.MainMenuScene), 10f), "the notice leads back to the main menu");
    }

    [Fact]
    public void A_fixture_inside_another_hangs_in_its_frame_and_takes_its_room()
    {
        var host = Load(SmallLevel.Replace("spots:", "  - { kind: note, id: inner, in: cabinet, at: [0, 0.2], y: 1 }\nspots:"));

        Assert.Empty(host.Errors);
        var level = host.Engine.FindComponents<ShipLevel>().Single();
        var inner = level.Fixture("inner");
        Assert.Same(level.Fixture("cabinet").Transform, inner.Transform.Parent);
        // Deck y turns into negative z inside the parent's frame as well: at [0, 0.2] with y 1
        // gives (0, 1, -0.2).
        Assert.Equal(new Vector3(0f, 1f, -0.2f), inner.Transform.LocalPosition);
    }

    /// <summary>
    /// Room b spans x from 6 to 12, so a door at [12, 2] lies in its outer east wall. Having only
    /// one room, it gets a spot on the inside and neither an outside spot nor a sign.
    /// </summary>
    [Fact]
    public void A_door_in_the_hull_with_an_id_and_a_size_cuts_its_wall_stands_in_the_level_and_brings_its_inside_spot()
    {
        var host = Load(SmallLevel.Replace("doors:\n", "doors:\n  - { id: exit, between: [b], wall: east, at: [12, 2], size: [3, 2.6], kind: sliding }\n"),
            Derelict.Content.Prefabs.Doors.ShipDoors.Instance);

        Assert.Empty(host.Errors);
        var level = host.Engine.FindComponents<ShipLevel>().Single();
        var exit = level.Fixture<Door>("exit");
        // The width of 3 comes from the file's size; the last argument is the number of decimals
        // compared.
        Assert.Equal(3f, exit.GetComponent<Derelict.Platform.Physics.BoxCollider>()!.Size.X, 3);
        // The inside spot lies one DoorwayStep west of the wall, and deck y 2 becomes world z -2.
        Assert.Equal(new Vector3(12f - LevelSpots.DoorwayStep, 0f, -2f), level.Spot(LevelSpots.Doorway("b", LevelDoor.Hull)));
        Assert.DoesNotContain(LevelSpots.Doorway(LevelDoor.Hull, "b"), level.SpotIds);
        Assert.Null(host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Door b - hull").Transform.Find("Sign"));
    }

    /// <summary>
    /// The sign belongs to the room the door leads to and must face the room it leads from.
    /// </summary>
    [Fact]
    public void Each_doorway_has_one_sign_naming_the_room_behind_it_facing_out_of_that_room_and_an_opening_to_walk_through_once_its_door_is_open()
    {
        var ship = new ShipScenePlay();
        var level = ship.Level.File;
        var doors = ship.Host.Engine.FindComponents<Door>().ToList();
        // Opened before the loop, since a shut leaf would stop the ray sent through each doorway.
        foreach (var door in doors) door.OpenDoor();
        Assert.True(ship.Host.RunUntil(() => doors.All(d => d.IsOpen), 3f), "every door opened");
        foreach (var door in level.Doors.Where(d => !d.IsOpen && !d.IsHull))
        {
            var doorway = ship.Host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == $"Door {door.From} - {door.To}");
            var sign = doorway.Transform.Find("Sign")!.SceneObject;
            Assert.Equal(level.Room(door.To)!.Name, sign.GetComponentInChildren<LocalizedText>()!.key);
            // Points from the room named on the sign towards the room where it is read; a positive
            // dot product means the sign faces that way.
            var outward = Centre(level.Room(door.From)!) - Centre(level.Room(door.To)!);
            Assert.True(Vector3.Dot(-sign.Transform.Forward, outward) > 0f, $"the sign of {door.To} faces {door.From}");

            var middle = doorway.Transform.Position + new Vector3(0f, 1.2f, 0f);
            var across = -doorway.Transform.Forward;
            // The ray starts 1.5 on one side of the doorway and runs 3 to the other side, at a
            // height of 1.2, and must hit nothing.
            Assert.False(ship.Host.Engine.Physics.Raycast(middle + across * 1.5f, -across, 3f, LayerMask.Everything),
                $"the doorway between {door.From} and {door.To} is open");
        }
    }

    /// <summary>
    /// The counterpart of the open doorway check: a ray north from the control box spot must meet
    /// the wall.
    /// </summary>
    [Fact]
    public void A_room_wall_without_a_door_blocks()
    {
        var ship = new ShipScenePlay();
        var spine = ship.Level.Spot("use-tripwire-box") + new Vector3(0f, 1.2f, 0f);
        Assert.True(ship.Host.Engine.Physics.Raycast(spine, -Vector3.UnitZ, 3f, LayerMask.Everything), "the wall between the spine and the storage stands beside the door");
    }

    [Fact]
    public void Objects_of_one_look_share_one_material_except_the_screens_a_monitor_tints()
    {
        var ship = new ShipScenePlay();
        var renderers = ship.Host.Engine.Scenes.ActiveScene.AllObjects().SelectMany(o => o.Components.OfType<MeshRenderer>()).ToList();
        // Renderers with the same name, colours and pattern form a group, and a group with more
        // than one material object is a needless copy. Tinted screens are left out because each
        // changes its own material.
        var copies = renderers.Where(r => r.GetComponent<ScreenTint>() is null)
            .GroupBy(r => (r.Material.Name, r.Material.Color, r.Material.EmissiveColor, r.Material.Pattern))
            .Where(g => g.Select(r => r.Material).Distinct().Count() > 1)
            .Select(g => g.Key.Name)
            .ToList();

        Assert.True(copies.Count == 0, string.Join(", ", copies));
        // Multiplying by ten keeps this in whole numbers: 30 materials would need more than 300
        // renderers.
        Assert.True(renderers.Select(r => r.Material).Distinct().Count() * 10 < renderers.Count, "far fewer materials than renderers");
    }

    /// <summary>
    /// Takes the rooms from the doors marked as triggers, then checks that triggers reporting to a
    /// room's relay sit in doorways leading into that room.
    /// </summary>
    [Fact]
    public void The_rooms_whose_doorways_report_the_player_each_have_one_relay_with_their_lamps()
    {
        var ship = new ShipScenePlay();
        foreach (var room in ship.Level.File.Doors.Where(d => d.Triggers).Select(d => d.To).Distinct())
        {
            var relay = ship.Level.Lamps(room)!;
            Assert.NotEmpty(relay.GetComponent<RoomLights>()!._lights);
            // The doorway's name ends with the room it leads to, as in "Door spine -
            // life-support", so "- " and the room's id identify the side.
            Assert.All(ship.Host.Engine.Scenes.ActiveScene.AllObjects().SelectMany(o => o.Components.OfType<EnterRoomTrigger>()).Where(t => t._dependComponents[0] == relay),
                t => Assert.Contains($"- {room}", t.SceneObject.Transform.Parent!.SceneObject.Name));
        }
    }

    /// <summary>
    /// Uses a recording catalogue to see exactly what the builder hands over: kind, key object,
    /// position and direction.
    /// </summary>
    [Fact]
    public void Each_doorway_asks_the_door_catalogue_once_for_the_leaf_of_its_kind_with_its_key()
    {
        var leaves = new RecordedLeaves();
        Load(SmallLevel.Replace("kind: sliding, at: [6, 2] }", "kind: card, at: [6, 2], key: note }"), leaves);

        var (door, key) = Assert.Single(leaves.Asked);
        Assert.Equal("card", door.Door.Kind);
        Assert.Equal("note", key!.Name);
        Assert.Equal(new Vector3(6f, 0f, -2f), door.Middle);
        // The door leads from a to b, and b lies to the east, so the way out of b is world -x.
        Assert.Equal(Vector3.UnitX * -1f, door.OutOfRoom);
    }

    /// <summary>
    /// Each row names a door kind, the component type it must get, and whether enemies may open it;
    /// only the walkers kind allows that.
    /// </summary>
    [Theory]
    [InlineData("sliding", typeof(DoorPushAside), false)]
    [InlineData("walkers", typeof(DoorPushAside), true)]
    [InlineData("card", typeof(DoorPushAside), false)]
    [InlineData("hinged", typeof(DoorRotate), false)]
    public void The_ship_door_catalogue_puts_the_leaf_of_each_kind_into_its_doorway(string kind, Type? leaf, bool forWalkers)
    {
        // The doubled brace is how an interpolated string writes the single one that closes the
        // YAML entry.
        var host = Load(SmallLevel.Replace("kind: sliding, at: [6, 2] }", $"kind: {kind}, at: [6, 2] }}"), Derelict.Content.Prefabs.Doors.ShipDoors.Instance);

        var doors = host.Engine.FindComponents<Door>().ToList();
        Assert.Empty(host.Errors);
        if (leaf is null)
        {
            Assert.Empty(doors);
            return;
        }
        var door = Assert.Single(doors);
        Assert.IsType(leaf, door);
        Assert.Equal(forWalkers, door.CanEnemyOpenDoor());
        // The leaf's component sits two levels below the doorway, so the name is read from its
        // grandparent.
        Assert.Equal("Door a - b", door.SceneObject.Transform.Parent!.Parent!.SceneObject.Name);
    }

    /// <summary>A door catalogue that builds nothing and remembers what it was asked for.</summary>
    private sealed class RecordedLeaves : Derelict.Content.Prefabs.IDoorLeafPrefabs
    {
        public List<(Derelict.Content.Levels.DoorwayPlace Place, SceneObject? Key)> Asked { get; } = new();

        public SceneObject? Build(SceneObject doorway, Derelict.Content.Levels.DoorwayPlace place, Derelict.Content.Prefabs.PrefabContext context, SceneObject? key)
        {
            Asked.Add((place, key));
            // No leaf is handed back, so the recorded request is all that the test has to look at.
            return null;
        }
    }

    /// <summary>
    /// Half the extent is added to the lower corner, then the deck point is turned into world
    /// space: room a gives (3, 2) on the deck and (3, 0, -2) in the world.
    /// </summary>
    private static Vector3 Centre(LevelRoom room) => Derelict.Content.Levels.DeckSpace.Point(room.Min + room.Extent / 2);

    /// <summary>
    /// Writes the level into this test's folder and returns a host whose errors already include
    /// those from building the scene. Tests about real doors pass ShipDoors.Instance; others leave
    /// the catalogue out.
    /// </summary>
    private HeadlessHost Load(string yaml, Derelict.Content.Prefabs.IDoorLeafPrefabs? leaves = null) => Derelict.Tests.Content.Levels.LevelScene.Load(_folder, yaml, leaves);
}
