/*
 * Checks what a started reactor does: its lever's voltage, its start sound and hum, its rotor and
 * its glow. Most tests bring the player into the room and start the reactor through Start, then
 * step time and walk in or out, which resumes or pauses the source. The rotor is judged by how far
 * it turns in a given time, so both a stopped rotor and one driven twice would show.
 */
using System.Numerics;
using Derelict.Game.App;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Ship.Reactor;

public class ReactorSourceTests
{
    /// <summary>Degrees the rotor turns over that time.</summary>
    private static float RotorTurn(ReactorRig reactor, float seconds)
    {
        // Compares only the first and last rotation, so whole turns are lost: at 90 degrees a
        // second, 4 seconds would read as about 0. The tests use half a second.
        var before = reactor.Rotor.Transform.LocalRotation;
        reactor.Rig.Host.RunFor(seconds);
        return Motion.Angle(before, reactor.Rotor.Transform.LocalRotation);
    }

    /// <summary>
    /// The player goes inside first, because the source pauses its work when the room is left and
    /// the tests need it running from the start.
    /// </summary>
    private static void Start(ReactorRig reactor)
    {
        reactor.WalkTo(ReactorRig.Inside);
        reactor.Main.SetOnEngineState();
    }

    [Theory]
    [InlineData(false, ElectryController.MIDLE)]
    [InlineData(true, ElectryController.MAX)]
    public void TheReactorLeverWithItsTransformerGivesTheMaximumLevelOnlyOnceTheReactorRuns(bool started, int level)
    {
        var reactor = new ReactorRig();
        // The grid begins at the middle level, so a lever that is refused leaves exactly that
        // value to compare with.
        reactor.Gauge._valueVoltage = ElectryController.MIDLE;
        reactor.Rig.Player.Hand.PickUpItem(reactor.Transformer);
        reactor.Socket.HandlerAction();
        if (started) reactor.Main.SetOnEngineState();

        reactor.Lever.HandlerAction();

        Assert.Equal(started, reactor.Source.IsOn());
        Assert.Equal(level, reactor.Gauge.GetValueVoltage());
    }

    [Fact]
    public void TheStartedReactorPlaysItsStartSoundThenHumsAndItsRotorTurnsAtItsSpeed()
    {
        var reactor = new ReactorRig();

        Start(reactor);
        Assert.Equal(1, reactor.Played(ReactorRig.StartSound));
        // The start sound lasts 0.5 seconds. The check falls at about 0.4, and the next 0.2
        // seconds carry the time past its end.
        reactor.Rig.Host.RunFor(ReactorRig.StartSound.Length - 0.1f);
        Assert.False(reactor.IsHumming, "the hum waits for the start sound");
        reactor.Rig.Host.RunFor(0.2f);

        Assert.True(reactor.IsHumming);
        Assert.True(reactor.Source._audioSource!.Loop);
        // 90 degrees a second for half a second is 45, give or take one degree.
        Assert.InRange(RotorTurn(reactor, 0.5f), 44f, 46f);
        Assert.NotNull(reactor.Source._particles);
        Assert.Same(reactor.Source.Transform, reactor.Source._particles!.Transform.Parent);
    }

    [Theory]
    [InlineData(DataStatic.QualityHigh)]
    [InlineData(DataStatic.QualityLow)]
    public void LeavingTheRoomPausesHumRotorAndGlowAndComingBackResumesThem(int quality)
    {
        var reactor = new ReactorRig(quality);
        Start(reactor);
        reactor.Rig.Host.RunFor(1f);
        var glow = reactor.Source._particles;
        // The glow exists only at high quality; at low quality it is null and the checks on it
        // below are skipped.
        Assert.Equal(quality == DataStatic.QualityHigh, glow is not null);

        reactor.WalkTo(ReactorRig.Outside);
        Assert.False(reactor.IsHumming);
        Assert.Equal(0f, RotorTurn(reactor, 0.5f));
        if (glow is not null) Assert.False(glow.SceneObject.ActiveSelf);

        reactor.WalkTo(ReactorRig.Inside);
        Assert.True(reactor.IsHumming);
        Assert.InRange(RotorTurn(reactor, 0.5f), 44f, 46f);
        if (glow is not null) Assert.True(glow.SceneObject.ActiveSelf);
        // Coming back resumes the hum without playing the start sound again.
        Assert.Equal(1, reactor.Played(ReactorRig.StartSound));
    }

    [Fact]
    public void LeavingDuringTheStartSoundKeepsTheHumFromBeginningOutside()
    {
        var reactor = new ReactorRig();
        Start(reactor);
        // Leaves the start sound, 0.5 seconds long, still playing when the player walks out.
        reactor.Rig.Host.RunFor(0.1f);

        reactor.WalkTo(ReactorRig.Outside);
        // Runs well past the end of the start sound, when the hum would otherwise have begun.
        reactor.Rig.Host.RunFor(1f);

        Assert.False(reactor.IsHumming);
        Assert.DoesNotContain(reactor.Rig.Host.PlayedSounds, s => s.ClipName == ReactorRig.Hum.Name);
        reactor.WalkTo(ReactorRig.Inside);
        Assert.True(reactor.IsHumming);
    }

    [Fact]
    public void APauseAndResumeInOneFrameKeepOneRotorTurning()
    {
        var reactor = new ReactorRig();
        Start(reactor);
        reactor.Rig.Host.RunFor(0.2f);

        // No frame runs between these calls, and the second resume has no pause before it. If each
        // resume set another turn going, the rotor would cover about 90 degrees instead of 45.
        reactor.Source.PauseWork();
        reactor.Source.ResumeWork();
        reactor.Source.ResumeWork();

        Assert.InRange(RotorTurn(reactor, 0.5f), 44f, 46f);
    }

    [Fact]
    public void ComingAndGoingBeforeTheStartChangesNothing()
    {
        var reactor = new ReactorRig();

        reactor.WalkTo(ReactorRig.Inside);
        reactor.WalkTo(ReactorRig.Outside);
        reactor.WalkTo(ReactorRig.Inside);
        reactor.Rig.Host.RunFor(0.5f);

        // Leaving the room before the start must not mark the source as paused, or the later start
        // could be held back.
        Assert.False(reactor.Source._isPause);
        Assert.False(reactor.IsHumming);
        Assert.Equal(Quaternion.Identity, reactor.Rotor.Transform.LocalRotation);
        Assert.DoesNotContain(reactor.Rig.Host.PlayedSounds, s => s.ClipName == ReactorRig.StartSound.Name || s.ClipName == ReactorRig.Hum.Name);
        // The visits must not use up the start: the reactor still starts and plays its sound once.
        Start(reactor);
        Assert.Equal(1, reactor.Played(ReactorRig.StartSound));
    }
}
