using System.Collections;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>
/// The reactor as a power source: on once the reactor has started. Its start sound, its hum, its rotor and, at high
/// quality, its glow run while the player is in the reactor room and pause while the player is away.
/// </summary>
public sealed class ReactorElectrySource : ElectrySource
{
    [Configured(Optional = true)] internal Template? _radiationParticle;
    [Configured] internal ReactorMainController _reactorMainController = null!;
    [Configured(Optional = true)] internal AudioClip? _audioStartEngineReactor;
    [Configured] internal TriggerDependComponent _triggerDependComponent = null!;
    internal bool _isReactorOn;

    /// <summary>Its own clip is the hum.</summary>
    internal AudioSource? _audioSource;
    internal ReactorEngine? _reactorEngine;
    internal RadiationParticles? _particles;
    internal bool _isPause;
    internal Routine _humRoutine;

    protected override void Start()
    {
        _reactorMainController.OnEngine += StartReactor;
        _triggerDependComponent.EnterRoom += ResumeWork;
        _triggerDependComponent.ExitRoom += PauseWork;
        _audioSource = GetComponent<AudioSource>();
        _reactorEngine = GetComponentInChildren<ReactorEngine>(true);
    }

    public override bool IsOn() => _isReactorOn;

    public void StartReactor()
    {
        _reactorMainController.OnEngine -= StartReactor;
        _isReactorOn = true;
        if (DataStatic.Of(Engine).QualityCurrent == DataStatic.QualityHigh && _radiationParticle is not null)
            _particles = Spawn(_radiationParticle, Transform).GetComponentInChildren<RadiationParticles>(true);
        _audioSource?.PlayOneShot(_audioStartEngineReactor);
        _humRoutine = StartRoutine(PlayEngineAudioLoop());
        _reactorEngine?.RotateCommand(false);
    }

    /// <summary>The hum follows the start sound.</summary>
    public IEnumerator PlayEngineAudioLoop()
    {
        yield return Wait.Seconds(_audioStartEngineReactor?.Length ?? 0f);
        PlayHum();
    }

    public void PauseWork()
    {
        if (!_isReactorOn || _isPause) return;
        _particles?.SceneObject.SetActive(false);
        // Stops the start sound too, and a hum still waiting for it will not begin outside the room.
        _humRoutine.Stop();
        _audioSource?.Stop();
        _reactorEngine?.RotateCommand(true);
        _isPause = true;
    }

    public void ResumeWork()
    {
        if (!_isReactorOn || !_isPause) return;
        _particles?.SceneObject.SetActive(true);
        PlayHum();
        _reactorEngine?.RotateCommand(false);
        _isPause = false;
    }

    private void PlayHum()
    {
        if (_audioSource is null) return;
        _audioSource.Loop = true;
        _audioSource.Play();
    }
}
