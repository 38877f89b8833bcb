/*
 * Checks when a wait begun with ShowAd ends, for adverts that are ready, late, failed or never
 * loaded. Controller sets the engine's advert settings, adds a fresh InterstitialController and
 * appends the unscaled time of every OnEndAd to _endedAt. The tests then drive the host in frames
 * and compare those times with the moment of the call or of the close, so both the count and the
 * timing of the event are checked.
 */
using Derelict.Game.Ads;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Ads;

public sealed class InterstitialWaitTests
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _host = new();
    private readonly List<float> _endedAt = new();

    private float Now => _host.Engine.Time.UnscaledElapsed;
    private AdSystem Ads => _host.Engine.Ads;

    [Fact]
    public void A_loaded_advert_closed_five_seconds_after_it_shows_ends_the_wait_6_0_to_6_2_seconds_after_the_call()
    {
        var controller = Controller(waiting: 4f);
        Assert.True(_host.RunUntil(controller.IsLoadIntrt, 2f));

        var calledAt = Now;
        controller.ShowAd();
        Assert.True(_host.RunUntil(() => Ads.Showing is not null, 2f));
        _host.RunFor(5f);
        _host.Tap(Ads.Showing!.Card!.CloseControl);
        // Leaves room for the event to come after the close; the single entry below also proves
        // that it came only once in that second.
        _host.RunFor(1f);

        var ended = Assert.Single(_endedAt);
        // Five of the six seconds are the advert on screen, the rest is the time before it shows
        // and after it closes. Two frames of slack allow for conditions being seen only at frame
        // steps.
        Assert.InRange(ended - calledAt, 6.0f, 6.2f + 2 * Frame);
    }

    [Fact]
    public void After_a_failed_load_the_wait_ends_during_the_call()
    {
        var controller = Controller(waiting: 4f, fill: AdFill.Error);
        _host.RunFor(1f);
        Assert.True(controller.GetErrorEvent());

        controller.ShowAd();
        // No frame has been stepped since ShowAd, so the event must have been raised inside the
        // call. The second check comes after 5 s, longer than the 4 s waiting time, and proves
        // that no late end follows.
        Assert.Single(_endedAt);
        _host.RunFor(5f);
        Assert.Single(_endedAt);
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void With_no_waiting_time_and_no_advert_the_wait_ends_one_frame_after_the_call()
    {
        // A latency of 10 s keeps the advert from being ready, so the zero waiting time alone ends
        // the wait.
        var controller = Controller(waiting: 0f, latency: 10f);
        controller.ShowAd();
        Assert.Empty(_endedAt);
        _host.Step();
        Assert.Single(_endedAt);
    }

    [Fact]
    public void An_advert_that_never_loads_is_given_up_after_the_waiting_time()
    {
        var controller = Controller(waiting: 2f, latency: 100f);
        var calledAt = Now;
        controller.ShowAd();
        _host.RunFor(4f);

        var ended = Assert.Single(_endedAt);
        // With a waiting time of 2 s the end must fall between 2 s and about 2.23 s after the
        // call.
        Assert.InRange(ended - calledAt, 2f, 2f + 0.2f + 2 * Frame);
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void An_advert_that_loads_during_the_wait_is_shown_and_the_wait_ends_after_its_close()
    {
        var controller = Controller(waiting: 4f, latency: 1f);
        controller.ShowAd();
        // The 1 s latency falls inside the 4 s waiting time. The test waits for a closable card,
        // not just a visible one, because Back has to succeed below.
        Assert.True(_host.RunUntil(() => Ads.Showing is { Card.CanClose: true }, 6f));
        Assert.Empty(_endedAt);
        var closedAt = Now;
        Assert.True(Ads.Back());
        _host.RunFor(1f);

        Assert.InRange(Assert.Single(_endedAt) - closedAt, 0.2f, 0.4f + 2 * Frame);
    }

    [Fact]
    public void A_second_advert_in_the_same_scene_holds_the_game_until_it_is_closed_itself()
    {
        var controller = Controller(waiting: 1f);
        Assert.True(_host.RunUntil(controller.IsLoadIntrt, 2f));
        controller.ShowAd();
        Assert.True(_host.RunUntil(() => Ads.Showing is { Card.CanClose: true }, 5f));
        Ads.Back();
        Assert.True(_host.RunUntil(() => _endedAt.Count == 1, 2f));

        controller.GetNewRequestInterstitial();
        Assert.True(_host.RunUntil(controller.IsLoadIntrt, 2f));
        controller.ShowAd();
        Assert.True(_host.RunUntil(() => Ads.Showing is not null, 2f));
        // Twenty seconds is far beyond the waiting time of 1 s, so the unchanged count shows that
        // this time does not limit an advert already on screen.
        _host.RunFor(20f);
        Assert.Single(_endedAt);

        Ads.Back();
        _host.RunFor(1f);
        Assert.Equal(2, _endedAt.Count);
    }

    private InterstitialController Controller(float waiting, float latency = 0.3f, AdFill fill = AdFill.Fill)
    {
        // The settings go in before the component exists, so its first request already meets them.
        Ads.Settings.LoadLatency = latency;
        Ads.Settings.Fill = fill;
        var controller = _host.Add(new SceneObject("Interstitial")).AddComponent(new InterstitialController { TimeWaitingInterstitialAd = waiting });
        controller.OnEndAd += () => _endedAt.Add(Now);
        _host.Step();
        return controller;
    }
}
