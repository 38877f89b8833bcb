using System.Collections;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>
/// The captain at his bench. The first talk gives the mission and hands over the yellow reactor key; every later one
/// tells the state of the main ship: its congratulation once it is ready, else the first missing system's message and
/// a line he mutters as he turns back to his work. Taps during a talk are ignored.
/// </summary>
public sealed class Capitan : NotPicableItem
{
    public const string RepairTrigger = "RepairTrigger";
    public const string IdleTrigger = "IdleTrigger";

    internal Animator? _animator;
    internal Rigidbody? _rigidbody;
    internal CapsuleCollider? _collider;
    [Configured] internal AudioClip[] _audioDialog = [];
    [Configured(Optional = true)] internal AudioClip? _audioDialogDoIt;
    [Configured] internal ControllerPlayer _controllerPlayer = null!;
    [Configured] internal BigSpaceShip _bigSpaceShip = null!;
    [Configured] internal ReactorKey _reactorKeyYellow = null!;

    /// <summary>The lines he mutters, one chosen at random each time, with one of his clips.</summary>
    [Configured(Optional = true)] internal string[] _mutterKeys = [];

    internal Quaternion _defaultRotate;
    internal bool isFirstPlayerSee;

    /// <summary>True while he talks; a tap then is ignored.</summary>
    public bool IsTalking => IsBlockedItem;

    protected override void Awake()
    {
        isFirstPlayerSee = true;
        _animator = GetComponent<Animator>();
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<CapsuleCollider>();
        _defaultRotate = Transform.LocalRotation;
    }

    protected override void Start() => _animator?.SetTrigger(RepairTrigger);

    public override void ActivateHandlerAction()
    {
        _isUsed = true;
        FacePlayer();
        _animator?.SetTrigger(IdleTrigger);
        if (isFirstPlayerSee)
        {
            isFirstPlayerSee = false;
            StartRoutine(TellMission());
        }
        else StartRoutine(TellState());
    }

    /// <summary>No message or sound at the end of the tap: the talk says what there is to say and frees him at its end.</summary>
    public override void LateHandlerAction()
    {
    }

    public void ShowCustonMessage(string key, float duration)
    {
        if (!string.IsNullOrEmpty(key)) PromprtUI?.ShowText(GetText(key), duration);
    }

    private IEnumerator TellMission()
    {
        IsBlockedItem = true;
        AudioSource?.PlayOneShot(RandomClip());
        ShowCustonMessage(FailTipsKey, DurationTips);
        yield return Wait.Seconds(DurationTips);
        AudioSource?.PlayOneShot(_audioDialogDoIt);
        _reactorKeyYellow.SceneObject.SetActive(true);
        BackToWork();
    }

    private IEnumerator TellState()
    {
        IsBlockedItem = true;
        var ready = _bigSpaceShip.HasStartShip();
        if (ready)
        {
            AudioSource?.PlayOneShot(SuccessUseAudio);
            ShowCustonMessage(SuccessTipsKey, DurationTips * 0.5f);
        }
        yield return Wait.Seconds(DurationTips * 0.5f);
        // The missing system's message has had its time; his grumble follows it instead of covering it.
        if (!ready) Mutter();
        BackToWork();
    }

    private void Mutter()
    {
        AudioSource?.PlayOneShot(RandomClip());
        if (_mutterKeys.Length > 0) ShowCustonMessage(_mutterKeys[Engine.Random.Range(0, _mutterKeys.Length)], 0f);
    }

    private void BackToWork()
    {
        Transform.LocalRotation = _defaultRotate;
        _animator?.SetTrigger(RepairTrigger);
        IsBlockedItem = false;
    }

    /// <summary>Turns about the vertical only, towards where the player stands.</summary>
    private void FacePlayer()
    {
        var player = _controllerPlayer.Transform.Position;
        var target = new Vector3(player.X, Transform.Position.Y, player.Z);
        if (Vector3.DistanceSquared(target, Transform.Position) > 1e-6f) Transform.LookAt(target);
    }

    private AudioClip? RandomClip() => _audioDialog.Length > 0 ? _audioDialog[Engine.Random.Range(0, _audioDialog.Length)] : null;
}
