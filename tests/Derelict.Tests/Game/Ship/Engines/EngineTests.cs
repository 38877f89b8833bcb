/*
 * Checks what an engine needs before it starts and what follows from a start: prompt, sounds,
 * vibration, exhaust and monitor. Each test builds its own EngineRig and makes an engine ready
 * with Repair, OpenLocker and the reactor flag, or with MakeReady for the whole set. The start
 * then comes either from a hand tap, which also covers the button and its prompt, or from TryOn,
 * which asks the engine alone. Engines, lockers, places and effects share one index, so a test
 * that works on one engine can check that the other is untouched.
 */
using Derelict.Content.Names;
using Derelict.Platform.Effects;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Engines;

public class EngineTests
{
    /// <summary>
    /// A row leaves out exactly one of the steps and names the text key that must appear, with the
    /// flags in the order repaired, locker open, reactor on. So true, false, true means that only
    /// the locker is still closed. No row lacks two steps, so which message wins in that case is
    /// not settled here.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> MissingSteps() => new()
    {
        { false, true, true, TextKeys.EngineNotRepaired },
        { true, false, true, TextKeys.EngineLockerClosed },
        { true, true, false, TextKeys.EngineReactorOff },
    };

    [Theory]
    [MemberData(nameof(MissingSteps))]
    public void TheButtonTellsWhichStepIsMissingAndTheEngineStaysOff(bool repaired, bool lockerOpen, bool reactorOn, string message)
    {
        var engines = new EngineRig();
        if (repaired) engines.Repair(0);
        if (lockerOpen) engines.OpenLocker(0);
        engines.Reactor._isOn = reactorOn;
        engines.Rig.WaitForPrompt();
        // Taken just before the tap, so that Skip(sounds) below leaves only what the tap played
        // and sounds from the setup cannot upset the count.
        var sounds = engines.Rig.Host.PlayedSounds.Count;

        engines.Rig.TapHand();

        Assert.Equal(engines.Rig.Text(message), engines.Rig.PromptText);
        Assert.False(engines.Engines[0].IsOn);
        Assert.Equal(0, engines.Vibrations);
        Assert.Equal(1, engines.Rig.Host.PlayedSounds.Skip(sounds).Count(s => s.ClipName == Props.Failure.Name));
        Assert.False(engines.Button.IsBlockedItem, "the button can be tried again");
    }

    [Fact]
    public void ReadyTheButtonStartsTheEngineWithOneVibrationAndAgainOnlyRepeatsItsSuccess()
    {
        var engines = new EngineRig();
        var starts = 0;
        // Subscribed before MakeReady, so a start raised too early, by the preparation itself,
        // would also be counted and fail the check for one start.
        engines.Engines[0].OnEngine += () => starts++;
        engines.MakeReady(0);
        var sounds = engines.Rig.Host.PlayedSounds.Count;

        engines.Rig.TapHand();

        Assert.True(engines.Engines[0].IsOn);
        Assert.Equal(1, starts);
        Assert.Equal(1, engines.Vibrations);
        Assert.Equal(engines.Rig.Text(TextKeys.EngineStarted), engines.Rig.PromptText);
        engines.Rig.WaitForPrompt();
        // A tap on a running engine is answered with the success clip, which makes two since the
        // snapshot, but the start event and the vibration both stay at one.
        engines.Rig.TapHand();
        Assert.Equal(1, starts);
        Assert.Equal(1, engines.Vibrations);
        Assert.Equal(2, engines.Rig.Host.PlayedSounds.Skip(sounds).Count(s => s.ClipName == Props.Success.Name));
        Assert.Equal(engines.Rig.Text(TextKeys.EngineStarted), engines.Rig.PromptText);
        Assert.False(engines.Engines[1].IsOn);
    }

    [Fact]
    public void TheAcceleratorRepairsItsEngineAndStaysInItsPlace()
    {
        var engines = new EngineRig();

        engines.Repair(0);

        Assert.True(engines.Engines[0].IsRepair);
        Assert.False(engines.Engines[1].IsRepair);
        // The repair uses the part up: it hangs under the engine point, its place is blocked and
        // the hand is empty.
        Assert.Same(engines.Places[0]._enginePoint!.Transform, engines.Parts[0].Transform.Parent);
        Assert.True(engines.Places[0].IsBlockedItem);
        Assert.Null(engines.Rig.Player.Hand._currentItem);
    }

    [Fact]
    public void TheLockerTurnsOpenOnceAndStaysOpenOutOfReach()
    {
        var engines = new EngineRig();

        engines.OpenLocker(1);
        engines.Rig.Host.Step(2);

        Assert.True(engines.Lockers[1].IsOpen());
        Assert.True(engines.Lockers[1].IsBlockedItem);
        // Called directly, because a blocked locker is not reached by aiming. The second of
        // running time gives a wrong turn back the chance to show before the last check.
        engines.Lockers[1].HandlerAction();
        engines.Rig.Host.RunFor(1f);
        Assert.True(engines.Lockers[1].IsOpen());
    }

    [Fact]
    public void TheRobotsRepairAloneMakesTheEngineStartable()
    {
        var engines = new EngineRig();
        engines.OpenLocker(0);
        engines.Reactor._isOn = true;

        // Sets the flag without placing a part. Locker and reactor are already done, so the repair
        // is the last condition and TryOn depends on it alone.
        engines.Engines[0].IsRepair = true;

        Assert.True(engines.Engines[0].TryOn());
    }

    [Fact]
    public void TheStartSoundComesFirstThenTheHumAndExhaust()
    {
        var engines = new EngineRig();
        var effects = engines.Effects[0];
        var exhaust = effects._particleSystemEngine[0];
        engines.MakeReady(0);

        engines.Rig.TapHand();
        // One frame after the tap the start sound has been played but the exhaust is still off,
        // which fixes the order of the two.
        engines.Rig.Host.Step();

        Assert.Equal(1, engines.Played(EngineRig.StartSound));
        Assert.False(exhaust.IsPlaying);
        // The extra 0.1 seconds carries the run past the end of the clip, so the change to hum and
        // exhaust is not judged on the very frame where it happens.
        engines.Rig.Host.RunFor(EngineRig.StartSound.Length + 0.1f);
        Assert.True(exhaust.IsPlaying);
        Assert.True(exhaust.SceneObject.ActiveSelf);
        Assert.True(effects._audioSource!.IsPlaying);
        Assert.Same(EngineRig.Hum, effects._audioSource.Clip);
        Assert.False(engines.Effects[1]._particleSystemEngine[0].IsPlaying, "the other engine stays quiet");
    }

    [Fact]
    public void LeavingDuringTheStartSoundKeepsTheHumAndExhaustOffUntilThePlayerIsBack()
    {
        var engines = new EngineRig();
        var effects = engines.Effects[0];
        var exhaust = effects._particleSystemEngine[0];
        engines.MakeReady(0);
        engines.Rig.TapHand();
        engines.Rig.Host.Step();

        RoomVolumes.WalkTo(engines.Rig, RoomVolumes.Outside);
        // Runs half a second beyond the start sound while the player is outside. Hum and exhaust
        // would be on by now if the start sound alone decided it.
        engines.Rig.Host.RunFor(EngineRig.StartSound.Length + 0.5f);

        Assert.False(exhaust.IsPlaying);
        Assert.False(effects._audioSource!.IsPlaying);
        // Coming back brings both on without another tap, so the engine's running state outlives
        // the absence. Leaving again silences both.
        RoomVolumes.WalkTo(engines.Rig, RoomVolumes.Inside);
        Assert.True(exhaust.IsPlaying);
        Assert.True(effects._audioSource.IsPlaying);
        RoomVolumes.WalkTo(engines.Rig, RoomVolumes.Outside);
        Assert.False(exhaust.IsPlaying);
        Assert.False(effects._audioSource.IsPlaying);
    }

    /// <summary>
    /// The rows swap the order of the engines, so the monitor has to follow the number of running
    /// engines and not which one was started.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void TheMonitorShowsTheMinimumAfterTheFirstEngineAndTheMaximumAfterTheSecondInEitherOrder(int first, int second)
    {
        var engines = new EngineRig();
        Assert.Equal("ENGINES OFF", engines.MonitorText);

        engines.MakeReady(first);
        Assert.True(engines.Engines[first].TryOn());
        Assert.Equal("ENGINES 1/2", engines.MonitorText);
        // With one of two running, the main check refuses and puts its own message on the prompt.
        Assert.False(engines.Main.IsOnElement());
        Assert.Equal(engines.Rig.Text(TextKeys.EnginesNotRunning), engines.Rig.PromptText);

        engines.MakeReady(second);
        Assert.True(engines.Engines[second].TryOn());
        // Text and colour are read before the next frame is run, because after that step the
        // monitor is already destroyed.
        Assert.Equal("ENGINES 2/2", engines.MonitorText);
        Assert.Equal(EngineRig.Max.ColorTextMonitor.ToColor(), engines.Monitor.GetComponentInChildren<Derelict.Platform.UI.Text>(true)!.Color);
        engines.Rig.Host.Step();
        Assert.True(engines.Monitor.IsDestroyed);
        Assert.True(engines.Main.IsOnElement());
    }
}
