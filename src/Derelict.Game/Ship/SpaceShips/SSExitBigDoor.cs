/*
 * Slides the door open once, driven by two separate subscriptions made in Start. The exit button's
 * event only sets the ready flag that IsOnElement reports. The launch lever's event starts the
 * OpenDoor routine, which moves the door a step per frame until it stands at the target. The
 * opening relies on the lever, which raises its event only after its ship has accepted the start.
 */
using System.Collections;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>
/// The big door the escape ship leaves through: ready once its button is activated, it opens only when the escape
/// ship's engine works, sliding along its parent's -x and showing the stars behind it.
/// </summary>
public sealed class SSExitBigDoor : Behaviour, IElementForOn
{
    [Configured] internal PlayerMessage _playerMessage = null!;
    [Configured] internal string _notWorkMoveDetector = "";
    [Configured] internal SSExitButtonActivator _exitButtonActivator = null!;
    [Configured(Optional = true)] internal StarsWindow? _starsWindow;
    [Configured] internal float _openDistance;
    [Configured] internal float _smooth;
    [Configured] internal SSEngineStarter _engineStarter = null!;
    [Configured(Optional = true)] internal AudioSource? _audioSource;
    [Configured(Optional = true)] internal AudioClip? _audioClip;
    internal Vector3 _targetClose;
    internal Vector3 _targetOpen;
    internal bool _isOn;
    internal bool _isOpen;

    public event Action? DoorOpenEvent;

    protected override void Awake()
    {
        _targetClose = Transform.LocalPosition;
        // With a local x of 5 and an open distance of 3, the open position has x 2; y and z stay.
        _targetOpen = _targetClose - Vector3.UnitX * _openDistance;
    }

    protected override void Start()
    {
        _exitButtonActivator.Activate += OnActivate;
        _engineStarter.EngineWork += OpenDoorCommand;
    }

    public bool IsOnElement()
    {
        // Asking has a side effect: each query before the button is activated shows the player the
        // message.
        if (_isOn) return true;
        ShowError();
        return false;
    }

    public void ShowError() => _playerMessage.ShowMessageForPlayer(_notWorkMoveDetector);

    private void OnActivate()
    {
        _exitButtonActivator.Activate -= OnActivate;
        _isOn = true;
    }

    private void OpenDoorCommand()
    {
        _engineStarter.EngineWork -= OpenDoorCommand;
        _starsWindow?.InitStars();
        _audioSource?.PlayOneShot(_audioClip);
        StartRoutine(OpenDoor());
    }

    private IEnumerator OpenDoor()
    {
        while (!_isOpen)
        {
            var next = Motion.MoveTowards(Transform.LocalPosition, _targetOpen, _smooth * Engine.Time.DeltaTime);
            // Tests the position before this frame's step is applied, so the event comes one frame
            // after the door lands on the target. Listeners run while _isOpen is still false.
            if (Vector3.DistanceSquared(Transform.LocalPosition, _targetOpen) <= 0f)
            {
                DoorOpenEvent?.Invoke();
                _isOpen = true;
            }
            Transform.LocalPosition = next;
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }
}
