/*
 * Loads a two-room YAML level into a headless host and follows the air plant through wiring,
 * running, leaking and refusal. The running tests share one order: fit the pipe part, turn the
 * valve, set the voltage, press the engine's button, then read the plant's level, the screens and
 * the lamps. The leak test moves the player across the doorway between the rooms and watches the
 * pipe's jet and the room's lamps follow. The refusal tests alter the level's text and expect one
 * error that names the faulty line, with no ship built.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs.Oxygen;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Tests.Content.Prefabs.Oxygen;

/// <summary>The air plant's kinds built from a small level file: wired to each other and to the player by id, and refused with their line when a value cannot work.</summary>
public sealed class AirPlantPrefabsTests : IDisposable
{
    /// <summary>
    /// The pipe and the plant name the same valve; 'spare-valve' is there for the row that sets
    /// them at odds. Positions are relative to their room, so 'inside-b' lies 0.7 units past the
    /// doorway at x = 6 and 'outside-b' 1.1 units before it. The rows of faulty values search this
    /// text for exact fragments, so keep ids, commas and values as those rows spell them.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: a, name: room_spine, at: [0, 0], size: [6, 4] }
          - { id: b, name: room_life_support, at: [6, 0], size: [10, 8] }
        doors:
          - { between: [a, b], kind: sliding, at: [6, 2], triggers: true }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: valve, id: valve, room: b, on: { wall: south, offset: 1.5, height: 1.3 } }
          - { kind: valve, id: spare-valve, room: b, on: { wall: north, offset: 8.5, height: 1.3 } }
          - { kind: broken-pipe, id: pipe, room: b, on: { wall: south, offset: 5, height: 1.3 }, set: { part: part, valve: valve, length: 4 } }
          - { kind: oxygen-plant, id: plant, room: b, on: { wall: east, offset: 3, height: 0 }, set: { pipe: pipe, valve: valve, engine: engine } }
          - { kind: oxygen-engine, id: engine, in: plant, at: [-2.1, 0], facing: south, set: { gauge: gauge, travel: 1 } }
          - { kind: oxygen-monitor, id: air-monitor, in: plant, set: { plant: plant, screens: [screen-b, screen-a], max: GOOD, max-colour: cyan } }
          - { kind: monitor, id: screen-a, room: a, on: { wall: north, offset: 2, height: 1.7 } }
          - { kind: monitor, id: screen-b, room: b, on: { wall: north, offset: 5, height: 1.9 } }
          - { kind: gauge, id: gauge, room: a, on: { wall: south, offset: 3, height: 1.5 }, set: { monitors: [power-screen] } }
          - { kind: monitor, id: power-screen, room: a, on: { wall: north, offset: 4.5, height: 1.7 } }
          - { kind: oxygen-station, id: station, room: b, on: { wall: west, offset: 5, height: 1.2 }, set: { tank: tank } }
          - { kind: suit-locker, id: locker, room: b, on: { wall: west, offset: 6.9, height: 0 } }
          - { kind: spacesuit, id: suit, in: locker/inside, facing: south }
          - { kind: falling-pipe, id: loose-pipe, room: b, on: { wall: north, offset: 2.5, height: 2.3 }, set: { length: 1.2 } }
          - { kind: pipe-part, id: part, room: a, at: [4, 3], y: 0.1 }
          - { kind: oxygen-tank, id: tank, room: a, at: [2, 3.2], y: 0.25 }
        spots:
          - { id: respawn, room: a, at: [2, 2] }
          - { id: inside-b, room: b, at: [0.7, 2] }
          - { id: outside-b, room: a, at: [4.9, 2] }

        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_plant_its_pipe_valve_engine_monitor_station_suit_and_loose_pipe_build_wired_to_each_other_and_to_the_player()
    {
        var (host, level) = Load(Level);

        Assert.Empty(host.Errors);
        var plant = level.Fixture<OxigenController>("plant");
        var (pipe, valve, engine) = (level.Fixture<OxigenPipe>("pipe"), level.Fixture<OxigenPipeHandler>("valve"), level.Fixture<OxigenEngine>("engine"));
        Assert.Equal((pipe, engine, valve), (plant._oxigenPipe!, plant._oxigenEngine!, plant._oxigenPipeHandler!));
        Assert.Same(plant.GetComponent<PlayerMessage>(), plant._playerMessage);
        Assert.Equal((level.Fixture<PipeDetail>("part"), valve), ((PipeDetail)pipe.NeedPicableItem!, pipe._oxigenPipeHandler!));
        Assert.Same(pipe.GetComponent<TriggerDependComponent>(), pipe._triggerDependComponent);
        // The pipe has a room link of its own, registered with room b beside the one for the
        // lamps. Keeping the two apart is what lets a repair remove the pipe's link without
        // touching the lighting.
        Assert.Contains(pipe._triggerDependComponent, level.RoomLinks("b"));
        Assert.NotSame(level.Lamps("b"), pipe._triggerDependComponent);
        Assert.NotNull(pipe._parentGas);
        Assert.NotNull(pipe._parentPlate);

        var player = host.Engine.FindComponent<OxigenPlayer>()!;
        // No value in the level names the player, so this reference is made by the build itself.
        Assert.Same(plant, player._oxigenController);
        var station = level.Fixture<OxigenFiller>("station");
        // The station's values name the tank alone; its plant and player are found without being
        // named.
        Assert.Equal((plant, player, level.Fixture<OxigenContainer>("tank")), (station._oxigenController!, station._oxigenPlayer!, station._needItem!));
        // One fixture id answers for several components: engine, button, lamps, sliding box and
        // hum are all looked up under 'engine' by their type.
        var button = level.Fixture<OxigenEngineButton>("engine");
        Assert.Equal((engine, level.Fixture<ElectryController>("gauge")), (button._oxigenEngine!, button._electryController!));
        Assert.Equal("", button.SuccessTipsKey);
        var lamps = level.Fixture<OxigenEngineMonitor>("engine");
        Assert.Equal((plant, engine), (lamps._oxigenController!, lamps._oxigenEngine!));
        Assert.False(lamps._indicatorRed!.SceneObject.ActiveSelf || lamps._indicatorGreen!.SceneObject.ActiveSelf, "both lamps dark until the engine runs");

        // The monitors keep the order of the 'screens' list, b before a, and not the order in
        // which the fixtures are declared.
        Assert.Equal([level.Fixture<Monitor>("screen-b"), level.Fixture<Monitor>("screen-a")], level.Fixture<OxigenMonitor>("air-monitor")._monitorsOxigenInfo);
        // The engine has not been started, so the first published level is the low one, shown in
        // the kind's default words and colour.
        Assert.Equal(["OXYGEN LOW", "OXYGEN LOW"], Screens(level).Select(s => s.Content));
        Assert.All(Screens(level), s => Assert.Equal(Palette.Warning, s.Color));

        var suit = level.Fixture<Spacesuit>("suit");
        Assert.Same(host.Engine.FindComponent<SpaceSuitEffector>(), suit._spacesuitEffector);
        Assert.True(suit.Transform.IsChildOf(level.Fixture("locker").Transform), "the suit stands in its locker");
        var loose = level.Fixture<PipeEscape>("loose-pipe");
        // A kinematic body is not moved by gravity, so the pipe stays on the wall until something
        // lets it go. Its PipeDubler is switched off meanwhile.
        Assert.True(loose.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(level.Fixture<PipeDubler>("loose-pipe").SceneObject.ActiveSelf);
        Assert.Same(level.Fixture("loose-pipe"), loose.AudioSource!.SceneObject);
    }

    [Fact]
    public void Started_on_the_middle_voltage_the_engine_gives_full_air_lights_green_slides_its_box_out_by_its_travel_and_hums_until_the_valve_shuts()
    {
        var (host, level) = Load(Level);
        var engine = level.Fixture("engine");
        var box = level.Fixture<OxigenBox>("engine");
        // The resting place is read before the start, because the box begins to move once the
        // engine runs.
        var rest = box.Transform.LocalPosition;
        // The part is fitted before the valve opens; an open valve on an unrepaired pipe makes it
        // leak, as the jet test below shows.
        Repair(host, level);
        Turn(host, level.Fixture<OxigenPipeHandler>("valve"));

        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MIDLE);
        level.Fixture<OxigenEngineButton>("engine").HandlerAction();

        // No step is run between the press and these checks: the button's action reaches the
        // plant, the screens and the lamps within the same call.
        Assert.Equal(OxigenController.OXIGENMAX, level.Fixture<OxigenController>("plant").GetLevelOxigen());
        Assert.Equal(["OXYGEN GOOD", "OXYGEN GOOD"], Screens(level).Select(s => s.Content));
        // 'cyan' is the level's 'max-colour', so this also proves that the set colour replaces the
        // default one.
        Assert.All(Screens(level), s => Assert.Equal(LampColours.Find("cyan"), s.Color));
        Assert.True(engine.GetComponentInChildren<Derelict.Game.Ship.Doors.IndicatorGreen>() is not null, "the green lamp is lit");
        // The red lamp still exists but is switched off, and this search passes over inactive
        // objects, so null here means dark.
        Assert.Null(engine.GetComponentInChildren<Derelict.Game.Ship.Doors.IndicatorRed>());
        Assert.True(level.Fixture<EngineHum>("engine")._loop!.IsPlaying);
        Assert.Contains(host.PlayedSounds, s => s.ClipName == Sounds.EngineStart);
        // The OxigenBox component is destroyed on arrival while its transform remains readable, so
        // its destruction serves as the sign that the slide has ended.
        Assert.True(host.RunUntil(() => box.IsDestroyed, 5f), "the box arrives and stays");
        // With 'travel: 1' the box should end one unit along its parent's Z axis; the 0.1 allows
        // for where the last step leaves it.
        Assert.True(Vector3.Distance(rest + Vector3.UnitZ, box.Transform.LocalPosition) < 0.1f, $"slid one unit out, to {box.Transform.LocalPosition}");

        // The valve was opened above, so this second turn shuts it. The air falls and the lamp
        // goes red although nobody touches the engine's button.
        Turn(host, level.Fixture<OxigenPipeHandler>("valve"));
        Assert.Equal(["OXYGEN LOW", "OXYGEN LOW"], Screens(level).Select(s => s.Content));
        Assert.NotNull(engine.GetComponentInChildren<Derelict.Game.Ship.Doors.IndicatorRed>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_pipes_jet_comes_back_with_the_player_and_its_repair_takes_only_its_own_doorway_volumes_away_leaving_the_rooms_lamps_theirs()
    {
        var (host, level) = Load(Level);
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        // The moves below wait until the hub reports the player as visible, for at most 15 seconds
        // of simulated time.
        Assert.True(host.RunUntil(() => hub.GetStatePlayer()!._visiblePlayer, 15f), "the first life began");
        var pipe = level.Fixture<OxigenPipe>("pipe");
        var lights = level.Lamps("b")!.GetComponent<RoomLights>()!;
        // Counts the leak events, to tell a new leak from a jet that merely reappears.
        var leaks = 0;
        pipe.LeakOxigen += () => leaks++;
        void StandAt(string spot)
        {
            // The spot is a floor point, which StandingOn turns into the player's position; the
            // 0.05 lifts the feet just clear of the floor. The three steps that follow give the
            // doorway volumes time to notice the move.
            hub.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(level.Spot(spot) + new Vector3(0f, 0.05f, 0f)), true);
            host.Step(3);
        }
        // Exact equality works only while the lamps are set to precisely their 'on' intensity; a
        // gradual fade that stops short would read as unlit. The first light stands for the whole
        // room.
        bool Lit() => lights._lights[0].Intensity == lights._onIntensity;
        OxigenGas? Jet() => level.Fixture("pipe").GetComponentInChildren<OxigenGas>();

        StandAt("inside-b");
        // The part is not fitted yet, so opening the valve starts the leak.
        Turn(host, level.Fixture<OxigenPipeHandler>("valve"));
        Assert.NotNull(Jet());
        StandAt("outside-b");
        Assert.Null(Jet());
        Assert.False(Lit());
        StandAt("inside-b");
        Assert.NotNull(Jet());
        Assert.True(Lit());
        // The jet was seen twice, before leaving and after coming back, but the leak was announced
        // once. Returning restores the display without raising the event again.
        Assert.Equal(1, leaks);

        Repair(host, level);
        // One step lets the removals caused by the repair take effect before the volumes are
        // counted.
        host.Step();
        Assert.Null(Jet());
        Assert.Empty(Volumes(host, pipe._triggerDependComponent!));
        // Room b has one doorway, and the lamps' two volumes there must outlive the pipe's.
        Assert.Equal(2, Volumes(host, level.Lamps("b")!).Count);
        StandAt("outside-b");
        Assert.False(Lit());
        StandAt("inside-b");
        Assert.True(Lit(), "the lamps still come up");
        Assert.Null(Jet());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The fourth column names the fixture whose line the error carries, which need not be the one
    /// altered: moving the engine out of the plant is reported at the plant. One row replaces
    /// "gauge: gauge, " with nothing, which leaves a required field out. Others step just over a
    /// limit, such as a pipe length of 0.5 where at least 0.7 is needed.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadValues() => new()
    {
        { "id: pipe,", "length: 4", "length: 0.5", "pipe", "broken pipe 'pipe': 'length' is 0.5; it must be at least 0.7" },
        { "id: pipe,", "part: part", "part: tank", "pipe", "'part' of 'pipe' names 'tank', which is no PipeDetail" },
        { "id: pipe,", "valve: valve", "valve: station", "pipe", "'valve' of 'pipe' names 'station', which is no OxigenPipeHandler" },
        { "id: plant,", "engine: engine", "engine: gauge", "plant", "'engine' of 'plant' names 'gauge', which is no OxigenEngine" },
        { "id: plant,", "valve: valve", "valve: spare-valve", "plant", "oxygen plant 'plant': its pipe 'pipe' opens with another valve than its own 'spare-valve'" },
        { "id: engine,", "in: plant, at: [-2.1, 0], facing: south", "room: b, at: [5, 5]", "plant", "oxygen plant 'plant': its engine 'engine' must stand inside it ('in: plant')" },
        { "id: engine,", "travel: 1", "travel: 4", "engine", "oxygen engine 'engine': 'travel' is 4; it must be from 0 to 3" },
        { "id: engine,", "gauge: gauge, ", "", "engine", "fixture 'engine' (oxygen-engine) needs 'gauge'" },
        { "id: engine,", "gauge: gauge", "gauge: power-screen", "engine", "'gauge' of 'engine' names 'power-screen', which is no ElectryController" },
        { "id: air-monitor,", "screens: [screen-b, screen-a]", "screens: []", "air-monitor", "oxygen monitor 'air-monitor' needs 'screens'" },
        { "id: air-monitor,", "screens: [screen-b, screen-a]", "screens: [screen-b, station]", "air-monitor", "'screens' of 'air-monitor' names 'station', which is no Monitor" },
        { "id: air-monitor,", "max: GOOD", "max: GOOD, base: ''", "air-monitor", "oxygen monitor 'air-monitor': 'base' is empty" },
        { "id: station,", "tank: tank", "tank: part", "station", "'tank' of 'station' names 'part', which is no OxigenContainer" },
        { "id: loose-pipe,", "length: 1.2", "length: 5", "loose-pipe", "falling pipe 'loose-pipe': 'length' is 5; it must be from 0.6 to 4" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void An_air_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string faulty, string fault)
    {
        var yaml = LevelText.Replace(Level, fixture, value, replacement);

        var host = LevelScene.Load(_folder, yaml);

        // Assert.Single also proves that one bad value sets off no further errors at the fixtures
        // that refer to the faulty one.
        Assert.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {faulty},")}: {fault}", Assert.Single(host.Errors).Message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    [Fact]
    public void A_second_air_plant_is_refused_at_the_lines_of_both()
    {
        // "spots:" occurs once in the level, so the new fixture lands at the end of the fixture
        // list, indented by two spaces like its neighbours. It names the first plant's pipe, valve
        // and engine, yet the duplicate is the single fault reported.
        var yaml = Level.Replace("spots:", "  - { kind: oxygen-plant, id: plant-2, room: b, at: [5, 5], set: { pipe: pipe, valve: valve, engine: engine } }\nspots:");

        var host = LevelScene.Load(_folder, yaml);

        var message = Assert.Single(host.Errors).Message;
        // Both line numbers must stand in the same message, so either plant can be found from it.
        Assert.All(new[] { "plant", "plant-2" }, id => Assert.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {id},")}: the ship has one air plant; 'plant' and 'plant-2' are two", message));
    }

    /// <summary>The small ship built and stepped once, so the plant has published its first level.</summary>
    private (HeadlessHost Host, ShipLevel Level) Load(string yaml)
    {
        var host = LevelScene.Load(_folder, yaml);
        host.Step();
        // A refused level leaves no ShipLevel; throwing the loader's own messages shows the cause
        // instead of a later null reference.
        return (host, host.Engine.FindComponent<ShipLevel>() ?? throw new InvalidOperationException(string.Join("\n", host.Errors.Select(e => e.Message))));
    }

    /// <summary>Fits the pipe part from the player's hand.</summary>
    private static void Repair(HeadlessHost host, ShipLevel level)
    {
        // The pipe takes the part from the player's hand, so it must be picked up before the pipe
        // is used.
        host.Engine.FindComponents<RightHandPlayer>(includeInactive: true).First().PickUpItem(level.Fixture<PipeDetail>("part"));
        level.Fixture<OxigenPipe>("pipe").HandlerAction();
        // Checked here so that a failed repair stops the test at its cause and not at some later
        // reading.
        Assert.True(level.Fixture<OxigenPipe>("pipe").IsRepair());
    }

    private static void Turn(HeadlessHost host, OxigenPipeHandler valve)
    {
        // The wanted state is noted before the action, since the valve needs time to turn and its
        // action is a toggle. A shut valve gives open = true, and the host then runs until
        // IsOpen() is true, for at most 3 seconds.
        var open = !valve.IsOpen();
        valve.HandlerAction();
        Assert.True(host.RunUntil(() => valve.IsOpen() == open, 3f), "the valve turned");
    }

    /// <summary>
    /// Returned in the order of the monitor's 'screens' list, so index 0 is screen-b.
    /// </summary>
    private static Text[] Screens(ShipLevel level) => new[] { "screen-b", "screen-a" }.Select(s => level.Fixture(s).GetComponentInChildren<Text>()!).ToArray();

    /// <summary>The live doorway volumes that tell a room link of the player coming and going.</summary>
    private static List<Behaviour> Volumes(HeadlessHost host, TriggerDependComponent link) =>
        host.Engine.FindComponents<EnterRoomTrigger>(includeInactive: true).Where(v => !v.IsDestroyed && v._dependComponents[0] == link).Cast<Behaviour>()
            .Concat(host.Engine.FindComponents<ExitRoomTrigger>(includeInactive: true).Where(v => !v.IsDestroyed && v._dependComponents[0] == link)).ToList();
}
