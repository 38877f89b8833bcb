/*
 * Checks when the end buttons appear after the cutscene and how one fills in. The constructor puts
 * a ShipCutScene in the host. Tests choose the ending through DataStatic, build buttons on the
 * shared screen, and then call Shower, which is what brings that screen into the host. Calling
 * EventEndCutScene marks the end from which the delays count, and tests sample the buttons frame
 * by frame.
 */
using System.Numerics;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Story;

public class ShowerUITests
{
    private readonly HeadlessHost _host = new();
    private readonly ShipCutScene _cutScene;
    private readonly SceneObject _screen = UiBuilder.Canvas("Screen");

    public ShowerUITests() => _cutScene = _host.Add(new SceneObject("Director")).AddComponent(new ShipCutScene());

    private ButtonPlay EndButton(string name, float delay = 0.1f)
    {
        var button = UiBuilder.Button(_screen, name, UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 80f), new Vector2(0.5f)), name);
        var label = button.SceneObject.GetComponentsInChildren<Text>(true).First().SceneObject;
        // Label and button both start hidden, so that seeing either one active later means the
        // code under test showed it.
        label.SetActive(false);
        var end = button.SceneObject.AddComponent(new ButtonPlay { _delay = delay, _text = label.AddComponent(new TextPlay()) });
        button.SceneObject.SetActive(false);
        return end;
    }

    /// <summary>
    /// The shower and its buttons are fully wired before the screen joins the host, so build the
    /// buttons first and call this once per test.
    /// </summary>
    private ShowerUI Shower(ButtonPlay? rate, ButtonPlay main, float delayShow)
    {
        var shower = _screen.AddComponent(new ShowerUI { _buttonRate = rate, _buttonMainMenu = main, _shipCutScene = _cutScene, _delayShow = delayShow });
        _host.Add(_screen);
        return shower;
    }

    /// <summary>Seconds after the end of the cutscene at which an object first shows; none if it never did.</summary>
    private static double? ShownAt(List<(double At, bool Rate, bool Main)> frames, Func<(double At, bool Rate, bool Main), bool> shown) =>
        frames.FirstOrDefault(shown) is { At: > 0 } hit ? Math.Round(hit.At, 1) : null;

    /// <summary>
    /// The delay given is 4 in most rows, but endings 0 and EscapeBedFinal still show the main
    /// button at 2 and the rate button at 1. EscapeSmallShip uses the 4 itself: rate at 2, main at
    /// 4. The unknown ending 7 ignores its 3 and uses two seconds as well.
    /// </summary>
    [Theory]
    [InlineData(0, true, 4f, 1.0, 2.0)]
    [InlineData(DataStatic.EscapeBedFinal, true, 4f, 1.0, 2.0)]
    [InlineData(DataStatic.EscapeSmallShip, true, 4f, 2.0, 4.0)]
    [InlineData(DataStatic.EscapeAll, false, 4f, null, 4.0)]
    [InlineData(7, true, 3f, 1.0, 2.0)]
    public void The_end_buttons_come_halfway_and_at_the_end_of_their_delay_two_seconds_for_the_drifting_endings_and_unknown_ones_which_play_game_over(
        int ending, bool withRate, float delayShow, double? rateAt, double mainAt)
    {
        DataStatic.Of(_host.Engine).CurrentFinal = ending;
        var rate = withRate ? EndButton("Rate") : null;
        var main = EndButton("Main Menu");
        Shower(rate, main, delayShow);
        _host.Step();

        _cutScene.EventEndCutScene();
        var endedAt = _host.Engine.Time.ElapsedPrecise;
        var frames = new List<(double At, bool Rate, bool Main)>();
        // Five seconds of frames outlast the longest delay of 4.
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            _host.Step();
            // A missing rate button counts as hidden in every frame, so its time comes out as
            // null, which is what the EscapeAll row expects.
            frames.Add((_host.Engine.Time.ElapsedPrecise - endedAt, rate?.SceneObject.ActiveSelf ?? false, main.SceneObject.ActiveSelf));
        }

        Assert.Equal(rateAt, ShownAt(frames, f => f.Rate));
        Assert.Equal(mainAt, ShownAt(frames, f => f.Main));
    }

    [Fact]
    public void An_end_button_fills_in_ten_steps_and_shows_its_label_after_the_tenth()
    {
        DataStatic.Of(_host.Engine).CurrentFinal = DataStatic.EscapeSmallShip;
        var main = EndButton("Main Menu", delay: 0.1f);
        Shower(null, main, 0f);
        _host.Step();
        var image = main.GetComponent<Image>()!;
        // The image starts full, so the first fill recorded, 0, can only come from the button
        // emptying it.
        image.FillAmount = 1f;

        _cutScene.EventEndCutScene();
        Assert.True(_host.RunUntil(() => main.SceneObject.ActiveSelf, 0.2f), "the button came");
        var fills = new List<float>();
        var labelAt = 0f;
        // The loop stops at the first frame that shows the label. If none does within 1.5 seconds,
        // labelAt stays 0 and fails the range check.
        for (var frame = 0; frame < 90 && labelAt == 0f; frame++)
        {
            _host.Step();
            if (fills.Count == 0 || fills[^1] != image.FillAmount) fills.Add(image.FillAmount);
            if (main._text.SceneObject.ActiveSelf) labelAt = (frame + 1) / 60f;
        }

        // Ten steps give eleven values, 0 to 1 in tenths. Rounding hides the small float error in
        // the fill amounts.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i / 10f), fills.Select(f => MathF.Round(f, 3)));
        // Ten steps of 0.1 seconds take one second, with a few frames of slack.
        Assert.InRange(labelAt, 0.98f, 1.05f);
    }

    [Fact]
    public void A_shower_that_starts_after_the_cutscene_has_ended_still_brings_its_buttons()
    {
        DataStatic.Of(_host.Engine).CurrentFinal = DataStatic.EscapeAll;
        // The end is raised before any shower exists to hear it, so the shower must find out for
        // itself that the cutscene is over.
        _cutScene.EventEndCutScene();
        var main = EndButton("Main Menu");

        Shower(null, main, 0.5f);
        _host.RunFor(0.6f);

        Assert.True(main.SceneObject.ActiveSelf);
    }
}
