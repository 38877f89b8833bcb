using System.Collections;
using System.Numerics;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Game.Player;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Game.Enemies;

/// <summary>
/// One hostile crew member: it walks its patrol points, looks for the player in its view cone,
/// chases the player it has seen (and for a while after losing sight), kills with its knife when
/// close, dies from an electrical trap, goes back to its start after the player's death and stands
/// still at its finale spot. On Ghost it never perceives the player.
/// </summary>
public sealed class EnemyController : Behaviour, IDamage
{
    public const string WalkTrigger = "WalkTrigger";
    public const string AttackTrigger = "AttackTrigger";
    public const string IdleTrigger = "IdleTrigger";
    public const string ElectricalShock = "ElectricalShock";
    public const string WalkSpeed = "WalkSpeed";
    public const string AttackState = "Melee_OneHanded";
    public const string PlayerTag = "Player";
    public const float PathCheckInterval = 0.5f;
    public const float ShockSeconds = 0.7f;
    public const float DieDelay = 3f;
    public const float HardHitChance = 0.7f;

    /// <summary>The sight ray reaches this far past the player's head, so it meets the player and not the air.</summary>
    private const float SightRayMargin = 0.5f;

    [Configured] internal ControllerPlayer? _playerController;
    [Configured] internal DifficultyDistributor? _difficultyDistributor;
    [Configured] internal GlobalSoundPlayer? _globalSoundPlayer;
    [Configured(Optional = true)] internal SceneObject? _finalTransform;

    /// <summary>The finale's camera, which calls the living enemies to their finale spots.</summary>
    [Configured(Optional = true)] internal CameraSecurity? _cameraSecurity;
    [Configured] internal float _attackDistance = 1.2f;
    [Configured] internal float _alarmDistance = 1.5f;
    [Configured] internal float _stepListnerRadius = 10f;
    [Configured] internal List<SceneObject> _pointsTransform = new();
    [Configured] internal float _runstepLenghten = 0.7f;
    [Configured] internal float _stepInterval = 2.2f;
    [Configured(Optional = true)] internal AudioClip? _audioDangerMusic;
    [Configured] internal FootSteps? _footSteps;

    /// <summary>Height of the eyes above the enemy's feet, where its sight ray starts.</summary>
    [Configured] internal float _eyeHeight = 1.6f;

    /// <summary>What the sight ray meets; what the player holds and the reach of carriables must be left out, or they hide the player.</summary>
    [Configured] internal LayerMask _sightMask = LayerMask.Everything;

    /// <summary>
    /// Current sight range: the default in calm, the big one from the first sighting until EndChase
    /// or OnRespawn puts it back. It both limits when the sight test runs and sets the length of
    /// the ray.
    /// </summary>
    internal float _lookradius;
    internal float _defaultLookRadius;
    internal float _bigLookradius;
    internal float _lookAngle;
    internal float _lookAngleDivide2;
    internal float _visibleConstantDistance;
    internal float _visibleConstantTime;
    internal int _gameMode;

    internal StatePlayer? _playerState;
    internal NavAgent? _navMeshEnemy;
    internal Animator? _animator;
    internal AudioSource? _audioSource;
    internal GeneralDifficultySO? _difficulty;
    internal Vector3[] _pointsPositions = Array.Empty<Vector3>();
    internal int _indexLastPointGoing;
    internal Vector3 _respawnPoint;
    internal Vector3 _oldTargetPosition;
    /// <summary>
    /// Permission for GoLazily to skip one repeated destination. Update grants it on calm frames
    /// outside Ghost, GoLazily uses it up, and EndChase withdraws it.
    /// </summary>
    internal bool _isQuite;
    /// <summary>
    /// Set by SightTest when the player is too close to miss. Update reads the value left by the
    /// previous test, so a player who hides at that range is still tested.
    /// </summary>
    public bool IsVisibleConstant;
    internal float _currentVisibleTime;
    internal bool _stateEnemyAttack;
    internal bool _pathIsNeedCalculate;
    internal bool _pathPartial;
    internal bool _obtacleAhead;
    /// <summary>
    /// Raised by Attack and lowered only by OnRespawn, so no second blow can start before the
    /// respawn, though plain sight may call Attack on every frame.
    /// </summary>
    internal bool _isAttack;
    internal bool _isDamaged;
    internal bool _isFinal;
    internal bool _dangerMusicIsPlay;
    internal string _nameDangerClip = "";
    internal string? previousTrigger;
    internal float _stepCycle;
    internal float _nextStep;

    private readonly NavPath _pathToPlayer = new();
    private float _pathCheckAt;
    private bool[] _unreachableReported = Array.Empty<bool>();
    private CharacterController? _playerBody;
    private bool _subscribed;

    public event Action? AttackPlayerEvent;

    /// <summary>The attack animation has ended; the player is killed right after.</summary>
    public event Action? AfterAttackPlayerEvent;

    public event Action? DamageEnemy;

    /// <summary>Raised at every patrol step and when the enemy dies: whoever keeps this enemy's chase going can stop.</summary>
    public event Action? EndPersecution;

    protected override void Awake()
    {
        _pathIsNeedCalculate = true;
        _nameDangerClip = _audioDangerMusic?.Name ?? "";
        _animator = GetComponentInChildren<Animator>();
        _navMeshEnemy = GetComponent<NavAgent>();
        _audioSource = GetComponent<AudioSource>();
        _difficulty = _difficultyDistributor?.GetDiffuculty() as GeneralDifficultySO;
        _gameMode = DataStatic.Of(Engine).CurrentDifficulty;
        if (_difficulty is not null) CopyDifficulty(_difficulty);
    }

    protected override void Start()
    {
        if (!CheckSetUp())
        {
            Enabled = false;
            return;
        }
        Subscribe();
        _playerState = _playerController!.GetStatePlayer();
        _playerBody = _playerController.GetComponent<CharacterController>();
        SetTriggerOnce(WalkTrigger);
        CopyPatrolPoints();
        // The enemy returns to its first patrol point, not to where it was placed in the scene;
        // only without points is its starting place used.
        _respawnPoint = _pointsPositions.Length > 0 ? _pointsPositions[0] : Transform.Position;
    }

    protected override void OnDestroy()
    {
        RemoveEvents();
        LeaveFinale();
    }

    protected override void Update()
    {
        if (_isDamaged || _isFinal || _playerState is null || _playerState.PlayerIsDeid()) return;
        if (!_pathIsNeedCalculate && Engine.Time.Elapsed >= _pathCheckAt) _pathIsNeedCalculate = true;
        // Ranges are taken across the floor: a crouch lowers the head the enemy looks at, not how near the player is.
        var distance = Vector3.Distance(Level(PlayerPosition), Level(Transform.Position));
        if (distance < _stepListnerRadius) AdvanceStepCycle();
        if (_gameMode == DataStatic.DifficultyGhost)
        {
            Patrol();
            return;
        }
        if (distance < _lookradius && (_playerState.IsVisiblePlayer() || IsVisibleConstant))
        {
            SightTest(distance);
            return;
        }
        LetPlayerHide();
        if (_currentVisibleTime > 0f)
        {
            ChaseWithoutSight(distance);
            return;
        }
        _isQuite = true;
        if (_stateEnemyAttack) EndChase();
        Patrol();
    }

    /// <summary>
    /// SetDamage does not consult this, so a caller that wants the rule must ask first. On Hard
    /// each call rolls anew, so ask once per hit: a roll of 0.65 lets the hit in, 0.8 refuses it.
    /// </summary>
    public bool IsDamageble()
    {
        if (_isDamaged || _isAttack || _playerState is { _playerDied: true }) return false;
        return _gameMode != DataStatic.DifficultyHard || Engine.Random.Value <= HardHitChance;
    }

    /// <summary>Struck by a trap: a shock, then the body is left without behaviour. A dying enemy ignores further hits.</summary>
    public void SetDamage()
    {
        if (_isDamaged) return;
        _isDamaged = true;
        LeaveFinale();
        LetPlayerHide();
        EndPersecution?.Invoke();
        _navMeshEnemy?.ResetPath();
        if (previousTrigger is not null) _animator?.ResetTrigger(previousTrigger);
        _animator?.SetBool(ElectricalShock, true);
        StartRoutine(Shock());
    }

    public void SetStateDangerMusic(bool state, string name)
    {
        if (name == _nameDangerClip) _dangerMusicIsPlay = state;
    }

    /// <summary>
    /// The flag waits until ChaseWithoutSight next runs with memory left, which drops the pursuit
    /// and lowers it.
    /// </summary>
    public void SetObtacle(Vector3 positionObtacle, bool isOpenObtacle) => _obtacleAhead = true;

    public ControllerPlayer? GetPlayerController() => _playerController;

    public void PlayerSetDamage() => _playerController?.KillPlayer();

    public IEnumerator Die()
    {
        yield return Wait.Seconds(DieDelay);
        SetDamage();
    }

    /// <summary>After the player's death: back to the first patrol point (or the finale spot), calm.</summary>
    public void OnRespawn()
    {
        if (_isDamaged) return;
        if (_navMeshEnemy is not null)
        {
            _navMeshEnemy.ResetPath();
            if (!_navMeshEnemy.Warp(_respawnPoint)) Transform.Position = _respawnPoint;
        }
        else Transform.Position = _respawnPoint;
        _isAttack = false;
        _currentVisibleTime = 0f;
        // The path was dropped above, so the remembered destination goes too; otherwise a calm
        // Patrol could match it and never send the agent off. _indexLastPointGoing is kept, so the
        // enemy heads for the point it was last making for.
        _oldTargetPosition = Vector3.Zero;
        _isQuite = false;
        SetTriggerOnce(_isFinal ? IdleTrigger : WalkTrigger);
        _lookradius = _defaultLookRadius;
    }

    /// <summary>The finale: the enemy stands idle at its finale spot from now on.</summary>
    public void FinalRespawn()
    {
        LeaveFinale();
        if (_finalTransform is null)
        {
            Engine.Log.Error($"{SceneObject.Path}: no finale spot is set; the enemy stays where it is.");
            return;
        }
        _respawnPoint = _finalTransform.Transform.Position;
        Transform.LocalRotation = _finalTransform.Transform.LocalRotation;
        _isFinal = true;
        OnRespawn();
    }

    public void RemoveEventsGameOver() => RemoveEvents();

    private void LeaveFinale()
    {
        if (_cameraSecurity is not null) _cameraSecurity.EnemyFadeInFinal -= FinalRespawn;
    }

    private void CopyDifficulty(GeneralDifficultySO difficulty)
    {
        _lookradius = _defaultLookRadius = difficulty.DefaultLookRadius;
        _bigLookradius = difficulty.BigLookradius;
        _lookAngle = difficulty.LookAngle;
        // The cone is measured to one side of the facing, so half is kept: a look angle of 90
        // accepts directions less than 45 degrees off.
        _lookAngleDivide2 = _lookAngle / 2f;
        _visibleConstantDistance = difficulty.VisibleConstantDistance;
        _visibleConstantTime = difficulty.VisibleConstantTime;
        if (_navMeshEnemy is not null) _navMeshEnemy.Speed = difficulty.SpeedEnemy;
        _animator?.SetFloat(WalkSpeed, difficulty.SpeedWalkAnimationEnemy);
    }

    /// <summary>A clear error for each missing piece an enemy cannot do without; such an enemy stands still.</summary>
    private bool CheckSetUp()
    {
        var missing = new List<string>();
        if (_playerController is null) missing.Add("its player");
        if (_difficultyDistributor is null) missing.Add("its difficulty distributor");
        else if (_difficulty is null) missing.Add("a difficulty set for difficulty " + _gameMode);
        if (_navMeshEnemy is null) missing.Add("a navigation agent");
        else if (!Engine.Navigation.HasNavMesh) missing.Add("a nav mesh to walk on (no floor of the scene is walkable)");
        if (missing.Count == 0) return true;
        Engine.Log.Error($"{SceneObject.Path}: the enemy lacks {string.Join(", ", missing)}; it stands still.");
        return false;
    }

    private void Subscribe()
    {
        _playerController!.PlayerAfterDiedAction += OnRespawn;
        _playerController.PlayerGameOverAction += RemoveEventsGameOver;
        if (_globalSoundPlayer is not null) _globalSoundPlayer.MusicState += SetStateDangerMusic;
        if (_cameraSecurity is not null) _cameraSecurity.EnemyFadeInFinal += FinalRespawn;
        _subscribed = true;
    }

    private void RemoveEvents()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (_playerController is not null)
        {
            _playerController.PlayerAfterDiedAction -= OnRespawn;
            _playerController.PlayerGameOverAction -= RemoveEventsGameOver;
        }
        if (_globalSoundPlayer is not null) _globalSoundPlayer.MusicState -= SetStateDangerMusic;
    }

    private void CopyPatrolPoints()
    {
        // Positions are copied once, so moving the marker objects later does not change the route.
        _pointsPositions = _pointsTransform.Select(p => p.Transform.Position).ToArray();
        _unreachableReported = new bool[_pointsPositions.Length];
        if (_pointsPositions.Length == 0) Engine.Log.Error($"{SceneObject.Path}: the enemy has no patrol points; it stands where it is.");
        for (var i = 0; i < _pointsPositions.Length; i++)
            if (_pointsPositions[i] == Vector3.Zero)
                Engine.Log.Error($"{SceneObject.Path}: patrol point {i} is at the world origin, the reset value of the remembered patrol destination; the enemy may not walk to it after a chase.");
    }

    private Vector3 EyePosition => Transform.Position + new Vector3(0f, _eyeHeight, 0f);

    /// <summary>The top of the player's body: the head when standing, lower when crouched, so cover at that height hides the player.</summary>
    private Vector3 SightTarget()
    {
        if (_playerBody is null) return _playerController!.Transform.Position;
        var centre = _playerBody.Transform.TransformPoint(_playerBody.Center);
        // Aims half a radius below the very top, on the axis of the body, so the ray meets the
        // body instead of skimming over it. Height 1.8 and radius 0.4 give 0.9 - 0.2 = 0.7 above
        // the centre.
        return centre + new Vector3(0f, _playerBody.Height / 2f - _playerBody.Radius / 2f, 0f);
    }

    private Vector3 PlayerPosition => _playerController!.Transform.Position;

    private void SightTest(float distance)
    {
        var sightLine = SightTarget() - EyePosition;
        var direction = sightLine.LengthSquared() > 1e-8f ? Vector3.Normalize(sightLine) : Transform.Forward;
        IsVisibleConstant = distance <= _visibleConstantDistance;
        _playerState!.SetCanHidePlayer(this, !IsVisibleConstant);
        var outOfCone = !IsVisibleConstant && AngleFromFacing(direction) >= _lookAngleDivide2;
        if (outOfCone || !Engine.Physics.Raycast(EyePosition, direction, sightLine.Length() + SightRayMargin, _sightMask, out var hit)) ChaseWithoutSight(distance);
        else if (hit.BodyObject.CompareTag(PlayerTag))
        {
            if (SeePlayer(distance)) return;
        }
        else
        {
            ChaseWithoutSight(distance);
            LetPlayerHide();
        }
        if (_navMeshEnemy is not null && distance <= _navMeshEnemy.StoppingDistance) FacePlayer();
    }

    /// <summary>The player is in plain view; true when the enemy is done for this frame (it attacks, or lets a hidden player be).</summary>
    private bool SeePlayer(float distance)
    {
        _currentVisibleTime = _visibleConstantTime;
        if (!_dangerMusicIsPlay) _globalSoundPlayer?.EnemyMusicPlay(_audioDangerMusic, this);
        if (!_stateEnemyAttack)
        {
            _stateEnemyAttack = true;
            _lookradius = _bigLookradius;
        }
        if (distance <= _attackDistance)
        {
            // A player can be hidden here because the previous IsVisibleConstant let this test
            // run. Clearing it makes the next Update skip the sight test while the player stays
            // hidden.
            if (_playerState!.IsVisiblePlayer()) Attack();
            else
            {
                IsVisibleConstant = false;
                LetPlayerHide();
                Patrol();
            }
            return true;
        }
        _navMeshEnemy!.SetDestination(PlayerPosition);
        SetTriggerOnce(WalkTrigger);
        return false;
    }

    /// <summary>Angle in degrees between the facing and a direction, both taken level.</summary>
    private float AngleFromFacing(Vector3 direction)
    {
        var forward = Level(Transform.Forward);
        var towards = Level(direction);
        if (forward == Vector3.Zero || towards == Vector3.Zero) return 0f;
        // Rounding can push the cosine a hair past 1, where Acos gives NaN and the cone comparison
        // would be false. Example: facing (0, 0, 1) and direction (1, 0, 1) give 0.707, so 45
        // degrees.
        var cosine = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(towards)), -1f, 1f);
        return MathF.Acos(cosine) * 180f / MathF.PI;
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    private void FacePlayer()
    {
        var towards = Level(PlayerPosition - Transform.Position);
        if (towards.LengthSquared() > 1e-8f) Transform.LocalRotation = Transform.LookRotation(towards, Vector3.UnitY);
    }

    private void LetPlayerHide() => _playerState?.SetCanHidePlayer(this, true);

    /// <summary>Pursuit memory: the enemy goes where the player is until memory runs out, it gets close, the way is partial or a door is in the way.</summary>
    private void ChaseWithoutSight(float distance)
    {
        if (_currentVisibleTime <= 0f)
        {
            Patrol();
            return;
        }
        // While a chase lasts the path is worked out every half second, and _pathPartial carries
        // the answer over the frames between.
        if (_pathIsNeedCalculate)
        {
            _navMeshEnemy!.CalculatePath(PlayerPosition, _pathToPlayer);
            _pathPartial = _pathToPlayer.Status == NavPathStatus.Partial;
            _pathIsNeedCalculate = false;
            _pathCheckAt = Engine.Time.Elapsed + PathCheckInterval;
        }
        if (distance <= _alarmDistance || _pathPartial || _obtacleAhead)
        {
            Patrol();
            _currentVisibleTime = 0f;
            // The next chase must judge a fresh path, not the result that may have ended this one.
            // _stateEnemyAttack stays set for the calm branch of Update, which then calls
            // EndChase.
            _pathIsNeedCalculate = true;
            _obtacleAhead = false;
            return;
        }
        _navMeshEnemy!.SetDestination(PlayerPosition);
        _currentVisibleTime -= Engine.Time.DeltaTime;
    }

    private void EndChase()
    {
        _stateEnemyAttack = false;
        _isQuite = false;
        _lookradius = _defaultLookRadius;
        SetTriggerOnce(WalkTrigger);
    }

    private void Patrol()
    {
        EndPersecution?.Invoke();
        SetTriggerOnce(WalkTrigger);
        if (_pointsPositions.Length == 0) return;
        var point = _pointsPositions[_indexLastPointGoing];
        GoLazily(point);
        // Height is ignored, so a marker above or below the floor still counts as reached. A point
        // the agent can only approach is passed over, so it does not hold up the round.
        if (Vector3.Distance(Level(Transform.Position), Level(point)) <= _alarmDistance || IsStuckShort()) NextPoint();
    }

    /// <summary>During calm patrol the destination is given again only when the point changes.</summary>
    private void GoLazily(Vector3 point)
    {
        if (point == _oldTargetPosition && _isQuite)
        {
            _isQuite = false;
            return;
        }
        _navMeshEnemy!.SetDestination(point);
        _oldTargetPosition = point;
        if (_navMeshEnemy.PathStatus != NavPathStatus.Complete) ReportUnreachable();
    }

    /// <summary>It walked to the end of a path that stops short of its point: nothing more to gain there.</summary>
    private bool IsStuckShort() =>
        _navMeshEnemy is { PathStatus: NavPathStatus.Partial, ReachedPathEnd: true };

    private void ReportUnreachable()
    {
        if (_unreachableReported[_indexLastPointGoing]) return;
        _unreachableReported[_indexLastPointGoing] = true;
        Engine.Log.Error($"{SceneObject.Path}: patrol point {_indexLastPointGoing} at {_pointsPositions[_indexLastPointGoing]} cannot be reached on the nav mesh; the enemy walks as near as it can and goes on to the next one.");
    }

    /// <summary>
    /// Wraps round: with 3 points the index runs 0, 1, 2 and back to 0. It needs at least one
    /// point, which Patrol checks first.
    /// </summary>
    private void NextPoint() => _indexLastPointGoing = (_indexLastPointGoing + 1) % _pointsPositions.Length;

    private void Attack()
    {
        if (_isAttack || _playerState!.PlayerIsDeid()) return;
        _navMeshEnemy?.ResetPath();
        _isAttack = true;
        FacePlayer();
        _playerController!.BlockerPlayer();
        SetTriggerOnce(AttackTrigger);
        AttackPlayerEvent?.Invoke();
        StartRoutine(AttackRoutine());
    }

    private IEnumerator AttackRoutine()
    {
        // Gives the animator a frame to take up the trigger before its state is waited for.
        // Without an animator the blow lands after this one frame.
        yield return Wait.NextFrame;
        if (_animator is not null) yield return Wait.ForAnimation(_animator, AttackState);
        // True when SetDamage came during the blow, for example from Die, which does not ask
        // IsDamageble.
        if (_isDamaged)
        {
            // Struck down mid-blow: the blow never lands, and the player it held is let go.
            _playerController!.UnBlockerPlayer();
            yield break;
        }
        AfterAttackPlayerEvent?.Invoke();
        PlayerSetDamage();
    }

    private IEnumerator Shock()
    {
        yield return Wait.Seconds(ShockSeconds);
        _animator?.SetBool(ElectricalShock, false);
        // Raised before the components go; EnemyBonus brings out its item on it. This component is
        // destroyed last, which leads to OnDestroy and its unsubscribing, while the scene object
        // itself remains.
        DamageEnemy?.Invoke();
        if (_navMeshEnemy is not null) Destroy(_navMeshEnemy);
        if (GetComponent<Rigidbody>() is { } body) Destroy(body);
        if (GetComponent<CapsuleCollider>() is { } capsule) Destroy(capsule);
        if (_audioSource is not null) Destroy(_audioSource);
        Destroy(this);
    }

    private void AdvanceStepCycle()
    {
        if (_navMeshEnemy is null) return;
        var velocity = _navMeshEnemy.Velocity;
        // At velocity 2, agent speed 2 and a factor of 0.7 the cycle gains 2 + 1.4 = 3.4 a second,
        // so an interval of 2.2 gives a step about every 0.65 seconds. Standing still adds
        // nothing, so no step sounds.
        if (velocity != Vector3.Zero) _stepCycle += Engine.Time.DeltaTime * (velocity.Length() + _navMeshEnemy.Speed * _runstepLenghten);
        if (_stepCycle <= _nextStep) return;
        _nextStep = _stepCycle + _stepInterval;
        _footSteps?.PlayFootStepAudio();
    }

    /// <summary>A trigger is set only when it differs from the last one, and the last one is reset first.</summary>
    private void SetTriggerOnce(string trigger)
    {
        // Patrol asks on every frame, so repeats are dropped here. The last trigger is reset
        // because one the animator has not used yet could still fire later.
        if (previousTrigger == trigger || _animator is null) return;
        if (previousTrigger is not null) _animator.ResetTrigger(previousTrigger);
        _animator.SetTrigger(trigger);
        previousTrigger = trigger;
    }
}
