/*
 * Plays one clip from its configured list per call to PlayFootStepAudio, leaving the source's
 * pitch as it is.
 */
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>An enemy's footstep sounds, played on the enemy's own step rhythm.</summary>
public sealed class FootSteps : Behaviour
{
    [Configured] internal List<AudioClip> _footstepSounds = new();
    internal AudioSource? _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    public void PlayFootStepAudio()
    {
        // Next swaps the chosen clip into slot 0 of this list, so its order changes as steps play.
        var clip = FootstepShuffle.Next(_footstepSounds, Engine.Random);
        if (clip is null || _audioSource is null) return;
        _audioSource.Clip = clip;
        _audioSource.PlayOneShot(clip);
    }
}
