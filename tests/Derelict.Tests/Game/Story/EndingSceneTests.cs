/*
 * Opens the real ending scene through a GameRun and checks what each stored ending plays: its
 * text, music, engines, fire, ships, drifting crew and buttons. Nearly all of it rests on Watch,
 * which stores the ending, runs to the scene and polls it, noting in a Timeline when each thing
 * first shows. It returns once the main menu's label is up and the text is over a second old. The
 * tests then compare those times with one another, or inspect the scene in its final state. Times
 * count from the moment the scene was found open.
 */
using Derelict.Content.Look.Space;
using Derelict.Content.Scenes.Final;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Story;

/// <summary>The real ending scene, opened with a stored ending as the ship scene leaves it, watched frame by frame.</summary>
public sealed class EndingSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so each has a run of its
    /// own, which Dispose closes.
    /// </summary>
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Values with no ending of their own, here 5 and -1, fall back to the game over and its text,
    /// just as 0 does.
    /// </summary>
    public static TheoryData<int, Type, string> Endings => new()
    {
        { 0, typeof(GameOverFinal), "The ship burns on in the dark. No one is left to bring it home." },
        { 1, typeof(SmallShipFinal), "The small ship carries you home. Behind you, the ship and its crew drift on alone." },
        { 2, typeof(GoodFinal), "The ship is yours again. Every threat aboard is gone, and Earth is waiting." },
        { 3, typeof(BedFinal), "The engines roar and the ship turns for home, but you are not alone aboard." },
        { 5, typeof(GameOverFinal), "The ship burns on in the dark. No one is left to bring it home." },
        { -1, typeof(GameOverFinal), "The ship burns on in the dark. No one is left to bring it home." },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_stored_ending_alone_plays_and_ends_with_its_text_over_music(int currentFinal, Type ending, string text)
    {
        var timeline = Watch(currentFinal);

        var selector = _run.Component<SelectorFinal>();
        // The selector's object carries several Final components and the enabled one is the ending
        // that plays; comparing with a single-item list also rules out two at once.
        var enabled = selector.SceneObject.Components.OfType<Final>().Where(f => f.Enabled).Select(f => f.GetType());
        Assert.Equal(new[] { ending }, enabled);
        Assert.Equal(text, timeline.Text);
        Assert.Contains(_run.Host.PlayedSounds, s => s.ClipName == "main_theme" && s.Loop);
        // Playing an ending leaves the stored number alone, even one that matches no ending.
        Assert.Equal(currentFinal, DataStatic.Of(_run.Engine).CurrentFinal);
    }

    [Fact]
    public void The_music_under_the_text_plays_at_the_music_volume_of_the_settings()
    {
        Watch(1, musicVolume: 40);
        var music = Assert.Single(_run.Host.PlayedSounds, s => s.ClipName == "main_theme");
        // The setting is a percentage: 40 becomes a volume of 0.4.
        Assert.Equal(0.4f, music.Volume, 3);
    }

    [Fact]
    public void Game_over_sets_the_ship_on_fire_without_its_engines()
    {
        Watch(0);
        var selector = _run.Component<SelectorFinal>();
        Assert.True(selector._fire.IsPlaying);
        Assert.DoesNotContain(selector._engines, e => e.IsPlaying);
        Assert.DoesNotContain(NozzleGlows(selector), g => g.Enabled);
    }

    /// <summary>
    /// The reverse of the game over: engines and fire are never on together in these two endings.
    /// </summary>
    [Fact]
    public void The_bad_ending_burns_the_engines_to_the_end()
    {
        Watch(3);
        var selector = _run.Component<SelectorFinal>();
        Assert.All(selector._engines, e => Assert.True(e.IsPlaying));
        Assert.False(selector._fire.IsPlaying);
        // As many glows lit as there are engines, so none stays dark beside a running engine.
        Assert.Equal(selector._engines.Length, NozzleGlows(selector).Count(g => g.Enabled));
    }

    /// <summary>
    /// Inactive glows are included, so the checks also see those whose objects are switched off.
    /// </summary>
    private static IEnumerable<MeshRenderer> NozzleGlows(SelectorFinal selector) =>
        selector.SceneObject.GetComponentsInChildren<EngineGlow>(includeInactive: true).Select(g => g._glow);

    [Fact]
    public void The_good_ending_flies_the_ship_off_before_its_text_and_then_cuts_the_engines()
    {
        var timeline = Watch(2);
        var model = _run.Component<SelectorFinal>().Transform.Find(EndingAnimations.Model)!;
        // The flight runs towards negative z, so the far end is a large negative number.
        Assert.True(model.LocalPosition.Z < -500f, $"the ship stopped at {model.LocalPosition}");
        // The text has to wait for 2.5 s and then the whole flight.
        Assert.True(timeline.TextAt >= 2.5f + EndingAnimations.BigShipFlight, $"the text came at {timeline.TextAt:F2} s, before the flight was over");
        Assert.DoesNotContain(_run.Component<SelectorFinal>()._engines, e => e.IsPlaying);
    }

    [Fact]
    public void The_small_ship_flies_to_earth_and_is_gone_before_the_text()
    {
        var timeline = Watch(1);
        Assert.NotNull(timeline.SmallShipAt);
        Assert.NotNull(timeline.SmallShipGoneAt);
        // Both moments are read once a frame, so their difference may fall up to a frame short of
        // the true flight time.
        Assert.True(timeline.SmallShipGoneAt - timeline.SmallShipAt >= EndingAnimations.SmallShipFlight - Frame);
        // The ship's vanishing brings the text: not before it, and at most two frames after.
        Assert.InRange(timeline.TextAt - timeline.SmallShipGoneAt!.Value, 0f, 2 * Frame);
        Assert.DoesNotContain(_run.Component<SelectorFinal>()._engines, e => e.IsPlaying);
    }

    /// <summary>The rate button halfway through the delay after the text, the main menu at its end, its label ten fill steps later.</summary>
    [Theory]
    [InlineData(0, ShowerUI.DriftEndingsDelay)]
    [InlineData(3, ShowerUI.DriftEndingsDelay)]
    [InlineData(5, ShowerUI.DriftEndingsDelay)]
    [InlineData(1, EndButtons.DelayShow)]
    [InlineData(2, EndButtons.DelayShow)]
    public void The_end_buttons_follow_the_text_by_the_delay_of_the_ending(int currentFinal, float delay)
    {
        var t = Watch(currentFinal);

        // Times are taken relative to the text, so the length of the ending itself does not
        // matter. Both buttons count from the text, not from each other.
        Assert.InRange(t.RateAt!.Value - t.TextAt, delay / 2, delay / 2 + 2 * Frame);
        Assert.InRange(t.MenuAt!.Value - t.TextAt, delay, delay + 2 * Frame);
        // Each fill step's wait ends on the first frame past it.
        var fill = ButtonPlay.FillSteps * EndButtons.FillDelay;
        // One frame of slack for each fill step and one more for the frame on which the label is
        // seen.
        Assert.InRange(t.MenuLabelAt!.Value - t.MenuAt.Value, fill, fill + (ButtonPlay.FillSteps + 1) * Frame);
        Assert.Equal(1f, _run.Object("MainMenu").GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void The_main_menu_button_leaves_for_the_main_menu()
    {
        Watch(2);
        // Watch has returned only after the button's label came up, so the button is filled by the
        // time it is tapped.
        _run.Tap("MainMenu");
        _run.RunUntilShown(Scenes.MainMenuScene);
    }

    /// <summary>After the game over one crewman drifts off; after the bad ending the captain follows half a second later; in the escapes nobody.</summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(5, true, false)]
    [InlineData(3, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    public void The_crew_drift_away_only_after_the_game_over_and_the_bad_ending(int currentFinal, bool crewman, bool capitan)
    {
        var t = Watch(currentFinal);

        // A null time means the figure was never seen up to the end of Watch, which outlasts the
        // text by more than a second.
        Assert.Equal(crewman, t.CrewmanAt is not null);
        Assert.Equal(capitan, t.CapitanAt is not null);
        if (crewman) Assert.InRange(t.CrewmanAt!.Value - t.TextAt, 0f, Frame);
        // The captain is timed from the crewman and not from the text, since his delay starts
        // there.
        if (capitan) Assert.InRange(t.CapitanAt!.Value - t.CrewmanAt!.Value, SpawnerCharacter.CapitanDelay, SpawnerCharacter.CapitanDelay + 2 * Frame);
    }

    [Fact]
    public void Closing_the_scene_stops_the_music()
    {
        Watch(3);
        // The audio source is fetched before leaving, while the selector can still be found in the
        // open scene.
        var audio = _run.Component<SelectorFinal>().GetAudioSource()!;
        Assert.Equal("main_theme", audio.Clip?.Name);
        var stopped = false;
        // The event marks the start of the closing, so the music is checked then and not after the
        // menu has loaded.
        _run.Component<SceneController>().BeforeCloceSceneEvents += () => stopped = true;
        _run.Tap("MainMenu");
        _run.Host.RunUntil(() => stopped, 5f);
        Assert.False(audio.IsPlaying);
    }

    /// <summary>
    /// What Watch saw, in seconds since the scene was found open. A null time means the thing never
    /// showed; an empty Text means no text has come yet.
    /// </summary>
    private sealed class Timeline
    {
        public string Text = "";
        public float TextAt;
        public float? RateAt, MenuAt, MenuLabelAt, CrewmanAt, CapitanAt, SmallShipAt, SmallShipGoneAt;
    }

    /// <summary>Opens the ending scene with a stored ending and notes, frame by frame, when each thing first shows, until the main menu's label is up.</summary>
    private Timeline Watch(int currentFinal, int musicVolume = DataStatic.DefaultMusicVolume)
    {
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.FinalFlySmallShip, Language = "EN" };
        _run.Start();
        // Both values are stored before the run reaches the ending scene, so they are in place
        // when its components start.
        DataStatic.Of(_run.Engine).CurrentFinal = currentFinal;
        DataStatic.Of(_run.Engine).MusicVolume = musicVolume;
        _run.Host.RunUntil(() => _run.SceneName == nameof(Scenes.FinalFlySmallShip), 20f);
        var scene = _run.Engine.Scenes.ActiveScene;
        var prompt = _run.Component<PromprtUI>();
        var start = _run.Engine.Time.Elapsed;
        var t = new Timeline();
        float Now() => _run.Engine.Time.Elapsed - start;
        // Searches the scene by name each time, since ships and crew come and go. An object counts
        // only while it is active and not destroyed, which is also how the small ship's departure
        // is noticed.
        bool Shows(string name) => scene.AllObjects().Any(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);
        // Writes a time only once, so later frames cannot move the first sighting.
        void Note(ref float? at, bool now)
        {
            if (at is null && now) at = Now();
        }
        var done = _run.Host.RunUntil(() =>
        {
            // The first non-empty text is kept with its time; later prompts are ignored.
            if (t.Text == "" && prompt._textField?.Content is { Length: > 0 } text)
            {
                t.Text = text;
                t.TextAt = Now();
            }
            Note(ref t.RateAt, Shows("Rate"));
            Note(ref t.MenuAt, Shows("MainMenu"));
            // The search skips inactive children, so it finds the text only once the label is
            // switched on.
            Note(ref t.MenuLabelAt, t.MenuAt is not null && _run.Object("MainMenu").GetComponentInChildren<TextPlay>() is not null);
            Note(ref t.CrewmanAt, Shows("Drifting Crewman"));
            Note(ref t.CapitanAt, Shows("Drifting Capitan"));
            Note(ref t.SmallShipAt, Shows("Small Ship"));
            // The ship must have been seen first; otherwise the time before it appears would count
            // as its being gone.
            Note(ref t.SmallShipGoneAt, t.SmallShipAt is not null && !Shows("Small Ship"));
            // The extra second after the text leaves time for the captain, who comes half a second
            // after the crewman, so his absence can be relied on.
            return t.MenuLabelAt is not null && Now() > t.TextAt + 1f;
        }, 40f);
        Assert.True(done, $"the end buttons never finished showing; text at {t.TextAt:F2} s, main menu at {t.MenuAt}");
        return t;
    }
}
