using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>A meteor of the intro: after its start delay it spins and speeds up along the world's negative X axis.</summary>
public sealed class Meteor : Behaviour
{
    /// <summary>The side on which the ship must dodge it: <see cref="ShipMover.SIDELEFT"/> or <see cref="ShipMover.SIDERIGHT"/>.</summary>
    [Configured] public int Side;

    /// <summary>Spin, in degrees per second.</summary>
    [Configured] internal float _rotateAngel;

    /// <summary>Acceleration along the world's negative X axis, per second squared.</summary>
    [Configured] internal float _speed;

    /// <summary>Seconds before it starts to move.</summary>
    [Configured] internal float _startDelay;

    internal Rigidbody? _rigidbody;
    internal Vector3 _rotateVector;

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _rotateVector = new Vector3(0f, -_rotateAngel, 0f);
    }

    protected override void FixedUpdate()
    {
        var step = Engine.Time.FixedDeltaTime;
        if (_startDelay > 0f)
        {
            _startDelay -= step;
            return;
        }
        if (_rigidbody is null) return;
        _rigidbody.MoveRotation(_rigidbody.Rotation * EulerAngles.ToQuaternion(_rotateVector * step));
        _rigidbody.AddForce(-Vector3.UnitX * _speed, ForceMode.Acceleration);
    }
}
