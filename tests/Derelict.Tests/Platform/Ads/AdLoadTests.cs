/*
 * Checks how adverts load and how the ad system starts, without showing anything. A test changes
 * Ads.Settings, creates an advert, attaches an AdRecorder and calls LoadAd, then runs the host in
 * amounts that fall just before and just after the set latency. The result is fixed when the
 * request is made but reported only from the host's loop, so the list of reports stays empty until
 * the host has run long enough.
 */
using Derelict.Platform.Ads;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Ads;

public sealed class AdLoadTests
{
    private readonly HeadlessHost _host = new();

    private AdSystem Ads => _host.Engine.Ads;

    /// <summary>
    /// Three kinds times three fill settings give nine cases, so each kind of advert must answer
    /// each setting with the same words.
    /// </summary>
    public static TheoryData<string, AdFill, string> Outcomes()
    {
        var data = new TheoryData<string, AdFill, string>();
        foreach (var kind in new[] { "banner", "interstitial", "rewarded" })
        {
            data.Add(kind, AdFill.Fill, "loaded");
            data.Add(kind, AdFill.NoFill, "failed to load: NoFill");
            data.Add(kind, AdFill.Error, "failed to load: NetworkError");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_load_reports_its_fill_setting_on_the_main_loop_after_the_latency(string kind, AdFill fill, string expected)
    {
        Ads.Settings.Fill = fill;
        Ads.Settings.LoadLatency = 0.5f;
        var advert = Create(kind);
        var recorder = new AdRecorder(advert, () => _host.Engine.Time.FrameCount);

        advert.LoadAd(new AdRequest());
        Assert.Empty(recorder.Reports);
        // 0.45 seconds is just short of the 0.5 second latency and the next 0.1 goes past it,
        // which pins the report to a narrow span.
        _host.RunFor(0.45f);
        Assert.Empty(recorder.Reports);
        _host.RunFor(0.1f);

        Assert.Equal(new[] { expected }, recorder.Reports);
        Assert.Equal(fill == AdFill.Fill, advert.IsLoaded());
    }

    [Fact]
    public void The_fill_setting_of_the_moment_of_the_request_decides()
    {
        var advert = Ads.CreateInterstitial("unit");
        var recorder = new AdRecorder(advert, () => 0);
        Ads.Settings.Fill = AdFill.Error;
        advert.LoadAd(new AdRequest());
        // The setting is changed while the request is still under way. The network error below
        // shows that the value at the time of LoadAd counts, not the one at the time of the
        // report.
        Ads.Settings.Fill = AdFill.Fill;
        _host.RunFor(1f);
        Assert.Equal(new[] { "failed to load: NetworkError" }, recorder.Reports);
    }

    [Fact]
    public void A_zero_latency_report_still_waits_for_the_main_loop()
    {
        Ads.Settings.LoadLatency = 0f;
        var advert = Ads.CreateRewarded("unit");
        var recorder = new AdRecorder(advert, () => _host.Engine.Time.FrameCount);
        _host.Step();
        advert.LoadAd(new AdRequest());
        // Even with no latency nothing is reported inside LoadAd itself, so a caller may still
        // attach handlers after the call. The report comes with the next step.
        Assert.Empty(recorder.Reports);
        _host.Step();
        Assert.Equal(new[] { "loaded" }, recorder.Reports);
    }

    [Fact]
    public void A_destroyed_advert_reports_nothing_more()
    {
        var advert = Ads.CreateInterstitial("unit");
        var recorder = new AdRecorder(advert, () => 0);
        advert.LoadAd(new AdRequest());
        // Destroyed before any time has passed, so the load is still pending; two seconds later it
        // must have been dropped in silence.
        advert.Destroy();
        _host.RunFor(2f);
        Assert.Empty(recorder.Reports);
        Assert.False(advert.IsLoaded());
    }

    [Fact]
    public void A_new_load_replaces_one_under_way()
    {
        var advert = Ads.CreateInterstitial("unit");
        var recorder = new AdRecorder(advert, () => 0);
        Ads.Settings.Fill = AdFill.NoFill;
        advert.LoadAd(new AdRequest());
        Ads.Settings.Fill = AdFill.Fill;
        // The two requests differ in result and in the npa extra. A single "loaded" shows that the
        // first was dropped without a report, and the flag shows that the second request is the
        // one kept.
        advert.LoadAd(new AdRequest().WithExtra("npa", "1"));
        _host.RunFor(2f);
        Assert.Equal(new[] { "loaded" }, recorder.Reports);
        Assert.True(advert.Request!.IsNonPersonalized);
    }

    [Fact]
    public void Initialisation_calls_back_once_on_the_main_loop_after_its_latency()
    {
        Ads.Settings.InitializationLatency = 0.2f;
        var calls = 0;
        Ads.Initialize(() => calls++);
        Assert.Equal(0, calls);
        Assert.False(Ads.IsInitialized);
        // 0.15 seconds stays under the latency of 0.2 and the next 0.1 goes over it; the later
        // full second shows that the callback does not repeat.
        _host.RunFor(0.15f);
        Assert.Equal(0, calls);
        _host.RunFor(0.1f);
        Assert.Equal(1, calls);
        Assert.True(Ads.IsInitialized);
        _host.RunFor(1f);
        Assert.Equal(1, calls);
        Assert.Equal(1, Ads.InitializationRequests);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_reports_still_come()
    {
        var first = Ads.CreateInterstitial("a");
        var second = Ads.CreateInterstitial("b");
        // The failing handler is on the advert requested first, so its exception comes while the
        // second report is still due. It must end in the host's error list and not stop the loop.
        first.Loaded += () => throw new InvalidOperationException("boom");
        var recorder = new AdRecorder(second, () => 0);
        first.LoadAd(new AdRequest());
        second.LoadAd(new AdRequest());
        _host.RunFor(1f);
        Assert.Equal(new[] { "loaded" }, recorder.Reports);
        Assert.Contains(_host.Errors, e => e.Message.Contains("boom"));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("npa", "1", true)]
    [InlineData("npa", "0", false)]
    [InlineData("other", "1", false)]
    public void Only_npa_1_marks_a_request_non_personalised(string? key, string? value, bool expected)
    {
        var plain = new AdRequest();
        // The first case has no key, so WithExtra is not called and the value may be null there.
        var request = key is null ? plain : plain.WithExtra(key, value!);
        Assert.Equal(expected, request.IsNonPersonalized);
        // WithExtra must give back a new request and leave the one it was called on without
        // extras, so a plain request can be reused.
        Assert.Empty(plain.Extras);
    }

    /// <summary>
    /// Any kind other than the two named ones gives a rewarded advert, so a misspelt kind would not
    /// fail here.
    /// </summary>
    private Advert Create(string kind) => kind switch
    {
        "banner" => Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom),
        "interstitial" => Ads.CreateInterstitial("unit"),
        _ => Ads.CreateRewarded("unit"),
    };
}
