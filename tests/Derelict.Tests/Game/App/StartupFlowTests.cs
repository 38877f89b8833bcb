/*
 * Plays complete launches on the host through GameRun and checks what survives from one launch to
 * the next. A test starts the game, waits for a scene, taps controls by name, then calls Restart
 * on the same run so that the second launch can only show choices that were stored. Waiting for
 * the scene comes before tapping, because a tap needs its control on screen. The closing checks
 * require that the host collected neither warnings nor errors along the way.
 */
using Derelict.Game.App;
using Derelict.Platform.Ads;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.App;

public sealed class StartupFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's run;
    /// Dispose ends it.
    /// </summary>
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("Accept", DataStatic.RelevantAdValue)]
    [InlineData("Decline", DataStatic.NotRelevantAdValue)]
    public void A_fresh_installation_asks_for_consent_once_and_later_starts_open_the_play_menu(string answer, int stored)
    {
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        Assert.Equal(0, _run.Engine.Ads.InitializationRequests);

        _run.Tap(answer);
        Assert.Contains($"\"Ad\": {stored}", _run.StoredPreferences);
        _run.RunUntilShown(Scenes.PlayMenuScene);
        // Answering does not trigger ad initialization within the same launch: the count is still
        // 0 here and reaches 1 only after the restart, for "Decline" as well as for "Accept".
        Assert.Equal(0, _run.Engine.Ads.InitializationRequests);

        _run.Restart();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        Assert.Equal(1, _run.Engine.Ads.InitializationRequests);
        Assert.Empty(_run.Host.Warnings);
        Assert.Empty(_run.Host.Errors);
    }

    [Fact]
    public void A_new_player_walks_from_launch_past_an_interstitial_into_the_ship_and_back_and_finds_every_choice_kept()
    {
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        _run.Tap("Accept");
        _run.RunUntilShown(Scenes.PlayMenuScene);
        _run.Tap("MainMenu");
        _run.RunUntilShown(Scenes.MainMenuScene);
        _run.Tap("LangDE");
        // The language tap is followed by a second wait for the same scene, and only then is the
        // German label read.
        _run.RunUntilShown(Scenes.MainMenuScene);
        Assert.Equal("Einstellungen", _run.TextOf("Settings"));
        _run.Tap("Settings");
        _run.RunUntilShown(Scenes.SettingsScene);
        _run.Tap("difficulty_hard");
        _run.Tap("quality_low");
        _run.Object("MusicVolume").GetComponent<Derelict.Platform.UI.Slider>()!.Value = 35f;
        _run.Tap("Back");
        _run.RunUntilShown(Scenes.MainMenuScene);
        _run.Tap("Play");

        // The interstitial comes up while the main menu is still the current scene; the ship is
        // shown only after the card has been closed.
        Assert.True(_run.Host.RunUntil(() => _run.Engine.Ads.Showing is not null, 10f), "no interstitial before the ship");
        Assert.Equal("MainMenuScene", _run.SceneName);
        var card = _run.Engine.Ads.Showing!.Card!;
        _run.Host.RunFor(3.1f);
        _run.Host.Tap(card.CloseControl);
        _run.RunUntilShown(Scenes.SpaceShipScene);
        Assert.Equal(DataStatic.DifficultyHard, DataStatic.Of(_run.Engine).CurrentDifficulty);
        var settings = _run.Object("Settings").GetComponent<Derelict.Platform.UI.Button>()!;
        // The settings button is not usable as soon as the ship appears, so the test waits up to
        // 15 s before tapping it.
        Assert.True(_run.Host.RunUntil(() => settings.IsUsable, 15f), "the player woke up and may open the settings");
        _run.Tap("Settings");
        _run.Tap("Main Menu");
        _run.RunUntilShown(Scenes.MainMenuScene);

        _run.Restart();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        _run.SkipIntro();
        Assert.Equal("Play", _run.TextOf("Play"));
        _run.Tap("Settings");
        _run.RunUntilShown(Scenes.SettingsScene);
        Assert.True(_run.Object("difficulty_hard").GetComponent<Derelict.Platform.UI.Toggle>()!.IsOn);
        Assert.True(_run.Object("quality_low").GetComponent<Derelict.Platform.UI.Toggle>()!.IsOn);
        Assert.Equal(35f, _run.Object("MusicVolume").GetComponent<Derelict.Platform.UI.Slider>()!.Value);
        // The volume is checked twice: as the slider's float 35 and as the whole number 35 in the
        // run state.
        Assert.Equal(35, DataStatic.Of(_run.Engine).MusicVolume);
        Assert.Empty(_run.Host.Warnings);
        Assert.Empty(_run.Host.Errors);
    }
}
