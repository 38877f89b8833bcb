using System.Collections;
using System.Numerics;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;

namespace Derelict.Game.Ship.Robot;

/// <summary>
/// The repair robot: sent by its command block, it walks its waypoints to its work place at an engine, swaps the
/// engine's broken parts for new ones and marks the engine repaired. A way that is cut (a door that stays shut, a
/// partial path, or no headway for a while) sends it back to where it last made headway, to wait for a new command.
/// </summary>
public sealed class Robot : Live
{
    /// <summary>Within this distance of a waypoint it measures the true distance every frame.</summary>
    public const float NearDistance = 2f;

    /// <summary>On long stretches headway is recorded at every unit travelled.</summary>
    public const float ProgressStep = 1f;

    /// <summary>How close to its last headway point a blocked trip ends.</summary>
    public const float ReturnDistance = 1f;

    /// <summary>Less than this closer to its target is no headway.</summary>
    public const float HeadwayMargin = 0.1f;

    [Configured] internal List<SceneObject> _pointsTransform = new();
    [Configured(Optional = true)] internal float _actionDistance = 1.2f;
    [Configured] internal float _timeRepair;
    [Configured(Optional = true)] internal AudioClip? _audioFail;
    [Configured(Optional = true)] internal AudioClip? _audioSuccess;
    [Configured(Optional = true)] internal AudioClip? _audioRepair;
    [Configured(Optional = true)] internal EngineRepairItems[] _engineRepairItems = [];
    [Configured] internal EngineController? _engineController;

    /// <summary>Seconds without getting closer to where it goes after which the way counts as blocked.</summary>
    [Configured(Optional = true)] internal float _stuckTime = 3f;

    internal Vector3[] _pointsPositions = [];
    internal int _indexLastPointGoing;
    internal bool _pathPartial;
    internal AudioSource? _audioSource;
    internal Vector3 _oldTargetPosition;
    internal bool _isGoToPosition;
    internal RobotCommandBlock? _robotCommandBlock;
    internal float _totalDistance;

    private Vector3? _destination;
    private float _closest;
    private float _closestAt;

    public event Action? ToTargetPosition;
    public event Action? ToFailPosition;
    public event Action? ToBeforeRepair;
    public event Action? EndRepair;

    /// <summary>The engine is repaired: the work is done and commands are ignored.</summary>
    public bool IsDone { get; private set; }

    protected override void Awake()
    {
        _navMesh ??= GetComponent<NavAgent>();
        _robotCommandBlock = GetComponentInChildren<RobotCommandBlock>(includeInactive: true);
        _audioSource = GetComponent<AudioSource>();
        if (_robotCommandBlock is not null)
        {
            _robotCommandBlock.GaveCommand += GoRepair;
            _robotCommandBlock.SceneObject.SetActive(false);
        }
        ToTargetPosition += OnRepair;
        _pointsPositions = _pointsTransform.Select(p => p.Transform.Position).ToArray();
        _oldTargetPosition = Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (_robotCommandBlock is not null) _robotCommandBlock.GaveCommand -= GoRepair;
        ToTargetPosition -= OnRepair;
    }

    /// <summary>A door tells it that it stands in the way; only a closed one blocks.</summary>
    public override void SetObtacle(Vector3 positionObtacle, bool isOpen)
    {
        if (!isOpen && _isGoToPosition) _pathPartial = true;
    }

    public void GoRepair()
    {
        _robotCommandBlock!.GaveCommand -= GoRepair;
        StartRoutine(GoToTargetPosition());
    }

    public IEnumerator GoToTargetPosition()
    {
        _pathPartial = false;
        _isGoToPosition = true;
        // A trip resumed after a failed one measures its distance afresh.
        _totalDistance = 0f;
        _destination = null;
        ResetHeadway();
        _audioSource?.Play();
        while (_isGoToPosition)
        {
            MoveToPoint();
            yield return Wait.NextFrame;
        }
    }

    public void MoveToPoint()
    {
        if (_navMesh is null || _pointsPositions.Length == 0)
        {
            Fail();
            return;
        }
        if (_pathPartial)
        {
            GoBack();
            return;
        }
        var target = _pointsPositions[_indexLastPointGoing];
        GoTo(target);
        if (IsBlocked(target)) return;
        if (_totalDistance <= 0f) _totalDistance = Distance(target);
        if (_totalDistance <= NearDistance)
        {
            var d = Distance(target);
            if (d <= _actionDistance)
            {
                NextPoint();
                return;
            }
            if (d < NearDistance) return;
            _totalDistance = d;
        }
        else
        {
            if (Distance(_oldTargetPosition) < ProgressStep) return;
            _totalDistance -= ProgressStep;
        }
        _oldTargetPosition = Transform.Position;
    }

    public void OnRepair()
    {
        ToTargetPosition -= OnRepair;
        _audioSource?.Stop();
        if (_audioSource is not null) _audioSource.Clip = _audioRepair;
        StartRoutine(BeforeRepair());
    }

    public IEnumerator BeforeRepair()
    {
        yield return Wait.Seconds(_timeRepair);
        _audioSource?.Play();
        ToBeforeRepair?.Invoke();
        foreach (var part in _engineRepairItems)
        {
            yield return Wait.Seconds(_timeRepair);
            part.RepairEnd();
        }
        IsDone = true;
        EndRepair?.Invoke();
        if (_engineController is not null) _engineController.IsRepair = true;
        _audioSource?.Stop();
        _audioSource?.PlayOneShot(_audioSuccess);
    }

    private void NextPoint()
    {
        _indexLastPointGoing++;
        ResetHeadway();
        if (_indexLastPointGoing < _pointsPositions.Length) return;
        _indexLastPointGoing = _pointsPositions.Length - 1;
        _navMesh!.ResetPath();
        _totalDistance = 0f;
        _isGoToPosition = false;
        ToTargetPosition?.Invoke();
    }

    /// <summary>The way ahead is cut: a partial path, or no headway for <see cref="_stuckTime"/>.</summary>
    private bool IsBlocked(Vector3 target)
    {
        if (_navMesh!.PathStatus == NavPathStatus.Partial || NoHeadway(target)) _pathPartial = true;
        return _pathPartial;
    }

    /// <summary>Back to the last headway point; one that cannot be reached either ends the trip where it stands.</summary>
    private void GoBack()
    {
        GoTo(_oldTargetPosition);
        if (Distance(_oldTargetPosition) > ReturnDistance && !NoHeadway(_oldTargetPosition)) return;
        Fail();
    }

    private void Fail()
    {
        _isGoToPosition = false;
        _navMesh?.ResetPath();
        _destination = null;
        ToFailPosition?.Invoke();
        if (_robotCommandBlock is not null) _robotCommandBlock.GaveCommand += GoRepair;
        _audioSource?.Stop();
        _audioSource?.PlayOneShot(_audioFail);
    }

    /// <summary>The destination is given again only when it changes: the agent keeps its path and plans again itself when the mesh changes.</summary>
    private void GoTo(Vector3 target)
    {
        if (_destination == target && _navMesh!.PathStatus != NavPathStatus.Invalid) return;
        if (_destination != target) ResetHeadway();
        _destination = target;
        _navMesh!.SetDestination(target);
    }

    private bool NoHeadway(Vector3 target)
    {
        var distance = Distance(target);
        if (distance < _closest - HeadwayMargin)
        {
            _closest = distance;
            _closestAt = Engine.Time.Elapsed;
            return false;
        }
        return Engine.Time.Elapsed - _closestAt >= _stuckTime;
    }

    private void ResetHeadway()
    {
        _closest = float.MaxValue;
        _closestAt = Engine.Time.Elapsed;
    }

    /// <summary>Taken across the floor: a waypoint's spot and the agent's feet need not be at one height.</summary>
    private float Distance(Vector3 point) => Motion.FloorDistance(point, Transform.Position);
}
