/*
 * Builds a two-room ship from YAML text in a headless host and checks the reactor room from three
 * sides: the references set between its fixtures, a played start-up and radiation run, and the
 * messages given for bad values. Tests that need a working ship go through Load, which throws with
 * the host's errors when no ShipLevel came out; the refusal tests edit the text first, call
 * LevelScene.Load themselves and read host.Errors. In the start-up test the order of steps counts:
 * keys, capsules and powered cooling make the reactor ready, the start runs it, and its lever is
 * pulled last.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.Reactor;

/// <summary>The reactor room's kinds built from a small level file: wired to each other, the HUD and the room by id, and refused with their line when a value cannot work.</summary>
public sealed class ReactorPrefabsTests : IDisposable
{
    /// <summary>
    /// Fixtures name each other by id and may name one listed further down, as the gauge does with
    /// screen. A door's `at` is in ship coordinates, [6, 2] being on the wall the rooms share at x
    /// = 6, while a spot's is counted from its room's corner, so inside-b stands 0.7 past that
    /// wall. The refusal tests search this text for exact pieces such as `turn: 24`, so a changed
    /// value must be changed in their rows as well.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: a, name: room_south_corridor, at: [0, 0], size: [6, 4] }
          - { id: b, name: room_reactor, at: [6, 0], size: [12, 10], height: 3.6 }
        doors:
          - { between: [a, b], kind: sliding, at: [6, 2], triggers: true }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: gauge, id: gauge, room: a, on: { wall: south, offset: 3, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: a, on: { wall: north, offset: 3, height: 1.7 } }
          - { kind: reactor, id: reactor, room: b, at: [6, 4], facing: north, set: { cooling: cooling, capsules: [c1, c2, c3, c4], rotor-speed: 120 } }
          - { kind: reactor-key-hole, id: hole-y, in: reactor, at: [1.35, -1.9], y: 0.95, set: { key: key-y } }
          - { kind: reactor-key-hole, id: hole-r, in: reactor, at: [-1.35, -1.9], y: 0.95, set: { key: key-r } }
          - { kind: capsule-place, id: place-1, in: reactor, at: [-0.5, -1.9], y: 0.95 }
          - { kind: capsule-place, id: place-2, in: reactor, at: [0.5, -1.9], y: 0.95 }
          - { kind: reactor-cooling, id: cooling, room: b, on: { wall: west, offset: 6, height: 0 }, set: { gauge: gauge, turn: 24 } }
          - { kind: reactor-start, id: start, room: b, at: [10, 7], set: { reactor: reactor, hold: 5, reach: 2 } }
          - { kind: transformer-socket, id: socket, room: b, on: { wall: east, offset: 6, height: 1.2 }, set: { transformer: transformer } }
          - { kind: power-lever, id: lever, room: b, on: { wall: east, offset: 4, height: 1.3 }, set: { level: 2, source: reactor, socket: socket, gauge: gauge } }
          - { kind: radiation-protection, id: protection, room: b, on: { wall: north, offset: 9, height: 1.3 }, set: { gauge: gauge } }
          - { kind: capsule, id: c1, room: a, at: [1, 3], y: 0.2 }
          - { kind: capsule, id: c2, room: a, at: [2, 3], y: 0.2 }
          - { kind: capsule, id: c3, room: a, at: [3, 3], y: 0.2 }
          - { kind: capsule, id: c4, room: a, at: [4, 3], y: 0.2 }
          - { kind: yellow-reactor-key, id: key-y, room: a, at: [1, 0.5], y: 0.05 }
          - { kind: reactor-key, id: key-r, room: a, at: [2, 0.5], y: 0.05 }
          - { kind: transformer, id: transformer, room: a, at: [3, 0.5], y: 0.14 }
        spots:
          - { id: respawn, room: a, at: [2, 2] }
          - { id: inside-b, room: b, at: [0.7, 2] }
          - { id: outside-b, room: a, at: [4.9, 2] }

        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// two cases load their level from the same folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Reads the wiring fields straight after loading and runs no time of its own, so a failure
    /// here points to how the level is built and not to how it plays.
    /// </summary>
    [Fact]
    public void The_reactor_its_holes_places_cooling_start_lever_and_protection_build_wired_to_each_other_the_hud_and_their_room()
    {
        var (host, level) = Load(Level);

        // One id can carry several components: "reactor" answers here as main, key and capsule
        // controller, and below as the electricity source. The type argument picks which one is
        // returned.
        var main = level.Fixture<ReactorMainController>("reactor");
        var (keys, fuel, cooling) = (level.Fixture<ReactorKeyController>("reactor"), level.Fixture<ReactorCapsuleController>("reactor"), level.Fixture<ReactorCoolingController>("cooling"));
        Assert.Equal((keys, fuel, cooling), (main._reactorKey, main._reactorCapsule, main._coolingController));
        // The comparison is ordered: the holes must be listed as the level text lists them, hole-y
        // before hole-r.
        Assert.Equal([level.Fixture<ReactorKeyHole>("hole-y"), level.Fixture<ReactorKeyHole>("hole-r")], keys._places);
        Assert.Equal([level.Fixture<ReactorKey>("key-y"), level.Fixture<ReactorKey>("key-r")], keys._places.Select(h => h.NeedPicableItem));
        var capsules = new[] { "c1", "c2", "c3", "c4" }.Select(level.Fixture<ReactorCapsule>).ToArray<PicableItem>();
        var places = new[] { "place-1", "place-2" }.Select(level.Fixture<ReactorCapsulePlace>).ToArray();
        Assert.Equal(places, fuel._places);
        Assert.Equal(capsules, fuel._capsulesAlternative);
        // Places take their needed capsule by position: place-1 gets c1 and place-2 gets c2, while
        // c3 and c4 are left over as spares.
        Assert.Equal(capsules[..2], places.Select(p => p.NeedPicableItem));
        // Each place also holds the full list of four as twins, which is what lets c4 go into
        // place-2 in the start-up test.
        Assert.All(places, p => Assert.Equal(capsules, p._picableItemTwins));
        // The level text gives the holes no colour. They differ in the key they name,
        // yellow-reactor-key for one and reactor-key for the other, and the rims are expected to
        // differ with it.
        Assert.Equal(LampColours.Find("yellow"), Rim(level, "hole-y").Material.Color);
        Assert.Equal(Palette.Alarm, Rim(level, "hole-r").Material.Color);

        // The single `turn: 24` of the cooling fixture must reach both of its wings.
        Assert.Equal([24f, 24f], cooling._reactorCoolers.Select(w => w._closeRotateZ));
        Assert.Same(level.Fixture<ElectryController>("gauge"), cooling._electryController);
        var start = level.Fixture<ReactorStartButton>("start");
        Assert.Equal((main, 5f), (start._reactorMainController, start._timeForStartReactor));
        Assert.Same(Hud<ReactorStartLimiter>(host), start._slider);
        Assert.Same(start.GetComponent<LongPressItemHandler>(), start._longPressItemHandler);
        Assert.Same(Hud<HandButton>(host), level.Fixture<TriggerButtonLongPressHandler>("start")._handButton);

        var source = level.Fixture<ReactorElectrySource>("reactor");
        // The lever's `source: reactor` resolves to the electricity source on the reactor's
        // object, and its `level: 2` must come out as the grid's MAX.
        Assert.Same(source, level.Fixture<ElectryHandler>("lever")._electrySource);
        Assert.Equal(ElectryController.MAX, level.Fixture<ElectryHandler>("lever").valueVoltage);
        var protection = level.Fixture<RadiationController>("protection");
        Assert.Same(protection, Hud<SliderRadiationLimiter>(host)._radiationController);
        // The reactor's source and the protection both hang on room b's trigger links, but each
        // needs a trigger component of its own, hence the NotSame check after these two.
        Assert.Contains(source._triggerDependComponent, level.RoomLinks("b"));
        Assert.Contains(protection._triggerDependComponent, level.RoomLinks("b"));
        Assert.NotSame(source._triggerDependComponent, protection._triggerDependComponent);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Puts the items in out of listed order, red key before yellow and c4 before c2, to show that
    /// the reactor's readiness depends on what is inserted and not on the sequence.
    /// </summary>
    [Fact]
    public void Keys_in_capsules_in_any_order_and_the_cooling_on_the_start_runs_the_reactor_green_and_spinning_and_its_lever_gives_full_power()
    {
        var (host, level) = Load(Level);
        var hand = host.Engine.FindComponents<RightHandPlayer>(includeInactive: true).First();
        // Places the item in the hand and calls the receiver's action directly, so no walking or
        // aiming is involved. The check inside makes a failed insertion stop the test at that
        // item, not later at IsReady.
        void Insert(string item, string place)
        {
            hand.PickUpItem(level.Fixture<PicableItem>(item));
            level.Fixture<InteractiveNotPicableItem>(place).HandlerAction();
            Assert.True(level.Fixture(item).Transform.IsChildOf(level.Fixture(place).Transform), $"{item} sits in {place}");
        }
        var main = level.Fixture<ReactorMainController>("reactor");
        var gauge = level.Fixture<ElectryController>("gauge");
        var cooling = level.Fixture<ReactorCoolingController>("cooling");
        var flaps = cooling._reactorCoolers.Select(w => w.Transform.Find("Flap")!).ToArray();
        var wall = level.Fixture("cooling").Transform;
        // Projects the flap's offset from the cooling onto the cooling's own Z axis in world
        // space. A flap shifted 0.2 along that axis reads 0.2 more, and one that only slid
        // sideways reads the same as before.
        float OutOfWall(Transform flap) => Vector3.Dot(flap.Position - wall.Position, wall.TransformDirection(Vector3.UnitZ));
        // ToArray measures the flaps now. Left as a lazy query it would be evaluated after the
        // turn, and each difference below would come out as 0.
        var closed = flaps.Select(OutOfWall).ToArray();

        Insert("transformer", "socket");
        Insert("key-r", "hole-r");
        Insert("key-y", "hole-y");
        Insert("c4", "place-2");
        Insert("c2", "place-1");
        // Stricter than the check in Insert: the key must hang directly under the hole's
        // ParentForInsertItem, not just somewhere below the hole.
        Assert.Same(level.Fixture<ReactorKeyHole>("hole-r").GetComponentInChildren<ParentForInsertItem>()!.Transform, level.Fixture("key-r").Transform.Parent);
        Assert.Equal(Palette.Ok, Rim(level, "place-2").Material.Color);
        // The cooling names this gauge, so power is set before its action. Starting from MIDLE
        // also means that the MAX read at the end can only be reached by a further rise.
        gauge.SetVoltage(ElectryController.MIDLE);
        cooling.HandlerAction();
        // The cooling stays blocked while its wings turn, so its release marks the end of the
        // movement. Positions read earlier would catch the wings halfway.
        Assert.True(host.RunUntil(() => !cooling.IsBlockedItem, 6f), "the wings ended their turn");
        Assert.All(flaps.Zip(closed), f => Assert.True(OutOfWall(f.First) - f.Second > 0.15f, $"the wing swung out of the wall, by {OutOfWall(f.First) - f.Second}"));
        Assert.True(Face(level, "cooling", "Cooling Lamp/On").ActiveSelf, "the cooling's lamp is blue");
        Assert.True(main.IsReady());

        var start = level.Fixture<ReactorStartButton>("start");
        // Hands over the level's whole `hold` of 5 seconds in one call, in place of a button held
        // down frame after frame.
        start.PreHandlerAction();
        start.StartEngine(5f);
        var rotor = level.Fixture<ReactorEngine>("reactor").Transform;
        // Taken before time runs, so that the angle measured below covers just the half second
        // that follows.
        var rest = rotor.LocalRotation;
        host.RunFor(0.5f);

        Assert.True(main.ReactorIsOn());
        Assert.True(level.Fixture<ReactorElectrySource>("reactor").IsOn());
        Assert.True(Face(level, "reactor", "Core Window/Core On").ActiveSelf && !Face(level, "reactor", "Core Window/Core Off").ActiveSelf, "the core window turned green");
        // A rotor-speed of 120 over 0.5 seconds makes 60 degrees. The band allows 20 either way,
        // and the turn stays well under 180, beyond which the smallest angle between two rotations
        // would no longer show how far it went.
        Assert.InRange(Motion.Angle(rest, rotor.LocalRotation), 40f, 80f);
        Assert.NotNull(level.Fixture("reactor").GetComponentInChildren<RadiationParticles>()?.GetComponent<ParticleEffect>());
        Assert.Contains(host.PlayedSounds, s => s.ClipName == Sounds.EngineStart);
        level.Fixture<ElectryHandler>("lever").HandlerAction();
        Assert.Equal(ElectryController.MAX, gauge.GetValueVoltage());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Follows one visit to the room: exposed, protection tried without power, protection running,
    /// and out again.
    /// </summary>
    [Fact]
    public void In_the_unprotected_room_the_huds_endurance_bar_runs_and_the_powered_protection_stops_it_lights_green_and_breathes_clean_air_until_the_player_leaves()
    {
        var (host, level) = Load(Level);
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        // The player is moved only once the first life has begun and the body is visible.
        Assert.True(host.RunUntil(() => hub.GetStatePlayer()!._visiblePlayer, 15f), "the first life began");
        var bar = Hud<SliderRadiationLimiter>(host);
        var protection = level.Fixture<RadiationController>("protection");
        // Sets the player down 0.05 above the spot and runs three steps, so that the room's
        // triggers have noticed the new position before anything is read.
        void StandAt(string spot)
        {
            hub.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(level.Spot(spot) + new Vector3(0f, 0.05f, 0f)), true);
            host.Step(3);
        }

        StandAt("inside-b");
        Assert.True(bar.IsShown, "the endurance bar runs in the room");
        // The gauge has not been set yet, so this first press must change nothing. The same call
        // succeeds once the gauge reads MIDLE.
        protection.HandlerAction();
        Assert.True(bar.IsShown, "without power the protection stays off");
        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MIDLE);
        protection.HandlerAction();
        host.Step();
        Assert.False(bar.IsShown);
        Assert.True(Face(level, "protection", "Protection Lamp/On").ActiveSelf, "the protection's lamp is green");
        // IsPlaying is tested first, so the clip's name is read only while something plays. The
        // wait leaves up to 5 seconds for the air flow to become the current clip.
        Assert.True(host.RunUntil(() => protection.AudioSource!.IsPlaying && protection.AudioSource.Clip!.Name == Sounds.AirFlow, 5f), "clean air is heard");
        StandAt("outside-b");
        // Nobody switched the protection off or cut the power: leaving the room is enough to
        // silence it.
        Assert.False(protection.AudioSource!.IsPlaying);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Each row holds the mark of the line to edit, the text to replace, its replacement, the id of
    /// the fixture to be blamed and the expected message or its beginning. Wrong-kind rows keep the
    /// rest valid: [c1, key-y] still names two capsules for two places, so the kind is what fails,
    /// while [c1] fails on the count. Moving hole-y or place-1 out of the reactor leaves its
    /// sibling inside, so the complaint is about the moved one and not about a reactor with none.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadValues() => new()
    {
        { "id: reactor,", "rotor-speed: 120", "rotor-speed: 0", "reactor", "reactor 'reactor': 'rotor-speed' is 0; it must be more than 0" },
        { "id: reactor,", "capsules: [c1, c2, c3, c4]", "capsules: []", "reactor", "reactor 'reactor' needs 'capsules'" },
        { "id: reactor,", "capsules: [c1, c2, c3, c4]", "capsules: [c1]", "reactor", "reactor 'reactor' has 2 capsule places but names 1 capsules" },
        { "id: reactor,", "capsules: [c1, c2, c3, c4]", "capsules: [c1, key-y]", "reactor", "'capsules' of 'reactor' names 'key-y', which is no ReactorCapsule" },
        { "id: reactor,", "cooling: cooling", "cooling: screen", "reactor", "'cooling' of 'reactor' names 'screen', which is no ReactorCoolingController" },
        { "id: hole-y,", "key: key-y", "key: transformer", "hole-y", "'key' of 'hole-y' names 'transformer', which is no ReactorKey" },
        { "id: hole-y,", "in: reactor, at: [1.35, -1.9]", "room: b, at: [3, 6]", "hole-y", "reactor key hole 'hole-y' stands inside its reactor" },
        { "id: place-1,", "in: reactor, at: [-0.5, -1.9]", "room: b, at: [3, 6]", "place-1", "capsule place 'place-1' stands inside its reactor" },
        { "id: cooling,", "turn: 24", "turn: 0", "cooling", "reactor cooling 'cooling': 'turn' is 0; it must be more than 0 and at most 90 degrees" },
        { "id: cooling,", "turn: 24", "turn: 95", "cooling", "reactor cooling 'cooling': 'turn' is 95" },
        { "id: start,", "hold: 5", "hold: 0", "start", "reactor start 'start': 'hold' is 0; it must be more than 0 seconds" },
        { "id: start,", "reach: 2", "reach: 0.5", "start", "reactor start 'start': 'reach' is 0.5; it must be at least 1" },
        { "id: start,", "reactor: reactor", "reactor: cooling", "start", "'reactor' of 'start' names 'cooling', which is no ReactorMainController" },
        { "id: protection,", "gauge: gauge", "gauge: screen", "protection", "'gauge' of 'protection' names 'screen', which is no ElectryController" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_reactor_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string faulty, string fault)
    {
        // Only the line carrying the fixture's mark is meant to change. The comma in marks such as
        // `id: start,` closes the id, so a longer id with the same beginning does not match.
        var yaml = LevelText.Replace(Level, fixture, value, replacement);

        var host = LevelScene.Load(_folder, yaml);

        var message = Assert.Single(host.Errors).Message;
        Assert.True(message.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {faulty},")}: {fault}"), message);
        // A refused value must leave no ShipLevel behind at all, not a level lacking one fixture.
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    [Theory]
    [InlineData("kind: reactor-key-hole", "reactor 'reactor' has no key holes: stand 'reactor-key-hole' fixtures inside it with 'in: reactor'")]
    [InlineData("kind: capsule-place", "reactor 'reactor' has no capsule places: stand 'capsule-place' fixtures inside it with 'in: reactor'")]
    public void A_reactor_without_key_holes_or_capsule_places_inside_is_refused_with_its_line(string left, string fault)
    {
        // Takes out each line with the given kind, so both holes or both places go. The fault is
        // then looked for at the reactor's own line.
        var yaml = LevelText.Without(Level, left);

        var host = LevelScene.Load(_folder, yaml);

        Assert.Contains($"level.yaml:{LevelText.LineOf(yaml, "id: reactor,")}: {fault}", Assert.Single(host.Errors).Message);
    }

    [Theory]
    [InlineData("start", "  - { kind: reactor-start, id: start-2, room: b, at: [2, 8], set: { reactor: reactor } }", "reactor start")]
    [InlineData("protection", "  - { kind: radiation-protection, id: protection-2, room: b, on: { wall: south, offset: 5, height: 1.3 }, set: { gauge: gauge } }", "radiation protection")]
    public void A_second_start_or_protection_for_the_huds_one_slider_or_bar_is_refused_at_the_lines_of_both(string first, string second, string what)
    {
        // The new fixture becomes the last entry of the fixtures list, because `spots:` is the key
        // right after it. Its two leading spaces match the list's indentation once the raw string
        // has been stripped.
        var yaml = Level.Replace("spots:", second + "\nspots:");

        var host = LevelScene.Load(_folder, yaml);

        var message = Assert.Single(host.Errors).Message;
        // One error must carry both places, so the same message is searched for the line of each
        // of the two ids.
        Assert.All(new[] { first, $"{first}-2" }, id => Assert.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {id},")}: the ship has one {what}; '{first}' and '{first}-2' are two", message));
    }

    /// <summary>
    /// Turns a refused level into an exception that carries the host's messages. Otherwise a broken
    /// fixture would show up as a null reference somewhere in the calling test.
    /// </summary>
    private (HeadlessHost Host, ShipLevel Level) Load(string yaml)
    {
        var host = LevelScene.Load(_folder, yaml);
        return (host, host.Engine.FindComponent<ShipLevel>() ?? throw new InvalidOperationException(string.Join("\n", host.Errors.Select(e => e.Message))));
    }

    /// <summary>The HUD's one widget of a kind, shown or hidden.</summary>
    private static T Hud<T>(HeadlessHost host) where T : Component => host.Engine.FindComponents<T>(includeInactive: true).Single();

    /// <summary>
    /// Key holes and capsule places are both looked up here, and either name is accepted. Single
    /// makes the test fail if a fixture has no such renderer or more than one.
    /// </summary>
    private static MeshRenderer Rim(ShipLevel level, string fixture) =>
        level.Fixture(fixture).GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name is "Ring" or "Rim");

    private static SceneObject Face(ShipLevel level, string fixture, string path) => level.Fixture(fixture).Transform.Find(path)!.SceneObject;
}
