using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Scenes.Final;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The reactor chain played from waking up on the solar chain's middle voltage (and the air plant brought up): the two
/// keys, three of the five capsules, the cooling, the radiation and its protection, the held start, transformer B and
/// the reactor's lever.
/// </summary>
public sealed class ShipReactorPlaythroughTests
{
    private const float LongWalk = 60f;
    private ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;
    private float Now => _ship.Host.Engine.Time.Elapsed;
    private ReactorChain Reactor => new(_ship);
    private SliderRadiationLimiter? Bar => Reactor.Bar;
    private float BarValue => Reactor.BarValue;

    [Fact]
    public void FromWakingUpACrewmateBringsUpTheReactorStrikesEnemyOneDownWithABombLoadsTheCourseStartsBothEnginesWithTheRobotAndFliesHomeWithEnemiesStillAboard()
    {
        // The walks cross every round of the crew; keeping out of their sight is not what this tries, so the crew waits
        // off deck until the bomb lies on enemy 1's round.
        _ship.KeepTheCrewOffDeck();
        _ship.WakeUp();
        var code = _ship.ReadTheNote();
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PowerTheGridToTheMiddleVoltage();
        // Air on Normal lasts about four minutes; the chain takes longer, so the crewmate brings the plant up first.
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "workshop")), LongWalk);
        _ship.BringTheAirToTheMaximum();
        // The laser barrier guards the corridor in front of the security office.
        _ship.CutTheBarriersWires();
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "security")), LongWalk);
        Reactor.TakeTheRedKeyFromTheSafe(code);

        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
        _ship.PassDoor("south-corridor", "reactor");
        Reactor.SurviveTheRadiationBySwitchingTheProtectionOn();
        Reactor.Insert("red-key-hole");
        _ship.WalkUpTo("reactor-start");
        You.LongPress(1f);
        _ship.PromptSays(TextKeys.ReactorKeysMissing);
        Assert.False(Reactor.Slider.IsShown, "a hold while not ready shows no slider");

        _ship.PassDoor("reactor", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "workshop")), LongWalk);
        _ship.PassDoor("spine", "workshop");
        Reactor.TakeTheYellowKeyFromTheCaptain();
        _ship.PassDoor("workshop", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
        _ship.PassDoor("south-corridor", "reactor");
        Reactor.Insert("yellow-key-hole");
        _ship.PromptSays(TextKeys.ReactorKeysIn);

        Reactor.FetchThreeOfTheFiveCapsulesWithTheBlueCard();
        Reactor.SwitchTheCoolingOn();
        Reactor.HoldTheStartUntilTheReactorRuns();
        Reactor.BringTransformerBFromTheElectricalBox();
        Reactor.PullTheReactorLeverToFullPower();
        Assert.Equal(["POWER FULL", "POWER FULL"], new[] { "spine-power-monitor", "bridge-power-monitor" }.Select(m => _ship.Fixture(m).GetComponentInChildren<Text>()!.Content));

        _ship.PassDoor("reactor", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "security")), LongWalk);
        _ship.PassDoor("north-corridor", "security");
        var traps = new TrapsChain(_ship);
        traps.LayTheBombOnEnemyOnesRound(traps.ChargeABomb("bomb-1"), beforeTheEnemyComes: () => _ship.LetBackOnDeck("enemy-1"));
        var drive = traps.TakeTheDriveFromTheDrawer();
        traps.TakeTheCourseToTheBridge(drive);
        Assert.Equal(3, _ship.Hearts);

        StartBothEnginesWithTheRobotsHelp();
        _ship.PassDoor("engine-room", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "bridge")), LongWalk);
        _ship.PassDoor("north-corridor", "bridge");
        var ships = new ShipsChain(_ship);
        ships.PullTheMainLever();
        // Enemies 2 and 3 are still aboard, off deck: the ship flies home with them.
        ships.WatchTheEndingAndGoToTheMainMenu(DataStatic.EscapeBedFinal, FinalFlySmallShipScene.BadText);
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>
    /// From the bridge: engine 15's fire put out, the accelerator from the hangar fitted into engine 14, the robot given
    /// its battery from storage and sent to repair engine 15, both lockers opened and both engines started. It ends in
    /// the engine room.
    /// </summary>
    private void StartBothEnginesWithTheRobotsHelp()
    {
        var engines = new EnginesChain(_ship);
        _ship.PassDoor("bridge", "north-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");
        engines.TakeTheExtinguisher();
        engines.PutOutTheFire("fire-engine-15");
        You.Drop();
        engines.FitTheAcceleratorFromTheHangar();

        _ship.PassDoor("engine-room", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "storage")), LongWalk);
        _ship.PassDoor("spine", "storage");
        You.WalkTo(_ship.Spot(LevelSpots.Use("robot-battery")));
        You.PickUp(_ship.Fixture<RobotBattary>("robot-battery"));
        _ship.PassDoor("storage", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");
        _ship.PassDoor("engine-room", "robot-bay");
        var block = _ship.Fixture<RobotCommandBlock>("robot");
        You.WalkTo(_ship.Spot(LevelSpots.Use("robot")));
        You.LookAt(_ship.Fixture<RobotBattaryPlace>("robot").SceneObject);
        You.Tap();
        You.WaitUntil(() => block.SceneObject.ActiveInHierarchy, 2f, "the command block to show");
        You.LookAt(block.SceneObject);
        You.Tap();
        _ship.PromptSays(TextKeys.RobotCommandGiven);

        _ship.PassDoor("robot-bay", "engine-room");
        engines.OpenTheLocker("engine-14");
        engines.OpenTheLocker("engine-15");
        engines.StartTheEngine("engine-14");
        var engine15 = _ship.Fixture<EngineController>("engine-15");
        You.WaitUntil(() => engine15.IsRepair, 90f, "the robot to repair engine 15");
        engines.StartTheEngine("engine-15");
        Assert.Equal("ENGINES RUNNING", engines.Monitor("bridge-engine-monitor"));
    }

    [Fact]
    public void OnNormalTheUnprotectedReactorRoomRunsTheBarDownFromTwentyRefillsItOnLeavingAndKillsTwentySecondsAfterComingBack()
    {
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var deaths = new List<float>();
        _ship.Hub.PlayerDiedAction += () => deaths.Add(Now);
        WalkToTheReactorDoor();

        _ship.PassDoor("south-corridor", "reactor");
        You.WaitUntil(() => Bar!.IsShown, 1f, "the endurance bar to show");
        Assert.Equal(ReactorRoomHud.EnduranceSeconds, BarValue);
        You.Wait(5f);
        Assert.InRange(BarValue, 14f, 16f);
        _ship.PassDoor("reactor", "south-corridor");
        Assert.False(Bar!.IsShown);
        Assert.Equal(ReactorRoomHud.EnduranceSeconds, BarValue);

        var shown = new List<float>();
        Bar._slider!.ValueChanged += shown.Add;
        var entered = 0f;
        void OnEnter() => entered = Now;
        var room = _ship.Fixture<RadiationController>("radiation-protection")._triggerDependComponent;
        room.EnterRoom += OnEnter;
        _ship.PassDoor("south-corridor", "reactor");
        You.WaitUntil(() => deaths.Count > 0, ReactorRoomHud.EnduranceSeconds + 2f, "the radiation to kill");

        Assert.InRange(deaths[0] - entered, ReactorRoomHud.EnduranceSeconds - 0.5f, ReactorRoomHud.EnduranceSeconds + 0.5f);
        Assert.Equal(Enumerable.Range(1, 20).Select(t => ReactorRoomHud.EnduranceSeconds - t), shown.Where(v => v < ReactorRoomHud.EnduranceSeconds));
        var warnings = _ship.Host.PlayedSounds.Where(s => s.ClipName == Sounds.CountdownBeep && s.At >= entered).Select(s => (float)s.At - entered).ToList();
        Assert.InRange(warnings[0], 10f, 12f);
        Assert.Equal(2, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void OnGhostTheUnprotectedReactorRoomHasNoBarAndDoesNoHarm()
    {
        _ship = new ShipSession(DataStatic.DifficultyGhost);
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var deaths = 0;
        _ship.Hub.PlayerDiedAction += () => deaths++;
        WalkToTheReactorDoor();
        // The volume before the reactor's door costs a ghost one advert.
        You.CloseAdvert();

        _ship.PassDoor("south-corridor", "reactor");
        You.Wait(ReactorRoomHud.EnduranceSeconds + 5f);

        Assert.Null(Bar);
        Assert.Equal(0, deaths);
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }


    private void WalkToTheReactorDoor()
    {
        _ship.PassDoor("crew-quarters", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "reactor")), LongWalk);
    }

}
