/*
 * Loads a small ship level from YAML text into a headless engine and checks the solar power chain
 * that comes out of it. Two tests load the text as it stands: one reads the references between the
 * built components, the other plays the chain through from panels to socket to lever and reads the
 * result off the monitor. The remaining tests damage the text first and expect a single error
 * naming the file line, with no level built in the theory's cases. The tests share the constant
 * text and the two lookup helpers, while the folder belongs to one test instance.
 */
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Tests.Content.Prefabs.Electricity;

/// <summary>The power grid's kinds built from a small level file: wired to each other by id, and refused with their line when a value cannot work.</summary>
public sealed class PowerPrefabsTests : IDisposable
{
    /// <summary>
    /// The two panels differ on purpose. The first gives only `sun: 60` and so shows the default
    /// step of 30, while the second sets `sun: 270, step: 45`. Fixtures refer to each other by id,
    /// sometimes before the named one appears, as the lever does with the gauge. Editing an id, a
    /// value or its spacing here also affects the search strings in `BadValues`, which must match
    /// this text.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: a, name: room_spine, at: [0, 0], size: [6, 4] }
          - { id: b, name: room_solar_deck, at: [6, 0], size: [10, 8] }
        doors:
          - { between: [a, b], kind: sliding, at: [6, 2] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: solar-array, id: array, room: b, at: [5, 7.6], facing: south }
          - { kind: solar-panel, id: panel-1, in: array, at: [-2, -2.5], facing: south, set: { sun: 60 } }
          - { kind: solar-panel, id: panel-2, in: array, at: [2, -2.5], facing: south, set: { sun: 270, step: 45 } }
          - { kind: transformer, id: transformer, room: a, at: [3, 2], y: 0.14 }
          - { kind: transformer-socket, id: socket, room: b, on: { wall: east, offset: 2, height: 1.2 }, set: { transformer: transformer } }
          - { kind: power-lever, id: lever, room: b, on: { wall: east, offset: 3.5, height: 1.3 }, set: { level: 1, source: array, socket: socket, gauge: gauge } }
          - { kind: gauge, id: gauge, room: b, on: { wall: south, offset: 3, height: 1.5 }, set: { monitors: [screen], middle: HALF, middle-colour: cyan } }
          - { kind: monitor, id: screen, room: a, on: { wall: north, offset: 3, height: 1.7 } }
          - { kind: wrench, id: wrench, room: a, at: [4, 2], y: 0.1 }
        spots:
          - { id: respawn, room: a, at: [2, 2] }

        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder, and the level
    /// file in it, is not shared between cases.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_solar_array_its_panels_the_transformer_the_socket_the_lever_and_the_gauge_build_wired_to_each_other()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = host.Engine.FindComponent<ShipLevel>()!;

        // Checked before `level` is first used, so a refused level fails here with its messages
        // and not later with a null reference.
        Assert.Empty(host.Errors);
        var array = level.Fixture<SunElectrySource>("array");
        Assert.Equal(2, array._sunBattaryCount);
        var panels = new[] { level.Fixture<SunSource>("panel-1"), level.Fixture<SunSource>("panel-2") };
        Assert.All(panels, p => Assert.Same(array, p._sunElectrySource));
        Assert.Equal([60f, 270f], panels.Select(p => p._sunAngle));
        // The first 30 is the default, since that panel sets no step; the 45 comes from the second
        // panel's own `step`.
        Assert.Equal([30f, 45f], panels.Select(p => p._sunSourceButton._rotateZ));
        var transformer = level.Fixture<ElectryTransformator>("transformer");
        Assert.Equal(TextKeys.TransformerName, transformer.NameItemKey);
        var socket = level.Fixture<ElectryPlace>("socket");
        Assert.Same(transformer, socket.NeedPicableItem);
        var lever = level.Fixture<ElectryHandler>("lever");
        var gauge = level.Fixture<ElectryController>("gauge");
        Assert.Equal((ElectryController.MIDLE, array, socket, gauge), (lever.valueVoltage, lever._electrySource, lever._electryPlace, lever._electryController));
        Assert.NotNull(gauge.GetComponent<PlayerMessage>());
        Assert.Equal([level.Fixture<Monitor>("screen")], gauge._electryText!._monitorsEnergyInfo);
        // Nothing has been switched on yet, so the screen shows the gauge's base text followed by
        // its off text, although the lever is already set to the middle level.
        Assert.Equal("POWER OFF", Screen(level).Content);
    }

    [Fact]
    public void Pressing_each_panel_onto_its_sun_turns_its_cells_the_arrays_way_and_the_lever_then_feeds_the_gauges_monitors()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        var array = level.Fixture("array").Transform;
        // Presses are sun divided by step: 60 / 30 = 2 for the first panel and 270 / 45 = 6 for
        // the second. Change the level text and these counts must follow.
        var panels = new[] { ("panel-1", 2), ("panel-2", 6) };
        // Without this check the later test for less than 1 degree could pass on panels that had
        // faced the right way from the start.
        Assert.All(panels, p => Assert.True(Motion.Angle(Head(level, p.Item1).Rotation, array.Rotation) > 10f, $"{p.Item1} rests turned away from the sun"));

        foreach (var (panel, presses) in panels)
            for (var i = 0; i < presses; i++) level.Fixture<SunSourceButton>(panel).HandlerAction();
        // The order matters: the socket takes the transformer from the hand, and the lever comes
        // last, when panels and socket are ready. The hand is searched for among inactive objects
        // too, because this test does not wait for the player's first life to begin.
        host.Engine.FindComponents<RightHandPlayer>(includeInactive: true).First().PickUpItem(level.Fixture<ElectryTransformator>("transformer"));
        level.Fixture<ElectryPlace>("socket").HandlerAction();
        level.Fixture<ElectryHandler>("lever").HandlerAction();
        host.Step();

        Assert.All(panels, p => Assert.True(Motion.Angle(Head(level, p.Item1).Rotation, array.Rotation) < 1f, $"{p.Item1} faces the sun"));
        Assert.True(level.Fixture<SunElectrySource>("array").IsOn());
        Assert.Equal(ElectryController.MIDLE, level.Fixture<ElectryController>("gauge").GetValueVoltage());
        // HALF and cyan are the gauge's `middle` and `middle-colour`, chosen because the lever has
        // `level: 1`.
        Assert.Equal("POWER HALF", Screen(level).Content);
        Assert.Equal(Derelict.Content.Look.LampColours.Find("cyan"), Screen(level).Color);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A row holds the text that finds the fixture's line, the part of that line to replace, its
    /// replacement, and the start of the expected fault. The sun rows probe two rules: 45 is one
    /// and a half steps of 30, and 360 is refused although 270 is accepted. The reference rows name
    /// fixtures that do exist but are of the wrong kind, so the refusal is about type and not about
    /// a missing id.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues() => new()
    {
        { "id: panel-1,", "sun: 60", "sun: 45", "solar panel 'panel-1': 'sun' is 45; it must be a whole number of 30-degree steps" },
        { "id: panel-1,", "sun: 60", "sun: 360", "solar panel 'panel-1': 'sun' is 360" },
        { "id: panel-1,", "sun: 60", "sun: 60, step: 0", "solar panel 'panel-1': 'step' is 0" },
        { "id: panel-1,", "in: array, at: [-2, -2.5]", "room: b, at: [3, 5]", "solar panel 'panel-1' stands inside its solar array" },
        { "id: lever,", "level: 1", "level: 3", "power lever 'lever': 'level' is 3; it must be 1 (middle) or 2 (maximum)" },
        { "id: lever,", "level: 1", "level: 1, throw: 190", "power lever 'lever': 'throw' is 190" },
        { "id: lever,", "source: array", "source: socket", "'source' of 'lever' names 'socket', which is no ElectrySource" },
        { "id: lever,", ", gauge: gauge", "", "fixture 'lever' (power-lever) needs 'gauge'" },
        { "id: socket,", "transformer: transformer", "transformer: wrench", "'transformer' of 'socket' names 'wrench', which is no ElectryTransformator" },
        { "id: gauge,", "monitors: [screen]", "monitors: []", "gauge 'gauge' needs 'monitors'" },
        { "id: gauge,", "monitors: [screen]", "monitors: [screen], step: 120", "gauge 'gauge': 'step' is 120" },
        { "id: gauge,", "monitors: [screen]", "monitors: [screen], base: ''", "gauge 'gauge': 'base' is empty" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_power_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string fault)
    {
        // The number can come from the undamaged text because no replacement adds or removes a
        // line break.
        var line = LevelText.LineOf(Level, fixture);
        var yaml = LevelText.Replace(Level, fixture, value, replacement);

        var host = LevelScene.Load(_folder, yaml);

        // `Assert.Single` also requires that one bad value produces exactly one error, with no
        // follow-on errors from fixtures that refer to the bad one.
        Assert.Contains($"level.yaml:{line}: {fault}", Assert.Single(host.Errors).Message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    [Fact]
    public void An_array_with_no_panels_inside_is_refused_with_its_line()
    {
        // No other fixture names a panel by id, so taking the panels out leaves the empty array as
        // the only fault.
        var yaml = LevelText.Without(Level, "kind: solar-panel");

        var host = LevelScene.Load(_folder, yaml);

        var line = LevelText.LineOf(yaml, "id: array,");
        Assert.Contains($"level.yaml:{line}: solar array 'array' has no panels", Assert.Single(host.Errors).Message);
    }

    /// <summary>
    /// The part that turns is the object carrying `SunSource`; looking it up again on each call
    /// gives its rotation at that moment.
    /// </summary>
    private static Transform Head(ShipLevel level, string panel) => level.Fixture<SunSource>(panel).Transform;

    private static Text Screen(ShipLevel level) => level.Fixture("screen").GetComponentInChildren<Text>()!;
}
