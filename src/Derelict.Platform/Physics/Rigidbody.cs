using System.Numerics;
using Derelict.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Derelict.Platform.Physics;

/// <summary>
/// Makes its object, and the colliders on it and below it, move as one simulated body. A dynamic
/// body falls, is pushed and moves its transform each physics step; a kinematic one moves only
/// when its transform is moved or through <see cref="MovePosition"/> and <see cref="MoveRotation"/>,
/// and pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            ReapplySettings();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ReapplySettings();
        }
    }

    /// <summary>Keeps the body from turning, so a pushed crate slides instead of toppling.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            ReapplySettings();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            if (Body is not null) ApplyMass(Body.Jitter);
        }
    }

    /// <summary>Loss of linear velocity per second of simulated time; 0 keeps it.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            ReapplySettings();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            ReapplySettings();
        }
    }

    /// <summary>World-space velocity in units per second. Kinematic bodies keep none of their own.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Jitter.Velocity;
        set
        {
            if (_isKinematic) return;
            _velocity = value;
            if (Body is null) return;
            Body.Jitter.Velocity = value;
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Jitter.AngularVelocity;
        set
        {
            if (_isKinematic) return;
            _angularVelocity = value;
            if (Body is null) return;
            Body.Jitter.AngularVelocity = _freezeRotation ? Vector3.Zero : value;
            Body.Jitter.SetActivationState(true);
        }
    }

    public Vector3 Position => Body is null ? Transform.Position : Body.Jitter.Position;
    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Jitter.Orientation;

    /// <summary>The body has come to rest and is skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }
    internal Vector3 PendingAcceleration { get; set; }
    internal Vector3 PendingAngularAcceleration { get; set; }
    internal Vector3? PendingPosition { get; set; }
    internal Quaternion? PendingRotation { get; set; }

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Turns a dynamic body; the vector is the axis scaled by the strength.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || _freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += ByInverseInertia(torque); break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += ByInverseInertia(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>Moves the body to a world position over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null) Transform.Position = position;
        else PendingPosition = position;
    }

    /// <summary>Turns the body to a world rotation over the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null) Transform.Rotation = rotation;
        else PendingRotation = Quaternion.Normalize(rotation);
    }

    internal override void OnActivated() => Engine.Physics.Add(this);

    internal override void OnDeactivated() => SceneObject.Engine?.Physics.Remove(this);

    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Damping = (StepDamping(_drag), StepDamping(_angularDrag));
        if (_isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.SetActivationState(true);
    }

    internal void ApplyMass(RigidBody body) => body.SetMassInertia(_mass);

    /// <summary>Hands the velocities kept while off the world to the new body.</summary>
    internal void StartMoving(RigidBody body)
    {
        ApplySettings(body);
        ApplyMass(body);
        if (_isKinematic) return;
        body.Velocity = _velocity;
        body.AngularVelocity = _freezeRotation ? Vector3.Zero : _angularVelocity;
    }

    /// <summary>Keeps the velocities when the body leaves the world, for when it comes back.</summary>
    internal void StopMoving(RigidBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
        PendingPosition = null;
        PendingRotation = null;
    }

    private Vector3 ByInverseInertia(Vector3 torque)
    {
        if (Body is null) return torque / _mass;
        JVector t = torque;
        return JVector.Transform(t, Body.Jitter.Data.InverseInertiaWorld);
    }

    /// <summary>The library damps once per step; this turns a per-second drag into that factor.</summary>
    private float StepDamping(float drag)
    {
        var perStep = drag * Engine.Time.FixedDeltaTime;
        return perStep / (1f + perStep);
    }

    /// <summary>Hands a changed setting to the simulated body, once there is one.</summary>
    private void ReapplySettings()
    {
        if (Body is not null) ApplySettings(Body.Jitter);
    }
}
