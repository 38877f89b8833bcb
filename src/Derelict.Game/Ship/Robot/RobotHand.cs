/*
 * Turns the arm once, when the robot raises its arrival event: Awake fixes the target pose and
 * subscribes, HandPrepare starts the routine, and RotateHand steps towards the target each frame.
 */
using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Robot;

/// <summary>The robot's arm: on arrival at its work place it swings over, half a turn about its own x axis.</summary>
public sealed class RobotHand : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public const float TurnSpeed = 100f;

    internal Robot? _robot;
    internal Quaternion _quaternionTarget;

    protected override void Awake()
    {
        _robot = GetComponentInParent<Robot>();
        // Multiplying on the right turns about the arm's own x axis, whatever its starting pose.
        // Half a turn at 100 degrees per second takes about 1.8 seconds.
        _quaternionTarget = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        if (_robot is not null) _robot.ToTargetPosition += HandPrepare;
    }

    protected override void OnDestroy()
    {
        if (_robot is not null) _robot.ToTargetPosition -= HandPrepare;
    }

    public void HandPrepare()
    {
        _robot!.ToTargetPosition -= HandPrepare;
        StartRoutine(RotateHand());
    }

    public IEnumerator RotateHand()
    {
        yield return Wait.NextFrame;
        while (Motion.Angle(Transform.LocalRotation, _quaternionTarget) > 0f)
        {
            Transform.LocalRotation = Motion.RotateTowards(Transform.LocalRotation, _quaternionTarget, TurnSpeed * Engine.Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }
}
