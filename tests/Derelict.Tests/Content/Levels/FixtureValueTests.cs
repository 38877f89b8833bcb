/*
 * Feeds LevelReader.Parse a small valid level with one fixture line swapped in, and checks that a
 * bad value is refused with the right line and wording. The bad rows share one theory, which
 * demands exactly one error each; a last test shows that the same template parses once the values
 * are right.
 */
using Derelict.Content.Levels;

namespace Derelict.Tests.Content.Levels;

/// <summary>The values a fixture sets, checked against its kind's declared fields before anything is built.</summary>
public sealed class FixtureValueTests
{
    /// <summary>A level that reads cleanly; the fixture under test goes on line 6.</summary>
    private static string Level(string fixture) => $$"""
        rooms:
          - { id: a, name: room_spine, at: [0, 0], size: [8, 6] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: wrench, id: wrench, room: a, at: [2, 2], y: 0.1 }
          - { kind: {{fixture}} }
        spots:
          - { id: respawn, room: a, at: [4, 4] }
        """;

    /// <summary>
    /// Each row pairs the rest of a fixture line, starting after 'kind: ', with a part of the
    /// expected message. A row may hold only one fault, since a second error would fail the
    /// single-message check. That is why ids, room and place are valid throughout: [5, 2] lies
    /// inside the 8 by 6 room.
    /// </summary>
    public static TheoryData<string, string> BadValues() => new()
    {
        { "crate, id: c, room: a, at: [5, 2], set: { heavy: maybe }", "fixture 'c': 'heavy' must be true or false" },
        { "crate, id: c, room: a, at: [5, 2], set: { north: [1, 2] }", "fixture 'c': 'north' must be a number" },
        { "console, id: c, room: a, at: [5, 2], set: { screen: mauve }", "fixture 'c': 'screen' must be a colour (warm, cold," },
        { "note, id: n, room: a, at: [5, 2], set: { text: [a, b] }", "fixture 'n': 'text' must be a text" },
        { "broken-pipe, id: p, room: a, at: [5, 2], set: { part: wrench, valve: [wrench] }", "fixture 'p': 'valve' must be the id of a fixture" },
        { "capsule-rack, id: r, room: a, at: [5, 2], set: { slots: wrench }", "fixture 'r': 'slots' must be a list of fixture ids" },
        { "capsule-rack, id: r, room: a, at: [5, 2], set: { slots: [wrench, capsule-9] }", "fixture 'r': 'slots' names the missing fixture 'capsule-9'" },
        { "enemy, id: e, room: a, at: [5, 2], set: { patrol: [respawn], final: [respawn] }", "fixture 'e': 'final' must be the id of a spot" },
        { "enemy, id: e, room: a, at: [5, 2], set: { final: respawn }", "fixture 'e' (enemy) needs 'patrol': the spots it walks between in order" },
        { "oxygen-station, id: s, room: a, on: { wall: north, offset: 2 }", "fixture 's' (oxygen-station) needs 'tank': the portable oxygen tank it fills" },
        { "wrench, id: w, room: a, at: [5, 2], set: { colour: red }", "fixture 'w' (wrench) has the unknown field 'colour' (known: name)" },
        { "capsule, id: k, room: a, at: [5, 2], set: { colour: plaid }", "fixture 'k': 'colour' must be a colour" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_its_kind_does_not_declare_or_of_the_wrong_form_or_a_required_one_left_out_is_refused_at_its_line(string fixture, string fault)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelReader.Parse(Level(fixture), "broken.yaml"));

        // Single fails on follow-up errors too, so one bad value must not set off a second
        // complaint.
        var message = Assert.Single(refused.Errors);
        Assert.StartsWith("broken.yaml:6: ", message);
        // Only a part is compared, which lets a row stop early, as with the colour list cut off
        // after 'cold,'.
        Assert.Contains(fault, message);
    }

    [Fact]
    public void The_fixture_of_the_table_reads_when_its_values_are_right()
    {
        // This is the oxygen-station row of the table with its required 'tank' added, which shows
        // that the missing value alone caused that refusal.
        var level = LevelReader.Parse(Level("oxygen-station, id: s, room: a, on: { wall: north, offset: 2 }, set: { tank: wrench }"), "good.yaml");

        Assert.Equal("wrench", level.Fixture("s")!.Set["tank"]);
    }
}
