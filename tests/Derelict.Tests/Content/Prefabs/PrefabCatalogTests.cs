/*
 * Checks the prefab catalogue as a whole: that its kinds build from their defaults, that set
 * values win over defaults, and that a prefab cannot read a field it has not declared. The
 * building tests pass (kind, id, values) to Ship, which writes a one-room level, loads it and
 * insists on no errors. For the test of the whole catalogue, Required composes the smallest set of
 * values from each kind's declared fields and the tables Fits, Lists and Inside. A new kind with a
 * required reference therefore needs an entry in Fits, and one that must stand in another needs
 * one in Inside.
 */
using System.Globalization;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs;

public sealed class PrefabCatalogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>For each reference a kind cannot do without, the kind of fixture that fits it.</summary>
    private static readonly Dictionary<string, string> Fits = new()
    {
        ["screwed-box/tool"] = "wrench",
        ["tripwire/box"] = "tripwire-box",
        ["transformer-socket/transformer"] = "transformer",
        ["power-lever/source"] = "solar-array",
        ["power-lever/socket"] = "transformer-socket",
        ["power-lever/gauge"] = "gauge",
        ["broken-pipe/part"] = "pipe-part",
        ["broken-pipe/valve"] = "valve",
        ["oxygen-plant/pipe"] = "broken-pipe",
        ["oxygen-plant/valve"] = "valve",
        ["oxygen-plant/engine"] = "oxygen-engine",
        ["oxygen-engine/gauge"] = "gauge",
        ["oxygen-monitor/plant"] = "oxygen-plant",
        ["oxygen-station/tank"] = "oxygen-tank",
        ["reactor/cooling"] = "reactor-cooling",
        ["reactor-key-hole/key"] = "reactor-key",
        ["reactor-cooling/gauge"] = "gauge",
        ["reactor-start/reactor"] = "reactor",
        ["radiation-protection/gauge"] = "gauge",

        ["bomb-charger/gauge"] = "gauge",
        ["bomb-charger/bomb"] = "electrical-bomb",
        ["wires-box/cutters"] = "cutters",
        ["laser-barrier/wires"] = "wires-box",
        ["antenna-button/gauge"] = "gauge",
        ["antenna/button"] = "antenna-button",
        ["antenna/computer"] = "navigation-computer",
        ["navigation-computer/drive"] = "flash-drive",
        ["navigation-reader/drive"] = "flash-drive",
        ["navigation-monitor/reader"] = "navigation-reader",

        ["lifeboat/card"] = "lifeboat-key-card",
        ["lifeboat/can"] = "fuel-canister",
        ["lifeboat/balloon"] = "oxygen-tank",
        ["lifeboat/drive"] = "flash-drive",
        ["lifeboat/door"] = BayDoor,
        ["bay-door-button/door"] = BayDoor,
        ["bay-door-button/gauge"] = "gauge",
        ["launch-lever/gauge"] = "gauge",
        ["finale-figure/camera"] = "security-camera",
        ["outcome-router/lever"] = "launch-lever",
        ["outcome-router/camera"] = "security-camera",
        ["launch-lever/plant"] = "oxygen-plant",
        ["launch-lever/engines"] = "engines",
        ["launch-lever/reader"] = "navigation-reader",

        ["main-engine/reactor"] = "reactor",
        ["fire-block/extinguisher"] = "extinguisher",
        ["fuel-tank/canister"] = "fuel-canister",
        ["engine-monitor/engine-14"] = "main-engine",
        ["engine-monitor/engine-15"] = "main-engine",

        ["robot/engine"] = "main-engine",
        ["robot/battery"] = "robot-battery",

        ["captain/key"] = "yellow-reactor-key",
        ["captain/ship"] = "launch-lever",
    };

    /// <summary>The id of the bay door in the deck's east hull, which the ships' kinds name.</summary>
    private const string BayDoor = "bay-door";

    /// <summary>The lists a kind needs at least one fixture in, with the kind that fits.</summary>
    private static readonly Dictionary<string, string> Lists = new()
    {
        ["gauge/monitors"] = "monitor",
        ["oxygen-monitor/screens"] = "monitor",
        ["reactor/capsules"] = "capsule",
        ["lifeboat/capsules"] = "capsule",
        ["engines/engines"] = "main-engine",
    };

    /// <summary>The kinds that stand inside another, with the kind they stand in.</summary>
    private static readonly Dictionary<string, string> Inside = new()
    {
        ["solar-panel"] = "solar-array",
        ["oxygen-engine"] = "oxygen-plant",
        ["reactor-key-hole"] = "reactor",
        ["capsule-place"] = "reactor",
    };

    /// <summary>
    /// A kind added to the catalogue is covered here without a new test, and fails until the tables
    /// know what its required fields take.
    /// </summary>
    [Fact]
    public void Every_kind_of_the_catalogue_builds_from_its_defaults_with_only_what_it_requires_set()
    {
        var kinds = PrefabCatalog.KindNames.Order().ToList();

        // Each kind's name is also used as its fixture's id, and this is what makes the references
        // work: the value "gauge: gauge" names a kind from Fits and at the same time the one
        // fixture of that kind.
        var ship = Ship(kinds.Select(kind => (kind, kind, Required(kind))).ToArray());

        Assert.All(kinds, kind => Assert.True(ship.HasFixture(kind), kind));
    }

    [Fact]
    public void A_heavy_crate_slides_slower_unless_its_speed_is_set_and_a_light_one_slides_at_the_declared_default()
    {
        var ship = Ship(("crate", "light", ""), ("crate", "heavy", "heavy: true"), ("crate", "heavy-quick", "heavy: true, speed: 2"));

        // 'heavy' alone lowers the speed from 1.6 to 1.1, but a speed that is set wins even on a
        // heavy crate, giving 2.
        Assert.Equal([1.6f, 1.1f, 2f], new[] { "light", "heavy", "heavy-quick" }.Select(id => ship.Fixture<Stairs>(id).speed));
    }

    [Fact]
    public void A_capsule_and_the_reactor_keys_glow_in_the_colour_they_are_set_or_in_their_kinds_own_and_carry_their_kinds_names()
    {
        var ship = Ship(("capsule", "amber", "colour: amber"), ("capsule", "plain", ""), ("reactor-key", "red", ""), ("yellow-reactor-key", "yellow", ""));

        // 'plain' sets no colour and falls back to cyan. The colour is read from the material of
        // the child named "Cap"; the keys carry theirs on "Bow".
        Assert.Equal([LampColours.Find("amber"), LampColours.Find("cyan")], new[] { "amber", "plain" }.Select(id => Look(ship.Fixture(id), "Cap").Color));
        Assert.Equal([Palette.Alarm, LampColours.Find("yellow")], new[] { "red", "yellow" }.Select(id => Look(ship.Fixture(id), "Bow").Color));
        Assert.Equal([TextKeys.ReactorCapsuleName, TextKeys.RedReactorKeyName, TextKeys.YellowReactorKeyName],
            new[] { "plain", "red", "yellow" }.Select(id => ship.Fixture<PicableItem>(id).NameItemKey));
        Assert.Equal([TextKeys.ReactorKeyFound, TextKeys.YellowReactorKeyFound], new[] { "red", "yellow" }.Select(id => ship.Fixture<ReactorKey>(id).SuccessTipsKey));
    }

    /// <summary>
    /// The rows cover an undeclared field, a declared field read as the wrong type, and last a
    /// field read in its proper type that was given no value. Has refuses an undeclared name just
    /// as Number does, so a misspelt field cannot pass as one merely left out.
    /// </summary>
    public static TheoryData<string, Action<PrefabBuild>, string> FaultyReads() => new()
    {
        { "valve", b => b.Number("torque"), "reads the field 'torque', which it does not declare" },
        { "valve", b => b.Has("torque"), "reads the field 'torque', which it does not declare" },
        { "valve", b => b.Flag("angle"), "reads the field 'angle' as Flag; it is declared Number" },
        { "wrench", b => b.Colour("name"), "reads the field 'name' as Colour; it is declared Text" },
        { "enemy", b => b.Reference<Item>("patrol"), "reads the field 'patrol' as Reference; it is declared Spots" },
        { "safe", b => b.Reference<Item>("note"), "gives no 'note'" },
    };

    [Theory]
    [MemberData(nameof(FaultyReads))]
    public void A_prefab_reading_a_field_it_does_not_declare_or_as_another_type_fails_at_once(string kind, Action<PrefabBuild> read, string fault)
    {
        // The two null arguments are never reached, because these reads fail on the field's
        // declaration or its missing value before anything else of the build is needed.
        var build = new PrefabBuild(new SceneObject(kind), new LevelFixture { Kind = kind, Id = kind }, null!, null!, "");

        var failure = Assert.Throws<InvalidOperationException>(() => read(build));
        Assert.Contains(fault, failure.Message);
    }

    [Fact]
    public void A_value_left_out_is_the_declared_default_and_a_value_set_is_read_in_its_type()
    {
        // Builds a valve from the given values alone; these reads need no level or host.
        PrefabBuild Valve(Dictionary<string, object> set) => new(new SceneObject("valve"), new LevelFixture { Kind = "valve", Set = set }, null!, null!, "");

        Assert.Equal((90f, 120f), (Valve([]).Number("angle"), Valve([]).Number("speed")));
        // The value is given as text and turned into a number when it is read, by the type its
        // field declares.
        Assert.Equal(45f, Valve(new() { ["angle"] = "45" }).Number("angle"));
    }

    /// <summary>The values a kind's required fields and its lists that need one take: a fixture of the kind that fits, or the respawn spot.</summary>
    private static string Required(string kind) => string.Join(", ", PrefabCatalog.Find(kind)!.Fields.Where(f => f.Required || Lists.ContainsKey($"{kind}/{f.Name}")).Select(field => field.Type switch
    {
        PrefabFieldType.Reference => $"{field.Name}: {Fits.GetValueOrDefault($"{kind}/{field.Name}") ?? throw new InvalidOperationException($"Say in Fits which kind fits '{field.Name}' of '{kind}'")}",
        PrefabFieldType.References => $"{field.Name}: [{Lists[$"{kind}/{field.Name}"]}]",
        PrefabFieldType.Spots => $"{field.Name}: [{LevelSpots.Respawn}]",
        PrefabFieldType.Spot => $"{field.Name}: {LevelSpots.Respawn}",
        _ => throw new InvalidOperationException($"Give the required {field.Type} '{field.Name}' of '{kind}' a value here"),
    }));

    /// <summary>
    /// The built level of one wide room holding the fixtures (kind, id, values), fifteen to a row 2.5 units
    /// apart (a kind that stands inside another in front of the first fixture of that kind), with a wake-up where
    /// the player begins unless one is among them, and the bay door in its east hull when one names it; it must build
    /// without an error.
    /// </summary>
    private ShipLevel Ship(params (string Kind, string Id, string Set)[] fixtures)
    {
        // Slot 16 stands at x = 1.5 + 1 x 2.5 = 4 and y = 2 + 1 x 3 = 5; the fifteenth of a row
        // reaches x = 36.5, inside the 40-unit room. The invariant culture keeps the decimal
        // point, since a decimal comma would split one coordinate into two list items. A kind from
        // Inside needs its holder among the fixtures, or First throws.
        var lines = fixtures.Select((f, slot) => Inside.TryGetValue(f.Kind, out var holder)
            ? $"  - {{ kind: {f.Kind}, id: {f.Id}, in: {fixtures.First(h => h.Kind == holder).Id}, at: [0, -1], facing: south, set: {{ {f.Set} }} }}"
            : string.Create(CultureInfo.InvariantCulture, $"  - {{ kind: {f.Kind}, id: {f.Id}, room: deck, at: [{1.5f + slot % 15 * 2.5f}, {2 + slot / 15 * 3}], set: {{ {f.Set} }} }}"));
        // The room grows a row for every fifteen fixtures; the player begins on a free row behind the last.
        var depth = Math.Max(18, 2 + (fixtures.Length + 14) / 15 * 3 + 2);
        // With up to 60 fixtures the depth stays at 18; with 61 it becomes 2 + 5 x 3 + 2 = 19, the
        // last row stands at 14 and the player begins at 18. A caller's own wake-up replaces this
        // one, so the level never gets both.
        var wakeUp = fixtures.Any(f => f.Kind == "wake-up") ? [] : new[] { $"  - {{ kind: wake-up, id: wake, room: deck, at: [38, {depth - 1}], y: 0.9 }}" };
        // A bay door waits for the fixtures that make it ready and launch through it, so it stands only when one names it.
        var bayDoor = fixtures.Any(f => f.Set.Contains(BayDoor)) ? new[] { "doors:", $"  - {{ id: {BayDoor}, between: [deck], kind: bay, wall: east, at: [40, 9] }}" } : [];
        // The sections must follow each other as headings with their items, so the optional door
        // block goes in before "fixtures:" and the wake-up becomes the first fixture. The empty
        // last item ends the text with a line break.
        var host = LevelScene.Load(_folder, string.Join("\n",
        [
            "rooms:", $"  - {{ id: deck, name: room_storage, at: [0, 0], size: [40, {depth}] }}",
            .. bayDoor, "fixtures:", .. wakeUp, .. lines,
            "spots:", $"  - {{ id: {LevelSpots.Respawn}, room: deck, at: [20, {depth - 1}] }}", "",
        ]));
        // The messages are compared, not the error objects, so a failure prints what the loader
        // complained of.
        Assert.Empty(host.Errors.Select(e => e.Message));
        return host.Engine.FindComponent<ShipLevel>() ?? throw new InvalidOperationException("The ship was not built");
    }

    /// <summary>
    /// The part is looked up by name under the fixture's root; a renamed part or one without a mesh
    /// ends the test with a null reference.
    /// </summary>
    private static Material Look(SceneObject fixture, string part) => fixture.Transform.Find(part)!.SceneObject.GetComponent<MeshRenderer>()!.Material;
}
