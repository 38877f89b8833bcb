/*
 * Plays the ship's opening music on a player rig that has not been woken, and checks the order of
 * the clips and the hand-over to the main theme.
 */
using Derelict.Content.Audio;
using Derelict.Content.Prefabs.Music;
using Derelict.Tests.Game;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Content.Prefabs;

public class ShipMusicTemplateTests
{
    [Fact]
    public void The_ship_music_opens_with_explosions_over_the_alarm_and_a_scream_then_loops_the_main_theme()
    {
        var rig = new PlayerRig(wake: false);
        var music = ShipMusicTemplate.Build(rig.SceneController);
        rig.Host.Add(music.Root);
        // The extra half second below lets the main theme start before the list is read.
        var opening = SoundLibrary.Get(Sounds.Explosion).Length + SoundLibrary.Get(Sounds.Scream).Length + 2f;

        rig.Host.RunFor(opening + 0.5f);

        // Filtering by source path keeps sounds from the rest of the rig out of the exact
        // comparison.
        var played = rig.Host.PlayedSounds.Where(s => s.SourcePath.StartsWith("Music")).Select(s => s.ClipName).ToList();
        Assert.Equal(new[] { Sounds.Explosion, Sounds.AlarmSiren, Sounds.Explosion, Sounds.Scream, Sounds.MainTheme }, played);
        Assert.True(music.Opening.IsDestroyed);
        Assert.True(music.Player.GetAudioSorce()!.IsPlaying);
        Assert.Empty(rig.Host.Errors);
    }
}
