/*
 * Checks that the difficulty, quality and volume settings are read from preferences, applied and
 * stored again. Most tests write a preferences file, open the settings scene through OpenSettings
 * and compare the applied values, the toggles that are on and the number of audible clicks. The
 * click count tells a toggle that was switched on from one that was on already. One test builds
 * its own quality group on a bare host, to cover a group with no default toggle.
 */
using Derelict.Content.Audio;
using Derelict.Content.Scenes.Frame;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Support;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Menus;

public sealed class OptionGroupTests : IDisposable
{
    private const string NormalText = "The ship as it is meant to be: dangerous, but fair.";
    private const string EasyText = "Fewer and slower enemies. A gentle first escape.";
    private const string GhostText = "The crew cannot see you, the air never runs out, and traps show an advert instead of killing you.";

    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Normal is the toggle that is on by default, so a stored 3 changes nothing and makes no
    /// click. A stored 2 or 1 switches another toggle on, which clicks once. The unknown values 9
    /// and 0 fall back to normal in silence.
    /// </summary>
    [Theory]
    [InlineData(null, "difficulty_normal", DataStatic.DifficultyNormal, NormalText, 0)]
    [InlineData(3, "difficulty_normal", DataStatic.DifficultyNormal, NormalText, 0)]
    [InlineData(2, "difficulty_easy", DataStatic.DifficultyEasy, EasyText, 1)]
    [InlineData(1, "difficulty_ghost", DataStatic.DifficultyGhost, GhostText, 1)]
    [InlineData(9, "difficulty_normal", DataStatic.DifficultyNormal, NormalText, 0)]
    [InlineData(0, "difficulty_normal", DataStatic.DifficultyNormal, NormalText, 0)]
    public void The_difficulty_group_applies_the_stored_choice_or_its_default(int? stored, string checkedToggle, int applied, string description, int clicks)
    {
        OpenSettings(stored is null ? "" : $", \"difficulty\": {stored}");

        Assert.Equal(applied, DataStatic.Of(_run.Engine).CurrentDifficulty);
        Assert.Equal(description, _run.TextOf("DifficultyDescription"));
        Assert.Equal(clicks, Clicks("DifficultyGroup"));
        Assert.Equal(new[] { checkedToggle }, CheckedToggles("DifficultyGroup"));
        // Opening the screen must not write: an absent key stays absent, and an unknown value such
        // as 9 stays in the preferences as it was.
        Assert.Equal(stored, _run.Engine.Preferences.HasKey(DataStatic.DIFFICULTY) ? _run.Engine.Preferences.GetInt(DataStatic.DIFFICULTY) : null);
    }

    [Fact]
    public void Switching_on_a_difficulty_stores_and_applies_it_once()
    {
        OpenSettings(", \"difficulty\": 2");
        // This toggle is already on from the stored value, so the tap must not click again; the
        // one click counted is from opening the screen.
        _run.Tap("difficulty_easy");
        Assert.Equal(1, Clicks("DifficultyGroup"));

        _run.Tap("difficulty_hard");
        Assert.Equal(DataStatic.DifficultyHard, DataStatic.Of(_run.Engine).CurrentDifficulty);
        Assert.Equal(DataStatic.DifficultyHard, _run.Engine.Preferences.GetInt(DataStatic.DIFFICULTY));
        Assert.Equal("More enemies, and they can shrug off a hit. For veterans.", _run.TextOf("DifficultyDescription"));
        // One click from restoring easy when the scene opened, and one from the tap on hard.
        Assert.Equal(2, Clicks("DifficultyGroup"));
        Assert.Equal(new[] { "difficulty_hard" }, CheckedToggles("DifficultyGroup"));
    }

    /// <summary>
    /// Level 3 in the high rows is the level the application started with, left alone because the
    /// default toggle was never switched. Only the stored 1 switches a toggle, giving level 1, 30
    /// frames a second and one click.
    /// </summary>
    [Theory]
    [InlineData(null, "quality_high", DataStatic.QualityHigh, 3, 60, 0)]
    [InlineData(2, "quality_high", DataStatic.QualityHigh, 3, 60, 0)]
    [InlineData(1, "quality_low", DataStatic.QualityLow, 1, 30, 1)]
    [InlineData(7, "quality_high", DataStatic.QualityHigh, 3, 60, 0)]
    public void The_quality_group_applies_the_stored_choice_or_leaves_the_default(int? stored, string checkedToggle, int quality, int level, int frameRate, int clicks)
    {
        OpenSettings(stored is null ? "" : $", \"quality\": {stored}");

        Assert.Equal(quality, DataStatic.Of(_run.Engine).QualityCurrent);
        Assert.Equal(level, _run.Engine.Application.QualityLevel);
        Assert.Equal(frameRate, _run.Engine.Application.TargetFrameRate);
        Assert.Equal(clicks, Clicks("QualityGroup"));
        Assert.Equal(new[] { checkedToggle }, CheckedToggles("QualityGroup"));
    }

    [Fact]
    public void The_stored_choices_apply_from_the_start_without_a_visit_to_the_settings_and_without_a_sound()
    {
        // The run stops at the play menu, so the settings scene with its toggle groups is never
        // opened and the values have to be applied elsewhere during start-up.
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0, \"difficulty\": 4, \"quality\": 1, \"music_volume\": 35}");
        _run.Start();
        _run.RunUntilShown(Scenes.PlayMenuScene);

        Assert.Equal((DataStatic.DifficultyHard, DataStatic.QualityLow, 35), (DataStatic.Of(_run.Engine).CurrentDifficulty, DataStatic.Of(_run.Engine).QualityCurrent, DataStatic.Of(_run.Engine).MusicVolume));
        Assert.Equal(30, _run.Engine.Application.TargetFrameRate);
        Assert.Equal(0, Clicks("DifficultyGroup") + Clicks("QualityGroup"));
    }

    [Fact]
    public void Choosing_high_quality_after_low_raises_the_level_and_the_frame_rate()
    {
        OpenSettings(", \"quality\": 1");
        _run.Tap("quality_high");
        Assert.Equal(DataStatic.QualityHigh, DataStatic.Of(_run.Engine).QualityCurrent);
        // High quality moves the level up by one step and does not set a fixed level: low left it
        // at 1, so it becomes 2 here, not the 3 seen when high is the untouched default.
        Assert.Equal(2, _run.Engine.Application.QualityLevel);
        Assert.Equal(60, _run.Engine.Application.TargetFrameRate);
        Assert.Equal(DataStatic.QualityHigh, _run.Engine.Preferences.GetInt(DataStatic.QUALITY));
    }

    [Fact]
    public void A_group_without_a_default_switches_the_stored_toggle_on_each_time_its_scene_starts()
    {
        var host = new HeadlessHost();
        host.Engine.Preferences.SetInt(DataStatic.QUALITY, DataStatic.QualityHigh);
        host.Engine.Scenes.SetBuildList(new[] { new TestScene("First"), new TestScene("Options", BuildQualityGroup) });

        var levels = new List<int>();
        for (var start = 0; start < 3; start++)
        {
            host.Engine.Scenes.LoadImmediately("Options");
            levels.Add(host.Engine.Application.QualityLevel);
        }

        // No toggle starts on, so each load switches the stored one on again and raises the level
        // by a step, while the level itself outlives the scene. The second start reaches 5 and the
        // third stays there, as 5 is the highest level.
        Assert.Equal(new[] { 4, 5, 5 }, levels);
        Assert.Equal(60, host.Engine.Application.TargetFrameRate);
        Assert.Equal(DataStatic.QualityHigh, DataStatic.Of(host.Engine).QualityCurrent);
    }

    /// <summary>
    /// Both ends of the range count as valid, so a stored 0 means silence and is not taken for a
    /// missing value. 150 and -1 are ignored, not clamped: -1 gives the default 100, where clamping
    /// would give 0.
    /// </summary>
    [Theory]
    [InlineData(null, 100f, 100)]
    [InlineData(40, 40f, 40)]
    [InlineData(0, 0f, 0)]
    [InlineData(150, 100f, 100)]
    [InlineData(-1, 100f, 100)]
    public void A_stored_volume_within_the_slider_range_applies_and_any_other_is_ignored(int? stored, float slider, int volume)
    {
        OpenSettings(stored is null ? "" : $", \"music_volume\": {stored}");
        Assert.Equal(slider, VolumeSlider.Value);
        Assert.Equal(volume, DataStatic.Of(_run.Engine).MusicVolume);
    }

    [Fact]
    public void Moving_the_volume_slider_applies_and_stores_the_whole_percent()
    {
        OpenSettings("");
        // On a slider from 0 to 100 this is 37.4, which is applied and stored as 37.
        VolumeSlider.NormalizedValue = 0.374f;
        Assert.Equal(37, DataStatic.Of(_run.Engine).MusicVolume);
        Assert.Equal(37, _run.Engine.Preferences.GetInt(DataStatic.MUSIC_VOLUME));
    }

    /// <summary>
    /// Looked up on each use, because the slider exists only once the settings scene is open.
    /// </summary>
    private Slider VolumeSlider => _run.Object("MusicVolume").GetComponent<Slider>()!;

    /// <summary>
    /// The argument is spliced in after the first entry, so it must be empty or begin with a comma:
    /// ', "quality": 1' gives {"Ad": 0, "quality": 1}. The file and the overrides have to be in
    /// place before Start, which reads them.
    /// </summary>
    private void OpenSettings(string preferences)
    {
        File.WriteAllText(_run.PreferencesPath, $"{{\"Ad\": 0{preferences}}}");
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.SettingsScene };
        _run.Start();
        _run.RunUntilShown(Scenes.SettingsScene);
    }

    /// <summary>
    /// Counts audible clicks from the source on the named group; a click played at zero volume is
    /// left out, so a muted one does not count.
    /// </summary>
    private int Clicks(string group) =>
        _run.Host.PlayedSounds.Count(s => s.ClipName == SoundLibrary.Get(Sounds.UiClick).Name && s.SourcePath.EndsWith(group) && s.Volume > 0f);

    private string[] CheckedToggles(string group) =>
        _run.Object(group).GetComponentsInChildren<Toggle>().Where(t => t.IsOn).Select(t => t.SceneObject.Name).ToArray();

    private static void BuildQualityGroup(Scene scene)
    {
        var canvas = scene.Add(UiBuilder.Canvas("Screen"));
        var root = UiBuilder.Group(canvas, "QualityGroup", UIRect.Stretch());
        var toggles = root.AddComponent(new ToggleGroup());
        var handler = root.AddComponent(new ToggleGroupHandler { _audioSource = root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.UiClick) }), _nameGroupToggle = DataStatic.QUALITY });
        // The handler is added first and given its items afterwards, because the toggles need the
        // root and the toggle group to exist. ToArray creates them at once, low before high, and
        // none is switched on here.
        handler._toggleGroup = new[] { DataStatic.QualityLow, DataStatic.QualityHigh }.Select(value =>
        {
            var toggle = UiBuilder.Toggle(root, $"Quality{value}", UIRect.Stretch(), "", toggles);
            var item = toggle.SceneObject.AddComponent(new QualityToggleHandler { _intValue = value });
            toggle.ValueChanged += _ => item.OnChangeToggle();
            return (ToggleItem)item;
        }).ToArray();
    }
}
