using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>A hinged door or lid: it swings about its own vertical axis and stays where it is put.</summary>
public class DoorRotate : Door
{
    /// <summary>Degrees left that count as none: a rotation read back may differ from the one set in its last bits.</summary>
    private const float Reached = 0.01f;

    [Configured] internal float _openAngle = 90f;
    [Configured(Optional = true)] internal bool _reversOpenAngle;
    [Configured] internal float _smooth = 120f;
    internal Quaternion _targetOpen;
    internal Quaternion _targetClose;
    private readonly DoorMotion _swing;
    private Quaternion _target;

    public DoorRotate() => _swing = new DoorMotion(this);

    public override void LateAwake()
    {
        if (_reversOpenAngle) _openAngle = -_openAngle;
        _targetClose = Transform.LocalRotation;
        _targetOpen = _targetClose * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _openAngle * MathF.PI / 180f);
    }

    public override IEnumerator StartActionDoor(bool state) => _swing.Begin(state);

    internal override void AimMotion() => _target = IsOpen ? _targetClose : _targetOpen;

    internal override void StepMotion(bool state)
    {
        Transform.LocalRotation = RotateTowards(Transform.LocalRotation, _target, _smooth * Engine.Time.DeltaTime);
        if (Angle(Transform.LocalRotation, _target) < Reached) FinishMotion(state);
    }

    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle <= maxDegrees || angle < Reached ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
