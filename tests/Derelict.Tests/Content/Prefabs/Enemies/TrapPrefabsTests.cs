/*
 * Builds a corridor with a laser barrier and an office with two bombs from YAML text, then checks
 * how these traps are wired and what they do to a player. The wiring test and the refusal theory
 * look only at the loaded result, while the behaviour tests act through the player's hand and
 * `HandlerAction` and let the headless engine run. Tests that can kill the player first pass the
 * host through `Awake`, then move the player with `StandAt` and ask `Died`. The level text and the
 * small lookup helpers are common to them.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Templates;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.Enemies;

/// <summary>The traps' kinds built from a small level file: the bombs and their charger, the laser barrier and its wires box.</summary>
public sealed class TrapPrefabsTests : IDisposable
{
    /// <summary>
    /// The first bomb leaves `contact` and `beeps` unset to show their defaults, and the second
    /// sets both. The charger names only the first bomb, which lets a later test charge the other
    /// one. The spot `in-band` lies at x = 7, opposite the barrier in the middle of the 14-long
    /// corridor, and `beside-band` lies 2.4 to its side, so moving the barrier or either spot
    /// changes what the shooting test proves.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: corridor, name: room_north_corridor, at: [0, 0], size: [14, 3] }
          - { id: office, name: room_security, at: [0, 3], size: [14, 8] }
        doors:
          - { between: [corridor, office], kind: sliding, at: [7, 3] }
        fixtures:
          - { kind: wake-up, id: wake, room: office, at: [1, 6], y: 0.9 }
          - { kind: gauge, id: gauge, room: office, on: { wall: north, offset: 2, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: office, on: { wall: north, offset: 4, height: 1.7 } }
          - { kind: cutters, id: cutters, room: corridor, at: [1, 1.5], y: 0.02 }
          - { kind: wires-box, id: wires, room: corridor, on: { wall: north, offset: 3, height: 1.3 }, set: { cutters: cutters } }
          - { kind: laser-barrier, id: barrier, room: corridor, on: { wall: south, offset: 7, height: 1.9 }, set: { wires: wires } }
          - { kind: electrical-bomb, id: bomb-a, room: office, at: [9, 4], y: 0.1 }
          - { kind: electrical-bomb, id: bomb-b, room: office, at: [10, 4], y: 0.1, set: { contact: 0.4, beeps: 2 } }
          - { kind: bomb-charger, id: charger, room: office, on: { wall: east, offset: 4, height: 1.1 }, set: { gauge: gauge, bomb: bomb-a } }
        spots:
          - { id: respawn, room: office, at: [3, 5] }
          - { id: aside, room: office, at: [12, 7] }
          - { id: in-band, room: corridor, at: [7, 1.5] }
          - { id: beside-band, room: corridor, at: [4.6, 1.5] }

        """;

    /// <summary>
    /// Made anew for each test case, since xUnit builds a fresh instance of the class per case, and
    /// released by `Dispose` afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_bombs_their_charger_the_barrier_and_its_wires_box_build_wired_to_each_other()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = Built(host);

        Assert.Empty(host.Errors);
        var bombs = new[] { level.Fixture<ElectricalBomb>("bomb-a"), level.Fixture<ElectricalBomb>("bomb-b") };
        // In bomb order: 0.5 is the default contact, and 0.4 is the value written for the second
        // bomb. The trigger's sphere takes that number as its radius.
        Assert.Equal([0.5f, 0.4f], bombs.Select(b => b._electricalBombTrigger.GetComponent<SphereCollider>()!.Radius));
        Assert.All(bombs, b => Assert.True(b._electricalBombTrigger.GetComponent<SphereCollider>()!.IsTrigger));
        // Three beeps by default, two where `beeps: 2` is set.
        Assert.Equal([3, 2], bombs.Select(b => b._preActivationTime));
        Assert.All(bombs, b => Assert.True(b._red.SceneObject.ActiveSelf && !b._green.SceneObject.ActiveSelf, "a bomb shows its red lamp until armed"));
        var charger = level.Fixture<ElectricalBombCharge>("charger");
        Assert.Same(bombs[0], charger.NeedPicableItem);
        Assert.Same(level.Fixture<ElectryController>("gauge"), charger._electryController);
        var wires = level.Fixture<Wires>("wires");
        Assert.Same(level.Fixture<CuttersItem>("cutters"), wires.NeedPicableItem);
        var detector = level.Fixture<LaserDetector>("barrier");
        Assert.Same(wires, detector._wires);
        // One id reaches several components: the barrier's detector and its gun are both looked up
        // under `barrier`.
        Assert.Same(level.Fixture<Laser>("barrier"), detector._laser);
        Assert.Same(host.Engine.FindComponent<TimerAdStarter>(), detector._timerAdStarter);
        Assert.NotNull(detector._laser._particle);
        Assert.False(detector._laser._particle!.SceneObject.ActiveSelf, "the shot's beam shows only when it fires");
        Assert.True(Curtain(level).ActiveSelf);
    }

    [Fact]
    public void The_cutters_cut_the_barriers_wires_the_cut_ends_hang_where_they_ran_its_beams_go_dark_and_its_gun_is_off()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = Built(host);
        var wires = level.Fixture<Wires>("wires");
        // Noted before the cut, because the wires are destroyed by it and the cut ends must appear
        // at the same place.
        var ran = wires.Transform.Position;

        // The cutters have to be in the hand before the wires are used, since they are the item
        // the wires need.
        Hand(host).PickUpItem(level.Fixture<CuttersItem>("cutters"));
        wires.HandlerAction();
        host.Step();

        Assert.True(wires.IsDestroyed, "the whole wires are gone");
        var cut = Assert.Single(host.Engine.FindComponents<WrongWires>());
        Assert.Equal(ran, cut.Transform.Position);
        Assert.False(Curtain(level).ActiveSelf);
        var detector = level.Fixture<LaserDetector>("barrier");
        // The detector and the gun keep separate flags, and cutting must set both.
        Assert.True(detector._isOff && detector._laser._isDiactivate);
        Assert.Contains(host.PlayedSounds, s => s.ClipName == Sounds.Spark);
    }

    /// <summary>
    /// False leaves the wires whole, so the player must die; true cuts them first, so the same walk
    /// must be harmless.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_Normal_a_player_who_steps_into_the_band_in_front_of_the_door_is_shot_and_killed_unless_the_wires_are_cut(bool cut)
    {
        var host = Awake(LevelScene.Load(_folder, Level));
        var level = Built(host);
        if (cut)
        {
            Hand(host).PickUpItem(level.Fixture<CuttersItem>("cutters"));
            level.Fixture<Wires>("wires").HandlerAction();
        }

        // A control step for both cases: a second beside the band without harm shows that a later
        // death comes from entering the band and not from being in the corridor.
        StandAt(host, level.Spot("beside-band"));
        host.RunFor(1f);
        Assert.False(Died(host), "beside the band nobody is shot");
        StandAt(host, level.Spot("in-band"));
        host.RunFor(1f);

        Assert.Equal(!cut, Died(host));
        // With the wires whole, two shot sounds are expected in the run; with them cut, none at
        // all.
        Assert.Equal(cut ? 0 : 2, host.PlayedSounds.Count(s => s.ClipName == Sounds.LaserShot));
    }

    [Fact]
    public void Charged_at_full_power_either_bomb_laid_on_the_floor_arms_after_its_own_beeps_and_shocks_the_player_only_within_its_contact()
    {
        var host = Awake(LevelScene.Load(_folder, Level));
        var level = Built(host);
        var bomb = level.Fixture<ElectricalBomb>("bomb-b");
        // The voltage is set straight on the gauge, so this level needs no panels, socket or lever
        // to give the charger full power.
        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);

        // The charger works on the bomb in the hand, so the bomb is picked up first, charged, and
        // only then laid down.
        Hand(host).PickUpItem(bomb);
        level.Fixture<ElectricalBombCharge>("charger").HandlerAction();
        Assert.True(bomb.IsFullyDone, "the charger charges a bomb it does not name");
        Hand(host).ThrowItem();
        // The player leaves before the bomb arms; otherwise the shock could come before the
        // distances below are tried.
        StandAt(host, level.Spot("aside"));

        Assert.True(host.RunUntil(() => bomb._electricalBombTrigger._isOn, 8f), "the laid bomb armed");
        Assert.Equal(2, host.PlayedSounds.Count(s => s.ClipName == Sounds.CountdownBeep));
        Assert.True(bomb._green.SceneObject.ActiveSelf && !bomb._red.SceneObject.ActiveSelf && bomb._particleOnBomb is not null);
        // Taking the floor height of the spot aside puts the bomb's point level with the stands,
        // so the distances below are measured along the floor.
        var lying = bomb.Transform.Position with { Y = level.Spot("aside").Y };
        var away = Vector3.Normalize(level.Spot("respawn") - lying);

        // The stand is 0.85 from the bomb's centre, where the player must stay unharmed. The next
        // one is 0.60, where the shock must come. The edge of the effect is thus pinned between
        // the two, and the 0.4 in both sums must match the second bomb's `contact`.
        StandAt(host, lying + away * (0.4f + 0.35f + 0.1f));
        host.RunFor(1f);
        Assert.False(Died(host), "just outside its contact the player is unharmed");
        StandAt(host, lying + away * (0.4f + 0.35f - 0.15f));
        host.RunFor(1f);

        Assert.True(Died(host), "within its contact the player is shocked");
        Assert.False(bomb.IsFullyDone, "the discharge spent the charge");
    }

    /// <summary>
    /// Rows give the line to find, the text to replace, its replacement and the start of the fault.
    /// For the second bomb they step just outside the allowed values: a contact of 0.7 against a
    /// maximum of 0.6, a contact of 0 where it must be more, and 2.5 beeps where a whole number is
    /// needed. The last row removes the trailing comma along with the gauge, so the YAML stays well
    /// formed and only the missing setting is at fault.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues() => new()
    {
        { "id: bomb-b,", "contact: 0.4", "contact: 0.7", "electrical bomb 'bomb-b': 'contact' is 0.7; it must be more than 0 and at most 0.6" },
        { "id: bomb-b,", "contact: 0.4", "contact: 0", "electrical bomb 'bomb-b': 'contact' is 0" },
        { "id: bomb-b,", "beeps: 2", "beeps: 0", "electrical bomb 'bomb-b': 'beeps' is 0; it must be a whole number from 1 to 10" },
        { "id: bomb-b,", "beeps: 2", "beeps: 2.5", "electrical bomb 'bomb-b': 'beeps' is 2.5" },
        { "id: barrier,", "wires: wires", "wires: wires, width: 9", "laser barrier 'barrier': 'width' is 9; it must be from 0.5 to 8" },
        { "id: barrier,", "wires: wires", "wires: wires, reach: 0.2", "laser barrier 'barrier': 'reach' is 0.2; it must be from 0.5 to 12" },
        { "id: barrier,", "wires: wires", "wires: charger", "'wires' of 'barrier' names 'charger', which is no Wires" },
        { "id: wires,", "cutters: cutters", "cutters: bomb-a", "'cutters' of 'wires' names 'bomb-a', which is no CuttersItem" },
        { "id: charger,", "bomb: bomb-a", "bomb: cutters", "'bomb' of 'charger' names 'cutters', which is no ElectricalBomb" },
        { "id: charger,", "gauge: gauge, ", "", "fixture 'charger' (bomb-charger) needs 'gauge'" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_trap_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string fault)
    {
        var host = LevelScene.Load(_folder, LevelText.Replace(Level, fixture, value, replacement));

        Assert.Contains($"level.yaml:{LevelText.LineOf(Level, fixture)}: {fault}", Assert.Single(host.Errors).Message);
        // A single bad value stops the whole level, not just the fixture that carries it.
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    /// <summary>
    /// The result is null when the level was refused, so this is for texts expected to load.
    /// </summary>
    private static ShipLevel Built(HeadlessHost host) => host.Engine.FindComponent<ShipLevel>()!;

    private static Derelict.Platform.Core.SceneObject Curtain(ShipLevel level) => level.Fixture("barrier").Transform.Find("Curtain")!.SceneObject;

    /// <summary>
    /// Inactive objects are included so that the hand is found even before the first life begins,
    /// as the cutting test needs.
    /// </summary>
    private static RightHandPlayer Hand(HeadlessHost host) => host.Engine.FindComponents<RightHandPlayer>(includeInactive: true).First();

    private static ControllerPlayer Hub(HeadlessHost host) => host.Engine.FindComponent<ControllerPlayer>()!;

    private static bool Died(HeadlessHost host) => Hub(host).GetStatePlayer()!._playerDied;

    /// <summary>On Normal, once the first life has begun.</summary>
    private static HeadlessHost Awake(HeadlessHost host)
    {
        // Set before the engine runs on, so the difficulty is in place when the first life begins.
        DataStatic.Of(host.Engine).CurrentDifficulty = DataStatic.DifficultyNormal;
        Assert.True(host.RunUntil(() => Hub(host).GetStatePlayer()!._visiblePlayer, 15f), "the first life began");
        return host;
    }

    private static void StandAt(HeadlessHost host, Vector3 floor)
    {
        // `floor` is a point on the ground, not the player's own position: `StandingOn` converts
        // it. The 0.05 starts the player slightly above the floor.
        Hub(host).GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(floor + new Vector3(0f, 0.05f, 0f)), true);
        // A few steps pass here, so callers go on from a player who has already been moved.
        host.Step(3);
    }
}
