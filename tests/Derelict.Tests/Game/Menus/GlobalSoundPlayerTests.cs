/*
 * Tests who owns the music when enemies hunt: the main theme, one chaser's clip at a time, and the
 * way back. Each test starts an EnemyRig, and most record the MusicState events as (playing, clip)
 * pairs before an enemy exists, so the first chase is not missed. Enemies then claim, lose or
 * release the music as they see the player, give up or die. The recorded pairs show the order of
 * changes, and the host's sound list shows what was really played.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Menus;
using Derelict.Platform.Audio;
using Derelict.Tests.Game.Enemies;

namespace Derelict.Tests.Game.Menus;

public class GlobalSoundPlayerTests
{
    private const string Music = "Music";

    private static (EnemyRig Rig, List<(bool Playing, string Clip)> States) Rig(int musicVolume = DataStatic.DefaultMusicVolume)
    {
        var rig = new EnemyRig(musicVolume: musicVolume);
        var states = new List<(bool, string)>();
        rig.Music.MusicState += (playing, clip) => states.Add((playing, clip));
        return (rig, states);
    }

    /// <summary>
    /// The clip is set while the enemy is being configured, before its first look, so even a chase
    /// that starts at once uses it.
    /// </summary>
    private static EnemyController Chaser(EnemyRig rig, AudioClip clip, Vector3 post) =>
        rig.Enemy(rig.Setting(post), controller => controller._audioDangerMusic = clip).Controller;

    /// <summary>
    /// The newest sound from the music source; footsteps and other sources are left out. It throws
    /// if no music has played yet.
    /// </summary>
    private static PlayedSound LastMusic(EnemyRig rig) => rig.Host.PlayedSounds.Last(s => s.SourcePath == Music);

    [Theory]
    [InlineData(100, 0.2f)]
    [InlineData(50, 0.1f)]
    [InlineData(0, 0f)]
    public void The_main_theme_loops_at_the_music_volume_and_a_chase_theme_plays_once_at_full_volume(int musicVolume, float mainVolume)
    {
        var (rig, _) = Rig(musicVolume);

        rig.Music.PlayMainMusic();
        var main = LastMusic(rig);
        Assert.Equal((Sounds.MainTheme, true), (main.ClipName, main.Loop));
        Assert.Equal(mainVolume, main.Volume, 4);

        rig.PlayerAt(2f, -2f);
        rig.Enemy();
        // Read without a step in between: the chase theme has started by the time rig.Enemy()
        // returns.
        var chase = LastMusic(rig);
        Assert.Equal((Sounds.ChaseTheme, false, 1f), (chase.ClipName, chase.Loop, chase.Volume));
    }

    [Fact]
    public void A_second_chaser_is_ignored_until_the_first_clip_stops()
    {
        var (rig, states) = Rig();
        rig.PlayerAt(2f, -2f);
        var first = Chaser(rig, EnemyRig.Clip("first", 20f), EnemyRig.Post);
        // Both clips last 20 s, so the first is still playing when the second enemy hunts. That
        // enemy attacks all the same but gets no event, no ownership and no playing flag.
        var second = Chaser(rig, EnemyRig.Clip("second", 20f), new Vector3(0f, 0f, 4f));
        rig.Host.Step(3);

        Assert.True(first._stateEnemyAttack && second._stateEnemyAttack, "both hunt");
        Assert.Equal(new[] { (true, "first") }, states);
        Assert.Same(first, rig.Music._enemyController);
        Assert.True(first._dangerMusicIsPlay);
        Assert.False(second._dangerMusicIsPlay);
    }

    [Fact]
    public void A_chase_that_ends_early_brings_the_main_theme_back_at_once_and_its_clip_wait_raises_nothing_later()
    {
        var (rig, states) = Rig();
        rig.PlayerAt(2f, -2f);
        var parts = rig.Enemy(rig.Setting(), controller => controller._audioDangerMusic = EnemyRig.Clip("long", 20f));
        rig.Host.RunFor(0.5f);
        rig.Player.State.SetVisiblePlayer(false);
        rig.Host.RunFor(0.3f);
        // Losing sight of the player for 0.3 s does not end the chase, because the enemy still
        // remembers it; so no second event yet.
        Assert.Equal(new[] { (true, "long") }, states);

        parts.Root.GetComponent<EnemyMarker>()!.ThrowObtacle(Vector3.Zero, false);
        rig.Host.Step(2);
        Assert.Equal(new[] { (true, "long"), (false, "long") }, states);
        Assert.Equal(Sounds.MainTheme, LastMusic(rig).ClipName);
        // The wait for the clip's end must be dropped along with the chase. Left running, it would
        // report "long" as stopped a second time.
        Assert.Null(rig.Music._playCoroutine);
        Assert.False(rig.Music._isEnemyMusicPlay);

        // Goes past the moment at which the 20 s clip would have ended by itself; the count stays
        // at the two known events.
        rig.Host.RunFor(20f);
        Assert.Equal(2, states.Count);
        var musicLines = rig.Host.Logs.Select(l => l.Message).Where(m => m.StartsWith("Music:")).ToList();
        Assert.Equal([GlobalSoundPlayer.ChaseMusicLine(EnemyRig.Clip("long", 20f), parts.Controller), GlobalSoundPlayer.MainThemeLine], musicLines);
    }

    [Fact]
    public void A_clip_that_plays_through_during_a_chase_gives_way_to_the_main_theme_and_the_hunter_can_start_it_again()
    {
        var (rig, states) = Rig();
        rig.Fence(2f, -2f);
        rig.PlayerAt(2f, -2f);
        var hunter = Chaser(rig, EnemyRig.Clip("short", 1f), EnemyRig.Post);

        // The 1 s clip ends within this time while the hunt goes on, so the events read start,
        // stop, start. The main theme is heard only in between, and the last music is the chase
        // clip again.
        rig.Host.RunFor(1.5f);

        Assert.True(hunter._stateEnemyAttack, "it still sees the player over the fence");
        Assert.Equal(new[] { (true, "short"), (false, "short"), (true, "short") }, states);
        Assert.Contains(rig.Host.PlayedSounds, s => s.SourcePath == Music && s.ClipName == Sounds.MainTheme);
        Assert.Equal("short", LastMusic(rig).ClipName);
    }

    [Fact]
    public void An_enemy_killed_mid_chase_lets_its_clip_go_and_no_longer_listens_to_the_music()
    {
        var (rig, states) = Rig();
        rig.PlayerAt(2f, -2f);
        var victim = Chaser(rig, EnemyRig.Clip("theme", 20f), EnemyRig.Post);
        rig.Host.Step();

        victim.SetDamage();
        // One step after the hit the clip is already released; the enemy's object may last longer,
        // and its removal is checked a second later.
        rig.Host.Step();
        Assert.Equal(new[] { (true, "theme"), (false, "theme") }, states);
        Assert.Equal(Sounds.MainTheme, LastMusic(rig).ClipName);
        rig.Host.RunFor(1f);
        Assert.True(victim.IsDestroyed);

        // The new clip has the same name as the dead enemy's, so the name alone could not tell a
        // lingering listener that the event belongs to another.
        Chaser(rig, EnemyRig.Clip("theme", 20f), new Vector3(0f, 0f, 4f));
        Assert.Equal((true, "theme"), states[^1]);
        Assert.False(victim._dangerMusicIsPlay, "the dead one did not hear it");
    }
}
