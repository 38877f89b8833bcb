using System.Collections;
using Derelict.Game.App;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Story;

/// <summary>
/// The intro's director on the ship model: the ship dodges the meteors that come close, then an
/// explosion hits it, it slows down in steps, catches fire and loses its engines, and the cutscene
/// ends with ambient music.
/// </summary>
public sealed class ShipMover : ShipCutScene
{
    public const int SIDELEFT = 0;
    public const int SIDERIGHT = 1;

    public const string SpeedParameter = "Speed";
    public const string LeftEvadeTrigger = "LeftEvade";
    public const string RightEvadeTrigger = "RightEvade";

    /// <summary>The ship's speed after each step of the explosion, fastest first.</summary>
    public const float SpeedHit = 300f;
    public const float SpeedBurning = 150f;
    public const float SpeedSlowing = 50f;
    public const float SpeedDrifting = 0.5f;

    [Configured] internal float _delayExplosion;
    [Configured] internal float _delayWave;
    [Configured(Optional = true)] internal ParticleEffect? _explosion;
    [Configured(Optional = true)] internal ParticleEffect? _fire;
    [Configured(Optional = true)] internal ParticleEffect[] _engines = [];
    [Configured(Optional = true)] internal AudioClip? _explosionSound;
    [Configured(Optional = true)] internal AudioClip? _ambiendMusic;
    [Configured(Optional = true)] internal SceneController? _sceneController;

    /// <summary>The ship's animation state that the cutscene rests in; a skip plays it at its end.</summary>
    [Configured(Optional = true)] internal string? _endState;

    internal Animator? _animator;
    internal AudioSource? _audioSource;
    private Routine? _explosionRun;

    public ShipMover() => IsStartGame = true;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        _explosionRun = StartRoutine(Explosion());
        if (_sceneController is not null) _sceneController.BeforeCloceSceneEvents += OffSound;
    }

    protected override void OnDestroy()
    {
        if (_sceneController is not null) _sceneController.BeforeCloceSceneEvents -= OffSound;
    }

    public IEnumerator Explosion()
    {
        yield return Wait.Seconds(_delayExplosion);
        PlaySound(_explosionSound, loop: false);
        _explosion?.Play();
        SetSpeed(SpeedHit);
        yield return Wait.Seconds(_delayWave);
        SetSpeed(SpeedBurning);
        _fire?.Play();
        yield return Wait.Seconds(_delayWave);
        SetSpeed(SpeedSlowing);
        yield return Wait.Seconds(_delayWave);
        SetSpeed(SpeedDrifting);
        DestroyEngines();
        yield return Wait.Seconds(_delayWave);
        _explosionRun = null;
        PlaySound(_ambiendMusic, loop: true);
        EventEndCutScene();
    }

    /// <summary>Makes the ship dodge a meteor on its side.</summary>
    public void Evade(int side) => _animator?.SetTrigger(side != SIDELEFT ? RightEvadeTrigger : LeftEvadeTrigger);

    /// <summary>
    /// Puts the ship where the cutscene leaves it, burning and drifting without engines, with the ambient music and the
    /// meteors gone by, and ends it.
    /// </summary>
    public override void SkipCutScene()
    {
        if (IsOver) return;
        StopRoutine(_explosionRun);
        _explosionRun = null;
        SetSpeed(SpeedDrifting);
        if (_fire is { IsPlaying: false }) _fire.Play();
        DestroyEngines();
        // Left to fly on, they would pass through the ship, which no longer dodges.
        foreach (var meteor in Engine.FindComponents<Meteor>()) Destroy(meteor.SceneObject);
        if (_endState is not null) _animator?.Play(_endState, 1f);
        PlaySound(_ambiendMusic, loop: true);
        EventEndCutScene();
    }

    public void OffSound()
    {
        if (_sceneController is not null) _sceneController.BeforeCloceSceneEvents -= OffSound;
        _audioSource?.Stop();
    }

    private void SetSpeed(float speed) => _animator?.SetFloat(SpeedParameter, speed);

    private void DestroyEngines()
    {
        foreach (var engine in _engines)
            if (engine is { IsDestroyed: false }) Destroy(engine.SceneObject);
    }

    private void PlaySound(AudioClip? clip, bool loop)
    {
        if (_audioSource is null || clip is null) return;
        _audioSource.Clip = clip;
        _audioSource.Loop = loop;
        _audioSource.Play();
    }
}
