/*
 * Checks the long press on the start button, from the finger on the hand button through the slider
 * to the running reactor. Readiness is judged when a hold begins, and a start needs both a ready
 * reactor and a hold of the whole 7 seconds. A shorter hold is refused on release and the next one
 * counts from zero. Most tests use ReactorRig's finger helpers; the last one hands a finished hold
 * straight to the long-press handler.
 */
using Derelict.Content.Names;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Ship.Reactor;

public class ReactorStartTests
{
    private static Slider SliderOf(ReactorRig reactor) => reactor.Slider.GetComponentInChildren<Slider>(true)!;

    /// <summary>At 64 frames a second the time held adds up to exactly the start time, where the press ends by itself.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(64)]
    public void AFullHoldOfTheStartTimeStartsTheReactorAndTheButtonSliderAndCoolingButtonAreDoneWith(int framesPerSecond)
    {
        var reactor = new ReactorRig();
        reactor.MakeReady();
        // Set after MakeReady, so only the hold itself runs at the tested rate. At 64 frames a
        // second a frame is an exact binary fraction and 448 of them make exactly 7 seconds; 1/60
        // cannot be stored exactly, so its sum may miss 7 slightly.
        reactor.Rig.Host.FrameTime = 1f / framesPerSecond;
        var button = reactor.StartButton;
        // Kept beforehand, because the start destroys this object and the test must still ask it.
        var sliderObject = reactor.Slider.SceneObject;

        reactor.HoldFully();

        // Equal to one decimal place, which allows a frame of overshoot; the next check rules out
        // ending early.
        Assert.Equal(7f, reactor.Releases.Single(), 1);
        Assert.True(reactor.Releases[0] >= 7f, "the press ends once the whole start time is held");
        Assert.True(reactor.Main.ReactorIsOn());
        Assert.Equal(1, reactor.Starts);
        Assert.True(reactor.Source.IsOn());
        Assert.Equal(reactor.Rig.Text(TextKeys.ReactorStarted), reactor.PromptText);
        Assert.Equal(1, reactor.Played(ReactorRig.StartPressed));
        Assert.True(button.IsDestroyed);
        Assert.True(button.GetComponent<Derelict.Game.Interaction.ButtonMover>()!.IsDown, "the started button stays pressed in");
        Assert.True(sliderObject.IsDestroyed);
        Assert.True(reactor.Cooling.IsDestroyed);
        Assert.False(reactor.Rig.HandButtonShown);
        // A second start raises the event again, so Starts becomes 2, but the source does not play
        // its start sound again.
        reactor.Main.SetOnEngineState();
        Assert.Equal(2, reactor.Starts);
        Assert.Equal(1, reactor.Played(ReactorRig.StartSound));
    }

    [Fact]
    public void ReleasedAfterFiveSecondsTheSliderShowsAboutFiveOfSevenThenEmptiesAndHidesAndTheNextHoldStartsFromNothing()
    {
        var reactor = new ReactorRig();
        reactor.MakeReady();
        var slider = SliderOf(reactor);
        Assert.False(reactor.Slider.IsShown);

        reactor.HoldFor(5f);

        Assert.True(reactor.Slider.IsShown);
        Assert.True(reactor.StartButton.GetComponent<Derelict.Game.Interaction.ButtonMover>()!.IsDown, "the button is in while it is held");
        // The refusal sounds on release, not while the finger is still down.
        Assert.Equal(0, reactor.Played(ReactorRig.StartRefused));
        Assert.Equal(7f, slider.MaxValue);
        // The slider shows seconds held, out of a maximum of 7, and may lag the finger by a few
        // frames.
        Assert.InRange(slider.Value, 4.9f, 5f);
        reactor.Release();
        Assert.Equal(0f, slider.Value);
        Assert.False(reactor.Slider.IsShown);
        Assert.False(reactor.Main.ReactorIsOn());
        Assert.Equal(0, reactor.Starts);
        Assert.Equal(1, reactor.Played(ReactorRig.StartRefused));
        Assert.False(reactor.StartButton.IsBlockedItem);
        Assert.False(reactor.StartButton.GetComponent<Derelict.Game.Interaction.ButtonMover>()!.IsDown);

        reactor.HoldFor(0.5f);
        // Had the first hold been kept, the value would be about 5.5 here.
        Assert.InRange(slider.Value, 0.4f, 0.5f);
        reactor.Release();
        reactor.HoldFully();
        Assert.True(reactor.Main.ReactorIsOn());
    }

    /// <summary>
    /// The number says how many preparations are done, in the order keys, then cooling. With 1, the
    /// keys are in and both cooling and capsules are missing, and the message names the cooling,
    /// since it is checked before the capsules.
    /// </summary>
    public static TheoryData<int, string> NotReady() => new()
    {
        { 0, TextKeys.ReactorKeysMissing },
        { 1, TextKeys.ReactorCoolingOff },
        { 2, TextKeys.ReactorCapsulesMissing },
    };

    [Theory]
    [MemberData(nameof(NotReady))]
    public void AHoldWhileNotReadyShowsTheFirstMissingPartAndNeverStartsTheReactorNorShowsTheSlider(int partsReady, string message)
    {
        var reactor = new ReactorRig();
        if (partsReady >= 1) reactor.InsertKeys();
        if (partsReady >= 2) reactor.PressCooling();
        reactor.Rig.WaitForPrompt();

        reactor.HoldFor(0.2f);
        // The message is already there during the hold, before the finger is lifted.
        Assert.Equal(reactor.Rig.Text(message), reactor.PromptText);
        var shown = false;
        reactor.Release();
        // The flag gathers over the frames, so a slider shown for a single one of them is caught
        // even if it hides again.
        reactor.HoldFully(() => shown |= reactor.Slider.IsShown);

        Assert.False(shown);
        // Shows that the holds did reach the button, so the reactor stayed off by refusal and not
        // for want of a press.
        Assert.NotEmpty(reactor.Releases);
        Assert.False(reactor.Main.ReactorIsOn());
        Assert.Equal(0, reactor.Starts);
        Assert.False(reactor.StartButton.IsDestroyed);
    }

    [Fact]
    public void AHoldBegunWhileNotReadyDoesNotStartTheReactorWhenItBecomesReadyDuringTheHold()
    {
        var reactor = new ReactorRig();
        reactor.InsertKeys();
        reactor.InsertCapsules();
        reactor.Rig.WaitForPrompt();

        reactor.HoldFor(0.5f);
        // Set directly, so that the cooling comes on at once, with the finger still down and no
        // other button pressed.
        reactor.Cooling._isOn = true;
        reactor.HoldFully();

        // The hold lasted the whole start time, so its length is not what kept the reactor off; it
        // began while the cooling was missing.
        Assert.True(reactor.Releases.Last() >= 7f);
        Assert.False(reactor.Main.ReactorIsOn());
        reactor.HoldFully();
        Assert.True(reactor.Main.ReactorIsOn(), "the next hold, begun while ready, starts it");
    }

    [Fact]
    public void ATapIsOnlyAShortHoldThatLeavesTheReactorOffAndTheButtonFree()
    {
        var reactor = new ReactorRig();
        reactor.MakeReady();

        // Using the button directly does not begin a hold, so there is no slider and no refusal
        // sound. The tap on the hand button below does, and gives one release and one refusal.
        reactor.StartButton.HandlerAction();
        Assert.False(reactor.Slider.IsShown, "a tap alone is not a press");
        Assert.Equal(0, reactor.Played(ReactorRig.StartRefused));
        reactor.Rig.TapHand();
        reactor.Rig.Host.Step();

        Assert.Single(reactor.Releases);
        Assert.False(reactor.Slider.IsShown);
        Assert.False(reactor.Main.ReactorIsOn());
        Assert.Equal(1, reactor.Played(ReactorRig.StartRefused));
        Assert.False(reactor.StartButton.IsBlockedItem);
        Assert.True(reactor.Rig.HandButtonShown);
    }

    [Fact]
    public void SwitchingTheCoolingOffAgainBeforeTheStartMakesTheReactorNotReady()
    {
        var reactor = new ReactorRig();
        reactor.MakeReady();
        Assert.True(reactor.Main.IsReady());
        reactor.Rig.WaitForPrompt();

        reactor.PressCooling();
        // The prompt must be free here, because IsReady itself writes the missing part to it; the
        // text checked last then comes from that call and not from the press.
        reactor.Rig.WaitForPrompt();

        Assert.False(reactor.Main.IsReady());
        Assert.Equal(reactor.Rig.Text(TextKeys.ReactorCoolingOff), reactor.PromptText);
    }

    /// <summary>A hold given at once goes through the button's own checks: too short or not ready, nothing starts; whole and ready, the reactor runs.</summary>
    [Theory]
    [InlineData(true, 3f, false)]
    [InlineData(false, 7f, false)]
    [InlineData(true, 7f, true)]
    public void AWholeHoldGivenAtOnceStartsOnlyAReadyReactorAndOnlyWhenItLastsTheStartTime(bool ready, float seconds, bool starts)
    {
        var reactor = new ReactorRig();
        if (ready) reactor.MakeReady();

        // Passes the whole duration in one call, without finger or frames, so the button has to
        // check length and readiness itself. 3 seconds on a ready reactor and 7 on an unready one
        // are both refused; only 7 on a ready one starts it.
        reactor.LongPress.Hold(seconds);
        reactor.Rig.Host.Step();

        Assert.Equal(starts, reactor.Main.ReactorIsOn());
        Assert.Equal(starts ? 1 : 0, reactor.Starts);
        Assert.Equal([seconds], reactor.Releases);
        Assert.Equal(starts, reactor.StartButton.IsDestroyed);
        if (!starts) Assert.False(reactor.Slider.IsShown, "a refused hold leaves no slider showing");
        // Nothing was inserted in this case, so the keys, checked first, are the part named.
        if (!ready) Assert.Equal(reactor.Rig.Text(TextKeys.ReactorKeysMissing), reactor.PromptText);
    }
}
