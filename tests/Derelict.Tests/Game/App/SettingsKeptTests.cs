/*
 * Checks that each choice is written to disk when it is made, and that the game still works when
 * it cannot be written at all. The first test changes one control, kills the run without an
 * orderly end and looks the value up again. The second puts a folder where the preferences file
 * belongs, so choices can only live in memory.
 */
using Derelict.Game.App;
using Derelict.Platform.UI;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.App;

public sealed class SettingsKeptTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(Scenes.SettingsScene, "difficulty_hard", DataStatic.DIFFICULTY, DataStatic.DifficultyHard)]
    [InlineData(Scenes.SettingsScene, "quality_low", DataStatic.QUALITY, DataStatic.QualityLow)]
    [InlineData(Scenes.SettingsScene, "MusicVolume", DataStatic.MUSIC_VOLUME, 37)]
    [InlineData(Scenes.MainMenuScene, "LangRU", LocalizationManager.LANG, 30)]
    [InlineData(Scenes.PolicyScene, "Decline", DataStatic.AdSettingRevelent, DataStatic.NotRelevantAdValue)]
    public void A_changed_setting_is_on_disk_at_once_and_outlives_a_kill(Scenes scene, string control, string key, int value)
    {
        // The starting values differ from the ones expected later, so a row cannot pass on what
        // was stored before.
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0, \"lang\": 10}");
        _run.Overrides = new LaunchOverrides { StartScene = scene };
        _run.Start();
        _run.RunUntilShown(scene);

        // A slider has no single place to tap, so its value is set directly; 0.374 of its length
        // is stored as the whole number 37.
        if (control == "MusicVolume") _run.Object(control).GetComponent<Slider>()!.NormalizedValue = 0.374f;
        else _run.Tap(control);
        _run.Host.Step();
        _run.Kill();

        // The fallback int.MinValue matches no expected value, so a key that was not saved fails
        // the test instead of passing as 0.
        Assert.Equal(value, _run.Engine.Preferences.GetInt(key, int.MinValue));
        Assert.Empty(_run.Host.Warnings);
    }

    [Fact]
    public void A_preferences_path_that_is_a_folder_is_named_at_the_start_and_the_game_plays_on_with_its_choices_in_memory()
    {
        Directory.CreateDirectory(_run.PreferencesPath);
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.SettingsScene };
        _run.Start();
        _run.RunUntilShown(Scenes.SettingsScene);
        Assert.Contains("left as it is", Assert.Single(_run.Host.Warnings).Message);

        _run.Tap("difficulty_easy");
        _run.Host.Step();

        Assert.Equal(DataStatic.DifficultyEasy, DataStatic.Of(_run.Engine).CurrentDifficulty);
        Assert.Equal(DataStatic.DifficultyEasy, _run.Engine.Preferences.GetInt(DataStatic.DIFFICULTY));
        Assert.True(Directory.Exists(_run.PreferencesPath));
        // GetFiles does not count the folder itself, so this shows that the attempt to save left
        // no file beside it.
        Assert.Empty(Directory.GetFiles(_run.Folder));
        // Still just the warning from the start: the change made since then adds no second one.
        Assert.Single(_run.Host.Warnings);
    }
}
