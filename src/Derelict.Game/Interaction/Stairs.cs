using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>
/// A crate or stair that slides between two positions. A light one goes all the way on one tap; a
/// heavy one moves in pushes of 0.3 s and needs one more tap after arriving to turn back.
/// </summary>
public class Stairs : NotPicableItem
{
    private const float PushTime = 0.3f;

    // Positions set through a turned parent read back a hair off, so arrival allows for that.
    private const float ArrivalDistanceSquared = 1e-8f;

    [Configured(Optional = true)] internal float _countUnitMoveX;
    [Configured(Optional = true)] internal float _countUnitMoveY;
    [Configured(Optional = true)] internal float _countUnitMoveZ;
    [Configured] internal float speed;
    [Configured(Optional = true)] internal bool _isHeavyObject;
    internal Vector3 _startPosition;
    internal Vector3 _finalPosition;
    internal Vector3 _targetPosition;
    internal bool _wasMoviement;
    internal Vector3 _nextPos;
    internal IdleStairsTrigger? _idleTrigger;

    protected override void Awake() => ActivateNextPosition(new Vector3(_countUnitMoveX, _countUnitMoveY, _countUnitMoveZ));

    public override void ActivateHandlerAction()
    {
        _isUsed = true;
        SetTargetPosition();
        StartRoutine(_isHeavyObject ? HeavyMove() : LightMove());
    }

    /// <summary>The object stays blocked while it moves, whatever the caller asks.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;

    public virtual void CallBackAfterMoved()
    {
        _isUsed = false;
        IsBlockedItem = _idleTrigger?.IsOccupied ?? false;
    }

    public void SetNextPosition(Vector3 pos) => _nextPos = pos;

    public void ChangeStateBlockMove(bool state) => IsBlockedItem = state;

    public void ActivateNextPosition(Vector3 pos)
    {
        _startPosition = Transform.Position;
        _finalPosition = _startPosition + pos;
        _wasMoviement = false;
    }

    public void SetTargetPosition() => _targetPosition = _wasMoviement ? _startPosition : _finalPosition;

    private IEnumerator LightMove()
    {
        yield return Wait.NextFrame;
        while (!AtTarget)
        {
            StepTowardsTarget();
            yield return Wait.NextFrame;
        }
        Arrive();
    }

    private IEnumerator HeavyMove()
    {
        if (AtTarget)
        {
            Arrive();
            yield return Wait.NextFrame;
            yield break;
        }
        var pushed = 0f;
        while (true)
        {
            StepTowardsTarget();
            pushed += Engine.Time.DeltaTime;
            if (pushed >= PushTime) break;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(PushTime);
        CallBackAfterMoved();
        yield return Wait.NextFrame;
    }

    private bool AtTarget => Vector3.DistanceSquared(Transform.Position, _targetPosition) <= ArrivalDistanceSquared;

    private void StepTowardsTarget() =>
        Transform.Position = Motion.MoveTowards(Transform.Position, _targetPosition, speed * Engine.Time.DeltaTime);

    private void Arrive()
    {
        if (_nextPos != Vector3.Zero)
        {
            ActivateNextPosition(_nextPos);
            _nextPos = Vector3.Zero;
        }
        else
        {
            _wasMoviement = !_wasMoviement;
        }
        CallBackAfterMoved();
    }
}
