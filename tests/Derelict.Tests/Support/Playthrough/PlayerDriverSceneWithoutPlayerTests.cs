/*
 * Runs the driver on the play menu, where it finds no player, so only its waits and widget taps
 * come into play. The constructor starts the run and waits for the menu to show before it builds
 * the driver on the run's host; xUnit makes a new instance, and so a new run, for each test.
 */
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Tests.Game;
using Xunit.Sdk;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>The driver in a scene without a player, the play menu with its intro: it waits, taps widgets, and says what it waited for.</summary>
public sealed class PlayerDriverSceneWithoutPlayerTests : IDisposable
{
    private readonly GameRun _run = new() { Overrides = new LaunchOverrides { StartScene = SceneController.Scenes.PlayMenuScene } };
    private readonly PlayerDriver _you;

    public PlayerDriverSceneWithoutPlayerTests()
    {
        _run.Start();
        _run.RunUntilShown(SceneController.Scenes.PlayMenuScene);
        _you = new PlayerDriver(_run.Host);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void It_waits_and_taps_the_skip_and_the_play_button_of_the_intro()
    {
        var intro = _run.Component<ShipMover>();
        _you.Wait(1f);
        _you.TapWidget(_run.Object("Skip"));
        _you.WaitUntil(() => intro.IsOver, 0.5f, "the intro to end");
        // A tap fails on a hidden widget, so the Play button must be active before it is touched.
        _you.WaitUntil(() => _run.Engine.FindComponents<TextPlay>().Any(t => t.SceneObject.ActiveInHierarchy), 5f, "the Play button to fill in");

        _you.TapWidget(_run.Object("Play"));

        _you.WaitUntil(() => _run.LoadingPanelShows, 1f, "the ship to start loading");
    }

    [Fact]
    public void A_wait_that_times_out_says_what_it_waited_for_and_that_the_scene_has_no_player()
    {
        // The condition never holds, so the whole half second is played before Assert.Fail throws.
        var failure = Assert.Throws<FailException>(() => _you.WaitUntil(() => false, 0.5f, "a sign from the Earth"));

        Assert.Contains("waited 0.5 s for a sign from the Earth", failure.Message);
        Assert.Contains("no player", failure.Message);
    }
}
