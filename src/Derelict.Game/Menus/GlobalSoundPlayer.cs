using System.Collections;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>
/// The ship scene's music: the main theme, looped at the player's music volume, broken by the chase
/// theme of the first enemy that hunts the player, played once through at full volume.
/// </summary>
public sealed class GlobalSoundPlayer : Behaviour
{
    public const float DefaultMaxVolumeMusic = 0.2f;

    /// <summary>What the log says when the music changes: without a sound device it is the only sign of it.</summary>
    public const string MainThemeLine = "Music: main theme";

    public static string ChaseMusicLine(AudioClip clip, EnemyController hunter) => $"Music: chase music '{clip.Name}', {hunter.SceneObject.Name} hunts the player";

    [Configured] internal AudioClip? _mainMusic;
    [Configured] internal float _maxVolumeMusic = DefaultMaxVolumeMusic;
    internal AudioSource? _audioSource;
    internal Routine? _playCoroutine;
    internal float _volumeMusic;
    internal string _nameClipPlayed = "";
    internal EnemyController? _enemyController;
    internal bool _isEnemyMusicPlay;

    /// <summary>(true, clip name) when a chase clip starts; (false, clip name) when it stops.</summary>
    public event Action<bool, string>? MusicState;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        _volumeMusic = _maxVolumeMusic * DataStatic.Of(Engine).MusicVolume / 100f;
        _nameClipPlayed = "";
    }

    public AudioSource? GetAudioSorce() => _audioSource;

    public void PlayMainMusic()
    {
        if (_audioSource is null || _mainMusic is null) return;
        _audioSource.Clip = _mainMusic;
        _audioSource.Volume = _volumeMusic;
        _audioSource.Loop = true;
        _audioSource.Play();
        Engine.Log.Info(MainThemeLine);
    }

    /// <summary>The first enemy to start a chase keeps the music until its chase ends or the clip has played through.</summary>
    public void EnemyMusicPlay(AudioClip? clip, EnemyController enemyController)
    {
        if (_isEnemyMusicPlay || clip is null) return;
        _enemyController = enemyController;
        _isEnemyMusicPlay = true;
        enemyController.EndPersecution += MusicStop;
        Engine.Log.Info(ChaseMusicLine(clip, enemyController));
        MusicPlay(clip, false, 1f);
    }

    public void MusicPlay(AudioClip clip, bool loop, float volume)
    {
        MusicState?.Invoke(true, clip.Name);
        if (_audioSource is not null)
        {
            _audioSource.Stop();
            _audioSource.Volume = volume;
            _audioSource.Loop = loop;
            _audioSource.Clip = clip;
            _audioSource.Play();
        }
        _playCoroutine = StartRoutine(WaitStopClip(clip.Length));
        _nameClipPlayed = clip.Name;
    }

    public IEnumerator WaitStopClip(float length)
    {
        yield return Wait.Seconds(length);
        // Forgotten first, so stopping does not end the routine that is running it.
        _playCoroutine = null;
        MusicStop();
    }

    /// <summary>The chase has ended or its clip has played through: back to the main music.</summary>
    public void MusicStop()
    {
        if (_enemyController is not null) _enemyController.EndPersecution -= MusicStop;
        StopRoutine(_playCoroutine);
        _playCoroutine = null;
        _enemyController = null;
        _audioSource?.Stop();
        ClipStopEvent();
    }

    public void ClipStopEvent()
    {
        MusicState?.Invoke(false, _nameClipPlayed);
        _isEnemyMusicPlay = false;
        _nameClipPlayed = "";
        PlayMainMusic();
    }
}
