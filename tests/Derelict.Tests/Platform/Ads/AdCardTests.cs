/*
 * Checks the advert cards and banners drawn by the ad system in a headless host: when a card may
 * close, what it reports, and how it holds game time. The Loaded helpers create an advert, attach
 * an AdRecorder and run the host until it is loaded; tests then call Show and read the card. Cards
 * close through their control or through Ads.Back, and a frame is stepped before the result is
 * checked. Failures are brought about through Ads.Settings, which belongs to each test's own host.
 */
using System.Numerics;
using Derelict.Platform.Ads;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Support;

namespace Derelict.Tests.Platform.Ads;

public sealed class AdCardTests
{
    private readonly HeadlessHost _host = new();

    private AdSystem Ads => _host.Engine.Ads;

    public enum CloseBy { Button, Back }

    [Theory]
    [InlineData(CloseBy.Button)]
    [InlineData(CloseBy.Back)]
    public void An_interstitial_card_closes_only_after_three_seconds(CloseBy closeBy)
    {
        var (advert, recorder) = LoadedInterstitial();
        advert.Show();
        var card = advert.Card!;
        _host.Step();
        Assert.Equal(new[] { "loaded", "opening" }, recorder.Reports);

        // With the steps around it this stays under three seconds, so the first try must leave the
        // card up. The further 0.3 seconds take it over the limit.
        _host.RunFor(2.8f);
        Close(card, closeBy);
        _host.Step();
        Assert.Same(advert, Ads.Showing);
        Assert.False(card.CloseButton.Interactable);

        _host.RunFor(0.3f);
        Assert.True(card.CloseButton.Interactable);
        Close(card, closeBy);
        _host.Step();

        Assert.Equal(new[] { "loaded", "opening", "closed" }, recorder.Reports);
        Assert.Null(Ads.Showing);
        Assert.True(card.SceneObject.IsDestroyed);
        // One showing uses up the load, so the advert has to be loaded again before it can be
        // shown again.
        Assert.False(advert.IsLoaded());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_its_close_control_closes_a_card_and_touches_anywhere_else_on_it_do_nothing(bool rewarded)
    {
        FullScreenAd advert = rewarded ? LoadedRewarded().Item1 : LoadedInterstitial().Item1;
        advert.Show();
        var card = advert.Card!;
        // Waits out the longer of the two kinds' times, so that closing is allowed for both and
        // only the place of the touch can keep the card open.
        _host.RunFor(RewardedAd.WatchSeconds + 0.2f);
        Assert.True(card.CanClose);

        // The first spot is the middle of the 1280 × 720 window and the others lie towards its
        // edges.
        foreach (var spot in new[] { new Vector2(640f, 360f), new Vector2(20f, 700f), new Vector2(160f, 540f), new Vector2(1270f, 10f) })
        {
            _host.Touch(spot);
            _host.Step(2);
        }

        Assert.Same(advert, Ads.Showing);
        _host.Tap(card.CloseControl);
        _host.Step();
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void The_card_covers_the_window_above_the_game_and_counts_real_time_while_the_game_is_paused()
    {
        var (advert, recorder) = LoadedInterstitial();
        // Game time is stopped before the card opens, yet 3.1 seconds later Back closes it, so the
        // wait cannot be counted in game time.
        _host.Engine.Time.TimeScale = 0f;
        advert.Show();
        _host.Step();

        // A point near the corner must hit the card's own object, which shows that it reaches the
        // window's edges and lies over what is beneath.
        var hit = _host.Engine.UI.HitTest(new Vector2(20f, 700f));
        Assert.Same(advert.Card!.SceneObject, hit);
        Assert.Equal(AdSystem.CardSortOrder, advert.Card.GetComponent<Canvas>()!.SortOrder);

        _host.RunFor(3.1f);
        Assert.True(Ads.Back());
        _host.Step();
        Assert.Contains("closed", recorder.Reports);
    }

    [Fact]
    public void The_card_stays_on_screen_across_a_scene_load()
    {
        _host.Engine.Scenes.SetBuildList(new[] { new TestScene("First"), new TestScene("Second") });
        _host.Engine.Scenes.LoadImmediately("First");
        var (advert, _) = LoadedInterstitial();
        advert.Show();
        // Load is only a request here, unlike LoadImmediately above, so frames have to run before
        // the second scene is active.
        _host.Engine.Scenes.Load("Second");
        _host.Step(2);

        Assert.Equal("Second", _host.Engine.Scenes.ActiveScene.Name);
        Assert.True(advert.Card!.SceneObject.IsLive);
    }

    [Fact]
    public void A_rewarded_card_watched_to_the_end_reports_the_reward_then_the_close()
    {
        var (advert, recorder) = LoadedRewarded();
        advert.Show();
        var card = advert.Card!;
        // The two runs, 4.9 and then 0.2 seconds, fall either side of the five seconds that earn
        // the reward.
        _host.RunFor(4.9f);
        Assert.DoesNotContain("reward 1", recorder.Reports);
        _host.RunFor(0.2f);
        Assert.True(card.WatchedToEnd);
        _host.Tap(card.CloseControl);
        _host.Step();

        Assert.Equal(new[] { "loaded", "opening", "reward 1", "closed" }, recorder.Reports);
    }

    [Fact]
    public void A_rewarded_card_skipped_early_reports_only_the_close()
    {
        var (advert, recorder) = LoadedRewarded();
        advert.Show();
        var card = advert.Card!;
        _host.RunFor(1f);

        // A touch on the card's face must not close it, even though its close control already
        // works.
        _host.Touch(new Vector2(640f, 360f));
        _host.Step(3);
        Assert.Same(advert, Ads.Showing);

        // A rewarded card can be closed after about one second, without the interstitial's
        // three-second wait; leaving early costs only the reward.
        _host.Tap(card.CloseControl);
        // Six more seconds outlast the watching time, so a reward still being counted after the
        // close would turn up in the reports.
        _host.RunFor(6f);
        Assert.Equal(new[] { "loaded", "opening", "closed" }, recorder.Reports);
    }

    [Fact]
    public void Showing_fails_when_nothing_is_loaded_when_another_advert_shows_or_when_told_to()
    {
        var notLoaded = Ads.CreateRewarded("unit");
        var notLoadedReports = new AdRecorder(notLoaded, () => 0);
        notLoaded.Show();

        var (first, _) = LoadedInterstitial();
        var (second, secondReports) = LoadedRewarded();
        // The first advert stays on screen, so the second, though loaded, is refused with
        // AlreadyShowing.
        first.Show();
        second.Show();
        _host.Step();

        Ads.Settings.FailToShow = true;
        var (third, thirdReports) = LoadedInterstitial();
        // The first card must go before the third is shown, or the refusal would be AlreadyShowing
        // instead of ShowFailed. FailToShow does not stop loading, which is why the third still
        // reports that it loaded.
        first.Destroy();
        third.Show();
        _host.Step();

        Assert.Equal(new[] { "failed to show: NotLoaded" }, notLoadedReports.Reports);
        Assert.Equal(new[] { "loaded", "failed to show: AlreadyShowing" }, secondReports.Reports);
        Assert.Equal(new[] { "loaded", "failed to show: ShowFailed" }, thirdReports.Reports);
        Assert.Null(third.Card);
    }

    public enum EndBy { Close, Destroy }

    [Theory]
    [InlineData(false, EndBy.Close)]
    [InlineData(true, EndBy.Close)]
    [InlineData(true, EndBy.Destroy)]
    public void A_shown_card_holds_game_time_still_until_it_goes(bool rewarded, EndBy endBy)
    {
        FullScreenAd advert = rewarded ? LoadedRewarded().Item1 : LoadedInterstitial().Item1;
        var time = _host.Engine.Time;
        var elapsed = time.ElapsedPrecise;
        advert.Show();
        // Long enough for an interstitial's three seconds, so CanClose holds for both kinds,
        // though a rewarded card is not yet watched to the end.
        _host.RunFor(3.5f);

        Assert.Equal(0f, time.TimeScale);
        // The values are compared exactly: game time may not advance by even one frame while the
        // card is up.
        Assert.Equal(elapsed, time.ElapsedPrecise);
        Assert.True(advert.Card!.CanClose);

        if (endBy == EndBy.Close) Assert.True(Ads.Back());
        else advert.Destroy();
        _host.Step();
        Assert.Equal(1f, time.TimeScale);
        Assert.True(time.ElapsedPrecise > elapsed);
    }

    [Fact]
    public void A_refused_show_leaves_game_time_running()
    {
        Ads.Settings.FailToShow = true;
        var (advert, _) = LoadedInterstitial();
        advert.Show();
        _host.Step();

        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        // A refused show must leave no hold behind, since no card exists whose closing could
        // release it.
        Assert.False(_host.Engine.Time.IsHeld);
    }

    [Fact]
    public void Back_passes_the_key_on_when_no_advert_shows()
    {
        // False tells the caller that the key was not used; while a card shows, Back returns true
        // even if it is too early to close.
        Assert.False(Ads.Back());
    }

    [Theory]
    [InlineData(AdPosition.Bottom, false)]
    [InlineData(AdPosition.Top, true)]
    public void A_filled_banner_shows_a_strip_at_its_edge_until_destroyed(AdPosition position, bool nonPersonalised)
    {
        var banner = Ads.CreateBanner("unit", AdSize.Banner, position);
        var request = nonPersonalised ? new AdRequest().WithExtra("npa", "1") : new AdRequest();
        banner.LoadAd(request);
        // Loading takes time, so straight after LoadAd there is no strip yet.
        Assert.Null(banner.Strip);
        _host.RunFor(1f);

        var rect = banner.Strip!.GetComponent<UIRect>()!.Rect;
        Assert.Equal(640f, rect.Center.X, 0.01f);
        // Y grows downwards in the 720-high window, so a bottom banner ends at 720 and a top one
        // begins at 0.
        Assert.Equal(position == AdPosition.Bottom ? 720f : 0f, position == AdPosition.Bottom ? rect.Max.Y : rect.Min.Y, 0.01f);
        var caption = banner.Strip.GetComponentInChildren<Text>()!.Content;
        Assert.Contains(nonPersonalised ? "non-personalised" : "personalised", caption);

        banner.Destroy();
        _host.Step();
        Assert.Null(banner.Strip);
        // The strip's canvas has to go too, not just the banner's reference to it.
        Assert.Empty(_host.Engine.UI.Canvases());
    }

    [Fact]
    public void A_banner_that_fails_to_load_shows_nothing()
    {
        // Set before LoadAd, so the request finds no advert to fill it and no canvas is made.
        Ads.Settings.Fill = AdFill.NoFill;
        var banner = Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        _host.RunFor(1f);
        Assert.Null(banner.Strip);
        Assert.Empty(_host.Engine.UI.Canvases());
    }

    private (InterstitialAd, AdRecorder) LoadedInterstitial()
    {
        var advert = Ads.CreateInterstitial("unit");
        return (advert, Load(advert));
    }

    private (RewardedAd, AdRecorder) LoadedRewarded()
    {
        var advert = Ads.CreateRewarded("unit");
        return (advert, Load(advert));
    }

    private AdRecorder Load(Advert advert)
    {
        // The recorder is attached before loading starts, so that the "loaded" report is not
        // missed. Its second argument supplies the frame count whenever the recorder asks for it.
        var recorder = new AdRecorder(advert, () => _host.Engine.Time.FrameCount);
        advert.LoadAd(new AdRequest());
        // Returns as soon as the advert is loaded, or after two seconds if it is not, without
        // failing here.
        _host.RunUntil(advert.IsLoaded, 2f);
        return recorder;
    }

    private void Close(HouseAdCard card, CloseBy closeBy)
    {
        switch (closeBy)
        {
            case CloseBy.Button:
                _host.Tap(card.CloseControl);
                break;
            case CloseBy.Back:
                // Back must take the key even when the card is too young to close, so the same
                // assertion holds for the early and the late try.
                Assert.True(Ads.Back());
                break;
        }
    }
}
