using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>A drawer: it slides out along its own front and back in again, and stays where it is put.</summary>
public sealed class DoorPullOut : Door
{
    /// <summary>How far it slides out, in units.</summary>
    [Configured] internal float _openDistance = 0.35f;

    /// <summary>Units per second.</summary>
    [Configured] internal float _smooth = 0.8f;

    internal Vector3 _targetOpen;
    internal Vector3 _targetClose;
    private readonly DoorMotion _slide;
    private Vector3 _target;

    public DoorPullOut() => _slide = new DoorMotion(this);

    public override void LateAwake()
    {
        _targetClose = Transform.LocalPosition;
        _targetOpen = _targetClose + Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation) * _openDistance;
    }

    public override IEnumerator StartActionDoor(bool state) => _slide.Begin(state);

    internal override void AimMotion() => _target = IsOpen ? _targetClose : _targetOpen;

    internal override void StepMotion(bool state)
    {
        Transform.LocalPosition = Motion.MoveTowards(Transform.LocalPosition, _target, _smooth * Engine.Time.DeltaTime);
        if (Transform.LocalPosition == _target) FinishMotion(state);
    }
}
