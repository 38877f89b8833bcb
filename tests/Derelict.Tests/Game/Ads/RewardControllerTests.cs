/*
 * Tests the bare RewardController, without a player or a HUD, against the simulated adverts of a
 * HeadlessHost. Each test sets how adverts load or show through Ads.Settings, calls the
 * controller, lets the host run so that the reports arrive, and then reads the three flags.
 * Settings have to be in place before the request or the showing they are meant for.
 */
using Derelict.Game.Ads;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Ads;

public sealed class RewardControllerTests
{
    private readonly HeadlessHost _host = new();
    private readonly RewardController _controller;

    public RewardControllerTests()
    {
        Ads.Settings.LoadLatency = 0.3f;
        _controller = _host.Add(new SceneObject("Reward")).AddComponent(new RewardController());
        _host.Step();
    }

    private AdSystem Ads => _host.Engine.Ads;

    /// <summary>
    /// The order is user, closing, error; the expected tuples in the tests rely on it.
    /// </summary>
    private (bool user, bool closing, bool error) Flags => (_controller.isUserReward, _controller.isClosingReward, _controller.isErrorReward);

    [Fact]
    public void A_new_request_ends_the_advert_before_it_and_clears_the_flags()
    {
        // The first request has to fail, so that the second has a raised flag to clear.
        Ads.Settings.Fill = AdFill.Error;
        _controller.RequestReward();
        var first = _controller.rewardedAd!;
        _host.RunFor(1f);
        Assert.True(_controller.isErrorReward);

        Ads.Settings.Fill = AdFill.Fill;
        _controller.RequestReward();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, _controller.rewardedAd);
        Assert.Equal((false, false, false), Flags);
        Assert.True(_host.RunUntil(_controller.IsLoadedReward, 2f));
    }

    [Fact]
    public void A_late_report_of_an_old_advert_does_not_touch_the_new_one()
    {
        Ads.Settings.Fill = AdFill.Error;
        // The first advert would report its error after 30 seconds, long after the second has
        // loaded. Running 31 seconds gets past that moment, so a report still tied to the
        // controller would raise the error flag.
        Ads.Settings.LoadLatency = 30f;
        _controller.RequestReward();
        Ads.Settings.Fill = AdFill.Fill;
        Ads.Settings.LoadLatency = 0.3f;
        _controller.RequestReward();

        _host.RunFor(31f);

        Assert.Equal((false, false, false), Flags);
        Assert.True(_controller.IsLoadedReward());
    }

    /// <summary>
    /// Watching 5.2 seconds earns the reward and closes, 1 second only closes, and an advert that
    /// fails to show raises the error flag alone.
    /// </summary>
    [Theory]
    [InlineData(false, 5.2f, true, true, false)]
    [InlineData(false, 1f, false, true, false)]
    [InlineData(true, 0f, false, false, true)]
    public void The_flags_record_what_the_shown_advert_reports(bool failToShow, float watchSeconds, bool user, bool closing, bool error)
    {
        _controller.RequestReward();
        Assert.True(_host.RunUntil(_controller.IsLoadedReward, 2f));
        Ads.Settings.FailToShow = failToShow;

        _controller.UserChoseToWatchAd();
        _host.RunFor(watchSeconds);
        // The result is not checked, because in the failing case there is no advert to close.
        Ads.Back();
        _host.Step(2);

        Assert.Equal((user, closing, error), Flags);
    }

    [Fact]
    public void Watching_is_refused_while_nothing_is_loaded()
    {
        // Loading takes far longer than the two steps below, so the advert is certainly not ready
        // when it is asked for.
        Ads.Settings.LoadLatency = 5f;
        _controller.RequestReward();

        _controller.UserChoseToWatchAd();
        _host.Step(2);

        Assert.Null(Ads.Showing);
        Assert.Equal((false, false, false), Flags);
    }

    [Fact]
    public void Leaving_the_scene_destroys_the_advert()
    {
        _controller.RequestReward();
        // Held here so that its state can still be read after the controller is gone.
        var advert = _controller.rewardedAd!;

        _host.Engine.Destroy(_controller.SceneObject);
        _host.Step();

        Assert.True(advert.IsDestroyed);
    }
}
