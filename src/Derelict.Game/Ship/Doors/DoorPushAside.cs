using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// A sliding door: its leaf moves along the wall and, once open, closes by itself when nobody stands in it.
/// Closing on a standing player, it pushes the player out to the side the player stands on.
/// </summary>
public sealed class DoorPushAside : Door
{
    public const float FirstCloseWait = 1.5f;
    public const float CloseRetryWait = 0.5f;

    /// <summary>How far beyond the leaf a pushed-out body is put.</summary>
    private const float PushMargin = 0.05f;

    [Configured] internal float _openDistance = 2f;
    [Configured(Optional = true)] internal bool _reversOpen;
    [Configured] internal float _smooth = 2.5f;
    [Configured] internal float _freeDistance = 1.5f;
    [Configured] internal LayerMask _layerMask;
    internal Vector3 _targetOpen;
    internal Vector3 _targetClose;
    internal Routine? _autoClose;
    // Room for the bodies a closing leaf finds in its way, made with the door rather than mid-motion.
    private readonly List<Collider> _standing = new(8);
    private readonly DoorMotion _slide;
    private readonly AutoCloser _autoCloser;
    private Vector3 _target;

    public DoorPushAside()
    {
        _slide = new DoorMotion(this);
        _autoCloser = new AutoCloser(this);
    }

    public event Action? DoorOpenEvent;

    public override void LateAwake()
    {
        if (_reversOpen) _openDistance = -_openDistance;
        _targetClose = Transform.LocalPosition;
        _targetOpen = _targetClose - Vector3.UnitX * _openDistance;
    }

    public override void CloseDoor()
    {
        if (!IsOpen || IsBlockedItem) return;
        StopRoutine(_autoClose);
        _autoClose = null;
        base.CloseDoor();
    }

    public override IEnumerator StartActionDoor(bool state) => _slide.Begin(state);

    internal override void AimMotion() => _target = IsOpen ? _targetClose : _targetOpen;

    internal override void StepMotion(bool state)
    {
        var before = Transform.LocalPosition;
        var next = MoveTowards(before, _target, _smooth * Engine.Time.DeltaTime);
        if (before == _target) Opened(state);
        else if (!state) PushOut(next);
        Transform.LocalPosition = next;
    }

    /// <summary>Where the doorway is: the closed leaf's place, wherever the leaf is now.</summary>
    public Vector3 DoorwayPosition => Transform.Parent is { } parent ? parent.TransformPoint(_targetClose) : _targetClose;

    /// <summary>Nothing on the mask stands within the free distance of the doorway.</summary>
    public bool IsFree() => !Engine.Physics.CheckSphere(DoorwayPosition, _freeDistance, _layerMask);

    private void Opened(bool state)
    {
        FinishMotion(state);
        if (!state) return;
        DoorOpenEvent?.Invoke();
        // One closer serves every opening: the one before must not run on with it.
        StopRoutine(_autoClose);
        _autoClose = StartRoutine(_autoCloser.Begin());
    }

    /// <summary>Moves every standing body that the leaf's next position would reach out of the doorway, to its own side.</summary>
    private void PushOut(Vector3 nextLocal)
    {
        if (GetComponent<BoxCollider>() is not { } leaf || Transform.Parent is not { } frame) return;
        var half = leaf.Size * 0.5f;
        _standing.Clear();
        Engine.Physics.OverlapSphere(DoorwayPosition, _freeDistance + half.X, _layerMask, _standing);
        foreach (var body in _standing)
        {
            if (body is not CharacterController controller) continue;
            var local = frame.InverseTransformPoint(controller.Transform.Position) - nextLocal;
            var clear = half.Z + controller.Radius + PushMargin;
            if (MathF.Abs(local.X) >= half.X + controller.Radius || MathF.Abs(local.Z) >= clear) continue;
            var side = local.Z < 0f ? -1f : 1f;
            var push = frame.TransformDirection(Vector3.UnitZ) * (side * clear - local.Z);
            controller.Move(push);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= step || distance < 1e-6f ? to : from + offset / distance * step;
    }

    /// <summary>Closes the door once nobody stands in it: a routine started at every opening, one instance for them all.</summary>
    private sealed class AutoCloser(DoorPushAside door) : IEnumerator
    {
        private readonly Wait _firstWait = Wait.Seconds(FirstCloseWait);
        private readonly Wait _retryWait = Wait.Seconds(CloseRetryWait);
        private bool _waitedFirst;

        public object? Current { get; private set; }

        public AutoCloser Begin()
        {
            Reset();
            return this;
        }

        public bool MoveNext()
        {
            if (!_waitedFirst)
            {
                _waitedFirst = true;
                Current = _firstWait;
                return true;
            }
            if (!door.IsOpen) return false;
            if (door.IsFree())
            {
                door._autoClose = null;
                door.CloseDoor();
                return false;
            }
            Current = _retryWait;
            return true;
        }

        public void Reset() => _waitedFirst = false;
    }
}
