using System.Collections;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>
/// A ship's launch lever: a pull turns it, plays the start and then asks the ship. Ready, the engine runs, the lever
/// stays pulled for good and the run is over; refused, it turns back and can be pulled again once it is at rest.
/// </summary>
public sealed class SSEngineStarter : NotPicableItem
{
    [Configured] internal float _angleHandled;
    [Configured] internal SpaceShipController _ship = null!;
    [Configured(Optional = true)] internal AudioClip? _stopEngine;
    [Configured(Optional = true)] internal AudioClip? _startEngine;
    [Configured(Optional = true)] internal AudioClip? _loopEngine;
    [Configured] internal float _angleSpeed;

    /// <summary>The player, whose run a launch finishes: nothing can kill it afterwards.</summary>
    [Configured(Optional = true)] internal ControllerPlayer? _controllerPlayer;
    internal float _timeStartShip;
    internal Quaternion _targetClose;
    internal Quaternion _targetOpen;

    /// <summary>True while the lever stands pulled.</summary>
    public bool IsPull;

    public event Action? EngineWork;

    protected override void Start()
    {
        _targetClose = Transform.LocalRotation;
        _targetOpen = _targetClose * EulerAngles.ToQuaternion(new Vector3(_angleHandled, 0f, 0f));
        _timeStartShip = _startEngine?.Length ?? 0f;
    }

    public override void ActivateHandlerAction() => StartRoutine(StartEngine());

    /// <summary>No prompt of its own: the lever stays blocked until its routine frees it.</summary>
    public override void LateHandlerAction() => IsBlockedItem = true;

    private IEnumerator StartEngine()
    {
        StartRoutine(HadlerPull(true));
        IsBlockedItem = true;
        AudioSource?.PlayOneShot(_startEngine);
        yield return Wait.Seconds(_timeStartShip);
        // A start shorter than the turn: the check waits until the lever is down, so a refusal always turns it back.
        yield return Wait.Until(() => IsPull);
        if (_ship.HasStartShip())
        {
            Launch();
            yield break;
        }
        _isUsed = false;
        StartRoutine(HadlerPull(false));
        AudioSource?.PlayOneShot(_stopEngine);
    }

    private void Launch()
    {
        if (AudioSource is not null && _loopEngine is not null)
        {
            AudioSource.Clip = _loopEngine;
            AudioSource.Loop = true;
            AudioSource.Play();
        }
        _isUsed = true;
        _controllerPlayer?.FinishRun();
        EngineWork?.Invoke();
    }

    /// <summary>Turns the lever to the other end and, once there, leaves it pulled and blocked, or at rest and free.</summary>
    private IEnumerator HadlerPull(bool state)
    {
        var target = IsPull ? _targetClose : _targetOpen;
        while (IsBlockedItem)
        {
            Transform.LocalRotation = Motion.RotateTowards(Transform.LocalRotation, target, _angleSpeed * Engine.Time.DeltaTime);
            if (Motion.Angle(Transform.LocalRotation, target) <= 0f)
            {
                IsPull = state;
                IsBlockedItem = state;
                yield break;
            }
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }
}
