/*
 * Tests the level reader from both sides: small YAML texts put together from shared pieces, and
 * the ship file itself. The broken texts swap, insert or append one piece, so the line of the
 * fault can be counted from the fixed length of the others. The ship tests read the real file and
 * check what the game's rooms, doors, patrols and translations rely on, and a last test looks at
 * the prefab catalogue alone.
 */
using Derelict.Content.Levels;
using Derelict.Content.Prefabs;
using Derelict.Tests.Content.Data;

namespace Derelict.Tests.Content.Levels;

public sealed class LevelFileTests
{
    private const string Rooms = """
        rooms:
          - { id: a, name: room_spine, at: [0, 0], size: [6, 4] }
          - { id: b, name: room_storage, at: [6, 0], size: [6, 4] }
        """;

    private const string Rest = """
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: wrench, id: wrench, room: b, at: [2, 2], y: 0.1 }
        spots:
          - { id: respawn, room: a, at: [2, 2] }
        """;

    private static readonly string Door = "doors:\n  - { between: [a, b], kind: sliding, at: [6, 2] }\n";

    /// <summary>
    /// Reads the file anew at each access, so tests that use it repeatedly mostly keep it in a
    /// local.
    /// </summary>
    private static LevelFile Ship => LevelReader.Read(LevelReader.ShipPath);

    [Fact]
    public void A_small_level_reads_into_its_records_with_their_lines()
    {
        var level = LevelReader.Parse($"{Rooms}\n{Door}{Rest}", "small.yaml");

        Assert.Equal(["a", "b"], level.Rooms.Select(r => r.Id));
        Assert.Equal(3, level.Rooms[1].Line);
        // Max is the corner opposite 'at': [6, 0] plus the size [6, 4] gives (12, 4).
        Assert.Equal(new System.Numerics.Vector2(12f, 4f), level.Rooms[1].Max);
        Assert.Equal("sliding", level.Doors[0].Kind);
        Assert.Equal(5, level.Doors[0].Line);
        // Compared as invariant text, so neither the number's type nor a decimal comma in the
        // current culture matters.
        Assert.Equal("0.1", level.Fixture("wrench")!.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(10, level.Spot("respawn")!.Line);
    }

    public static TheoryData<string, int, string> BrokenFiles() => new()
    {
        { $"{Rooms}\n  - {{ id: c, name: room_x, at: [0, 9], size: [2, 2], colour: red }}\n{Door}{Rest}", 4, "Property 'colour' not found" },
        { $"{Rooms}\n  - {{ id: c, name: room_x, at: [0, 9], size: big }}\n{Door}{Rest}", 4, "a value of the wrong form" },
        { $"{Rooms}\n  - {{ id: c, name: room_x, at: [3, 1], size: [2, 2] }}\n{Door}{Rest}", 4, "room 'c' overlaps room 'a'" },
        { $"{Rooms}\n  - {{ id: a, name: room_x, at: [0, 9], size: [2, 2] }}\n{Door}{Rest}", 4, "a second room with the id 'a'" },
        { $"{Rooms}\n  - {{ id: c, name: room_x, at: [0, 9], size: [2, 2], style: golden }}\n{Door}{Rest}", 4, "unknown style 'golden'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: sliding, at: [5, 2] }}\n{Rest}", 5, "does not sit on the wall shared by 'a' and 'b'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: sliding, at: [6, 3.5] }}\n{Rest}", 5, "does not sit on the wall shared by 'a' and 'b'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, c], kind: sliding, at: [6, 2] }}\n{Rest}", 5, "names the missing room 'c'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: revolving, at: [6, 2] }}\n{Rest}", 5, "unknown kind 'revolving'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: card, at: [6, 2], key: blue-card }}\n{Rest}", 5, "missing key fixture 'blue-card'" },
        { $"{Rooms}\n{Door}{Rest}\n  - {{ id: far, room: b, at: [7, 1] }}", 11, "spot 'far' lies outside its room 'b'" },
        { $"{Rooms}\n{Door}{Rest}\n  - {{ id: lost, room: z, at: [1, 1] }}", 11, "spot 'lost' names the missing room 'z'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: teapot, id: pot, room: a, at: [1, 1] }\nspots:")}", 9, "unknown kind 'teapot'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: valve, id: v, room: a, on: { wall: north, offset: 2 }, set: { torque: 5 } }\nspots:")}", 9, "unknown field 'torque'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: valve, id: v, room: a, on: { wall: north, offset: 2 }, set: { angle: wide } }\nspots:")}", 9, "'angle' must be a number" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: oxygen-station, id: r, room: a, on: { wall: north, offset: 2 }, set: { tank: pipe } }\nspots:")}", 9, "names the missing fixture 'pipe'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: enemy, id: e, room: a, at: [1, 1], set: { patrol: [respawn, gone] } }\nspots:")}", 9, "'patrol' names the missing spot 'gone'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: enemy, id: e, room: a, at: [1, 1], set: { patrol: [] } }\nspots:")}", 9, "'patrol' names no spot" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: enemy, id: e, room: a, at: [1, 1], set: { patrol: respawn } }\nspots:")}", 9, "'patrol' must be a list of spot ids" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: enemy, id: e, room: a, at: [1, 1], set: { patrol: [respawn], final: stage } }\nspots:")}", 9, "'final' names the missing spot 'stage'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, room: a, on: { wall: north, offset: 7 } }\nspots:")}", 9, "fixture 'n' lies outside its room 'a'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, room: a, at: [1, 5] }\nspots:")}", 9, "fixture 'n' lies outside its room 'a'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, room: q, at: [1, 1] }\nspots:")}", 9, "names the missing room 'q'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, room: a }\nspots:")}", 9, "needs one place" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, room: a, at: [1, 1], facing: up }\nspots:")}", 9, "faces 'up'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, room: a, at: [1, 1], facing: east, yaw: 90 }\nspots:")}", 9, "takes a yaw only" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: code, at: [6, 2] }}\n{Rest}", 5, "unknown kind 'code'" },
        { $"{Rooms}\ndoors:\n  - {{ id: wrench, between: [a, b], kind: sliding, at: [6, 2] }}\n{Rest}", 5, "a second fixture or door with the id 'wrench'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: hinged, at: [6, 2], size: [3, 2.4] }}\n{Rest}", 5, "only sliding doors come in other sizes" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: sliding, at: [6, 2], size: [2, 1] }}\n{Rest}", 5, "needs 'size: [width, height]'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: sliding, at: [6, 2], size: [2, 2.9] }}\n{Rest}", 5, "walls leave room for" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: sliding, at: [6, 2], wall: east }}\n{Rest}", 5, "only a door in the hull names its wall" },
        { $"{Rooms}\ndoors:\n  - {{ between: [b], kind: sliding, at: [12, 2] }}\n{Rest}", 5, "needs 'wall:'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [b], kind: sliding, at: [12, 9], wall: east }}\n{Rest}", 5, "does not sit on the east wall of 'b'" },
        { $"{Rooms}\ndoors:\n  - {{ between: [a], kind: sliding, at: [6, 2], wall: east }}\n{Rest}", 5, "opens into another room, not the hull" },
        { $"{Rooms}\ndoors:\n  - {{ between: [b], kind: open, at: [12, 2], wall: east }}\n{Rest}", 5, "the hull cannot be left open" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, in: box }\nspots:")}", 9, "inside the missing fixture 'box'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, in: wrench, room: a }\nspots:")}", 9, "leave out 'room' and 'on'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: n, in: n }\nspots:")}", 9, "is inside itself through 'n'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: note, id: player, room: a, at: [1, 1] }\nspots:")}", 9, "cannot be called 'player'" },
        { $"{Rooms}\n{Door}{Rest.Replace("spots:", "  - { kind: oxygen-station, id: r, room: a, on: { wall: north, offset: 2 }, set: { tank: box/slot } }\nspots:")}", 9, "names the missing fixture 'box/slot'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_message_naming_the_file_the_line_and_the_fault(string yaml, int line, string fault)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelReader.Parse(yaml, "broken.yaml"));

        // A fault that also caused later checks to complain would fail here, so the reader must
        // report it once.
        var message = Assert.Single(refused.Errors);
        Assert.StartsWith($"broken.yaml:{line}: ", message);
        Assert.Contains(fault, message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("rooms: []\n")]
    public void A_level_without_a_start_is_refused_for_its_missing_respawn_spot_and_wake_up(string yaml)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelReader.Parse(yaml, "empty.yaml"));

        Assert.Collection(refused.Errors,
            e => Assert.Equal("empty.yaml:1: there is no spot 'respawn' where the player begins", e),
            e => Assert.Equal("empty.yaml:1: there is no 'wake-up' fixture where the player first opens their eyes", e));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_its_path()
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelReader.Read("/nowhere/ship.yaml"));
        // The path is followed directly by the reason, without a line number, as no line was ever
        // read.
        Assert.StartsWith("/nowhere/ship.yaml: cannot be read", Assert.Single(refused.Errors));
    }

    [Fact]
    public void Every_error_of_a_file_comes_in_one_refusal()
    {
        // Three faults in two entries: the door has an unknown kind and also stands at x = 5, off
        // the shared wall at x = 6, while spot 'far' at x = 7 lies beyond the width of 6 of its
        // room.
        var yaml = $"{Rooms}\ndoors:\n  - {{ between: [a, b], kind: revolving, at: [5, 2] }}\n{Rest}\n  - {{ id: far, room: b, at: [7, 1] }}";
        var refused = Assert.Throws<LevelFileException>(() => LevelReader.Parse(yaml, "broken.yaml"));
        Assert.Equal(3, refused.Errors.Count);
        Assert.Equal(string.Join("\n", refused.Errors), refused.Message);
    }

    [Fact]
    public void The_ship_file_holds_every_room_of_the_deck_plan_with_a_door_to_each()
    {
        var level = Ship;
        string[] rooms =
        [
            "solar-deck", "security", "navigation", "bridge", "crew-quarters", "workshop", "storage", "electrical", "life-support",
            "medbay", "capsule-store", "reactor", "engine-room", "robot-bay", "hangar",
        ];
        string[] corridors = ["north-corridor", "spine", "south-corridor", "west-passage-north", "west-passage-south", "east-passage"];
        // Both lists are sorted, so the order in the file is free, but a missing, extra or doubled
        // room fails.
        Assert.Equal(rooms.Concat(corridors).Order(), level.Rooms.Select(r => r.Id).Order());
        // A door counts only if it is not an open passage and has the room as its To end. A new
        // room therefore needs such a door as well as its entry in the list above.
        Assert.All(rooms, room => Assert.Contains(level.Doors, d => !d.IsOpen && d.To == room));
        Assert.Equal("card", level.Doors.Single(d => d.To == "capsule-store").Kind);
        Assert.Equal("walkers", level.Doors.Single(d => d.To == "robot-bay").Kind);
    }

    [Fact]
    public void Every_room_of_the_ship_has_a_spot_on_its_floor_for_the_walking_checks()
    {
        var level = Ship;
        // A missing spot gives null, which differs from the room id and so fails just like a spot
        // placed in another room.
        Assert.All(level.Rooms, room => Assert.Equal(room.Id, level.Spot($"in-{room.Id}")?.Room));
    }

    [Fact]
    public void Each_room_of_the_ship_has_its_own_lamp_colour_and_a_name_in_every_language()
    {
        // Corridors may share a lamp colour, so they are left out here; the name check below
        // covers them too.
        var rooms = Ship.Rooms.Where(r => r.Style != "corridor").ToList();
        Assert.Equal(rooms.Count, rooms.Select(r => r.Lamps.Colour).Distinct().Count());
        foreach (var (code, table) in LanguageTables.All)
            Assert.All(Ship.Rooms, room => Assert.True(table.ContainsKey(room.Name), $"{code}: {room.Name}"));
    }

    [Fact]
    public void The_ship_file_has_a_patrol_of_several_points_for_each_of_the_three_enemies_none_at_the_origin()
    {
        var level = Ship;
        // IsPatrol is called twice because the route it hands out in the filter is lost by the
        // time the spots are grouped.
        var routes = level.Spots.Where(s => LevelSpots.IsPatrol(s.Id, out _)).GroupBy(s => { LevelSpots.IsPatrol(s.Id, out var route); return route; }).ToList();
        Assert.Equal(["1", "2", "3"], routes.Select(r => r.Key).Order());
        Assert.All(routes, route => Assert.True(route.Count() >= 3));
        // A spot's point is relative to its room, so the room's Min is added to get its place on
        // the deck before comparing with the origin.
        Assert.All(routes.SelectMany(r => r), spot => Assert.NotEqual(System.Numerics.Vector2.Zero, level.Room(spot.Room)!.Min + spot.Point));
    }

    [Fact]
    public void Every_fixture_kind_of_the_catalogue_declares_distinct_fields()
    {
        foreach (var kind in PrefabCatalog.KindNames)
        {
            var prefab = PrefabCatalog.Find(kind)!;
            // The counts differ as soon as two fields of a kind share a name, which would leave a
            // fixture's 'set' entry ambiguous.
            Assert.Equal(prefab.Fields.Count, prefab.Fields.Select(f => f.Name).Distinct().Count());
        }
    }
}
