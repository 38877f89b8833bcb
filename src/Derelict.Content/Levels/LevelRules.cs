/*
 * Checks a parsed level and gathers a message for each broken rule, so LevelReader.Parse can
 * refuse the file with the whole list at once. Check runs the passes in turn: ids, rooms,
 * overlaps, doors, fixtures, spots, then what the level as a whole must hold. The passes share one
 * Fail callback that adds the file and line. A failure does not stop the run, so later passes meet
 * records already found broken and must guard their own lookups and array reads.
 */
using System.Globalization;
using Derelict.Content.Look;
using Derelict.Content.Prefabs;

namespace Derelict.Content.Levels;

/// <summary>The rules a level file must keep before it is built; each broken one is one message with the file and line.</summary>
public static class LevelRules
{
    /// <summary>
    /// Serves for facings as well as walls. The comparison is exact, so 'North' is refused.
    /// </summary>
    public static readonly IReadOnlyList<string> Walls = ["north", "east", "south", "west"];

    /// <summary>
    /// Returns an empty list for a level that keeps the rules; nothing is thrown here.
    /// </summary>
    public static List<string> Check(LevelFile level)
    {
        var errors = new List<string>();
        void Fail(LevelRecord where, string what) => errors.Add($"{level.Path}:{where.Line}: {what}");
        Unique(level.Rooms.Select(r => (r.Id, (LevelRecord)r)), "room", Fail);
        // Fixtures and doors share one set of ids because a reference may name either, and a
        // shared id would be ambiguous. A door's id is optional, so doors without one are left out
        // rather than reported.
        Unique(level.Fixtures.Select(f => (f.Id, (LevelRecord)f)).Concat(level.Doors.Where(d => d.Id is not null).Select(d => (d.Id!, (LevelRecord)d))), "fixture or door", Fail);
        Unique(level.Spots.Select(s => (s.Id, (LevelRecord)s)), "spot", Fail);
        foreach (var room in level.Rooms) CheckRoom(room, Fail);
        CheckOverlaps(level.Rooms, Fail);
        foreach (var door in level.Doors) CheckDoor(level, door, Fail);
        foreach (var fixture in level.Fixtures) CheckFixture(level, fixture, Fail);
        foreach (var spot in level.Spots) CheckSpot(level, spot, Fail);
        if (level.Spot(LevelSpots.Respawn) is null) errors.Add($"{level.Path}:1: there is no spot '{LevelSpots.Respawn}' where the player begins");
        if (!level.Fixtures.Any(f => f.Kind == WakeUpPrefab.Prefab.Kind))
            errors.Add($"{level.Path}:1: there is no '{WakeUpPrefab.Prefab.Kind}' fixture where the player first opens their eyes");
        return errors;
    }

    /// <summary>
    /// Reports each later holder of an id, not the first. Blank and reserved ids never enter the
    /// set, so they are not reported as duplicates too.
    /// </summary>
    private static void Unique(IEnumerable<(string Id, LevelRecord Record)> items, string what, Action<LevelRecord, string> fail)
    {
        var seen = new HashSet<string>();
        foreach (var (id, record) in items)
        {
            // The player's name and the slash are refused because LevelReferences would read such
            // an id as the player or as a part of a fixture.
            if (string.IsNullOrWhiteSpace(id)) fail(record, $"a {what} without an id");
            else if (id == LevelReferences.Player || id.Contains('/')) fail(record, $"a {what} cannot be called '{id}': '{LevelReferences.Player}' names the player and '/' a fixture's part");
            else if (!seen.Add(id)) fail(record, $"a second {what} with the id '{id}'");
        }
    }

    private static void CheckRoom(LevelRoom room, Action<LevelRecord, string> fail)
    {
        if (room.At.Length != 2) fail(room, $"room '{room.Id}' needs 'at: [x, z]'");
        if (room.Size.Length != 2 || room.Size.Any(s => s <= 0f)) fail(room, $"room '{room.Id}' needs 'size: [width, depth]' above zero");
        // Both bounds are allowed: 2.5 and 12 pass.
        if (room.Height is < 2.5f or > 12f) fail(room, $"room '{room.Id}' has a height of {room.Height}; 2.5 to 12 fit the player and the doors");
        if (!RoomStyles.Exists(room.Style)) fail(room, $"room '{room.Id}' has the unknown style '{room.Style}' (known: {string.Join(", ", RoomStyles.Names)})");
        // Lamp errors point at the lamps' own line, not the room's.
        if (!LampColours.TryFind(room.Lamps.Colour, out _)) fail(room.Lamps, $"room '{room.Id}' has the unknown lamp colour '{room.Lamps.Colour}'");
        if (!RoomLamps.Patterns.Contains(room.Lamps.Pattern)) fail(room.Lamps, $"room '{room.Id}' has the unknown lamp pattern '{room.Lamps.Pattern}' (known: {string.Join(", ", RoomLamps.Patterns)})");
    }

    /// <summary>
    /// Compares each pair once and blames the room that comes later in the file.
    /// </summary>
    private static void CheckOverlaps(List<LevelRoom> rooms, Action<LevelRecord, string> fail)
    {
        for (var i = 0; i < rooms.Count; i++)
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (rooms[i], rooms[j]);
                // The size of the common rectangle, zero or negative on an axis where the rooms
                // are apart. Rooms spanning x 0 to 4 and 4 to 8 give 4 - 4 = 0, so neighbours that
                // only touch pass; the small tolerance absorbs rounding.
                var overlap = System.Numerics.Vector2.Min(a.Max, b.Max) - System.Numerics.Vector2.Max(a.Min, b.Min);
                if (overlap.X > 1e-3f && overlap.Y > 1e-3f) fail(a, $"room '{a.Id}' overlaps room '{b.Id}'");
            }
    }

    private static void CheckDoor(LevelFile level, LevelDoor door, Action<LevelRecord, string> fail)
    {
        if (!LevelDoorKinds.All.Contains(door.Kind)) fail(door, $"{door.Name} has the unknown kind '{door.Kind}' (known: {string.Join(", ", LevelDoorKinds.All)})");
        if (door.Key is not null && level.Fixture(door.Key) is null) fail(door, $"{door.Name} names the missing key fixture '{door.Key}'");
        // The length is tested first, so the width and height limits only count for a size that
        // has both numbers.
        if (door.Size is not null && (door.Size.Length != 2 || door.Width < 0.8f || door.Height < 2f || door.Height > 8f))
            fail(door, $"{door.Name} needs 'size: [width, height]', at least 0.8 wide and 2 to 8 high");
        if (door.Size is not null && door.Kind != LevelDoorKinds.Sliding && door.Kind != LevelDoorKinds.Bay) fail(door, $"{door.Name}: only sliding doors come in other sizes (and bay doors in the hull)");
        if (door.Kind == LevelDoorKinds.Bay && !door.IsHull) fail(door, $"{door.Name}: a bay door stands in the hull: 'between: [room]' and its 'wall'");
        // The two kinds of door are checked apart: an inner door must sit on an edge shared by two
        // rooms, a hull door on a wall with no room behind it.
        if (door.IsHull) CheckHullDoor(level, door, fail);
        else CheckInnerDoor(level, door, fail);
    }

    private static void CheckInnerDoor(LevelFile level, LevelDoor door, Action<LevelRecord, string> fail)
    {
        // Without two different rooms nothing below can be looked up, so this is the only further
        // message for such a door.
        if (door.Between.Length != 2 || door.From == door.To)
        {
            fail(door, "a door needs 'between: [room, room]' naming two rooms, or 'between: [room]' and its 'wall' for a door in the hull");
            return;
        }
        if (door.Wall is not null) fail(door, $"{door.Name}: only a door in the hull names its wall");
        var from = level.Room(door.From);
        var to = level.Room(door.To);
        // Both ends are tested before giving up, so two missing rooms give two messages.
        foreach (var (id, room) in new[] { (door.From, from), (door.To, to) })
            if (room is null) fail(door, $"{door.Name} names the missing room '{id}'");
        if (from is null || to is null) return;
        // The lower of the two rooms decides: with heights 3 and 4 the door may be at most 2.8
        // high.
        if (door.Height > MathF.Min(from.Height, to.Height) - 0.2f) fail(door, $"{door.Name} is {door.Height} high; its rooms' walls leave room for {MathF.Min(from.Height, to.Height) - 0.2f}");
        if (SharedEdge.Between(from, to) is not { } edge)
        {
            fail(door, $"rooms '{door.From}' and '{door.To}' share no wall for their door");
            return;
        }
        // An opening without a door takes the whole shared stretch of wall, as LevelZones.Join
        // does, so it needs no middle.
        if (door.IsOpen) return;
        if (door.At is not { Length: 2 }) fail(door, $"{door.Name} needs 'at: [x, z]', its middle on the deck");
        else if (!edge.Holds(door.Point, door.Width))
            fail(door, $"door at [{door.At[0]}, {door.At[1]}] does not sit on the wall shared by '{door.From}' and '{door.To}'");
    }

    private static void CheckHullDoor(LevelFile level, LevelDoor door, Action<LevelRecord, string> fail)
    {
        // Carries on after this message, since the room, wall and position can still be checked.
        if (door.IsOpen) fail(door, $"{door.Name}: the hull cannot be left open");
        if (level.Room(door.From) is not { } room)
        {
            fail(door, $"{door.Name} names the missing room '{door.From}'");
            return;
        }
        if (door.Wall is null || !Walls.Contains(door.Wall))
        {
            fail(door, $"{door.Name} needs 'wall:' ({string.Join(", ", Walls)}), the outer wall it stands in");
            return;
        }
        if (door.At is not { Length: 2 })
        {
            fail(door, $"{door.Name} needs 'at: [x, z]', its middle on the deck");
            return;
        }
        if (door.Height > room.Height - 0.2f) fail(door, $"{door.Name} is {door.Height} high; the walls of '{room.Id}' leave room for {room.Height - 0.2f}");
        var edge = DoorEdges.Hull(room, door.Wall);
        // A wall can border another room along part of its length. The door fails if its middle
        // lies on an edge shared with such a room, on the same axis and line as the wall; the
        // width of 0 tests that middle alone.
        if (!edge.Holds(door.Point, door.Width)) fail(door, $"door at [{door.At[0]}, {door.At[1]}] does not sit on the {door.Wall} wall of '{room.Id}'");
        else if (level.Rooms.Any(other => other != room && SharedEdge.Between(room, other) is { } shared && shared.AlongX == edge.AlongX
                     && MathF.Abs(shared.Line - edge.Line) < 1e-3f && shared.Holds(door.Point, 0f)))
            fail(door, $"{door.Name} opens into another room, not the hull");
    }

    private static void CheckFixture(LevelFile level, LevelFixture fixture, Action<LevelRecord, string> fail)
    {
        // An unknown kind has no fields to compare with, so its values are skipped while its place
        // is still checked.
        var prefab = PrefabCatalog.Find(fixture.Kind);
        if (prefab is null) fail(fixture, $"fixture '{fixture.Id}' has the unknown kind '{fixture.Kind}'");
        if (fixture.Facing is not null && !Walls.Contains(fixture.Facing)) fail(fixture, $"fixture '{fixture.Id}' faces '{fixture.Facing}'; it can face {string.Join(", ", Walls)}");
        if (fixture.Yaw is not null && (fixture.Facing is not null || fixture.On is not null)) fail(fixture, $"fixture '{fixture.Id}' takes a yaw only standing 'at' a point, and instead of 'facing'");
        if (fixture.In is not null) CheckContained(level, fixture, fail);
        else CheckPlaced(level, fixture, fail);
        if (prefab is not null) CheckValues(level, fixture, prefab, fail);
    }

    private static void CheckPlaced(LevelFile level, LevelFixture fixture, Action<LevelRecord, string> fail)
    {
        var room = level.Room(fixture.Room);
        if (room is null) fail(fixture, $"fixture '{fixture.Id}' names the missing room '{fixture.Room}'");
        // Equal null tests mean both places or neither were given. Past this line exactly one is
        // set, which Inside relies on.
        if ((fixture.On is null) == (fixture.At is null)) fail(fixture, $"fixture '{fixture.Id}' needs one place: 'on: {{wall, offset, height}}' or 'at: [x, z]'");
        else if (room is not null && !Inside(room, fixture)) fail(fixture, $"fixture '{fixture.Id}' lies outside its room '{room.Id}'");
    }

    /// <summary>A fixture inside another takes the container's room and stands at its origin, or 'at' a point of its frame.</summary>
    private static void CheckContained(LevelFile level, LevelFixture fixture, Action<LevelRecord, string> fail)
    {
        // Room is empty rather than null when left out, hence the test of its length.
        if (fixture.Room.Length > 0 || fixture.On is not null) fail(fixture, $"fixture '{fixture.Id}' is inside '{fixture.In}' and takes its room and place from it: leave out 'room' and 'on'");
        // A missing 'at' passes and means the container's origin; only one of the wrong length
        // fails.
        if (fixture.At is { Length: not 2 }) fail(fixture, $"fixture '{fixture.Id}' needs 'at: [x, z]' in the frame of '{fixture.In}'");
        if (level.Owner(fixture.In!) is null) fail(fixture, $"fixture '{fixture.Id}' is inside the missing fixture '{fixture.In}'");
        else if (level.RoomOf(fixture) is null) fail(fixture, $"fixture '{fixture.Id}' is inside itself through '{fixture.In}'");
    }

    /// <summary>
    /// Positions are in the room's own frame and the edges count as inside. In a room 6 wide and 4
    /// deep, an offset of 5 fits the north wall but not the east one.
    /// </summary>
    private static bool Inside(LevelRoom room, LevelFixture fixture)
    {
        var size = room.Extent;
        if (fixture.At is { } at)
            return at.Length == 2 && at[0] >= 0f && at[1] >= 0f && at[0] <= size.X && at[1] <= size.Y && fixture.Y >= 0f && fixture.Y <= room.Height;
        var on = fixture.On!;
        var length = on.Wall is "north" or "south" ? size.X : size.Y;
        // A misspelt wall ends up here too, and is reported as lying outside the room.
        return Walls.Contains(on.Wall) && on.Offset >= 0f && on.Offset <= length && on.Height >= 0f && on.Height <= room.Height;
    }

    /// <summary>
    /// Goes through the values twice: those written must be known and well formed, then the
    /// required fields must be present.
    /// </summary>
    private static void CheckValues(LevelFile level, LevelFixture fixture, Prefab prefab, Action<LevelRecord, string> fail)
    {
        foreach (var (name, value) in fixture.Set)
        {
            if (prefab.Field(name) is not { } field)
            {
                fail(fixture, $"fixture '{fixture.Id}' ({prefab.Kind}) has the unknown field '{name}' (known: {string.Join(", ", prefab.Fields.Select(f => f.Name))})");
                continue;
            }
            if (Problem(level, field, value) is { } problem) fail(fixture, $"fixture '{fixture.Id}': '{name}' {problem}");
        }
        foreach (var field in prefab.Fields.Where(f => f.Required && !fixture.Set.ContainsKey(f.Name)))
            fail(fixture, $"fixture '{fixture.Id}' ({prefab.Kind}) needs '{field.Name}': {field.Description}");
    }

    /// <summary>
    /// Returns the end of a sentence that CheckValues begins with the field's name, or null when
    /// the value is fine. Numbers are read the same way on every machine, with a point for
    /// decimals: '1.5' passes and '1,5' does not.
    /// </summary>
    private static string? Problem(LevelFile level, PrefabField field, object value) => field.Type switch
    {
        PrefabFieldType.Number => value is string s && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? null : "must be a number",
        PrefabFieldType.Flag => value is string s && bool.TryParse(s, out _) ? null : "must be true or false",
        PrefabFieldType.Text => value is string ? null : "must be a text",
        PrefabFieldType.Colour => value is string s && LampColours.TryFind(s, out _) ? null : $"must be a colour ({string.Join(", ", LampColours.Names)})",
        PrefabFieldType.Reference => value is string id ? Missing(level, [id]) : "must be the id of a fixture, a door, a fixture's part or the player",
        PrefabFieldType.References => value is IEnumerable<object> ids ? Missing(level, ids.Select(i => i as string ?? "")) : "must be a list of fixture ids",
        PrefabFieldType.Spot => value is string id ? MissingSpot(level, [id]) : "must be the id of a spot",
        PrefabFieldType.Spots => value is IEnumerable<object> ids ? MissingSpot(level, ids.Select(i => i as string ?? "")) ?? (ids.Any() ? null : "names no spot") : "must be a list of spot ids",
        _ => null,
    };

    /// <summary>
    /// Names only the first id that is not found. An empty list passes.
    /// </summary>
    private static string? Missing(LevelFile level, IEnumerable<string> ids) =>
        ids.FirstOrDefault(id => !LevelReferences.Exists(level, id)) is { } missing ? $"names the missing fixture '{missing}'" : null;

    /// <summary>
    /// An empty list passes here as well, so Problem adds its own test for lists of spots.
    /// </summary>
    private static string? MissingSpot(LevelFile level, IEnumerable<string> ids) =>
        ids.FirstOrDefault(id => level.Spot(id) is null) is { } missing ? $"names the missing spot '{missing}'" : null;

    /// <summary>
    /// The room comes first because the bounds need its extent, and the length before the numbers
    /// so a short array is never indexed.
    /// </summary>
    private static void CheckSpot(LevelFile level, LevelSpot spot, Action<LevelRecord, string> fail)
    {
        var room = level.Room(spot.Room);
        if (room is null) fail(spot, $"spot '{spot.Id}' names the missing room '{spot.Room}'");
        else if (spot.At.Length != 2 || spot.At[0] < 0f || spot.At[1] < 0f || spot.At[0] > room.Extent.X || spot.At[1] > room.Extent.Y)
            fail(spot, $"spot '{spot.Id}' lies outside its room '{room.Id}'");
        if (spot.Facing is not null && !Walls.Contains(spot.Facing)) fail(spot, $"spot '{spot.Id}' faces '{spot.Facing}'; it can face {string.Join(", ", Walls)}");
    }
}
