using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Story;

/// <summary>
/// The ending scene's director, on the main ship: switches on the ending that the run chose, and lends the endings
/// the ship's effects, its animation, the ending text and the music under it.
/// </summary>
public sealed class SelectorFinal : ShipCutScene
{
    [Configured] internal ParticleEffect _explosion = null!;
    [Configured] internal ParticleEffect _fire = null!;
    [Configured] internal ParticleEffect[] _engines = [];
    [Configured] internal AudioClip _explosionSound = null!;
    [Configured] internal AudioClip _ambiendMusic = null!;
    [Configured] internal SceneController _sceneController = null!;
    [Configured] internal PromprtUI _promprtUI = null!;
    internal Animator? _animator;
    internal AudioSource? _audioSource;

    /// <summary>The ending a stored choice plays: an escape ending by its number, anything else the game over.</summary>
    public static int PlayedEnding(int currentFinal) =>
        currentFinal is DataStatic.EscapeSmallShip or DataStatic.EscapeAll or DataStatic.EscapeBedFinal ? currentFinal : 0;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        SelectFinal();
        _sceneController.BeforeCloceSceneEvents += OffSound;
    }

    public void SelectFinal()
    {
        switch (PlayedEnding(DataStatic.Of(Engine).CurrentFinal))
        {
            case DataStatic.EscapeSmallShip: OnSmallShipFinal(); break;
            case DataStatic.EscapeAll: OnGoodFinal(); break;
            case DataStatic.EscapeBedFinal: OnBedFinal(); break;
            default: OnGameOverFinal(); break;
        }
    }

    public void OnGameOverFinal() => Enable<GameOverFinal>();
    public void OnSmallShipFinal() => Enable<SmallShipFinal>();
    public void OnGoodFinal() => Enable<GoodFinal>();
    public void OnBedFinal() => Enable<BedFinal>();

    public void Fire() => _fire.Play();

    public void OnEngine()
    {
        foreach (var engine in _engines) engine.Play();
    }

    public void OffEngine()
    {
        foreach (var engine in _engines) engine.Stop();
    }

    /// <summary>The ending text on screen, the music under it, and the buttons may come.</summary>
    public void End(string msg)
    {
        _promprtUI.ShowText(GetText(msg), 0f);
        if (_audioSource is not null)
        {
            _audioSource.Clip = _ambiendMusic;
            _audioSource.Loop = true;
            // Music, so the music volume of the settings holds for it too.
            _audioSource.Volume = DataStatic.Of(Engine).MusicVolume / 100f;
            _audioSource.Play();
        }
        EventEndCutScene();
    }

    public string? GetText(string key) => LocalizationManager.Text(Engine, key);

    /// <summary>For the scene's animations: the blast on the ship and its sound.</summary>
    public void ShowExplosion()
    {
        if (_audioSource is not null)
        {
            _audioSource.Clip = _explosionSound;
            _audioSource.Loop = false;
            _audioSource.Play();
        }
        _explosion.Play();
    }

    public void OffSound()
    {
        _sceneController.BeforeCloceSceneEvents -= OffSound;
        _audioSource?.Stop();
    }

    public AudioSource? GetAudioSource() => _audioSource;
    public Animator? GetAnimator() => _animator;

    private void Enable<T>() where T : Final
    {
        if (GetComponent<T>() is { } ending) ending.Enabled = true;
    }
}
