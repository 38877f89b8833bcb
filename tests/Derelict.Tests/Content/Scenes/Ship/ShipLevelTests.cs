using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using Derelict.Tests.Game;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship as built from its level file: one walkable deck, doorways with their signs, shared materials.</summary>
[Collection(DataStaticCollection.Name)]
public sealed class ShipLevelTests : IDisposable
{
    private readonly DataStaticSnapshot _dataStatic = DataStaticSnapshot.TakeAndReset();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _dataStatic.Dispose();
    }

    [Fact]
    public void Every_spot_of_the_ship_stands_on_one_nav_mesh_and_can_be_walked_to_from_the_respawn_point()
    {
        var ship = new ShipScenePlay();

        Assert.NotEmpty(ship.Level.SpotIds);
        Assert.Empty(LevelNavCheck.Check(ship.Level, ship.Host.Engine.Navigation));
        ship.Host.Step();
        Assert.Empty(ship.Host.Errors);
    }

    [Fact]
    public void A_spot_that_cannot_be_walked_to_is_reported_with_its_line_when_the_scene_is_built()
    {
        var host = Load("""
            rooms:
              - { id: a, name: room_spine, at: [0, 0], size: [6, 4] }
              - { id: b, name: room_storage, at: [6, 0], size: [6, 4] }
              - { id: c, name: room_workshop, at: [20, 0], size: [6, 4] }
            doors:
              - { between: [a, b], kind: sliding, at: [6, 2] }
            fixtures:
              - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
            spots:
              - { id: respawn, room: a, at: [2, 2] }
              - { id: next-door, room: b, at: [3, 2] }
              - { id: island, room: c, at: [3, 2] }
            """);

        var error = Assert.Single(host.Errors).Message;
        Assert.EndsWith("level.yaml:12: spot 'island' cannot be reached from 'respawn'", error);
    }

    [Fact]
    public void A_ship_file_that_cannot_be_built_is_logged_with_its_line_and_the_scene_still_runs()
    {
        var host = Load("rooms:\n  - { id: a, name: room_spine, at: [0, 0], size: [6, 4], colour: red }\n");

        Assert.Contains("level.yaml:2:", Assert.Single(host.Errors).Message);
        host.RunFor(1f);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Each_doorway_has_one_sign_naming_the_room_behind_it_facing_out_of_that_room_and_an_opening_to_walk_through()
    {
        var ship = new ShipScenePlay();
        var level = ship.Level.File;
        foreach (var door in level.Doors.Where(d => !d.IsOpen))
        {
            var doorway = ship.Host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == $"Door {door.From} - {door.To}");
            var sign = doorway.Transform.Find("Sign")!.SceneObject;
            Assert.Equal(level.Room(door.To)!.Name, sign.GetComponentInChildren<LocalizedText>()!.key);
            var outward = Centre(level.Room(door.From)!) - Centre(level.Room(door.To)!);
            Assert.True(Vector3.Dot(-sign.Transform.Forward, outward) > 0f, $"the sign of {door.To} faces {door.From}");

            var middle = doorway.Transform.Position + new Vector3(0f, 1.2f, 0f);
            var across = -doorway.Transform.Forward;
            Assert.False(ship.Host.Engine.Physics.Raycast(middle + across * 1.5f, -across, 3f, LayerMask.Everything),
                $"the doorway between {door.From} and {door.To} is open");
        }
    }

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
        var copies = renderers.Where(r => r.GetComponent<ScreenTint>() is null)
            .GroupBy(r => (r.Material.Name, r.Material.Color, r.Material.EmissiveColor, r.Material.Pattern))
            .Where(g => g.Select(r => r.Material).Distinct().Count() > 1)
            .Select(g => g.Key.Name)
            .ToList();

        Assert.True(copies.Count == 0, string.Join(", ", copies));
        Assert.True(renderers.Select(r => r.Material).Distinct().Count() * 10 < renderers.Count, "far fewer materials than renderers");
    }

    [Fact]
    public void The_rooms_whose_doorways_report_the_player_each_have_one_relay_with_their_lamps()
    {
        var ship = new ShipScenePlay();
        foreach (var room in ship.Level.File.Doors.Where(d => d.Triggers).Select(d => d.To).Distinct())
        {
            var relay = ship.Level.Relay(room)!;
            Assert.NotEmpty(relay.GetComponent<RoomLights>()!._lights);
            Assert.All(ship.Host.Engine.Scenes.ActiveScene.AllObjects().SelectMany(o => o.Components.OfType<EnterRoomTrigger>()).Where(t => t._dependComponents[0] == relay),
                t => Assert.Contains($"- {room}", t.SceneObject.Transform.Parent!.SceneObject.Name));
        }
    }

    private static Vector3 Centre(LevelRoom room) => Derelict.Content.Building.DeckSpace.Point(room.Min + room.Extent / 2);

    private HeadlessHost Load(string yaml)
    {
        var file = _folder.Write("level.yaml", yaml);
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList.Select(s => s is SpaceShipScene ? new SpaceShipScene { LevelPath = file } : s));
        host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
        host.Step();
        return host;
    }
}
