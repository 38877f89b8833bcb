/*
 * Checks how the game picks its language at the start and what it does when the language file is
 * missing or damaged. Each test prepares the preferences, the device locale, the launch overrides
 * or the data folder on a GameRun before Start, since the start is when they are read. It then
 * runs to a scene and reads the captions, the stored language number and the host's warnings. The
 * numbers seen here are 10 for English and 30 for Russian.
 */
using Derelict.Game.App;
using Derelict.Platform.Core;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.App;

public sealed class LanguageTests : IDisposable
{
    private const string EnglishTitle = "Adverts and your privacy";
    private const string RussianTitle = "Реклама и конфиденциальность";
    private const string GermanTitle = "Werbung und Datenschutz";
    private const string NotFound = "Localized text not found";

    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A stored number wins over the device: 10 on a Russian device gives English. A stored 15
    /// matches no language and gives English too, not the device's Russian, and is replaced by 10.
    /// A German device also gets English, so German is never the result of the device's locale in
    /// these cases.
    /// </summary>
    [Theory]
    [InlineData(null, "en_US.UTF-8", EnglishTitle, 10)]
    [InlineData(null, "ru_RU.UTF-8", RussianTitle, 30)]
    [InlineData(null, "de_DE.UTF-8", EnglishTitle, 10)]
    [InlineData(10, "ru_RU.UTF-8", EnglishTitle, 10)]
    [InlineData(30, "en_US.UTF-8", RussianTitle, 30)]
    [InlineData(15, "ru_RU.UTF-8", EnglishTitle, 10)]
    public void The_stored_language_decides_and_the_device_only_when_nothing_is_stored(int? stored, string device, string title, int storedAfter)
    {
        // With null no file is written, which makes the key absent rather than zero.
        if (stored is { } lang) File.WriteAllText(_run.PreferencesPath, $"{{\"lang\": {lang}}}");
        _run.DeviceLocale = device;
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);

        Assert.Equal(title, _run.TextOf("Title"));
        Assert.Equal(storedAfter, _run.Engine.Preferences.GetInt(LocalizationManager.LANG));
    }

    [Fact]
    public void A_language_button_for_German_shows_German_until_the_restart_then_English()
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0, \"lang\": 30}");
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.MainMenuScene };
        _run.Start();
        _run.RunUntilShown(Scenes.MainMenuScene);
        Assert.Equal("Главное меню", _run.TextOf("Title"));

        _run.Tap("LangDE");
        // The scene name is the same before and after the tap, so the cover is the sign that the
        // menu is being loaded again in the new language.
        Assert.True(_run.LoadingPanelShows);
        _run.RunUntilShown(Scenes.MainMenuScene);
        Assert.Equal("Hauptmenü", _run.TextOf("Title"));
        Assert.Equal("Spielen", _run.TextOf("Play"));

        _run.Restart();
        _run.RunUntilShown(Scenes.MainMenuScene);
        // German lasts only for the run in which it was chosen. The next start shows English,
        // neither German nor the Russian stored at first.
        Assert.Equal("Main menu", _run.TextOf("Title"));
    }

    /// <summary>
    /// Letter case, a region after either "_" or "-", and an encoding suffix do not matter:
    /// "de-DE.UTF-8" finds German just as "de" does. The stored 10 would give English, so each
    /// title here can only come from the launch override.
    /// </summary>
    [Theory]
    [InlineData("de", GermanTitle)]
    [InlineData("RU", RussianTitle)]
    [InlineData("ru_RU", RussianTitle)]
    [InlineData("de-DE.UTF-8", GermanTitle)]
    public void A_language_asked_for_at_launch_replaces_the_stored_one(string asked, string title)
    {
        File.WriteAllText(_run.PreferencesPath, "{\"lang\": 10}");
        _run.Overrides = new LaunchOverrides { Language = asked };
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        Assert.Equal(title, _run.TextOf("Title"));
    }

    [Fact]
    public void An_unknown_language_asked_for_at_launch_is_named_in_a_warning_and_the_usual_choice_stands()
    {
        _run.Overrides = new LaunchOverrides { Language = "xx" };
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        Assert.Equal(EnglishTitle, _run.TextOf("Title"));
        // Exactly one warning, quoting the value as it was typed. English is what the start picks
        // here without a stored language.
        Assert.Contains("'xx'", Assert.Single(_run.Host.Warnings).Message);
    }

    [Fact]
    public void Without_a_language_file_every_label_says_so_and_the_game_goes_on()
    {
        // An empty folder in place of the game's data means that no language file can be found.
        _run.DataPath = Path.Combine(_run.Folder, "empty");
        Directory.CreateDirectory(_run.DataPath);
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);

        Assert.Equal(NotFound, _run.TextOf("Title"));
        Assert.Equal(NotFound, _run.TextOf("Accept"));
        Assert.Contains("EN.json", Assert.Single(_run.Host.Warnings).Message);
        // The language number is written only when a table was loaded, so a failed load leaves the
        // preferences without the key.
        Assert.False(_run.Engine.Preferences.HasKey(LocalizationManager.LANG));
        // Tap finds the control by its object name, so the button still works although its caption
        // is the error text.
        _run.Tap("Accept");
        _run.RunUntilShown(Scenes.PlayMenuScene);
    }

    /// <summary>
    /// The rows fall into two groups. When the text is not JSON or has no "items" array at its
    /// root, there is no table: both captions show the error text and the language is not stored.
    /// When only single items are bad, those are skipped, the valid Accept item still gives "Yes"
    /// and the language is stored. For a repeated key the first value stays. Items are counted from
    /// 1, so the row with three bad items ahead of Accept is reported up to item 3.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> BadFiles() => new()
    {
        // file text, expected title, expected Accept caption, words of the warning, "lang" written
        { "this is not json", NotFound, NotFound, "not valid JSON", false },
        { "{\"texts\": []}", NotFound, NotFound, "no \"items\" array", false },
        { "[{\"key\": \"policy_title\", \"value\": \"T\"}]", NotFound, NotFound, "no \"items\" array", false },
        { "{\"items\": {\"key\": \"policy_title\"}}", NotFound, NotFound, "no \"items\" array", false },
        { Items("{\"key\": \"policy_title\", \"value\": \"First\"}", "{\"key\": \"policy_title\", \"value\": \"Second\"}", Accept), "First", "Yes", "repeats the key 'policy_title'", true },
        { Items("{\"key\": \"policy_title\", \"value\": 5}", Accept), NotFound, "Yes", "item 1 has no string", true },
        { Items("{\"key\": 7, \"value\": \"T\"}", "\"policy_title\"", "{\"value\": \"T\"}", Accept), NotFound, "Yes", "item 3 has no string", true },
        // Half a character: the escape parses but its text cannot be read.
        { Items("{\"key\": \"policy_title\", \"value\": \"broken \\ud800\"}", Accept), NotFound, "Yes", "item 1 has no string", true },
        { Items("{\"key\": \"\\udc00\", \"value\": \"T\"}", Accept), NotFound, "Yes", "item 1 has no string", true },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_language_file_gives_one_warning_and_the_game_goes_on(string text, string title, string accept, string warning, bool langWritten)
    {
        // The run gets a data folder of its own that holds just this EN.json.
        _run.DataPath = Path.Combine(_run.Folder, "data");
        Directory.CreateDirectory(_run.DataPath);
        File.WriteAllText(Path.Combine(_run.DataPath, "EN.json"), text);
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);

        Assert.Equal(title, _run.TextOf("Title"));
        Assert.Equal(accept, _run.TextOf("Accept"));
        // Assert.Single matters as much as the words: even the row with three bad items must give
        // one warning, not three.
        Assert.Contains(warning, Assert.Single(_run.Host.Warnings).Message);
        Assert.Equal(langWritten, _run.Engine.Preferences.HasKey(LocalizationManager.LANG));
        _run.Tap("Accept");
        _run.RunUntilShown(Scenes.PlayMenuScene);
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_and_the_first_table_stays()
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0, \"lang\": 30}");
        _run.Start();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        var first = LocalizationManager.GetInstance(_run.Engine)!;

        var duplicate = _run.Host.Add(new SceneObject("LocalizationManager")).AddComponent(new LocalizationManager());
        // The duplicate needs a frame to find the existing manager and destroy its own object.
        _run.Host.Step();

        Assert.True(duplicate.SceneObject.IsDestroyed);
        Assert.Same(first, LocalizationManager.GetInstance(_run.Engine));
        // The stored 30 loaded the Russian table, so "Играть" shows that the duplicate did not
        // replace it. An unknown key gives the error text instead of an exception.
        Assert.Equal("Играть", first.GetLocalizedValue("play"));
        Assert.Equal(NotFound, first.GetLocalizedValue("no_such_key"));
    }

    [Fact]
    public void The_manager_lives_through_every_scene_change()
    {
        _run.Start();
        _run.RunUntilShown(Scenes.PolicyScene);
        var manager = LocalizationManager.GetInstance(_run.Engine)!;
        _run.Tap("Accept");
        _run.RunUntilShown(Scenes.PlayMenuScene);
        _run.Tap("Settings");
        _run.RunUntilShown(Scenes.SettingsScene);

        // The object must still be live after two scene changes; finding the same instance again
        // then proves that no later scene put its own manager in its place.
        Assert.True(manager.SceneObject.IsLive);
        Assert.Same(manager, LocalizationManager.GetInstance(_run.Engine));
    }

    /// <summary>
    /// A valid item that the rows append to their bad ones, so that the Accept caption tells
    /// whether the rest of the file was still used.
    /// </summary>
    private const string Accept = "{\"key\": \"policy_accept\", \"value\": \"Yes\"}";

    /// <summary>
    /// Joins the pieces as raw JSON without escaping or checking, so a row can pass a bare string
    /// or a wrong type as an item. Items(Accept) gives {"items": [{"key": "policy_accept", "value":
    /// "Yes"}]}.
    /// </summary>
    private static string Items(params string[] items) => $"{{\"items\": [{string.Join(", ", items)}]}}";
}
