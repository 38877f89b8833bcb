/*
 * Checks the reactor's cooling button and its two wings in the scene that ReactorRig builds. A
 * test sets the grid's voltage, presses the button through HandlerAction or PressCooling, and lets
 * simulated time run before it looks at the wings, because they turn over many frames. At the
 * lowest voltage the press is refused; at the middle one it toggles the cooling. The last test
 * starts the reactor and checks that the button's component goes while its object and the wings
 * remain.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Ship.Reactor;

public class ReactorCoolingTests
{
    /// <summary>
    /// A wing's local rotation at the end of its turn: 16 degrees about Z, converted to radians for
    /// the quaternion.
    /// </summary>
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ReactorRig.WingTurn * MathF.PI / 180f);

    /// <summary>
    /// Angle still missing to the turned position, so 0 means arrived and a wing at rest gives
    /// about 16.
    /// </summary>
    private static float FromTurned(ReactorCooler wing) => Motion.Angle(Turned, wing.Transform.LocalRotation);

    [Fact]
    public void WithoutTheMiddleVoltageThePressIsRefusedAndTheWingsStayStill()
    {
        var reactor = new ReactorRig();
        reactor.Gauge._valueVoltage = ElectryController.MIN;

        reactor.Cooling.HandlerAction();
        reactor.Rig.Host.RunFor(1f);

        Assert.Equal(reactor.Rig.Text(DataStatic.NO_ELECTRYCITY), reactor.PromptText);
        Assert.All(reactor.Wings, w => Assert.Equal(Quaternion.Identity, w.Transform.LocalRotation));
        Assert.False(reactor.Cooling._isOn);
        Assert.False(reactor.Cooling.IsBlockedItem);
        Assert.False(reactor.Cooling.GetComponent<ButtonMover>()!.IsDown);
        Assert.Equal(0, reactor.Played(ReactorRig.CoolingSound));
    }

    [Fact]
    public void ThePressTurnsBothWingsAtEightDegreesASecondAndTheCoolingIsOnOnlyOnceTheFirstHasArrived()
    {
        var reactor = new ReactorRig();
        reactor.Gauge._valueVoltage = ElectryController.MIDLE;

        reactor.Cooling.HandlerAction();
        Assert.Equal(reactor.Rig.Text(TextKeys.ReactorCoolingTurned), reactor.PromptText);
        Assert.Equal(2, reactor.Played(ReactorRig.CoolingSound));
        reactor.Rig.Host.RunFor(1f);

        // One second at 8 degrees a second is about half of the 16-degree turn; the range allows
        // for frame rounding.
        Assert.All(reactor.Wings, w => Assert.InRange(Motion.Angle(Quaternion.Identity, w.Transform.LocalRotation), 7f, 8.5f));
        Assert.True(reactor.Cooling.IsBlockedItem, "the button waits for the wings");
        // A press during the turn must do nothing, so the sound count stays at the two of the
        // first press.
        reactor.Cooling.HandlerAction();
        Assert.Equal(2, reactor.Played(ReactorRig.CoolingSound));
        Assert.False(reactor.Cooling._isOn);
        Assert.False(reactor.Cooling.IsOnElement());

        // About one second of turning is left, so a limit of two is enough. The flag rises with
        // the first arrival, hence the one degree of tolerance for the other wing.
        Assert.True(reactor.Rig.Host.RunUntil(() => reactor.Cooling._isOn, 2f));
        Assert.All(reactor.Wings, w => Assert.InRange(FromTurned(w), 0f, 1f));
        Assert.All(reactor.Wings, w => Assert.True(w._isOpen));
        Assert.False(reactor.Cooling.IsBlockedItem);
        Assert.True(reactor.Cooling.GetComponent<ButtonMover>()!.IsDown);
    }

    [Fact]
    public void TheNextPressTurnsTheWingsBackAndSwitchesTheCoolingOff()
    {
        var reactor = new ReactorRig();
        reactor.PressCooling();
        reactor.Rig.WaitForPrompt();

        reactor.PressCooling();

        Assert.False(reactor.Cooling._isOn);
        Assert.All(reactor.Wings, w => Assert.InRange(Motion.Angle(Quaternion.Identity, w.Transform.LocalRotation), 0f, 1f));
        Assert.All(reactor.Wings, w => Assert.False(w._isOpen));
        Assert.False(reactor.Cooling.GetComponent<ButtonMover>()!.IsDown);
        // Two accepted presses at two sounds each.
        Assert.Equal(4, reactor.Played(ReactorRig.CoolingSound));
    }

    [Fact]
    public void TheStartedReactorRemovesTheCoolingButtonAndItsWingsStayWhereTheyAre()
    {
        var reactor = new ReactorRig();
        reactor.MakeReady();
        // Fetched before the start, so the object can be checked apart from its component, which
        // the start destroys.
        var coolingObject = reactor.Cooling.SceneObject;

        reactor.Main.SetOnEngineState();
        reactor.Rig.Host.RunFor(1f);

        Assert.True(reactor.Cooling.IsDestroyed);
        Assert.False(coolingObject.IsDestroyed);
        Assert.Null(coolingObject.GetComponent<ReactorCoolingController>());
        Assert.All(reactor.Wings, w => Assert.InRange(FromTurned(w), 0f, 1f));
    }
}
