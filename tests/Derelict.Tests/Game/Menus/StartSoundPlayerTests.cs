/*
 * Plays the opening of the game through frame by frame and compares the sounds heard with a fixed
 * timetable, counted from the moment the loading panel has gone. The opening object carries the
 * rumble on its own AudioSource and is destroyed at the end, while the main theme plays from a
 * separate music object. The clips have known lengths, so the start of one sound can be worked out
 * from the end of another.
 */
using Derelict.Content.Audio;
using Derelict.Game.Menus;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Enemies;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Menus;

public class StartSoundPlayerTests
{
    [Fact]
    public void Once_the_loading_panel_has_gone_the_opening_plays_explosions_over_the_rumble_a_scream_and_then_the_main_theme()
    {
        // The rig stays in its wake-up state, so the opening runs from its very beginning.
        var rig = new PlayerRig(wake: false);
        var musicObject = new SceneObject("Music");
        musicObject.AddComponent(new AudioSource());
        var music = musicObject.AddComponent(new GlobalSoundPlayer { _mainMusic = SoundLibrary.Get(Sounds.MainTheme) });
        var opening = new SceneObject("Opening");
        opening.AddComponent(new AudioSource { Clip = EnemyRig.Clip("rumble", 3f) });
        opening.AddComponent(new StartSoundPlayer
        {
            _sceneController = rig.SceneController, _globalSoundPlayer = music, _explosion = EnemyRig.Clip("boom", 2f), _screamMale = EnemyRig.Clip("cry", 1f),
        });
        rig.Host.Add(musicObject);
        rig.Host.Add(opening);
        // A negative value means the panel has not gone yet; sampling waits for the event to
        // replace it.
        var shownAt = -1.0;
        rig.SceneController.AfterShowedSceneEvent += () => shownAt = rig.Engine.Time.ElapsedPrecise;

        var source = opening.GetComponent<AudioSource>()!;
        var rumbling = new List<(double At, bool Playing)>();
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            rig.Host.Step();
            // The source goes with the opening object, so sampling stops once it is destroyed.
            if (shownAt >= 0 && !source.IsDestroyed) rumbling.Add((rig.Engine.Time.ElapsedPrecise - shownAt, source.IsPlaying));
        }

        Assert.True(shownAt >= 0, "the panel went");
        // The 3 second rumble starts at 1.0 and is over at 4.0; a tenth is left free at either end
        // for frame steps.
        Assert.All(rumbling.Where(r => r.At is > 1.1 and < 3.9), r => Assert.True(r.Playing, $"rumbling at {r.At:0.00}"));
        Assert.All(rumbling.Where(r => r.At > 4.1), r => Assert.False(r.Playing, $"the rumble let go, its pass over, at {r.At:0.00}"));
        var played = rig.Host.PlayedSounds.Where(s => s.SourcePath is "Opening" or "Music").Select(s => (s.ClipName, s.Loop, At: Math.Round(s.At - shownAt, 1))).ToList();
        // Times are rounded to a tenth to absorb frame offsets. The cry starts at 1.0 + 3.0 = 4.0
        // as the rumble ends, and the theme at 4.0 + 1.0 = 5.0 when the 1 second cry is done.
        Assert.Equal(
            new[] { ("boom", false, 0.0), ("rumble", true, 1.0), ("boom", false, 1.0), ("cry", false, 4.0), (Sounds.MainTheme, true, 5.0) },
            played);
        Assert.True(opening.IsDestroyed);
        Assert.True(music.GetAudioSorce()!.IsPlaying);
    }
}
