using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>A body drifting through space towards a target, tumbling as it goes, and resting once there.</summary>
public sealed class CharacterFly : Behaviour
{
    /// <summary>The body rests once its squared distance to the target is at most this.</summary>
    public const float StopDistanceSquared = 0.2f;

    internal Transform? _target;
    [Configured] internal float _speed = 1f;
    [Configured] internal float _angleX;
    [Configured] internal float _angleY;
    [Configured] internal float _angleZ;
    internal Rigidbody? _rigidbody;
    internal bool _isStop;

    public bool IsStopped => _isStop;

    public void SetTarget(Transform target) => _target = target;

    protected override void Start() => _rigidbody = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_isStop || _target is null) return;
        var target = _target.Position;
        if (target == Vector3.Zero) return;
        var position = _rigidbody?.Position ?? Transform.Position;
        var d = target - position;
        if (d.LengthSquared() <= StopDistanceSquared)
        {
            _isStop = true;
            return;
        }
        var step = Engine.Time.FixedDeltaTime;
        // No further than the target, or a fast body would jump over the stop and swing about it for ever.
        var distance = MathF.Min(_speed * step, d.Length());
        var rotation = (_rigidbody?.Rotation ?? Transform.Rotation) * EulerAngles.ToQuaternion(new Vector3(_angleX, _angleY, _angleZ) * step);
        MoveTo(position + Vector3.Normalize(d) * distance, rotation);
    }

    private void MoveTo(Vector3 position, Quaternion rotation)
    {
        if (_rigidbody is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        _rigidbody.MovePosition(position);
        _rigidbody.MoveRotation(rotation);
    }
}
