using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>A handle or valve that turns between a closed and an open position about its own z axis.</summary>
public class RotateHandlerItem : NotPicableItem
{
    [Configured] internal float _angleRotate;
    [Configured] internal float _angleRotateSpeed;
    internal bool _isOpen;
    internal Quaternion _targetOpen;
    internal Quaternion _targetClose;

    /// <summary>Raised when a turn ends, with the new open state.</summary>
    public event Action<bool>? RotateEvent;

    protected override void Awake()
    {
        _targetClose = Transform.LocalRotation;
        _targetOpen = _targetClose * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angleRotate * MathF.PI / 180f);
    }

    public override void ActivateHandlerAction()
    {
        _isUsed = true;
        StartRoutine(Turn());
    }

    /// <summary>The handle stays blocked while it turns, whatever the caller asks.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;

    public virtual void ResetState()
    {
        _isUsed = false;
        IsBlockedItem = false;
    }

    public bool IsOpen() => _isOpen;

    private IEnumerator Turn()
    {
        yield return Wait.NextFrame;
        var target = _isOpen ? _targetClose : _targetOpen;
        while (true)
        {
            Transform.LocalRotation = Motion.RotateTowards(Transform.LocalRotation, target, _angleRotateSpeed * Engine.Time.DeltaTime);
            if (Motion.Angle(Transform.LocalRotation, target) == 0f) break;
            yield return Wait.NextFrame;
        }
        _isOpen = !_isOpen;
        RotateEvent?.Invoke(_isOpen);
        ResetState();
    }
}
