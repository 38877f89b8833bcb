/*
 * Plays the opening sounds once, then hands over to the main music and destroys its own object.
 * The scene controller's event calls OnPlayStartSounds, which starts the StartSounds routine; the
 * routine's waits space out the clips, and its last step calls OnPlayMainMusic.
 */
using System.Collections;
using Derelict.Game.App;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>The ship scene's opening: explosions over the background rumble and a scream once the loading panel has gone, then the main music.</summary>
public sealed class StartSoundPlayer : Behaviour
{
    public const float FirstPause = 1f;
    public const float PauseBeforeScream = 1f;

    [Configured] internal GameSceneController? _sceneController;
    [Configured] internal GlobalSoundPlayer? _globalSoundPlayer;
    [Configured] internal AudioClip? _explosion;
    [Configured] internal AudioClip? _screamMale;
    internal AudioSource? _audioSource;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_sceneController is not null) _sceneController.AfterShowedSceneEvent += OnPlayStartSounds;
    }

    protected override void OnDestroy()
    {
        if (_sceneController is not null) _sceneController.AfterShowedSceneEvent -= OnPlayStartSounds;
    }

    public void OnPlayStartSounds()
    {
        // Unsubscribing on the first call keeps a repeated event from starting a second sequence.
        if (_sceneController is not null) _sceneController.AfterShowedSceneEvent -= OnPlayStartSounds;
        StartRoutine(StartSounds());
    }

    public IEnumerator StartSounds()
    {
        _audioSource?.PlayOneShot(_explosion);
        yield return Wait.Seconds(FirstPause);
        // The source's own clip loops under the one-shots; without a clip only the loop is
        // skipped.
        if (_audioSource is { Clip: not null })
        {
            _audioSource.Loop = true;
            _audioSource.Play();
        }
        _audioSource?.PlayOneShot(_explosion);
        // A missing clip waits 0. With a 3-second explosion and a 2-second scream, the music
        // starts after 1 + 3 + 1 + 2 = 7 seconds.
        yield return Wait.Seconds(_explosion?.Length ?? 0f);
        if (_audioSource is not null) _audioSource.Loop = false;
        yield return Wait.Seconds(PauseBeforeScream);
        _audioSource?.PlayOneShot(_screamMale);
        yield return Wait.Seconds(_screamMale?.Length ?? 0f);
        OnPlayMainMusic();
    }

    public void OnPlayMainMusic()
    {
        _globalSoundPlayer?.PlayMainMusic();
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
