using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Reactor;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>
/// The engine room played from waking up: the canister refused at the burning tank, both fires put out, the canister
/// filled, the lockers opened, the accelerator from the hangar fitted into engine 14, and both engines started with
/// the reactor running; the monitors of the engine room and the bridge say so.
/// </summary>
public sealed class ShipEnginesPlaythroughTests
{
    private const float LongWalk = 60f;
    private static readonly string[] Monitors = ["engine-room-engine-monitor", "bridge-engine-monitor"];

    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;

    [Fact]
    public void ACrewmatePutsTheFiresOutFillsTheCanisterFitsTheAcceleratorOpensTheLockersAndStartsBothEnginesOnTheRunningReactor()
    {
        // Enemy 2 walks the engine room; keeping out of its sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var engines = new EnginesChain(_ship);
        _ship.PassDoor("crew-quarters", "spine");
        _ship.WalkUpTo("tripwire-box");
        You.Tap();
        _ship.PromptSays(TextKeys.TripwireDisarmed);
        _ship.PassDoor("spine", "storage");
        var canister = _ship.Fixture<CanGasoline>("fuel-canister");
        You.WalkTo(_ship.Spot(LevelSpots.Use("fuel-canister")));
        You.PickUp(canister);
        _ship.PromptSays(TextKeys.FuelCanisterFound);
        _ship.PassDoor("storage", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("south-corridor", "engine-room")), LongWalk);
        _ship.PassDoor("south-corridor", "engine-room");

        engines.TapTheTank();
        _ship.PromptSays(TextKeys.FuelTankFire);
        Assert.False(canister.IsFullyDone, "the tank gives no fuel while its fire burns");
        You.Drop();
        engines.TakeTheExtinguisher();
        engines.PutOutTheFire("fire-fuel-tank");
        engines.PutOutTheFire("fire-engine-15");
        You.Drop();
        _ship.WalkUpTo("fuel-tank");
        You.PickUp(canister);
        engines.TapTheTank();
        _ship.PromptSays(TextKeys.FuelCanisterFilled);
        Assert.True(canister.IsFullyDone, "the canister is full");
        Assert.Same(canister, You.Held);
        You.Drop();

        engines.PressTheButtonAndRead("engine-14", TextKeys.EngineNotRepaired);
        engines.FitTheAcceleratorFromTheHangar();
        engines.PressTheButtonAndRead("engine-14", TextKeys.EngineLockerClosed);
        engines.OpenTheLocker("engine-14");
        engines.OpenTheLocker("engine-15");
        engines.PressTheButtonAndRead("engine-14", TextKeys.EngineReactorOff);

        // The reactor's own chain is played in the reactor playthrough; here it is started through its controller.
        _ship.Fixture<ReactorMainController>("reactor").SetOnEngineState();
        Assert.Equal(["ENGINES OFF", "ENGINES OFF"], Monitors.Select(engines.Monitor));
        engines.StartTheEngine("engine-14");
        Assert.Equal(["ENGINES 1 OF 2", "ENGINES 1 OF 2"], Monitors.Select(engines.Monitor));
        var ship = _ship.Fixture<EnginesMainController>("engines");
        Assert.False(ship.IsOnElement(), "engine 15 is still off");
        _ship.PromptSays(TextKeys.EnginesNotRunning);

        engines.PressTheButtonAndRead("engine-15", TextKeys.EngineNotRepaired);
        // The repair robot, built apart, repairs engine 15 from its service bay; here its repair is set on the engine.
        _ship.Fixture<EngineController>("engine-15").IsRepair = true;
        engines.StartTheEngine("engine-15");

        Assert.Equal(["ENGINES RUNNING", "ENGINES RUNNING"], Monitors.Select(engines.Monitor));
        Assert.True(ship.IsOnElement(), "both engines run");
        Assert.True(_ship.Fixture<EngineEffectWork>("engine-14")._audioSource!.IsPlaying, "engine 14 hums on");
        Assert.Equal(3, _ship.Hearts);
        Assert.Empty(_ship.Host.Errors);
    }
}
