/*
 * Builds two small levels, a hangar with a lifeboat and bay door and a bridge with the main launch
 * lever, and checks wiring, launch behaviour and refusals. Composite fixtures are reached by ids
 * with a slash, such as "boat/lever" for a part of the boat. The door test raises the lever's
 * launch event by reflection, while the bridge test sets the state of each system directly and
 * pulls the real lever. Refusal tests swap one piece of the text and compare the error with the
 * line it stands on.
 */
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Hosting;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.SpaceShips;

/// <summary>The lifeboat, the bay door in the hull with its button, the star window, the lifeboat's card and the main launch lever built from small level files.</summary>
public sealed class ShipsPrefabsTests : IDisposable
{
    /// <summary>
    /// The bay door names one room and a wall, as it stands in the hull. It is addressed by its own
    /// id, `bay`, by both the lifeboat and the button. The lifeboat's `cans` is left out on purpose
    /// of the wiring test, which reads the default of 2. The refusal rows look for exact pieces of
    /// these lines.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: hangar, name: room_hangar, at: [0, 0], size: [16, 12], height: 5 }
        doors:
          - { id: bay, between: [hangar], kind: bay, wall: east, at: [16, 6], size: [4, 3.4] }
        fixtures:
          - { kind: wake-up, id: wake, room: hangar, at: [1, 1], y: 0.9 }
          - { kind: gauge, id: gauge, room: hangar, on: { wall: north, offset: 2, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: hangar, on: { wall: north, offset: 4, height: 1.7 } }
          - { kind: flash-drive, id: drive, room: hangar, at: [2, 2], y: 0.02 }
          - { kind: capsule, id: capsule-a, room: hangar, at: [2, 3], y: 0.2 }
          - { kind: capsule, id: capsule-b, room: hangar, at: [2, 4], y: 0.2 }
          - { kind: oxygen-tank, id: tank, room: hangar, at: [2, 5], y: 0.25 }
          - { kind: fuel-canister, id: can, room: hangar, at: [2, 6], y: 0.2 }
          - { kind: lifeboat-key-card, id: card, room: hangar, at: [2, 7], y: 0.01 }
          - { kind: lifeboat, id: boat, room: hangar, at: [9, 6], facing: east, set: { card: card, can: can, balloon: tank, capsules: [capsule-a, capsule-b], drive: drive, door: bay } }
          - { kind: bay-door-button, id: button, room: hangar, on: { wall: east, offset: 10, height: 1.3 }, set: { door: bay, gauge: gauge, window: window } }
          - { kind: star-window, id: window, room: hangar, on: { wall: south, offset: 8, height: 2 }, set: { width: 3 } }
        spots:
          - { id: respawn, room: hangar, at: [2, 10] }

        """;

    /// <summary>The main launch lever with the four systems it names, each the smallest fixture of its kind.</summary>
    internal const string Bridge = """
        rooms:
          - { id: bridge, name: room_bridge, at: [0, 0], size: [24, 14], height: 3.6 }
        fixtures:
          - { kind: wake-up, id: wake, room: bridge, at: [1, 1], y: 0.9 }
          - { kind: gauge, id: gauge, room: bridge, on: { wall: north, offset: 2, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: bridge, on: { wall: north, offset: 4, height: 1.7 } }
          - { kind: valve, id: valve, room: bridge, on: { wall: south, offset: 1.5, height: 1.3 } }
          - { kind: pipe-part, id: part, room: bridge, at: [4, 3], y: 0.1 }
          - { kind: broken-pipe, id: pipe, room: bridge, on: { wall: south, offset: 5, height: 1.3 }, set: { part: part, valve: valve, length: 4 } }
          - { kind: oxygen-plant, id: plant, room: bridge, on: { wall: east, offset: 3, height: 0 }, set: { pipe: pipe, valve: valve, engine: air-engine } }
          - { kind: oxygen-engine, id: air-engine, in: plant, at: [-2.1, 0], facing: south, set: { gauge: gauge } }
          - { kind: reactor-cooling, id: cooling, room: bridge, on: { wall: west, offset: 10, height: 0 }, set: { gauge: gauge } }
          - { kind: capsule, id: capsule, room: bridge, at: [2, 6], y: 0.2 }
          - { kind: reactor, id: reactor, room: bridge, at: [6, 10], facing: south, set: { cooling: cooling, capsules: [capsule] } }
          - { kind: reactor-key, id: key, room: bridge, at: [2, 8], y: 0.1 }
          - { kind: reactor-key-hole, id: hole, in: reactor, at: [1.35, -1.9], y: 0.95, set: { key: key } }
          - { kind: capsule-place, id: place, in: reactor, at: [-0.5, -1.9], y: 0.95 }
          - { kind: main-engine, id: engine, room: bridge, at: [13, 10], facing: south, set: { reactor: reactor } }
          - { kind: engines, id: engines, room: bridge, at: [18, 12], set: { engines: [engine] } }
          - { kind: flash-drive, id: drive, room: bridge, at: [2, 7], y: 0.02 }
          - { kind: navigation-reader, id: reader, room: bridge, at: [12, 4], facing: south, set: { drive: drive } }
          - { kind: launch-lever, id: lever, room: bridge, at: [9, 4], facing: south, set: { gauge: gauge, plant: plant, engines: engines, reader: reader } }
        spots:
          - { id: respawn, room: bridge, at: [2, 2] }

        """;

    /// <summary>
    /// Each case runs in its own instance under xUnit and so gets its own folder, disposed when the
    /// case ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Follows the references in both directions: from the boat to the systems it asks, and from
    /// the door to the lever, the button and the window.
    /// </summary>
    [Fact]
    public void The_lifeboat_is_one_fixture_wired_to_its_card_can_balloon_capsules_drive_and_the_bay_door_its_button_makes_ready()
    {
        var host = LevelScene.Load(_folder, Level);
        Assert.Empty(host.Errors);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        var boat = level.Fixture<SmallSpaceShip>("boat");
        var door = level.Fixture<SSExitBigDoor>("bay");
        var lever = level.Fixture<SSEngineStarter>("boat/lever");

        // The order counts in this comparison: fuel, balloon, capsules, route reader and then the
        // door. The elements share no one type here, hence the object array.
        Assert.Equal<object[]>([level.Fixture<SShipFuelContainer>("boat/fuel-filler"), level.Fixture<SShipOxigenPlace>("boat/balloon-socket"),
            boat.GetComponentInChildren<ReactorCapsuleController>()!, level.Fixture<NavigatoinReader>("boat/route-reader"), door], boat._elementsSystem);
        Assert.Same(boat, lever._ship);
        // The door listens to the boat's own lever although its line in the level text names
        // neither. The link comes from the lifeboat's `door: bay`.
        Assert.Same(lever, door._engineStarter);
        // The first "button" is the fixture's id and the second the part inside it that can be
        // pressed. The button's line supplies the door with both this activator and the window.
        Assert.Same(level.Fixture<SSExitButtonActivator>("button/button"), door._exitButtonActivator);
        Assert.Same(level.Fixture<StarsWindow>("window"), door._starsWindow);
        Assert.Same(level.Fixture<CanGasoline>("can"), level.Fixture<SShipFuelContainer>("boat/fuel-filler").NeedPicableItem);
        // No `cans` is given in the level text, so 2 is what the fixture falls back to.
        Assert.Equal(2, level.Fixture<SShipFuelContainer>("boat/fuel-filler").CansNeeded);
        Assert.Same(level.Fixture<OxigenContainer>("tank"), level.Fixture<SShipOxigenPlace>("boat/balloon-socket").NeedPicableItem);
        Assert.Same(level.Fixture<SSCardEnter>("card"), level.Fixture<SSCardHolderEnter>("boat/card-reader").NeedPicableItem);
        Assert.Same(level.Fixture<ElectryController>("gauge"), level.Fixture<SSExitButtonActivator>("button/button")._electryController);
        // Every part of the lifeboat stands under its one object, so that it all flies together.
        var root = level.Fixture("boat").Transform;
        // A part left outside the boat's object would stay behind in the hangar, so each is tested
        // by its place in the hierarchy and not by its position.
        Assert.All(new[] { "boat/lever", "boat/cabin-exit", "boat/card-reader", "boat/fuel-filler", "boat/balloon-socket", "boat/capsule-place-1", "boat/capsule-place-2", "boat/route-reader" },
            part => Assert.True(level.Fixture(part).Transform.IsChildOf(root), part));
    }

    /// <summary>
    /// Splits the opening into two stages: power and button only make the door ready, and the
    /// launch is what moves it.
    /// </summary>
    [Fact]
    public void The_bay_door_slides_its_width_along_the_hull_only_on_the_lifeboats_launch()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        var door = level.Fixture<SSExitBigDoor>("bay");
        // The closed position is the base for the distance below, so it is read before anything is
        // switched.
        var closed = door.Transform.Position;

        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);
        level.Fixture<SSExitButtonActivator>("button/button").HandlerAction();
        // A whole second passes so that a door wrongly set moving by its button would be seen to
        // have moved.
        host.RunFor(1f);
        Assert.True(door.IsOnElement());
        Assert.Equal(closed, door.Transform.Position);

        // Stands in for a pull of the lever, which would first need fuel, balloon, capsules and
        // route in the boat.
        RaiseLaunch(door._engineStarter);
        Assert.True(host.RunUntil(() => door._isOpen, 10f), "the door opened");

        var moved = door.Transform.Position - closed;
        // The door's `size: [4, 3.4]` gives a width of 4, and the slide must be just that long, to
        // two decimals.
        Assert.Equal(4f, moved.Length(), 2);
        // The east wall runs along Z, so a slide along the hull leaves X as it was.
        Assert.Equal(0f, moved.X, 2);
        // Inside the hull's thickness, not in front of the button and the window on its inner face.
        Assert.Equal(16f, door.Transform.Position.X, 2);
        // At equal thickness the leaf's faces would lie level with the wall's, so the slab has to
        // be strictly thinner.
        Assert.True(door.Transform.Find("Slab")!.LocalScale.Z < RoomBuilder.WallThickness, "the leaf is thinner than the hull it slides into");
        Assert.NotNull(level.Fixture<StarsWindow>("window")._starsParticleDecorationGO);
    }

    /// <summary>
    /// Columns are the line's mark, the text to replace, the replacement and the expected message.
    /// There is no column for a blamed id, because the edited fixture is the one at fault in each
    /// row. Zero cans would be allowed, so the first row uses -1, added as a new setting behind
    /// `drive`.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues() => new()
    {
        { "id: boat,", "drive: drive", "drive: drive, cans: -1", "lifeboat 'boat': 'cans' is -1; it needs 0 or more" },
        { "id: boat,", "card: card", "card: can", "'card' of 'boat' names 'can', which is no SSCardEnter" },
        { "id: boat,", "door: bay", "door: button", "'door' of 'boat' names 'button', which is no SSExitBigDoor" },
        { "id: window,", "width: 3", "width: 0", "star window 'window': 'width' is 0; it must be more than 0" },
        { "id: button,", "gauge: gauge", "gauge: screen", "'gauge' of 'button' names 'screen', which is no ElectryController" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_ships_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string fault)
    {
        var host = LevelScene.Load(_folder, LevelText.Replace(Level, fixture, value, replacement));

        // The line number can be taken from the unedited text, since each replacement stays within
        // its line and moves no other.
        Assert.Contains($"level.yaml:{LevelText.LineOf(Level, fixture)}: {fault}", Assert.Single(host.Errors).Message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    [Fact]
    public void A_bay_door_between_two_rooms_is_refused_with_its_line()
    {
        // Naming the hangar twice gives the door two rooms without adding another room to the
        // level. The wall and size settings go at the same time.
        var yaml = LevelText.Replace(Level, "id: bay,", "between: [hangar], kind: bay, wall: east, at: [16, 6], size: [4, 3.4]", "between: [hangar, hangar], kind: bay, at: [16, 6]");

        var host = LevelScene.Load(_folder, yaml);

        // Looks for one matching error among however many there are, unlike the other refusals,
        // which insist on a single one. Line and reason must be in the same message.
        Assert.Contains(host.Errors, e => e.Message.Contains($"level.yaml:{LevelText.LineOf(Level, "id: bay,")}:") && e.Message.Contains("a bay door stands in the hull"));
    }

    /// <summary>How many of the main ship's systems are made ready, in the order it asks them, and the refusal the pull then meets.</summary>
    public static TheoryData<int, string?> MainShipReadiness() => new()
    {
        { 0, TextKeys.NotMaxPower },
        { 1, TextKeys.OxygenLow },
        { 2, TextKeys.EnginesNotRunning },
        { 3, TextKeys.NavigationNoRoute },
        { 4, null },
    };

    /// <summary>
    /// Readiness grows one system at a time, so each refusal shows which system is asked next. With
    /// 2 ready, the grid and the air pass and the engines give the answer; with 4, nothing refuses
    /// and the ship launches.
    /// </summary>
    [Theory]
    [MemberData(nameof(MainShipReadiness))]
    public void The_main_launch_lever_asks_the_grid_the_air_the_engines_and_the_reader_it_names_in_that_order_and_launches_once_all_are_ready(int ready, string? refusal)
    {
        // The language is fixed so that the refusal's key can be looked up again below and
        // compared with the text on screen.
        var host = LevelScene.Load(_folder, Bridge, language: "EN");
        Assert.Empty(host.Errors);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        // Each system brought up through its own component; their chains are played elsewhere.
        var bringUp = new Action[]
        {
            () => level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX),
            () => level.Fixture<OxigenController>("plant")._currentLevelOxigen = OxigenController.OXIGENMAX,
            () => level.Fixture<EngineController>("engine").IsOn = true,
            () => level.Fixture<NavigatoinReader>("reader")._isDataLoaded = true,
        };
        // Take(0) leaves each system down, and Take(3) brings up gauge, plant and engine but not
        // the reader. The array therefore has to keep the order in which the lever asks.
        foreach (var system in bringUp.Take(ready)) system();
        var lever = level.Fixture<SSEngineStarter>("lever/lever");
        // A counter and not a flag, so that a launch raised twice fails the test too.
        var launches = 0;
        lever.EngineWork += () => launches++;
        var prompt = host.Engine.FindComponent<PromprtUI>()!;
        // The player wakes up and is shown a first hint; the pull comes after, so that the hint does not hide its answer.
        Assert.True(host.RunUntil(() => prompt._isBloked, 30f), "the wake-up hint showed");

        lever.HandlerAction();
        host.RunFor(6f);

        Assert.Equal(refusal is null ? 1 : 0, launches);
        // A refused lever must not stay pulled, while a successful pull has to last.
        Assert.Equal(refusal is null, lever.IsPull);
        // With everything ready there is no refusal to compare, so the prompt is left unread.
        if (refusal is not null)
            Assert.Equal(host.Engine.FindComponent<LocalizationManager>()!.GetLocalizedValue(refusal), prompt._textField!.Content);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_main_launch_lever_without_its_reader_or_naming_a_wrong_kind_is_refused_with_its_line()
    {
        // Taken from the unedited text. Both edits below stay inside the lever's line, so the
        // number holds for each.
        var line = LevelText.LineOf(Bridge, "id: lever,");

        // The preceding comma is removed along with the setting, which keeps the line valid YAML,
        // so the fault found is the missing reader and not a parse error.
        var missing = LevelScene.Load(_folder, LevelText.Replace(Bridge, "id: lever,", ", reader: reader", ""));
        // `engine` exists but is a single main engine, where the lever wants the fixture that
        // gathers them.
        var wrong = LevelScene.Load(_folder, LevelText.Replace(Bridge, "id: lever,", "engines: engines", "engines: engine"));

        Assert.Contains($"level.yaml:{line}: fixture 'lever' (launch-lever) needs 'reader': the navigation reader whose route the ship flies", Assert.Single(missing.Errors).Message);
        Assert.Contains($"level.yaml:{line}: 'engines' of 'lever' names 'engine', which is no EnginesMainController", Assert.Single(wrong.Errors).Message);
    }

    /// <summary>The lever's launch as the ship's listeners hear it, without making every system of the ship ready here.</summary>
    private static void RaiseLaunch(SSEngineStarter lever)
    {
        // C# lets only the declaring class raise an event, but a field-like event keeps its
        // handlers in a private field of the same name, which is read here. The field is null when
        // nobody has subscribed, and then nothing is called.
        var field = typeof(SSEngineStarter).GetField(nameof(SSEngineStarter.EngineWork), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        ((Action?)field.GetValue(lever))?.Invoke();
    }
}
