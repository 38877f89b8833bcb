using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>A cooler wing of the reactor: each turn takes it from its scene pose to its turned pose or back, slowly.</summary>
public sealed class ReactorCooler : Behaviour
{
    /// <summary>Degrees per second of a turn.</summary>
    public const float TurnSpeed = 8f;

    /// <summary>How far a turn takes the wing about its own z axis, in degrees.</summary>
    [Configured] internal float _closeRotateZ;
    internal Quaternion _openRotate;
    internal bool _isOpen;

    /// <summary>Raised when a turn ends, with the wing's new state.</summary>
    public event Action<bool>? FinishRotate;

    protected override void Awake() => _openRotate = Transform.LocalRotation;

    /// <summary>Starts a turn from where the wing is now.</summary>
    public void RotateCooler() => StartRoutine(ActivateRotateCooler(_isOpen));

    public IEnumerator ActivateRotateCooler(bool open)
    {
        yield return Wait.NextFrame;
        var target = open ? _openRotate : _openRotate * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _closeRotateZ * MathF.PI / 180f);
        // Within a whole degree counts as there, as the wing comes to rest.
        while ((int)Motion.Angle(Transform.LocalRotation, target) > 0)
        {
            Transform.LocalRotation = Motion.RotateTowards(Transform.LocalRotation, target, TurnSpeed * Engine.Time.FixedDeltaTime);
            yield return Wait.NextFixedStep;
        }
        _isOpen = !open;
        FinishRotate?.Invoke(_isOpen);
    }
}
