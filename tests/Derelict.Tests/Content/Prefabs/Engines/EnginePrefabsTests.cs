/*
 * Loads an engine room, its reactor and its supplies from YAML text and checks the wiring, the
 * repair and start of the engines, and the putting out of a fire. `Load` writes and loads the text
 * and hands back host and level, or throws with the loader's messages, so the tests after it can
 * rely on a built level. Tests that use items get the player's hand from `Hand`, which first runs
 * the engine until the first life begins. The refusal theory goes round `Load`, because there the
 * level is expected to be missing.
 */
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Engines;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.Engines;

/// <summary>The engine room's kinds built from a small level file: wired to each other, the reactor and their room by id, and refused with their line when a value cannot work.</summary>
public sealed class EnginePrefabsTests : IDisposable
{
    /// <summary>
    /// The two engines differ on purpose: 14 has its own size and an accelerator, while 15 has
    /// neither and shows the defaults. The `engines` list names 15 before 14 so that a test can
    /// tell whether the written order is kept. The fire's `lifetime: 2, sprays: 2` is the smallest
    /// number of sprays its rule allows for that lifetime. `BadValues` searches this text
    /// literally, so edits here must be matched there.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: a, name: room_south_corridor, at: [0, 0], size: [6, 4] }
          - { id: b, name: room_engine_room, at: [6, 0], size: [17, 10], height: 3.6 }
          - { id: r, name: room_reactor, at: [23, 0], size: [12, 10], height: 3.6 }
        doors:
          - { between: [a, b], kind: sliding, at: [6, 2], triggers: true }
          - { between: [b, r], kind: sliding, at: [23, 8] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: gauge, id: gauge, room: a, on: { wall: south, offset: 3, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: a, on: { wall: north, offset: 3, height: 1.7 } }
          - { kind: reactor, id: reactor, room: r, at: [6, 4], facing: north, set: { cooling: cooling, capsules: [capsule] } }
          - { kind: reactor-key-hole, id: hole, in: reactor, at: [1.35, -1.9], y: 0.95, set: { key: key } }
          - { kind: capsule-place, id: place, in: reactor, at: [-0.5, -1.9], y: 0.95 }
          - { kind: reactor-cooling, id: cooling, room: r, on: { wall: east, offset: 5, height: 0 }, set: { gauge: gauge } }
          - { kind: capsule, id: capsule, room: a, at: [1, 3], y: 0.2 }
          - { kind: reactor-key, id: key, room: a, at: [2, 0.5], y: 0.05 }
          - { kind: main-engine, id: engine-14, room: b, at: [4, 5], facing: north, set: { number: "14", reactor: reactor, accelerator: accelerator, diameter: 2.2, height: 3 } }
          - { kind: main-engine, id: engine-15, room: b, at: [11, 5], facing: north, set: { number: "15", reactor: reactor } }
          - { kind: engines, id: engines, room: b, at: [8, 0.4], facing: north, set: { engines: [engine-15, engine-14] } }
          - { kind: fire-block, id: fire, room: b, at: [14.5, 3.4], set: { extinguisher: extinguisher, width: 1.2, depth: 1.6, lifetime: 2, sprays: 2 } }
          - { kind: fuel-tank, id: tank, room: b, at: [1.5, 0.8], facing: north, set: { canister: canister, fire: fire } }
          - { kind: engine-monitor, id: monitor, room: b, on: { wall: south, offset: 8, height: 1.9 }, set: { engine-14: engine-14, engine-15: engine-15, base: DRIVES, off: DOWN, min: HALF, max: ALL, min-colour: cyan } }
          - { kind: extinguisher, id: extinguisher, room: a, at: [3, 1], y: 0.3 }
          - { kind: accelerator, id: accelerator, room: a, at: [4, 1], y: 0.1 }
          - { kind: fuel-canister, id: canister, room: a, at: [5, 1], y: 0.2 }
        spots:
          - { id: respawn, room: a, at: [2, 2] }

        """;

    /// <summary>
    /// Belongs to one test case only, since xUnit makes a new instance of the class for each; the
    /// written level file therefore cannot leak into the next case.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_engines_their_lockers_buttons_and_accelerator_place_the_system_and_the_monitor_build_wired_to_each_other_the_reactor_and_their_room()
    {
        var (host, level) = Load(Level);

        var reactor = level.Fixture<ReactorMainController>("reactor");
        var (first, second) = (level.Fixture<EngineController>("engine-14"), level.Fixture<EngineController>("engine-15"));
        // Both engines go through the same checks, so having an accelerator or an own size must
        // make no difference to locker, button, messages or effects.
        foreach (var (id, engine, number) in new[] { ("engine-14", first, "14"), ("engine-15", second, "15") })
        {
            // The locker and button are not written in the level text. They come with the engine
            // and are reached by its id, a slash and the part's name, as in `engine-14/locker`.
            var locker = level.Fixture<EngineLockerReactor>($"{id}/locker");
            Assert.Same(locker, engine._engineLockerReactor);
            Assert.Same(reactor, locker._reactorMainController);
            Assert.Equal((TextKeys.EngineReactorOff, TextKeys.EngineLockerClosed), (locker._reactorNotWorkMsg, locker.FailTipsKey));
            Assert.Same(engine, level.Fixture<EngineButton>($"{id}/button")._engineController);
            Assert.Same(engine.GetComponent<PlayerMessage>(), engine._playerMessage);
            Assert.Equal(TextKeys.EngineNotRepaired, engine._repairFailMsg);
            Assert.False(engine.IsRepair || engine.IsOn, $"{id} starts broken and off");
            var effects = level.Fixture<EngineEffectWork>(id);
            Assert.Same(engine, effects._engineController);
            Assert.Equal(2, effects._particleSystemEngine.Length);
            Assert.All(effects._particleSystemEngine, e => Assert.False(e.SceneObject.ActiveSelf, $"the exhaust of {id} is dark"));
            Assert.Equal((Sounds.EngineStart, Sounds.EngineLoop), (effects._audioStartEngine!.Name, effects._audioLoopEngine!.Name));
            // The engine's effects must be linked to the room the engine stands in, here `b`.
            Assert.Contains(effects.GetComponent<TriggerDependComponent>(), level.RoomLinks("b"));
            Assert.Contains(level.Fixture(id).GetComponentsInChildren<Text>(), t => t.Content == number);
        }
        var place = level.Fixture<AcceleratorPlace>("engine-14/accelerator");
        // The cast gives both tuples the same type, so that the needed item and the engine can be
        // compared in one assertion.
        Assert.Equal((level.Fixture<EngineAcceleratorItem>("accelerator"), first), ((EngineAcceleratorItem)place.NeedPicableItem!, place._engineController));
        Assert.NotNull(place._enginePoint);
        // `HasFixture` is asked because the part should be absent, which makes this a plain
        // yes-or-no question and not a lookup.
        Assert.False(level.HasFixture("engine-15/accelerator"), "an engine given no accelerator has no place for one");

        var system = level.Fixture<EnginesMainController>("engines");
        // The order is 15, then 14, as written in the level text, not sorted by number or by where
        // the engines stand in the file.
        Assert.Equal([second, first], system._engineControllers);
        Assert.Equal(TextKeys.EnginesNotRunning, system._msgEngineError);
        Assert.NotNull(system._playerMessage);
        var monitor = level.Fixture<EngineMonitor>("monitor");
        Assert.Equal((first, second, "DRIVES"), (monitor._controller14, monitor._controller15, monitor._baseText));
        // `_min` and `_max` carry the texts for one engine running and for both; the test that
        // starts the engines shows them in use.
        Assert.Equal(("HALF", "ALL"), (monitor._min.TextMonitor, monitor._max.TextMonitor));
        // With both engines off, the screen joins the monitor's `base` and `off` texts with a
        // space.
        Assert.Equal("DRIVES DOWN", Screen(level, "monitor").Content);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_fire_its_extinguisher_the_tank_and_the_canister_build_wired_and_the_fire_bars_the_nav_mesh_while_it_burns()
    {
        var (host, level) = Load(Level);

        var fire = level.Fixture<FireEngineBlock>("fire");
        var extinguisher = level.Fixture<ExtinguisherItem>("extinguisher");
        Assert.Same(extinguisher, fire.NeedPicableItem);
        // Spray count and lifetime are both 2 here but are held as a whole number and a float; the
        // particle effect below takes the same lifetime.
        Assert.Equal((2, 2f), (fire._countOutPut, fire._liveTime));
        Assert.Equal(2f, level.Fixture("fire").GetComponent<ParticleEffect>()!.StartLifetime);
        // The fire has two colliders with different jobs: this trigger fills its volume, while the
        // one checked next is solid and lies on the layer for items in reach, so that the player
        // can aim at the fire.
        Assert.True(level.Fixture("fire").GetComponent<BoxCollider>()!.IsTrigger, "the fire's volume is a trigger");
        Assert.Equal((GameLayers.ItemReach, false), (fire._aimCollider!.SceneObject.Layer, fire._aimCollider.IsTrigger));
        Assert.Contains(fire._triggerDependComponent, level.RoomLinks("b"));
        Assert.True(level.Fixture("fire").GetComponent<AudioSource>()!.IsPlaying, "the fire crackles");
        Assert.Equal((Sounds.FoamSpray, FoamTemplate.Template), (extinguisher._foamSound!.Name, extinguisher._foamPrefab));
        Assert.Equal(TextKeys.ExtinguisherName, extinguisher.NameItemKey);
        var tank = level.Fixture<TankFuel>("tank");
        var canister = level.Fixture<CanGasoline>("canister");
        Assert.Equal((canister, fire), ((CanGasoline)tank.NeedPicableItem!, tank._fireEngineBlock));
        // The component found under `tank` sits on the filler part, so the player acts on the
        // filler and not on the tank's body.
        Assert.Same(level.Fixture("tank/filler"), tank.SceneObject);
        Assert.Equal((TextKeys.FuelCanisterName, TextKeys.AcceleratorName), (canister.NameItemKey, level.Fixture<EngineAcceleratorItem>("accelerator").NameItemKey));
        // No walkable point may be found within 0.3 of the fire's centre. The next test samples
        // the same place with the same distance after the fire is out and expects the opposite.
        Assert.False(host.Engine.Navigation.SamplePosition(level.Fixture("fire").Transform.Position, 0.3f, out _), "walkers' paths go round the burning fire");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Its_lifetime_in_sprays_puts_the_fire_out_and_opens_its_ground_then_the_tank_fills_the_canister()
    {
        var (host, level) = Load(Level);
        // Taken first because getting the hand also runs the engine until the player is present;
        // items picked up before that would be away with the hand.
        var hand = Hand(host);
        var fire = level.Fixture<FireEngineBlock>("fire");
        // Kept as a value while the fire burns, so that the later navigation check asks about
        // exactly the same point.
        var ground = level.Fixture("fire").Transform.Position;

        hand.PickUpItem(level.Fixture<ExtinguisherItem>("extinguisher"));
        fire.HandlerAction();
        // A spray locks the fire for a while, and the second one is sent only after that lock has
        // cleared, or the test gives up after 5 seconds.
        Assert.True(host.RunUntil(() => !fire._isTempLock, 5f), "the first spray ended");
        // With a lifetime of 2 the fire must outlast the first spray. Without this check a fire
        // that dies at once would pass too.
        Assert.False(fire.IsPutFire(), "one spray of two leaves it burning");
        fire.HandlerAction();
        host.Step();

        Assert.True(fire.IsPutFire(), "the second spray puts it out");
        Assert.True(host.Engine.Navigation.SamplePosition(ground, 0.3f, out _), "its ground is open to walkers again");
        // The extinguisher is put down first to free the hand for the canister, which the tank
        // needs.
        hand.ThrowItem();
        hand.PickUpItem(level.Fixture<CanGasoline>("canister"));
        // Used only now that the fire is out, because the tank is wired to that fire.
        level.Fixture<TankFuel>("tank").HandlerAction();
        Assert.True(level.Fixture<CanGasoline>("canister").IsFullyDone);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Repaired_unlocked_and_on_the_running_reactor_both_engines_start_and_their_monitor_and_system_say_so()
    {
        var (host, level) = Load(Level);
        var hand = Hand(host);
        var system = level.Fixture<EnginesMainController>("engines");
        // Opens one engine's locker as the player would and waits for the turning to finish. It
        // needs both `IsOpen` and `IsBlockedItem` to hold within 3 seconds, so callers go on only
        // when the locker has come to rest open.
        void OpenLocker(string engine)
        {
            var locker = level.Fixture<EngineLockerReactor>($"{engine}/locker");
            locker.HandlerAction();
            Assert.True(host.RunUntil(() => locker.IsOpen() && locker.IsBlockedItem, 3f), $"the locker of {engine} turned open");
        }

        // Engine 14 is repaired the way a player does it, by carrying the accelerator to its
        // place.
        hand.PickUpItem(level.Fixture<EngineAcceleratorItem>("accelerator"));
        level.Fixture<AcceleratorPlace>("engine-14/accelerator").HandlerAction();
        // Engine 15 has no place for an accelerator, so its repair is set directly.
        level.Fixture<EngineController>("engine-15").IsRepair = true;
        OpenLocker("engine-14");
        OpenLocker("engine-15");
        // The reactor is put into its running state without its key, capsule or cooling. It comes
        // before the buttons because the engines start only with repair, an open locker and a
        // running reactor behind them.
        level.Fixture<ReactorMainController>("reactor").SetOnEngineState();
        // Only one engine is started at first, so that the state between none and both can be read
        // from the monitor and the system.
        level.Fixture<EngineButton>("engine-15/button").HandlerAction();

        Assert.True(level.Fixture<EngineController>("engine-14").IsRepair, "the accelerator repaired engine 14");
        // One running engine gives the `min` text in `min-colour`. No engine step is run after the
        // press, so the screen must be right as soon as the press returns. Both colours go through
        // the same `Color32` conversion before they are compared.
        Assert.Equal(("DRIVES HALF", Color32.From(LampColours.Find("cyan"))), (Screen(level, "monitor").Content, Color32.From(Screen(level, "monitor").Color)));
        Assert.False(system.IsOnElement(), "engine 14 is still off");
        level.Fixture<EngineButton>("engine-14/button").HandlerAction();
        Assert.Equal("DRIVES ALL", Screen(level, "monitor").Content);
        // The system counts as on only now that both engines run; with 15 alone it was still off.
        Assert.True(system.IsOnElement());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Columns are the text that finds the line to edit, the old text, the new text, the id whose
    /// line must be blamed, and the start of the fault. The blamed id is the edited fixture in
    /// every row. One rule spans two values: `lifetime: 3, sprays: 2` is refused because sprays
    /// must be at least the lifetime, whereas the level's own 2 and 2 pass. Rows with a wrong
    /// reference name existing fixtures, so it is their type that is refused.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadValues() => new()
    {
        { "id: engine-14,", "diameter: 2.2", "diameter: 1", "engine-14", "main engine 'engine-14': 'diameter' is 1; it must be from 1.2 to 4" },
        { "id: engine-14,", "height: 3", "height: 4.5", "engine-14", "main engine 'engine-14': 'height' is 4.5; it must be from 1.6 to 4" },
        { "id: engine-14,", "number: \"14\"", "number: ''", "engine-14", "main engine 'engine-14': 'number' is empty" },
        { "id: engine-14,", "reactor: reactor", "reactor: cooling", "engine-14", "'reactor' of 'engine-14' names 'cooling', which is no ReactorMainController" },
        { "id: engine-14,", "reactor: reactor, ", "", "engine-14", "fixture 'engine-14' (main-engine) needs 'reactor'" },
        { "id: engine-14,", "accelerator: accelerator", "accelerator: canister", "engine-14", "'accelerator' of 'engine-14' names 'canister', which is no EngineAcceleratorItem" },
        { "id: engines,", "engines: [engine-15, engine-14]", "engines: []", "engines", "engines 'engines' needs 'engines'" },
        { "id: engines,", "engines: [engine-15, engine-14]", "engines: [engine-15, fire]", "engines", "'engines' of 'engines' names 'fire', which is no EngineController" },
        { "id: fire,", "width: 1.2", "width: 0.2", "fire", "fire block 'fire': 'width' is 0.2; it must be from 0.4 to 4" },
        { "id: fire,", "depth: 1.6", "depth: 5", "fire", "fire block 'fire': 'depth' is 5; it must be from 0.4 to 4" },
        { "id: fire,", "lifetime: 2", "lifetime: 0.5", "fire", "fire block 'fire': 'lifetime' is 0.5; it must be from 1 to 10" },
        { "id: fire,", "lifetime: 2, sprays: 2", "lifetime: 3, sprays: 2", "fire", "fire block 'fire': 'sprays' is 2; it must be at least its lifetime 3, or it never goes out" },
        { "id: fire,", "sprays: 2", "sprays: 2.5", "fire", "fire block 'fire': 'sprays' is 2.5; it must be a whole number" },
        { "id: fire,", "extinguisher: extinguisher", "extinguisher: canister", "fire", "'extinguisher' of 'fire' names 'canister', which is no ExtinguisherItem" },
        { "id: tank,", "canister: canister", "canister: extinguisher", "tank", "'canister' of 'tank' names 'extinguisher', which is no CanGasoline" },
        { "id: tank,", "fire: fire", "fire: engine-14", "tank", "'fire' of 'tank' names 'engine-14', which is no FireEngineBlock" },
        { "id: monitor,", "base: DRIVES", "base: ''", "monitor", "engine monitor 'monitor': 'base' is empty" },
        { "id: monitor,", "engine-15: engine-15", "engine-15: tank", "monitor", "'engine-15' of 'monitor' names 'tank', which is no EngineController" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void An_engine_room_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string faulty, string fault)
    {
        // The edited text is kept in a variable because it is used twice: to load the level and to
        // work out the line number the error must name.
        var yaml = LevelText.Replace(Level, fixture, value, replacement);

        var host = LevelScene.Load(_folder, yaml);

        var message = Assert.Single(host.Errors).Message;
        // `Assert.True` is given the whole message, so a failing row prints what the loader really
        // said.
        Assert.True(message.Contains($"level.yaml:{LevelText.LineOf(yaml, $"id: {faulty},")}: {fault}"), message);
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    private (HeadlessHost Host, ShipLevel Level) Load(string yaml)
    {
        var host = LevelScene.Load(_folder, yaml);
        // A missing level becomes an exception that lists the loader's errors, which tells more
        // than a null reference in the middle of a test.
        return (host, host.Engine.FindComponent<ShipLevel>() ?? throw new InvalidOperationException(string.Join("\n", host.Errors.Select(e => e.Message))));
    }

    /// <summary>The player's hand once the first life has begun: before it the hand is away and so is what it holds.</summary>
    private static RightHandPlayer Hand(HeadlessHost host)
    {
        // The search for the hand starts from the player's hub and includes inactive objects, and
        // the wait allows up to 15 seconds for the first life.
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        Assert.True(host.RunUntil(() => hub.GetStatePlayer()!._visiblePlayer, 15f), "the first life began");
        return hub.GetComponentInChildren<RightHandPlayer>(includeInactive: true)!;
    }

    /// <summary>
    /// Takes the monitor's id because the level has two kinds of screen, the gauge's `screen` and
    /// the engines' `monitor`; the first text found below the fixture is the one read.
    /// </summary>
    private static Text Screen(ShipLevel level, string monitor) => level.Fixture(monitor).GetComponentInChildren<Text>()!;
}
