using System.Collections;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Ship.Engines;

/// <summary>
/// An engine's start sound, hum and exhaust: they begin when the engine starts and run while the player is in the
/// engine room, pausing while the player is away.
/// </summary>
public sealed class EngineEffectWork : Behaviour
{
    [Configured] internal ParticleEffect[] _particleSystemEngine = [];
    [Configured] internal EngineController _engineController = null!;
    [Configured(Optional = true)] internal AudioClip? _audioStartEngine;
    [Configured(Optional = true)] internal AudioClip? _audioLoopEngine;
    internal TriggerDependComponent? _triggerDependComponent;
    internal AudioSource? _audioSource;
    internal bool _isStarted;
    internal bool _isPause;
    internal Routine _startRoutine;

    protected override void Start()
    {
        _triggerDependComponent = GetComponent<TriggerDependComponent>();
        if (_triggerDependComponent is not null)
        {
            _triggerDependComponent.EnterRoom += OnTriggerAction;
            _triggerDependComponent.ExitRoom += OffTriggerAction;
        }
        _engineController.OnEngine += PlayStartEngineEffects;
    }

    protected override void OnDestroy()
    {
        _engineController.OnEngine -= PlayStartEngineEffects;
        if (_triggerDependComponent is null) return;
        _triggerDependComponent.EnterRoom -= OnTriggerAction;
        _triggerDependComponent.ExitRoom -= OffTriggerAction;
    }

    public void PlayStartEngineEffects()
    {
        _engineController.OnEngine -= PlayStartEngineEffects;
        _audioSource = GetComponent<AudioSource>();
        _isStarted = true;
        _startRoutine = StartRoutine(PlayEffects());
    }

    public IEnumerator PlayEffects()
    {
        _audioSource?.PlayOneShot(_audioStartEngine);
        if (_audioSource is not null) _audioSource.Clip = _audioLoopEngine;
        yield return Wait.Seconds(_audioStartEngine?.Length ?? 0f);
        ResumeEffects();
    }

    public void ResumeEffects()
    {
        _audioSource?.Play();
        foreach (var effect in _particleSystemEngine)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
    }

    public void StopEffects()
    {
        _audioSource?.Stop();
        foreach (var effect in _particleSystemEngine) effect.Stop();
    }

    /// <summary>The player is back in the engine room.</summary>
    public void OnTriggerAction()
    {
        if (!_isStarted || !_isPause) return;
        _isPause = false;
        ResumeEffects();
    }

    /// <summary>
    /// The player has left the engine room. A start still under way is cut short too, so that its hum and exhaust do
    /// not begin outside; they begin when the player is back.
    /// </summary>
    public void OffTriggerAction()
    {
        if (!_isStarted || _isPause) return;
        _isPause = true;
        _startRoutine.Stop();
        StopEffects();
    }
}
