/*
 * Plays the real game up to the policy scene to check its text and link buttons, and tests the
 * name replacer alone on a bare host. Launch overrides are set before the run starts, and the run
 * must reach the scene before its texts can be read or its buttons tapped.
 */
using Derelict.Content.Scenes.Policy;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Menus;

public sealed class ConsentScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a run and its preferences are
    /// not shared between rows, and Dispose ends it.
    /// </summary>
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("EN", "Derelict is free to play")]
    [InlineData("RU", "Игра Derelict бесплатна")]
    [InlineData("DE", "Derelict ist kostenlos")]
    [InlineData("ES", "Derelict es gratis")]
    [InlineData("PT", "Derelict é gratuito")]
    public void The_consent_text_names_the_product_in_every_language(string language, string opening)
    {
        _run.Overrides = new LaunchOverrides { Language = language };
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        var text = _run.TextOf("PolicyText");
        Assert.StartsWith(opening, text);
        Assert.DoesNotContain(ReplaserNamePolicy.TemporyName, text);
    }

    [Theory]
    [InlineData("Privacy", PolicyLinks.PrivacyPage)]
    [InlineData("Terms", PolicyLinks.TermsPage)]
    public void The_link_buttons_open_their_pages_and_the_answer_stays_open(string button, string page)
    {
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        _run.Tap(button);
        Assert.Equal(new[] { page }, _run.Engine.Application.OpenedUrls);
        // The extra second gives a scene change time to happen if the tap had been taken as an
        // answer; the missing preference key shows that no answer was stored either.
        _run.Host.RunFor(1f);
        Assert.Equal(nameof(Scenes.PolicyScene), _run.SceneName);
        Assert.False(_run.Engine.Preferences.HasKey(DataStatic.AdSettingRevelent));
    }

    /// <summary>
    /// The first row has no placeholder and must come through untouched; the second has two, so
    /// replacing just the first occurrence would fail.
    /// </summary>
    [Theory]
    [InlineData("Welcome aboard", "Welcome aboard")]
    [InlineData("NAMEAPP, NAMEAPP!", "Derelict, Derelict!")]
    public void The_name_replacer_changes_only_the_placeholder(string before, string after)
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas("Screen");
        var label = UiBuilder.Label(canvas, "Label", UIRect.Stretch(), before);
        label.SceneObject.AddComponent(new ReplaserNamePolicy());
        host.Add(canvas);
        host.Step();
        Assert.Equal(after, label.Content);
    }
}
