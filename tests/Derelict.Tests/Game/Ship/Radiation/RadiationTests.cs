/*
 * Checks the irradiated room from the player's side: entering starts a countdown on the endurance
 * bar, which beeps, kills at zero, and is called off by leaving or by the protection button. The
 * tests walk the player between the room's volumes through RadiationRig and let game time pass.
 * They then read the rig's timed records of bar values, warnings and deaths, measured from the
 * moment of entry or of switching off. The protection's clean air sound is followed along the same
 * paths.
 */
using Derelict.Content.Names;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;

namespace Derelict.Tests.Game.Ship.Radiation;

public class RadiationTests
{
    private const float Endurance = ReactorRoomHud.EnduranceSeconds;
    /// <summary>
    /// Tolerance for times, since an event can only be seen on a frame and may come up to one frame
    /// late.
    /// </summary>
    private const float Frame = 1f / 30f;
    private static readonly System.Numerics.Vector3 PlayerStart = new(0f, 1.5f, 0f);

    [Fact]
    public void OnNormalTheBarRunsDownFromTwentyASecondAtATimeWarnsFromTheEleventhSecondAndKillsAtTwenty()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        Assert.False(room.Bar.IsShown);

        var entered = room.Enter();
        Assert.True(room.Bar.IsShown);
        Assert.Equal(Endurance, room.BarSlider!.Value);
        // The run stops 0.2 seconds short of the limit to show the player still alive, then goes
        // on to 0.2 seconds past it.
        room.Rig.Host.RunFor(Endurance - 0.2f);
        Assert.Empty(room.Deaths);
        room.Rig.Host.RunFor(0.4f);

        // The refill after death is recorded too, so the countdown is cut off at the first full
        // value. What is left must be 19, 18 and so on down to 0.
        var countdown = room.Shown.TakeWhile(s => s.Value < Endurance).ToList();
        Assert.Equal(Enumerable.Range(0, (int)Endurance).Select(k => Endurance - 1 - k), countdown.Select(s => s.Value));
        // A value of 19 is due one second after entry and 0 after twenty: full endurance less the
        // value is the time passed.
        Assert.All(countdown, s => Assert.Equal(Endurance - s.Value, s.At - entered, Frame));
        var death = Assert.Single(room.Deaths);
        Assert.Equal(Endurance, death - entered, Frame);
        var warnings = room.Warnings.Select(at => at - entered).ToList();
        Assert.Equal(10, warnings.Count);
        // The ten warnings fall at 10, 11 and so on to 19 seconds after entry, with none at the
        // moment of death.
        Assert.All(warnings.Select((at, k) => (at, k)), w => Assert.Equal(10f + w.k, w.at, Frame));
        Assert.False(room.Bar.IsShown);
        Assert.Equal(Endurance, room.BarSlider.Value);
    }

    [Fact]
    public void LeavingHidesAndRefillsTheBarAndComingBackStartsAgainFromFull()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        room.Enter();
        room.Rig.Host.RunFor(3f);
        Assert.Equal(Endurance - 3f, room.BarSlider!.Value);

        room.WalkTo(RadiationRig.Outside);
        Assert.False(room.Bar.IsShown);
        Assert.Equal(Endurance, room.BarSlider.Value);
        // A full endurance spent outside shows that leaving stopped the countdown and did not just
        // hide the bar.
        room.Rig.Host.RunFor(Endurance);
        Assert.Empty(room.Deaths);

        var entered = room.Enter();
        Assert.True(room.Bar.IsShown);
        // Nineteen seconds after the return the player must still live. Had the first three
        // seconds been kept, death would have come at seventeen.
        room.Rig.Host.RunFor(Endurance - 1f);
        Assert.Empty(room.Deaths);
        room.Rig.Host.RunFor(1.2f);
        Assert.Equal(Endurance, Assert.Single(room.Deaths) - entered, Frame);
    }

    [Fact]
    public void ASecondPoisonWhileCountingNeitherRestartsNorSpeedsTheCountdown()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        var entered = room.Enter();
        room.Rig.Host.RunFor(2.5f);

        // The start point lies between the two volumes, so the player leaves the inner one without
        // reaching the outer one that ends the stay. Coming back then raises the poison again
        // during the same countdown.
        room.WalkTo(PlayerStart);
        room.Enter();
        Assert.Equal(2, room.Poisons);
        room.Rig.Host.RunFor(Endurance);

        var countdown = room.Shown.TakeWhile(s => s.Value < Endurance).ToList();
        Assert.Equal(Enumerable.Range(0, (int)Endurance).Select(k => Endurance - 1 - k), countdown.Select(s => s.Value));
        // Times are still measured from the first entry, so a restart or a second countdown
        // running alongside would break the spacing.
        Assert.All(countdown, s => Assert.Equal(Endurance - s.Value, s.At - entered, Frame));
        Assert.Equal(Endurance, Assert.Single(room.Deaths) - entered, Frame);
    }

    [Fact]
    public void SwitchingTheProtectionOnStopsTheCountdownAndCleanAirFollowsItsStartSoundSwitchingItOffInsideStartsAgainFromFull()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        room.Enter();
        room.Rig.Host.RunFor(5f);

        room.TapProtection();
        Assert.False(room.Bar.IsShown);
        Assert.Equal(Endurance, room.BarSlider!.Value);
        Assert.Equal(room.Rig.Text(TextKeys.RadiationProtectionOn), room.Rig.PromptText);
        Assert.True(room.Protection.GetComponent<ButtonMover>()!.IsDown, "the button stays in while the protection is on");
        Assert.False(room.CleanAirPlays, "the clean air waits for its start sound");
        // The start sound has 22050 samples at 44100 per second, so 0.6 seconds is enough for it
        // to end and the loop to follow.
        room.Rig.Host.RunFor(RadiationRig.CleanAirStart.Length + 0.1f);
        Assert.True(room.CleanAirPlays);
        room.Rig.Host.RunFor(Endurance);
        Assert.Empty(room.Deaths);

        room.Rig.WaitForPrompt();
        room.TapProtection();
        // The new countdown runs from the moment of switching off, not from the entry long before.
        var switchedOff = room.Now;
        Assert.False(room.CleanAirPlays);
        Assert.True(room.Bar.IsShown);
        Assert.Equal(Endurance, room.BarSlider.Value);
        Assert.False(room.Protection.GetComponent<ButtonMover>()!.IsDown);
        room.Rig.Host.RunFor(Endurance + 0.2f);
        Assert.Equal(Endurance, Assert.Single(room.Deaths) - switchedOff, Frame);
    }

    [Fact]
    public void WithoutTheMiddleVoltageTheProtectionStaysOffAndTheCountdownGoesOn()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        room.Enter();
        room.Rig.Host.RunFor(2f);

        room.TapProtection(ElectryController.MIN);

        Assert.False(room.Protection._isOnProtected);
        Assert.Equal(room.Rig.Text(DataStatic.NO_ELECTRYCITY), room.Rig.PromptText);
        Assert.False(room.Protection.GetComponent<ButtonMover>()!.IsDown);
        Assert.True(room.Bar.IsShown);
        room.Rig.Host.RunFor(1.2f);
        // About 3.2 seconds have passed since entry, so the bar shows 17. A countdown restarted by
        // the refused tap would still be near full.
        Assert.Equal(Endurance - 3f, room.BarSlider!.Value);
    }

    [Fact]
    public void SwitchingTheProtectionOffFromOutsideTheRoomHarmsNobodyAndTheCleanAirStopsOnLeaving()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        room.Enter();
        room.TapProtection();
        room.Rig.Host.RunFor(1f);
        Assert.True(room.CleanAirPlays);

        room.WalkTo(RadiationRig.Outside);
        Assert.False(room.CleanAirPlays);
        // The player is outside and out of reach of the button, so its action is called directly.
        room.Protection.HandlerAction();
        room.Rig.Host.RunFor(Endurance + 2f);

        Assert.False(room.Protection._isOnProtected);
        Assert.False(room.Bar.IsShown);
        Assert.Empty(room.Deaths);
        Assert.False(room.CleanAirPlays);
        // Coming in again proves that the protection is really off and the room deadly once more.
        var entered = room.Enter();
        room.Rig.Host.RunFor(Endurance + 0.2f);
        Assert.Equal(Endurance, Assert.Single(room.Deaths) - entered, Frame);
    }

    [Fact]
    public void LeavingDuringTheCleanAirStartSoundKeepsTheLoopFromBeginningOutside()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);
        room.Enter();
        room.TapProtection();

        room.WalkTo(RadiationRig.Outside);
        room.Rig.Host.RunFor(1f);

        Assert.False(room.CleanAirPlays);
        // The whole record of sounds is searched, so a loop that began outside and was stopped
        // again would also be caught.
        Assert.DoesNotContain(room.Rig.Host.PlayedSounds, s => s.ClipName == RadiationRig.CleanAir.Name);
        room.Enter();
        // With the protection still on, the loop plays as soon as the player is back, without
        // another wait for the start sound.
        Assert.True(room.CleanAirPlays);
    }

    [Fact]
    public void AtTheGhostDifficultyTheBarIsGoneAndTheUnprotectedRoomIsHarmless()
    {
        var room = RadiationRig.At(DataStatic.DifficultyGhost);

        room.Enter();
        room.Rig.Host.RunFor(Endurance + 5f);

        Assert.True(room.Bar.IsDestroyed);
        Assert.True(room.Bar.SceneObject.IsDestroyed);
        // The room still raises its poison at this difficulty. It is harmless because the bar that
        // would count down is gone.
        Assert.Equal(1, room.Poisons);
        Assert.Empty(room.Deaths);
    }

    [Fact]
    public void AfterTheGameIsOverTheBarNoLongerListens()
    {
        var room = RadiationRig.At(DataStatic.DifficultyNormal);

        room.Rig.Hub.GameOver();
        // Enter itself asserts that the player came in, so the quiet bar is not due to a missed
        // entry.
        room.Enter();
        room.Rig.Host.RunFor(Endurance + 1f);

        Assert.False(room.Bar.IsShown);
        Assert.Empty(room.Deaths);
    }

}
