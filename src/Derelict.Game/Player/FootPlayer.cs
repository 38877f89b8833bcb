/*
 * Plays a random footstep each time the first-person controller raises StepSoundPlay. Start takes
 * the clips from that controller and subscribes; without a controller the list stays empty and
 * nothing sounds.
 */
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>The player's feet: the centre of the ground check, and the footstep sounds.</summary>
public sealed class FootPlayer : Behaviour
{
    [Configured] internal FPSControllerPlayer? _fps;
    internal List<AudioClip> _footstepSounds = new();
    internal AudioSource? _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (_fps is null) return;
        _footstepSounds = _fps.GetFootStepSounds();
        _fps.StepSoundPlay += OnStepSoundPlay;
    }

    public void OnStepSoundPlay()
    {
        var clip = FootstepShuffle.Next(_footstepSounds, Engine.Random);
        if (clip is null || _audioSource is null) return;
        _audioSource.Clip = clip;
        // Each step is pitched up to a tenth lower or higher, so a small set of clips sounds less
        // repetitive.
        _audioSource.Pitch = Engine.Random.Range(0.9f, 1.1f);
        _audioSource.PlayOneShot(clip);
    }
}
