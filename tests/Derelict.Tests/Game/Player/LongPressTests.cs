/*
 * Checks how long presses on the hand button are timed and reported to the item being looked at.
 * Build sets up a player inside a trigger area with a fixture one unit ahead, and logs the
 * handler's events with their frame numbers in a Press. The tests then queue one frame's touches
 * and step the host once, over and over, so queue and step have to stay paired for the frame
 * counts to hold.
 */
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Input;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Player;

public class LongPressTests
{
    /// <summary>
    /// Counts ordinary activations, which lets a test tell the plain tap apart from the long-press
    /// events.
    /// </summary>
    private sealed class Fixture : NotPicableItem
    {
        public int Taps;

        public override void ActivateHandlerAction() => Taps++;
    }

    private sealed class Press
    {
        public readonly List<(int Frame, float Time)> Alarms = new();
        public readonly List<(int Frame, float Time)> Ups = new();
        /// <summary>
        /// Stays -1 until ButtonDown is raised. A later press would overwrite it, so it cannot
        /// count presses.
        /// </summary>
        public int DownFrame = -1;
    }

    /// <summary>
    /// With withHandler false the returned handler is null and the Press stays empty, so callers
    /// must use neither.
    /// </summary>
    private static (PlayerRig rig, Fixture fixture, LongPressItemHandler handler, Press press) Build(float pressTime, bool withHandler = true)
    {
        var rig = new PlayerRig();
        var area = new SceneObject("Long Press Area");
        // The box is 6 wide and deep around x = 0, z = 0, so it reaches from -3 to 3: the start
        // position is inside it and a spot such as (12, 12) is outside.
        area.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 6f), IsTrigger = true });
        area.AddComponent(new TriggerButtonLongPressHandler { _handButton = rig.Hud.HandButton });
        area.Transform.Position = new Vector3(0f, 1f, 0f);
        rig.Host.Add(area);
        var fixture = Props.Fixture(new Fixture(), rig.Hud.Prompt);
        var handler = withHandler ? fixture.SceneObject.AddComponent(new LongPressItemHandler { _timePress = pressTime }) : null!;
        rig.PlaceAhead(fixture.SceneObject, 1f);
        rig.Host.Step(2);
        var press = new Press();
        if (withHandler)
        {
            handler.ButtonDown += () => press.DownFrame = rig.Engine.Time.FrameCount;
            handler.Alarm += t => press.Alarms.Add((rig.Engine.Time.FrameCount, t));
            handler.ButtonUp += t => press.Ups.Add((rig.Engine.Time.FrameCount, t));
        }
        return (rig, fixture, handler, press);
    }

    private static Vector2 HandButtonOnScreen(PlayerRig rig) => rig.Hud.Hand.GetComponent<UIRect>()!.Rect.Center;

    private static void Finger(PlayerRig rig, TouchPhase phase) => Fingers(rig, phase);

    /// <summary>One frame's touches on the hand button: finger 7, then finger 8 when a second phase is given.</summary>
    private static void Fingers(PlayerRig rig, params TouchPhase[] phases) =>
        rig.Host.Input.Enqueue(phases.Select((phase, i) => new Touch(7 + i, phase, HandButtonOnScreen(rig), Vector2.Zero)).ToArray());

    [Fact]
    public void ThePressureComponentArrivesWithTheFirstVisitAndIsOnlyEnabledInside()
    {
        var (rig, _, _, _) = Build(1f);
        var pressure = rig.Hud.HandButton.GetComponent<HandButtonPressure>();
        Assert.NotNull(pressure);
        Assert.Same(rig.Player.Eyes, pressure._eyesPlayer);

        rig.Fps.PortingPlayer(PlayerRig.Standing(12f, 12f), true);
        rig.Host.Step(3);
        Assert.False(pressure.Enabled);
        rig.Fps.PortingPlayer(PlayerRig.StartPosition, true);
        rig.Host.Step(3);
        Assert.True(pressure.Enabled);
        // Coming back switches the existing component on again; a second one on the same button
        // would time the press twice.
        Assert.Single(rig.Hud.HandButton.SceneObject.GetComponents<HandButtonPressure>());
    }

    [Fact]
    public void TheFirstAlarmComesTwoFramesAfterThePressAndAFullPressEndsByItself()
    {
        var (rig, fixture, _, press) = Build(0.1f);

        Finger(rig, TouchPhase.Began);
        rig.Host.Step();
        // The held frames have to add up to more than the 0.1 s press time, so that the press ends
        // before the finger lifts.
        for (var i = 0; i < 12; i++)
        {
            Finger(rig, TouchPhase.Stationary);
            rig.Host.Step();
        }
        Finger(rig, TouchPhase.Ended);
        rig.Host.Step();

        // The first alarm comes two frames after the press but reports only one frame of held
        // time: a press on frame 10 gives an alarm on frame 12 with one FrameTime.
        Assert.Equal(press.DownFrame + 2, press.Alarms[0].Frame);
        Assert.Equal(rig.Host.FrameTime, press.Alarms[0].Time, 4);
        // Lifting the finger after the press has run out must not raise ButtonUp again.
        Assert.Single(press.Ups);
        Assert.Equal(press.Alarms[^1].Frame, press.Ups[0].Frame);
        Assert.True(press.Ups[0].Time >= 0.1f);
        Assert.Equal(1, fixture.Taps);
    }

    [Fact]
    public void LookingAwayEndsThePressWithTheTimeHeldSoFar()
    {
        // Five seconds is far beyond the few frames stepped here, so only looking away can end the
        // press.
        var (rig, _, _, press) = Build(5f);
        Finger(rig, TouchPhase.Began);
        rig.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            Finger(rig, TouchPhase.Stationary);
            rig.Host.Step();
        }

        // A quarter turn about the vertical axis takes the fixture out of sight while the finger
        // is still down.
        rig.Player.Root.Transform.Rotate(Vector3.UnitY, 90f);
        Finger(rig, TouchPhase.Stationary);
        rig.Host.Step(2);

        Assert.False(rig.HandButtonShown);
        Assert.Single(press.Ups);
        Assert.Equal(press.Alarms[^1].Time, press.Ups[0].Time);
        Assert.False(rig.Hud.HandButton.GetComponent<HandButtonPressure>()!._buttonIsDown);
    }

    [Fact]
    public void APressOnAnItemWithoutAHandlerTimesNothingButTheTapStillActs()
    {
        var (rig, fixture, _, _) = Build(1f, withHandler: false);
        var pressure = rig.Hud.HandButton.GetComponent<HandButtonPressure>()!;

        Finger(rig, TouchPhase.Began);
        rig.Host.Step();
        // Without a handler the press is not even marked as down; the tap is counted after the
        // finger lifts.
        Assert.False(pressure._buttonIsDown);
        Finger(rig, TouchPhase.Ended);
        rig.Host.Step();

        Assert.Equal(1, fixture.Taps);
    }
    [Fact]
    public void ASecondFingerOnTheHandButtonStartsNoSecondPress()
    {
        var (rig, _, handler, press) = Build(5f);
        // Needed because DownFrame keeps only the latest press and would hide a repeat.
        var downs = 0;
        handler.ButtonDown += () => downs++;
        Finger(rig, TouchPhase.Began);
        rig.Host.Step();
        Fingers(rig, TouchPhase.Stationary, TouchPhase.Began);
        rig.Host.Step();
        for (var i = 0; i < 3; i++)
        {
            Fingers(rig, TouchPhase.Stationary, TouchPhase.Stationary);
            rig.Host.Step();
        }

        Fingers(rig, TouchPhase.Ended, TouchPhase.Stationary);
        rig.Host.Step();
        // Queued directly because Fingers numbers touches from 7, while here finger 8 is the one
        // left to lift.
        rig.Host.Input.Enqueue(new Touch(8, TouchPhase.Ended, HandButtonOnScreen(rig), Vector2.Zero));
        rig.Host.Step();

        Assert.Equal(1, downs);
        Assert.Single(press.Ups);
    }
}
