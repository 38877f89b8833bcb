/*
 * Checks the limit on timer adverts in the ship scene by calling ShowAdDelay directly instead of
 * waiting for the timer. Two rounds each load, cover, show and close an advert, and a third call
 * must do nothing.
 */
using Derelict.Game.Ads;
using Derelict.Game.App;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Ads;

public sealed class TimerAdStarterTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_ship_allows_two_in_game_adverts_and_the_timer_label_goes_after_the_second()
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0}");
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.SpaceShipScene };
        _run.Start();
        _run.RunUntilShown(Scenes.SpaceShipScene);
        var timer = _run.Component<TimerAdStarter>();
        var label = timer._adTimerMessage.SceneObject;

        for (var advert = 1; advert <= 2; advert++)
        {
            // Waiting for a loaded advert in each round also proves that a new one was requested
            // after the first was closed.
            Assert.True(_run.Host.RunUntil(_run.Component<InterstitialController>().IsLoadIntrt, 2f));
            timer.ShowAdDelay();
            Assert.True(_run.LoadingPanelShows, $"advert {advert}: no cover");
            Assert.True(_run.Host.RunUntil(() => _run.Engine.Ads.Showing is { Card.CanClose: true }, 5f), $"advert {advert} did not show");
            _run.Engine.Ads.Back();
            Assert.True(_run.Host.RunUntil(() => !_run.LoadingPanelShows, 2f));
            // The label must survive round one and be destroyed by the time the cover lifts in
            // round two.
            Assert.Equal(advert == 2, label.IsDestroyed);
        }

        timer.ShowAdDelay();
        // In the rounds above the cover was up as soon as the call returned, so its absence here
        // means the call was refused. The 3 s run then rules out a late advert.
        Assert.False(_run.LoadingPanelShows);
        _run.Host.RunFor(3f);
        Assert.Null(_run.Engine.Ads.Showing);
        Assert.Empty(_run.Host.Errors);
    }
}
