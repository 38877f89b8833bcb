using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>
/// The player's hub: it owns the events of the player's lives (death, restart, game over, block
/// and release), runs the first wake-up, the death and the restart, and takes the hits.
/// </summary>
public sealed class ControllerPlayer : Behaviour, IDamage
{
    [Configured] internal WakeupCameraPlayer? _wakeupCamera;
    [Configured] internal EyesPlayer? _eyesPlayer;
    [Configured] internal GameSceneController? _sceneController;
    [Configured] internal RightHandPlayer? _rightHand;
    [Configured] internal HeartPlayer? _heartPlayer;
    [Configured(Optional = true)] internal AudioClip? _deathAudio;
    internal StatePlayer? _statePlayer;
    internal FPSControllerPlayer? _fps;
    internal AudioSource? _audioSource;
    internal BlockerPlayer? _blockerPlayer;
    internal bool _isRunFinished;

    public event Action? PlayerDiedAction;

    /// <summary>A restart after a death is under way; raised before <see cref="PlayerReloadAction"/>.</summary>
    public event Action? PlayerAfterDiedAction;

    /// <summary>A new life begins.</summary>
    public event Action? PlayerReloadAction;

    public event Action? PlayerGameOverAction;
    public event Action? PlayerBlockEvent;
    public event Action? PlayerUnBlockEvent;

    protected override void Awake()
    {
        if (_sceneController is not null) _sceneController.AfterShowedSceneEvent += PlayFirstCutScene;
        _statePlayer = GetComponent<StatePlayer>();
        _fps = GetComponent<FPSControllerPlayer>();
        _audioSource = GetComponent<AudioSource>();
        _blockerPlayer = GetComponent<BlockerPlayer>();
    }

    /// <summary>Every hazard kills through here; a player dies once per life, and not at all once a ship has launched.</summary>
    public void KillPlayer()
    {
        if (_isRunFinished || _statePlayer is { _playerDied: true }) return;
        PlayerDiedAction?.Invoke();
        if (_audioSource is not null && _deathAudio is not null)
        {
            _audioSource.Clip = _deathAudio;
            _audioSource.Play();
        }
        _fps?.ClearFingers();
    }

    public void SetDamage() => KillPlayer();

    public bool IsDamageble()
    {
        if (_isRunFinished || _statePlayer is { _playerDied: true }) return false;
        return DataStatic.Of(Engine).CurrentDifficulty != DataStatic.DifficultyGhost;
    }

    /// <summary>Ends a death: a new life at the respawn point, or the game over when no heart is left.</summary>
    public void Restart()
    {
        // A death already under way when a ship launched: no respawn aboard the ship and no game over.
        if (_isRunFinished) return;
        if (_heartPlayer is null || _heartPlayer.GetLiveCount() <= 0)
        {
            _sceneController?.ShowPanel();
            PlayerGameOverAction?.Invoke();
            return;
        }
        _sceneController?.ReloadGameProcess();
        PlayerAfterDiedAction?.Invoke();
        PlayerReloadAction?.Invoke();
    }

    /// <summary>A ship has launched with the player: the run ends in its ending, whatever happens on the deck meanwhile.</summary>
    public void FinishRun() => _isRunFinished = true;

    public bool IsRunFinished => _isRunFinished;

    public void GameOver() => PlayerGameOverAction?.Invoke();

    public void ResetPlayerState() => PlayerReloadAction?.Invoke();

    public void BlockerPlayer()
    {
        PlayerBlockEvent?.Invoke();
        _blockerPlayer?.BlockPlayerAndUI();
    }

    public void UnBlockerPlayer()
    {
        _blockerPlayer?.UnBlockPlayerAndUI();
        PlayerUnBlockEvent?.Invoke();
    }

    public void PlayAudioInSourcePlayer(AudioClip? clip) => _audioSource?.PlayOneShot(clip);

    public FPSControllerPlayer? GetFPSPlayer() => _fps;

    public StatePlayer? GetStatePlayer() => _statePlayer;

    public HeartPlayer? GetHeartPlayer() => _heartPlayer;

    public EyesPlayer? GetEyesPlayer() => _eyesPlayer;

    public void PlayFirstCutScene()
    {
        if (_sceneController is not null) _sceneController.AfterShowedSceneEvent -= PlayFirstCutScene;
        if (_wakeupCamera is null || _eyesPlayer is null) return;
        _wakeupCamera.AfterShowedCutScene += ActivateGame;
        _wakeupCamera.ShowCutScene(_eyesPlayer, this);
    }

    public void ActivateGame()
    {
        if (_wakeupCamera is not null) _wakeupCamera.AfterShowedCutScene -= ActivateGame;
        PlayerReloadAction?.Invoke();
        _wakeupCamera?.Delete();
        _wakeupCamera = null;
    }
}
