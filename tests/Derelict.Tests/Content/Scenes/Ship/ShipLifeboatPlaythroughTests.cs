using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.SpaceShips;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The lifeboat played from waking up: fuelled with two cans from the engine room's tank, supplied with a balloon
/// filled at the oxygen station, two capsules and the course, the bay door made ready at full power, boarded with the
/// bridge's card and launched; and the main launch lever refused by the first system that is not ready.
/// </summary>
public sealed class ShipLifeboatPlaythroughTests
{
    private const float LongWalk = 60f;
    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;
    private ElectryController Gauge => _ship.Fixture<ElectryController>("gauge");
    private SSEngineStarter MainLever => _ship.Fixture<SSEngineStarter>("main-launch-lever");
    private SSEngineStarter BoatLever => _ship.Fixture<SSEngineStarter>("lifeboat/lever");
    private Button CrouchButton => _ship.Host.Engine.FindComponent<Crunch>()!.GetComponent<Button>()!;
    private FPSControllerPlayer Body => _ship.Hub.GetFPSPlayer()!;

    [Fact]
    public void ACrewmateFuelsSuppliesAndRoutesTheLifeboatOpensItsBayDoorAtFullPowerBoardsItWithTheBridgeCardAndLaunchesItWhileTheMainLeverWaitsForTheEngines()
    {
        // The walks cross every round of the crew; keeping out of their sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        _ship.PassDoor("crew-quarters", "spine");
        // Full power is the reactor's, played from the start in the reactor's playthrough; here it is set on the gauge.
        Gauge.SetVoltage(ElectryController.MAX);
        // Air on Normal lasts about four minutes and this walk takes longer, so the plant comes up first.
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "workshop")), LongWalk);
        _ship.BringTheAirToTheMaximum();

        WriteTheCourseOnTheDrive();
        _ship.PassDoor("navigation", "north-corridor");
        _ship.PassDoor("north-corridor", "bridge");
        _ship.OpenDrawer("bridge-drawer");
        PullTheMainLeverAndReadTheRefusal(TextKeys.EnginesNotRunning);

        WalkFromTheBridgeToTheHangar();
        UseOnTheLifeboat("route-reader");
        _ship.PromptSays(TextKeys.NavigationRouteLoaded);
        Assert.True(_ship.Fixture<NavigatoinReader>("lifeboat/route-reader").IsOnElement(), "the lifeboat's reader holds the course");
        Assert.Null(You.Held);
        MakeTheBayDoorReady();
        FillTheBalloonAtTheStationAndFitIt();
        FetchTwoCapsulesForTheLifeboat();
        PourTwoCansFromTheFuelTank();

        WalkFromTheHangarToTheBridge();
        var card = _ship.Fixture<SSCardEnter>("lifeboat-key-card");
        _ship.WalkUpTo("lifeboat-key-card");
        You.PickUp(card);
        _ship.PromptSays(TextKeys.LifeboatCardFound);
        WalkFromTheBridgeToTheHangar();
        BoardAndLeaveAndBoardAgain();

        var launches = 0;
        BoatLever.EngineWork += () => launches++;
        var door = _ship.Fixture<SSExitBigDoor>("hangar-bay-door");
        You.LookAt(BoatLever.SceneObject);
        You.Tap();
        You.WaitUntil(() => launches == 1, 10f, "the lifeboat's engine to work");
        You.WaitUntil(() => door._isOpen, 15f, "the bay door to slide open");
        Assert.True(BoatLever.IsPull && BoatLever.IsBlockedItem, "the launched lever stays pulled for good");
        Assert.NotNull(_ship.Fixture<StarsWindow>("hangar-window")._starsParticleDecorationGO);
        Assert.NotNull(_ship.Host.Engine.FindComponent<SSCamera>());
        // The run is over: a hazard that strikes now kills nobody.
        var deaths = 0;
        _ship.Hub.PlayerDiedAction += () => deaths++;
        _ship.Hub.KillPlayer();
        You.Wait(2f);
        Assert.Equal(0, deaths);
        Assert.Equal(1, launches);
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void TheMainLeverRefusedForThePowerTurnsBackAndPulledAgainAtFullPowerIsRefusedForTheAir()
    {
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        _ship.PassDoor("crew-quarters", "spine");
        // By the east passage: the laser barrier guards the north corridor's west half.
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "hangar")), LongWalk);
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "bridge")), LongWalk);
        _ship.PassDoor("north-corridor", "bridge");
        var launches = 0;
        MainLever.EngineWork += () => launches++;

        PullTheMainLeverAndReadTheRefusal(TextKeys.NotMaxPower);
        // Full power is the reactor's, played from the start in the reactor's playthrough; here it is set on the gauge.
        Gauge.SetVoltage(ElectryController.MAX);
        PullTheMainLeverAndReadTheRefusal(TextKeys.OxygenLow);

        Assert.Equal(0, launches);
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>
    /// The laser barrier's wires cut, the drive taken from the security office's drawer, the antenna turned onto its
    /// satellite at full power and the course written on the drive, which the hand holds in the navigation room.
    /// </summary>
    private void WriteTheCourseOnTheDrive()
    {
        var traps = new TrapsChain(_ship);
        You.WalkTo(_ship.Spot(LevelSpots.Use("tripwire-box")), LongWalk);
        _ship.WalkUpTo("tripwire-box");
        You.Tap();
        _ship.PromptSays(TextKeys.TripwireDisarmed);
        _ship.CutTheBarriersWires();
        _ship.PassDoor("north-corridor", "security");
        var drive = traps.TakeTheDriveFromTheDrawer();
        _ship.PassDoor("security", "north-corridor");
        _ship.PassDoor("north-corridor", "navigation");
        traps.AlignTheAntenna();
        _ship.WalkUpTo("navigation-computer");
        You.Tap();
        _ship.PromptSays(TextKeys.NavigationRouteWritten);
        You.PickUp(drive);
        Assert.True(drive.IsFullyDone, "the drive holds the course");
    }

    /// <summary>A pull that finds the main ship unready: the lever turns back to rest, free, and the first missing system has said why.</summary>
    private void PullTheMainLeverAndReadTheRefusal(string refusal)
    {
        _ship.WalkUpTo("main-launch-lever");
        You.Tap();
        You.WaitUntil(() => MainLever.IsPull, 5f, "the main lever to be pulled down");
        You.WaitUntil(() => !MainLever.IsPull && !MainLever.IsBlockedItem, 10f, "the refused lever to turn back to rest");
        Assert.Equal(_ship.Text(refusal), You.ReadPrompt());
    }

    /// <summary>At full power the bay door's button stays in, its lamp turns green and the door is ready, but still shut.</summary>
    private void MakeTheBayDoorReady()
    {
        var door = _ship.Fixture<SSExitBigDoor>("hangar-bay-door");
        var shut = door.Transform.Position;
        _ship.WalkUpTo("bay-door-button");
        You.Tap();
        _ship.PromptSays(TextKeys.BayDoorReady);
        You.WaitUntil(() => _ship.Fixture<SSBigDoorIndicator>("bay-door-button")._greenSunButton is { SceneObject.ActiveSelf: true }, 1f, "the bay door's lamp to turn green");
        Assert.True(_ship.Fixture<SSExitButtonActivator>("bay-door-button").IsBlockedItem, "the button stays in");
        Assert.True(door.IsOnElement());
        Assert.Equal(shut, door.Transform.Position);
    }

    /// <summary>The hangar's empty balloon is refused by the socket, filled at the life-support station, brought back and fitted.</summary>
    private void FillTheBalloonAtTheStationAndFitIt()
    {
        var balloon = _ship.Fixture<OxigenContainer>("oxygen-tank");
        var socket = _ship.Fixture<SShipOxigenPlace>("lifeboat/balloon-socket");
        _ship.WalkUpTo("oxygen-tank");
        You.PickUp(balloon);
        UseOnTheLifeboat("balloon-socket");
        _ship.PromptSays(TextKeys.LifeboatBalloonEmpty);
        Assert.False(socket.HasOxigen());
        Assert.Same(balloon, You.Held);

        _ship.PassDoor("hangar", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "life-support")), LongWalk);
        _ship.PassDoor("spine", "life-support");
        _ship.WalkUpTo("oxygen-station");
        You.Tap();
        _ship.PromptSays(TextKeys.OxygenTankFilled);
        Assert.True(balloon.IsFullyDone, "the station filled the balloon");
        _ship.PassDoor("life-support", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "hangar")), LongWalk);
        _ship.PassDoor("spine", "hangar");

        UseOnTheLifeboat("balloon-socket");
        _ship.PromptSays(TextKeys.LifeboatBalloonFitted);
        Assert.True(socket.HasOxigen());
        Assert.Null(You.Held);
        Assert.Equal("AIR FULL", ScreenText("Air Screen"));
    }

    /// <summary>The blue card from the medbay's drawer opens the capsule store; two capsules, one trip each, go into the lifeboat's two places.</summary>
    private void FetchTwoCapsulesForTheLifeboat()
    {
        _ship.PassDoor("hangar", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "medbay")), LongWalk);
        _ship.PassDoor("spine", "medbay");
        _ship.OpenDrawer("medbay-drawer");
        You.PickUp(_ship.Fixture<CardKeyDoor>("blue-key-card"));
        _ship.PassDoor("medbay", "spine");
        var fuel = _ship.Fixture<ReactorCapsuleController>("lifeboat");
        var insertions = new List<(int Inserted, int Total)>();
        fuel.InsertNuclearElement += (inserted, total) => insertions.Add((inserted, total));
        foreach (var (capsule, place) in new[] { ("capsule-2", "capsule-place-1"), ("capsule-5", "capsule-place-2") })
        {
            You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "capsule-store")), LongWalk);
            _ship.PassDoor("south-corridor", "capsule-store");
            _ship.WalkUpTo(capsule);
            You.PickUp(_ship.Fixture<ReactorCapsule>(capsule));
            _ship.PromptSays(TextKeys.ReactorCapsuleFound);
            _ship.PassDoor("capsule-store", "south-corridor");
            You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "hangar")), LongWalk);
            _ship.PassDoor("south-corridor", "hangar");
            UseOnTheLifeboat(place);
            Assert.True(_ship.Fixture<TakerItem>($"lifeboat/{place}").IsInserted(), $"{capsule} sits in the lifeboat's {place}");
            _ship.PassDoor("hangar", "south-corridor");
        }
        Assert.Equal([(1, 2), (2, 2)], insertions);
        Assert.Equal("CORE READY", ScreenText("Core Screen"));
    }

    /// <summary>
    /// The fuel tank's fire put out with three sprays of the extinguisher, the canister fetched from storage, filled at the
    /// tank and poured into the lifeboat, twice; once full the filler is offered no more.
    /// </summary>
    private void PourTwoCansFromTheFuelTank()
    {
        var engines = new EnginesChain(_ship);
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");
        engines.TakeTheExtinguisher();
        engines.PutOutTheFire("fire-fuel-tank");
        You.Drop();

        _ship.PassDoor("engine-room", "south-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "storage")), LongWalk);
        _ship.PassDoor("spine", "storage");
        var can = _ship.Fixture<CanGasoline>("fuel-canister");
        _ship.WalkUpTo("fuel-canister");
        You.PickUp(can);
        _ship.PassDoor("storage", "spine");

        var filler = _ship.Fixture<SShipFuelContainer>("lifeboat/fuel-filler");
        var poured = new List<bool>();
        filler.FullGas += poured.Add;
        for (var trip = 1; trip <= 2; trip++)
        {
            You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
            _ship.PassDoor("south-corridor", "engine-room");
            engines.TapTheTank();
            _ship.PromptSays(TextKeys.FuelCanisterFilled);
            Assert.True(can.IsFullyDone, "the tank filled the canister");
            _ship.PassDoor("engine-room", "south-corridor");
            You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "hangar")), LongWalk);
            _ship.PassDoor("south-corridor", "hangar");
            UseOnTheLifeboat("fuel-filler");
            _ship.PromptSays(TextKeys.LifeboatFuelPoured);
            Assert.False(can.IsFullyDone, "the canister was poured out");
            Assert.Equal(trip == 1 ? "FUEL HALF" : "FUEL FULL", ScreenText("Fuel Screen"));
            if (trip == 1) _ship.PassDoor("hangar", "south-corridor");
        }
        Assert.Equal([false, true], poured);
        Assert.True(filler.IsBlockedItem, "a filled lifeboat is offered no more cans");
        You.Drop();
    }

    /// <summary>
    /// The card at the hatch's reader moves the crewmate into the cabin, crouched under its low ceiling with the crouch
    /// button off; the cabin exit puts them outside standing with the button back, and the unlocked reader lets them in
    /// again without the card.
    /// </summary>
    private void BoardAndLeaveAndBoardAgain()
    {
        var reader = _ship.Fixture<SSCardHolderEnter>("lifeboat/card-reader");
        var teleport = _ship.Fixture<TeleportatorPlayer>("lifeboat");
        UseOnTheLifeboat("card-reader");
        You.WaitUntil(() => teleport.IsInside, 1f, "the reader to let the crewmate in");
        Assert.False(reader.IsLock(), "the card unlocked the reader");
        Assert.Null(You.Held);
        AssertInTheCabin();
        You.TapWidget(CrouchButton.SceneObject);
        Assert.True(Body.CrounchState(), "the crouch button does nothing in the cabin");

        You.LookAt(_ship.Fixture("lifeboat/cabin-exit"));
        You.Tap();
        You.WaitUntil(() => !teleport.IsInside, 1f, "the cabin exit to let the crewmate out");
        Assert.False(Body.CrounchState(), "outside the crewmate stands");
        Assert.True(CrouchButton.Interactable, "the crouch button is back");
        Assert.False(InTheHull(You.Feet), $"the crewmate stands outside the hull, at {You.Feet}");

        You.WaitUntil(() => !reader.IsBlockedItem, 3f, "the reader to be free again");
        UseOnTheLifeboat("card-reader");
        You.WaitUntil(() => teleport.IsInside, 1f, "the unlocked reader to let the crewmate in without the card");
        AssertInTheCabin();
    }

    private void AssertInTheCabin()
    {
        Assert.True(Body.CrounchState(), "the crewmate crouches in the cabin");
        Assert.False(CrouchButton.Interactable, "the crouch button is off in the cabin");
        Assert.True(InTheHull(You.Feet), $"the crewmate is in the cabin, at {You.Feet}");
    }

    /// <summary>Whether a point of the deck lies within the lifeboat's hull, seen from above.</summary>
    private bool InTheHull(Vector3 point)
    {
        var local = _ship.Fixture("lifeboat").Transform.InverseTransformPoint(point);
        return MathF.Abs(local.X) < LifeboatPrefab.Width / 2 && MathF.Abs(local.Z) < LifeboatPrefab.Length / 2;
    }

    private void UseOnTheLifeboat(string part) => new ShipsChain(_ship).UseOnTheLifeboat(part);

    private string ScreenText(string screen) => _ship.Fixture("lifeboat").Transform.Find("Starboard")!.Find(screen)!.SceneObject.GetComponentInChildren<Text>()!.Content;

    /// <summary>From the bridge by the north corridor, the east passage and the spine into the hangar.</summary>
    private void WalkFromTheBridgeToTheHangar()
    {
        _ship.PassDoor("bridge", "north-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("spine", "hangar")), LongWalk);
        _ship.PassDoor("spine", "hangar");
    }

    private void WalkFromTheHangarToTheBridge()
    {
        _ship.PassDoor("hangar", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "bridge")), LongWalk);
        _ship.PassDoor("north-corridor", "bridge");
    }
}
