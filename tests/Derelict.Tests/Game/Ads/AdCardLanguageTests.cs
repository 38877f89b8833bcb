/*
 * Checks that advert cards speak the game's language, and that the words of cards and banners fit
 * their boxes. The first two cases run the whole game, with the language set by a launch override
 * or a tap in the menu; the other two use a bare HeadlessHost and set Ads.Translate themselves.
 * Shown loads an advert, runs frames until it is ready and shows it; Label and Overflows then read
 * the texts put up.
 */
using Derelict.Game.App;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Data;
using Derelict.Tests.Content.Scenes;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Ads;

public sealed class AdCardLanguageTests
{
    public static TheoryData<string> Languages() => new(LocalizationManager.Languages);

    private static readonly AdRequest NonPersonalised = new AdRequest().WithExtra(AdRequest.NonPersonalizedKey, AdRequest.NonPersonalizedValue);

    [Theory]
    [InlineData("RU", "Реклама", "Закрыть через 3", "Закрыть", "неперсонализированная реклама", "Пропустить (награда через 5)")]
    [InlineData("DE", "Anzeige", "Schließen in 3", "Schließen", "nicht personalisierte Anzeige", "Überspringen (Belohnung in 5)")]
    [InlineData("EN", "Advertisement", "Close in 3", "Close", "non-personalised advert", "Skip (reward in 5)")]
    public void The_advert_card_speaks_the_games_language(string language, string tag, string closeIn, string close, string personalisation, string skip)
    {
        using var run = new GameRun { Overrides = new LaunchOverrides { Language = language, StartScene = Scenes.PlayMenuScene } };
        run.Start();
        run.RunUntilShown(Scenes.PlayMenuScene);
        var table = LanguageTables.All[language];

        var interstitial = Shown(run.Host, run.Engine.Ads.CreateInterstitial("unit"));
        Assert.Equal(tag, Label(interstitial, "Tag"));
        Assert.Equal(personalisation, Label(interstitial, "Personalisation"));
        // Which of the three house adverts comes first is left open, so the body is checked
        // against all three texts.
        var bodies = new[] { AdTexts.FreightBody, AdTexts.PodsBody, AdTexts.AirBody }.Select(k => table[k]).ToArray();
        var firstBody = Label(interstitial, "Body");
        Assert.Contains(firstBody, bodies);
        Assert.Equal(closeIn, interstitial.Card!.CloseLabel.Content);
        // The extra 0.1 s takes the countdown past its end, when the label changes from "Close in
        // 3" to plain "Close".
        run.Host.RunFor(InterstitialAd.CloseAfterSeconds + 0.1f);
        Assert.Equal(close, interstitial.Card!.CloseLabel.Content);
        interstitial.Card.TryClose();
        run.Host.Step();

        var rewarded = Shown(run.Host, run.Engine.Ads.CreateRewarded("unit"));
        Assert.Equal(skip, rewarded.Card!.CloseLabel.Content);
        Assert.Contains(Label(rewarded, "Body"), bodies);
        // The next card must bring another house advert, even when it is of another kind.
        Assert.NotEqual(firstBody, Label(rewarded, "Body"));
    }

    [Fact]
    public void A_language_chosen_in_the_menu_reaches_the_next_card_at_once()
    {
        using var run = new GameRun { Overrides = new LaunchOverrides { StartScene = Scenes.MainMenuScene } };
        // Written before Start so that the game finds these values when it comes up.
        File.WriteAllText(run.PreferencesPath, "{\"Ad\": 0, \"lang\": 10}");
        run.Start();
        run.RunUntilShown(Scenes.MainMenuScene);
        run.Tap("LangDE");
        // The language tap reloads the menu, so the case waits for it to be shown again before
        // asking for a card.
        run.RunUntilShown(Scenes.MainMenuScene);

        // A plain request is passed because Shown otherwise sends a non-personalised one, and the
        // last check expects the personalised wording.
        var card = Shown(run.Host, run.Engine.Ads.CreateInterstitial("unit"), new AdRequest()).Card!;

        Assert.Equal("Schließen in 3", card.CloseLabel.Content);
        Assert.Equal("personalisierte Anzeige", card.SceneObject.Transform.Find("Card/Personalisation")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Without_a_language_table_the_card_speaks_English_and_a_text_without_its_count_is_not_used()
    {
        var host = new HeadlessHost();
        // The answers are a CloseIn text with no place for the seconds, an empty Label, and null
        // for other keys. The first two must give way to the English words checked below.
        host.Engine.Ads.Translate = key => key == AdTexts.CloseIn ? "Закрыть" : key == AdTexts.Label ? "" : null;

        var card = Shown(host, host.Engine.Ads.CreateInterstitial("unit")).Card!;

        Assert.Equal("Close in 3", card.CloseLabel.Content);
        Assert.Equal("Advertisement", card.SceneObject.Transform.Find("Card/Tag")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_word_of_the_cards_and_the_banner_fits_its_box(string language)
    {
        var host = new HeadlessHost();
        host.Engine.Input.SetScreenSize(960, 720);
        var table = LanguageTables.All[language];
        host.Engine.Ads.Translate = table.GetValueOrDefault;
        // Misfits are gathered over the rounds, so one failure lists them together.
        var overflows = new List<string>();

        // One round per house advert, each time with the other consent answer.
        for (var round = 0; round < 3; round++)
        {
            var request = round % 2 == 0 ? NonPersonalised : new AdRequest();
            var interstitial = Shown(host, host.Engine.Ads.CreateInterstitial("unit"), request);
            overflows.AddRange(Overflows(interstitial.Card!.SceneObject));
            // Once the countdown ends the close label has other words, so the card is measured a
            // second time.
            host.RunFor(InterstitialAd.CloseAfterSeconds + 0.1f);
            overflows.AddRange(Overflows(interstitial.Card!.SceneObject));
            interstitial.Card.TryClose();
            host.Step();

            var rewarded = Shown(host, host.Engine.Ads.CreateRewarded("unit"), request);
            overflows.AddRange(Overflows(rewarded.Card!.SceneObject));
            rewarded.Card.TryClose();
            host.Step();

            var banner = host.Engine.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
            banner.LoadAd(request);
            // The strip appears some time after LoadAd, so frames must run before there is
            // anything to measure.
            Assert.True(host.RunUntil(() => banner.Strip is not null, 2f));
            overflows.AddRange(Overflows(banner.Strip!));
            banner.Destroy();
            host.Step();
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    private static T Shown<T>(HeadlessHost host, T advert, AdRequest? request = null) where T : FullScreenAd
    {
        advert.LoadAd(request ?? NonPersonalised);
        // Loading finishes as the host's frames run, so waiting without them would not help; after
        // 2 s the case fails.
        Assert.True(host.RunUntil(advert.IsLoaded, 2f));
        advert.Show();
        // This frame comes before the callers read the card's labels.
        host.Step();
        return advert;
    }

    private static string Label(FullScreenAd advert, string name) =>
        advert.Card!.SceneObject.Transform.Find($"Card/{name}")!.SceneObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Lists the labels whose text fits at no size down to their minimum. The query is lazy:
    /// callers pass it to AddRange at once, while the card or strip is still up, and a result kept
    /// until after closing would be measured too late.
    /// </summary>
    private static IEnumerable<string> Overflows(SceneObject root) =>
        root.GetComponentsInChildren<Text>()
            .Select(label => (label, box: label.GetComponent<UIRect>()!.Rect))
            .Where(l => TextFit.FittingSize(l.label.Content, l.label, l.box) is null)
            .Select(l => $"\"{l.label.Content}\" in {l.box.Width:0}x{l.box.Height:0} down to {l.label.MinFontSize}px");
}
