/*
 * Starts the ship with named presets and compares the systems, monitors and carried things with
 * what each preset should leave. Started does the common work: it builds the scene, runs it until
 * PresetStart is done and the player is awake, and hands back the ship. Tests about refused names,
 * the starting spot or the shut eyes build the scene themselves, because they look at what happens
 * before or instead of that normal finish. A good start must log no errors, a refused one exactly
 * one.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Scenes.Ship.Presets;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship started with presets: each leaves the systems as the playthroughs leave them, and nothing more.</summary>
public sealed class ShipPresetTests
{
    /// <summary>The robot's walk and repair in `engines-running` take the longest.</summary>
    private const float PresetTime = 120f;

    /// <summary>Preset, then what the ship shows: voltage, air, reactor running, barrier's beams on, course loaded, crew on deck, safe open, both engines running, what the hand holds.</summary>
    public static TheoryData<string, int, int, bool, bool, bool, int, bool, bool, string?> Presets() => new()
    {
        { "power-middle", ElectryController.MIDLE, OxigenController.OXIGENMIDLE, false, true, false, 3, false, false, null },
        { "air", ElectryController.MIDLE, OxigenController.OXIGENMAX, false, true, false, 3, false, false, null },
        { "wires-cut", ElectryController.MIN, OxigenController.OXIGENMIDLE, false, false, false, 3, false, false, null },
        { "safe-open", ElectryController.MIN, OxigenController.OXIGENMIDLE, false, false, false, 3, true, false, null },
        { "reactor-ready", ElectryController.MIDLE, OxigenController.OXIGENMIDLE, false, false, false, 3, true, false, null },
        { "reactor-running", ElectryController.MIDLE, OxigenController.OXIGENMIDLE, true, false, false, 3, true, false, null },
        { "power-max", ElectryController.MAX, OxigenController.OXIGENMIDLE, true, false, false, 3, true, false, null },
        { "route-loaded", ElectryController.MAX, OxigenController.OXIGENMIDLE, true, false, true, 3, true, false, null },
        { "engines-running", ElectryController.MIDLE, OxigenController.OXIGENMIDLE, true, false, false, 3, true, true, null },
        { "main-ship-ready", ElectryController.MAX, OxigenController.OXIGENMAX, true, false, true, 3, true, true, null },
        { "lifeboat-ready", ElectryController.MAX, OxigenController.OXIGENMIDLE, true, false, false, 3, true, false, "lifeboat-key-card" },
        { "crew-away", ElectryController.MIN, OxigenController.OXIGENMIDLE, false, true, false, 0, false, false, null },
        { "all", ElectryController.MAX, OxigenController.OXIGENMAX, true, false, true, 0, true, true, null },
    };
    /// <summary>
    /// Each row of Presets is a separate run on a new ship. The row gives the state of the systems,
    /// and the monitor texts are worked out from it, so a system and its display cannot drift apart
    /// unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presets))]
    public void APresetLeavesTheShipAsThePlaythroughLeavesItWithItsMonitorsLampsAndHandsFollowing(
        string preset, int voltage, int air, bool reactorRuns, bool beamsOn, bool courseLoaded, int crew, bool safeOpen, bool enginesRun, string? held)
    {
        var ship = Started([preset]);

        Assert.Equal(voltage, ship.Item<ElectryController>("gauge").GetValueVoltage());
        // The last arm stands for MAX, the only other voltage in the rows.
        var power = voltage switch { ElectryController.MIN => "POWER OFF", ElectryController.MIDLE => "POWER MIDDLE", _ => "POWER FULL" };
        Assert.Equal([power, power], Lines(ship, "spine-power-monitor", "bridge-power-monitor"));
        Assert.Equal(air, ship.Item<OxigenController>("oxygen-plant").GetLevelOxigen());
        // The rows use two air levels, and OXIGENMIDLE is the one shown as low.
        var oxygen = air == OxigenController.OXIGENMAX ? "OXYGEN FULL" : "OXYGEN LOW";
        Assert.Equal([oxygen, oxygen, oxygen], Lines(ship, "life-support-oxygen-monitor", "spine-oxygen-monitor", "bridge-oxygen-monitor"));
        Assert.Equal(reactorRuns, ship.Item<ReactorMainController>("reactor").ReactorIsOn());
        // The reactor fixture carries both a controller and a power source, and the two must agree
        // in each row.
        Assert.Equal(reactorRuns, ship.Item<ReactorElectrySource>("reactor").IsOn());
        // The curtain is looked up even in rows where the beams are off, so it has to stay in the
        // scene, switched off, under this name.
        Assert.Equal(beamsOn, ship.Level.Fixture("laser-barrier").Transform.Find("Curtain")!.SceneObject.ActiveSelf);
        Assert.Equal(courseLoaded, ship.Item<NavigatoinReader>("bridge-reader").IsSetDataNavigation());
        Assert.Equal([courseLoaded ? "COURSE LOADED" : "COURSE NONE"], Lines(ship, "bridge-navigation-monitor"));
        Assert.Equal(crew, ship.Host.Engine.FindComponents<EnemyController>().Count());
        Assert.Equal(safeOpen, ship.Item<SafeDoor>("safe").IsOpen);
        Assert.Equal(enginesRun, ship.Item<EnginesMainController>("engines").IsOnElement());
        Assert.Equal([enginesRun ? "ENGINES RUNNING" : "ENGINES OFF"], Lines(ship, "bridge-engine-monitor"));
        var hand = ship.Hub.GetComponentInChildren<Derelict.Game.Player.RightHandPlayer>()!.GetCurrentItem();
        // A null in the row demands an empty hand. Otherwise the hand must hold the very item from
        // the level, not merely one of the same kind.
        Assert.Same(held is null ? null : ship.Item<PicableItem>(held), hand);
        Assert.False(ship.Hub.GetFPSPlayer()!._isBlockPlayer, "the player walks freely once awake");
        // Getting to the preset's state must not have cost the player a heart.
        Assert.Equal(3, ship.Hearts.GetLiveCount());
        Assert.Empty(ship.Host.Errors);
    }

    [Fact]
    public void AllLeavesEveryCarriedThingWhereThePlayerPutsItAndLightsTheLampsOfWhatItSwitchedOn()
    {
        var ship = Started(["all"]);

        // Each pair is a carried item and the fixture it must end up under in the scene tree. The
        // flash drive goes to the bridge's reader, which is why `all` cannot include the
        // lifeboat's preset as well.
        foreach (var (item, receiver) in new[]
        {
            ("transformer-a", "solar-socket"), ("transformer-b", "reactor-socket"), ("pipe-part", "broken-pipe"),
            ("yellow-reactor-key", "yellow-key-hole"), ("red-reactor-key", "red-key-hole"),
            ("capsule-1", "capsule-place-1"), ("capsule-2", "capsule-place-2"), ("capsule-3", "capsule-place-3"), ("flash-drive", "bridge-reader"),
        })
            Assert.True(ship.Level.Fixture(item).Transform.IsChildOf(ship.Level.Fixture(receiver).Transform), $"{item} sits in {receiver}");
        // The tools are not fitted into anything, so they are checked by floor distance to the
        // spot of their last use instead of by parent.
        foreach (var (tool, spot) in new[] { ("wrench", "use-electrical-box"), ("cutters", "use-laser-wires") })
            Assert.True(Motion.FloorDistance(ship.Level.Fixture(tool).Transform.Position, ship.Level.Spot(spot)) < 1f, $"the {tool} lies where it was used, at {spot}");
        // The check is that no CardKeyDoor is found anywhere on the ship.
        Assert.False(ship.Host.Engine.FindComponents<CardKeyDoor>().Any(), "the blue card went into the capsule store's reader");
        Assert.All(ship.Host.Engine.FindComponents<Door>(), door => Assert.False(door.IsNeedkey, $"{door.SceneObject.Path} is unlocked"));
        Assert.True(ship.Item<Stairs>("heavy-crate")._wasMoviement, "the heavy crate sits at the end of its rail");
        Assert.True(ship.Item<OxigenEngine>("oxygen-engine").IsWorking());
        Assert.All(new[] { "solar-panel-1", "solar-panel-2", "solar-panel-3" }, panel => Assert.True(ship.Item<SunSource>(panel)._hasEnergy));
        Assert.True(ship.Item<RadiationController>("radiation-protection")._isOnProtected);
        // Each lamp has a child that is active while it is lit; the third value names that child,
        // such as "Core On" under "Core Window".
        foreach (var (fixture, lamp, on) in new[] { ("reactor", "Core Window", "Core On"), ("reactor-cooling", "Cooling Lamp", "On"), ("radiation-protection", "Protection Lamp", "On") })
            Assert.True(ship.Level.Fixture(fixture).Transform.Find(lamp)!.Find(on)!.SceneObject.ActiveSelf, $"{fixture}'s {lamp} is lit");
        Assert.Empty(ship.Host.Errors);
    }

    [Fact]
    public void AnUnknownNameIsLoggedOnceWithTheKnownNamesAndTheShipStartsAsFound()
    {
        // `air` is a good name and comes first, so this also shows that one bad name stops the
        // good ones. Had `air` run, the voltage would be MIDLE and the air OXIGENMAX, not the MIN
        // and OXIGENMIDLE expected below.
        var ship = new ShipScenePlay(presets: ["air", "warp-drive"]);
        ship.WakeUp();
        ship.Host.Step(30);

        // Single fails on no error as well as on two, so one message has to carry both the bad
        // name and the whole list of known ones.
        var error = Assert.Single(ship.Host.Errors).Message;
        Assert.Contains("'warp-drive'", error);
        Assert.All(ShipPresets.Names, name => Assert.Contains(name, error));
        Assert.Equal(ElectryController.MIN, ship.Item<ElectryController>("gauge").GetValueVoltage());
        Assert.Equal(OxigenController.OXIGENMIDLE, ship.Item<OxigenController>("oxygen-plant").GetLevelOxigen());
        Assert.True(ship.Alive);
    }

    /// <summary>The one flash drive carries the course to one ship: the lifeboat's preset and the bridge's course do not go together.</summary>
    [Fact]
    public void PresetsThatExcludeEachOtherAreLoggedAndTheShipStartsAsFound()
    {
        var ship = new ShipScenePlay(presets: ["route-loaded", "lifeboat-ready"]);
        ship.WakeUp();
        ship.Host.Step(30);

        var error = Assert.Single(ship.Host.Errors).Message;
        // The message puts the lifeboat first although the list above gives it second.
        Assert.Contains("'lifeboat-ready' and 'route-loaded'", error);
        Assert.Equal(ElectryController.MIN, ship.Item<ElectryController>("gauge").GetValueVoltage());
        Assert.False(ship.Item<Derelict.Game.Ship.Doors.Door>("security-drawer").IsOpen, "no step ran");
        // The row for `all` expects the course loaded on the bridge, so needing the lifeboat's
        // preset too would make `all` exclude itself.
        Assert.DoesNotContain("lifeboat-ready", ShipPresets.Find("all")!.Needs);
    }

    [Fact]
    public void WithASpotAsWellThePlayerIsPutOnItOnlyOnceThePresetsHaveRun()
    {
        // Started is not used here, since it would return only after the moment this test has to
        // observe.
        var ship = new ShipScenePlay(spot: LevelSpots.Use("reactor-lever"), presets: ["reactor-running"]);
        var spot = ship.Level.Spot(LevelSpots.Use("reactor-lever"));
        var runner = ship.Host.Engine.FindComponent<PresetStart>()!;
        var doneWhenPut = false;

        Assert.True(ship.Host.RunUntil(() =>
        {
            var there = Motion.FloorDistance(ship.Hub.Transform.Position, spot) < 0.3f;
            // Noted within the condition, in the step where the player is first found within 0.3
            // of the spot. A player put there too early ends the run with this still false, and
            // the check below fails.
            if (there) doneWhenPut = runner.IsDone;
            return there;
        }, PresetTime), "the player stands on the spot");

        Assert.True(doneWhenPut, "the presets had run when the player was put on the spot");
        Assert.True(ship.Item<ReactorMainController>("reactor").ReactorIsOn());
        Assert.Empty(ship.Host.Errors);
    }

    /// <summary>During the wake-up the eyes, and the hand under them, are shut: a preset begun then waits for them to open.</summary>
    [Fact]
    public void APresetBegunWhileTheWakeUpHasTheEyesShutCarriesOnlyOnceTheyOpen()
    {
        // No presets are given to the scene, so that the test can add the runner itself at a
        // chosen moment.
        var ship = new ShipScenePlay();
        // The hand must be found even while inactive, because the next line waits for it to become
        // so.
        var hand = ship.Hub.GetComponentInChildren<Derelict.Game.Player.RightHandPlayer>(includeInactive: true)!;
        // The runner is added only after this wait. Added earlier, it could begin with the hand
        // still active and the case would not be tried.
        Assert.True(ship.Host.RunUntil(() => !hand.SceneObject.ActiveInHierarchy, 10f), "the wake-up shut the eyes");
        var runner = ship.Level.SceneObject.AddComponent(new PresetStart { _level = ship.Level, _hand = hand, _names = ["power-max"] });

        Assert.True(ship.Host.RunUntil(() => runner.IsDone, PresetTime), "the presets ran");

        Assert.Equal(ElectryController.MAX, ship.Item<ElectryController>("gauge").GetValueVoltage());
        // The voltage alone would not show that the hand did its work once the eyes opened; the
        // seated transformer does.
        Assert.True(ship.Level.Fixture("transformer-b").Transform.IsChildOf(ship.Level.Fixture("reactor-socket").Transform), "transformer B sits in the reactor's socket");
        Assert.Empty(ship.Host.Errors);
    }

    [Fact]
    public void TheReadmeListsEveryPreset()
    {
        // Read from the repository and not from the test's output folder. The names must stand in
        // backticks there, so a common word such as "air" or "all" in the running text does not
        // count.
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        Assert.All(ShipPresets.Names, name => Assert.Contains($"`{name}`", readme));
    }

    /// <summary>
    /// Waits for both the presets and the wake-up, as either may finish last, and fails if they
    /// take longer than PresetTime.
    /// </summary>
    private static ShipScenePlay Started(string[] presets)
    {
        var ship = new ShipScenePlay(presets: presets);
        var runner = ship.Host.Engine.FindComponent<PresetStart>()!;
        // The condition is evaluated before the message, so the message lists the errors logged
        // during the run, a refused preset among them.
        Assert.True(ship.Host.RunUntil(() => runner.IsDone && ship.Hub.GetStatePlayer()!._visiblePlayer, PresetTime), $"the presets ran and the player woke up; logged: {string.Join(" | ", ship.Host.Errors.Select(e => e.Message))}");
        // Two further steps pass before any check, so that nothing is read in the very step that
        // ended the wait.
        ship.Host.Step(2);
        return ship;
    }

    /// <summary>
    /// Keeps the order of the names given, which the expected arrays follow.
    /// </summary>
    private static string[] Lines(ShipScenePlay ship, params string[] monitors) =>
        monitors.Select(m => ship.Level.Fixture(m).GetComponentInChildren<Text>()!.Content).ToArray();


    /// <summary>
    /// Climbs from the folder the tests run in to the nearest one holding Derelict.slnx, so it does
    /// not depend on how deep the build output lies.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Derelict.slnx"))) folder = folder.Parent;
        // Above the drive's root Parent is null, which ends the loop and leads to this exception
        // instead of a wrong path.
        return folder?.FullName ?? throw new DirectoryNotFoundException($"No Derelict.slnx above {AppContext.BaseDirectory}");
    }
}
