/*
 * Follows the stored consent answer "Ad" into the advert requests of the menus. Each case stores
 * or taps an answer, runs the game to a menu and reads the Request held by the interstitial, and
 * in some cases the banner's too. Stored preferences and overrides have to be in place before
 * Start.
 */
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.UI;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Ads;

public sealed class AdRequestTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Of these answers just 0 counts as consent. With nothing stored the cached answer is -1, and
    /// an unknown 7 is kept as 7; both lead to non-personalised requests.
    /// </summary>
    [Theory]
    [InlineData(null, true, -1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(7, true, 7)]
    public void Requests_are_plain_only_with_consent_and_the_answer_is_read_once(int? answer, bool nonPersonalised, int cached)
    {
        if (answer is { } stored) File.WriteAllText(_run.PreferencesPath, $"{{\"Ad\": {stored}}}");
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.PlayMenuScene };
        _run.Start();
        _run.RunUntilShown(Scenes.PlayMenuScene);

        var interstitial = _run.Component<InterstitialController>().interstitial!;
        var banner = _run.Component<BannerController>().bannerView!;
        Assert.Equal(nonPersonalised, interstitial.Request!.IsNonPersonalized);
        Assert.Equal(nonPersonalised, banner.Request!.IsNonPersonalized);
        Assert.Equal(cached, DataStatic.Of(_run.Engine).CurrentSessionAdRelevantState);
    }

    [Theory]
    [InlineData(0, "Decline", true, "non-personalised advert")]
    [InlineData(1, "Accept", false, "personalised advert")]
    public void A_changed_answer_changes_the_next_requests_and_what_the_banner_says_and_stays_after_a_restart(int before, string answer, bool nonPersonalised, string bannerSays)
    {
        File.WriteAllText(_run.PreferencesPath, $"{{\"Ad\": {before}}}");
        _run.Start();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        Assert.Equal(1, _run.Engine.Ads.InitializationRequests);
        // The first request must follow the old answer, or the check after the tap would prove no
        // change.
        Assert.NotEqual(nonPersonalised, _run.Component<InterstitialController>().interstitial!.Request!.IsNonPersonalized);
        _run.Tap("MainMenu");
        _run.RunUntilShown(Scenes.MainMenuScene);
        _run.Tap("Consent");
        _run.RunUntilShown(Scenes.PolicyScene);

        _run.Tap(answer);
        // The tap stores the other value: from 0, Decline stores 1; from 1, Accept stores 0.
        Assert.Contains($"\"Ad\": {1 - before}", _run.StoredPreferences);
        // A changed answer makes the game initialise the adverts a second time.
        Assert.Equal(2, _run.Engine.Ads.InitializationRequests);
        _run.RunUntilShown(Scenes.PlayMenuScene);
        Assert.Equal(nonPersonalised, _run.Component<InterstitialController>().interstitial!.Request!.IsNonPersonalized);
        var banner = _run.Component<BannerController>().bannerView!;
        Assert.Equal(nonPersonalised, banner.Request!.IsNonPersonalized);
        Assert.True(_run.Host.RunUntil(() => banner.Strip is not null, 2f));
        // The dot matters: "non-personalised advert" also ends with "personalised advert", but not
        // with "· personalised advert".
        Assert.EndsWith("· " + bannerSays, banner.Strip!.GetComponentInChildren<Text>()!.Content);

        // After the restart the answer has to come from the stored preferences.
        _run.Restart();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        Assert.Equal(nonPersonalised, _run.Component<InterstitialController>().interstitial!.Request!.IsNonPersonalized);
    }

    [Fact]
    public void The_first_answer_is_read_by_the_first_request_after_it()
    {
        _run.Start();
        // With no stored answer and no start scene set, the game comes to the policy scene first.
        _run.RunUntilShown(Scenes.PolicyScene);
        _run.Tap("Accept");
        _run.RunUntilShown(Scenes.PlayMenuScene);
        Assert.False(_run.Component<InterstitialController>().interstitial!.Request!.IsNonPersonalized);
    }
}
