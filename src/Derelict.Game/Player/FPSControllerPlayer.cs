using System.Numerics;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Input;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>
/// Moves the player and turns the view from the touches: a finger that starts in the left quarter
/// walks the way the joystick points, one that starts in the right half turns the view. Also
/// gravity, the ground check, crouching, the walking speed and the footstep rhythm.
/// </summary>
public sealed class FPSControllerPlayer : Behaviour
{
    private const float MinimumWalkSpeed = 0.5f;
    private const float GroundedFallSpeed = -2f;
    private const float LandingAirTime = 0.3f;
    private const float MaxPitch = 90f;

    /// <summary>
    /// A drag turns the view by its length alone: the sensitivity is tuned at this frame time, and scaling by the
    /// real one would turn the same drag three times as far at 20 fps as at 60.
    /// </summary>
    public const float LookFrameTime = 1f / 60f;

    /// <summary>A footstep, or a landing.</summary>
    public event Action? StepSoundPlay;

    [Configured] internal FootPlayer? _footPlayer;
    public float GroundDistance = 0.2f;
    public float GravityValue = -9.81f;
    [Configured] public LayerMask GroundMask;
    [Configured] public float RunSpeed;
    [Configured] public float WalkSpeed;
    [Configured] internal EyesPlayer? _eyeCamera;
    [Configured] public float CameraSencivity;
    [Configured] public CharacterController? PlayerCharacterController;
    [Configured] public FixedJoystick? FixedJoystick;
    internal float _deceleration;
    [Configured] internal float _runstepLenghten;
    [Configured] internal float _stepInterval;
    [Configured] internal List<AudioClip> _footstepSounds = new();
    internal float _stepCycle;
    internal float _nextStep;
    internal AudioSource? _audioSource;
    internal int leftFingerId = -1;
    internal int rightFingerId = -1;
    internal float halfScreenWidth;
    internal float LeftControlhalfScreenWidth;
    internal Vector2 lookInput;
    internal float cameraPitch;
    internal Vector2 moveInput;
    internal float _moveSpeed;
    internal bool inAir;
    internal float inAirTime;
    internal bool _isCrouncing;
    internal float _heightNormal;
    internal float _heightCrounch;
    internal bool _isBlockPlayer;
    internal float beganUnCatchPosition;
    internal Vector3 _velocity;
    internal bool _isGrounded;
    internal float _currentGravity;
    internal bool _ropeEffect;

    /// <summary>Carried by a moving ship: no gravity, no walking and no body of its own until the run ends.</summary>
    internal bool _isRiding;

    private int _zonesForWidth;

    protected override void Awake()
    {
        leftFingerId = -1;
        rightFingerId = -1;
        _audioSource = GetComponent<AudioSource>();
        inAirTime = 0f;
    }

    protected override void Start()
    {
        FitTouchZones();
        _currentGravity = GravityValue;
        _heightNormal = PlayerCharacterController?.Height ?? 0f;
        _heightCrounch = _heightNormal * 0.5f;
        _moveSpeed = WalkingSpeed;
    }

    protected override void Update()
    {
        if (_isBlockPlayer || _isRiding) return;
        GetTouchInput();
        if (leftFingerId != -1) Move();
    }

    protected override void FixedUpdate()
    {
        if (_isRiding) return;
        var step = Engine.Time.FixedDeltaTime;
        _isGrounded = _footPlayer is not null && Engine.Physics.CheckSphere(_footPlayer.Transform.Position, GroundDistance, GroundMask);
        if (!_isGrounded)
        {
            inAir = true;
            inAirTime += step;
        }
        if (_isGrounded && _velocity.Y < 0f) Land();
        _velocity.Y += _currentGravity * step;
        PlayerCharacterController?.Move(_velocity * step);
    }

    /// <summary>Walking speed: less the injuries, never below 0.5.</summary>
    internal float WalkingSpeed => MathF.Max(WalkSpeed - _deceleration, MinimumWalkSpeed);

    /// <summary>Crouching speed: half of the injured walking speed, without a floor.</summary>
    internal float CrouchingSpeed => (WalkSpeed - _deceleration) * 0.5f;

    public void Crounch()
    {
        if (_isBlockPlayer) return;
        if (_isCrouncing)
        {
            UnCrounch();
            return;
        }
        if (PlayerCharacterController is not null) PlayerCharacterController.Height = _heightCrounch;
        _moveSpeed = CrouchingSpeed;
        ScaleFeetHeight(0.5f);
        _isCrouncing = true;
    }

    public void UnCrounch()
    {
        if (!_isCrouncing) return;
        if (PlayerCharacterController is not null) PlayerCharacterController.Height = _heightNormal;
        ScaleFeetHeight(2f);
        _isCrouncing = false;
        _moveSpeed = WalkingSpeed;
    }

    public bool CrounchState() => _isCrouncing;

    public void SetDefaultState() => UnCrounch();

    public void Walk() => _moveSpeed = WalkingSpeed;

    public void Run() => _moveSpeed = RunSpeed;

    public void SetDecelerationOneStep() => ApplyDeceleration(_deceleration + 1f);

    public void SetDecelerationOnValue(float val) => ApplyDeceleration(_deceleration + val);

    public void SetDeceleration(float value) => ApplyDeceleration(value);

    public void ResetDeceleration() => ApplyDeceleration(0f);

    /// <summary>
    /// A new injury deceleration, applied only to a player who walks or runs, as told from the
    /// current speed; in any other gait (crouching, floored, boosted) nothing changes.
    /// </summary>
    internal void ApplyDeceleration(float newDeceleration)
    {
        if (_moveSpeed == WalkSpeed - _deceleration)
        {
            _deceleration = newDeceleration;
            _moveSpeed = WalkingSpeed;
        }
        else if (_moveSpeed == RunSpeed - _deceleration)
        {
            _deceleration = newDeceleration;
            _moveSpeed = RunSpeed;
        }
    }

    public float GetSpeed() => _moveSpeed;

    public float GetRunSpeed() => RunSpeed;

    public float GetSencivity() => CameraSencivity;

    public void SetCameraSencivity(float sencivity) => CameraSencivity = sencivity;

    public AudioSource? GetAudioSource() => _audioSource;

    public List<AudioClip> GetFootStepSounds() => _footstepSounds;

    public void BlockPlayer() => _isBlockPlayer = true;

    public void UnBlockPlayer() => _isBlockPlayer = false;

    /// <summary>Forgets both tracked fingers and lets the joystick go.</summary>
    public void ClearFingers()
    {
        leftFingerId = -1;
        rightFingerId = -1;
        FixedJoystick?.Release();
    }

    /// <summary>Teleports the player (world or local position) and stands it up; the view keeps its direction.</summary>
    public void PortingPlayer(Vector3 positionV3, bool SpaceWorld)
    {
        if (PlayerCharacterController is not null) PlayerCharacterController.Enabled = false;
        if (SpaceWorld) Transform.Position = positionV3;
        else Transform.LocalPosition = positionV3;
        if (PlayerCharacterController is not null) PlayerCharacterController.Enabled = true;
        UnCrounch();
    }

    /// <summary>Turns the player to a facing with the view level (no pitch left from before).</summary>
    public void LookLevel(Quaternion facing)
    {
        Transform.Rotation = facing;
        cameraPitch = 0f;
        if (_eyeCamera is not null) _eyeCamera.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Rides with a carrier from now on: the player becomes its child where it stands, its body stops colliding (the
    /// carrier's walls move round it) and neither gravity nor the controls move it; the run ends aboard.
    /// </summary>
    public void Ride(Transform carrier)
    {
        _isRiding = true;
        _isBlockPlayer = true;
        _velocity = Vector3.Zero;
        ClearFingers();
        if (PlayerCharacterController is not null) PlayerCharacterController.Enabled = false;
        Transform.SetParent(carrier, worldPositionStays: true);
    }

    public bool IsRiding => _isRiding;

    /// <summary>Halves gravity until the next landing.</summary>
    public void SetRopeEffect()
    {
        _ropeEffect = true;
        _currentGravity = GravityValue * 0.5f;
    }

    public void PlayFootStepAudio()
    {
        if (_isGrounded) StepSoundPlay?.Invoke();
    }

    private void GetTouchInput()
    {
        FitTouchZones();
        var touches = Engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    TouchBegan(touch);
                    break;
                case TouchPhase.Moved:
                    TouchMoved(touch);
                    break;
                case TouchPhase.Stationary:
                    if (touch.FingerId == rightFingerId) lookInput = Vector2.Zero;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (touch.FingerId == leftFingerId) leftFingerId = -1;
                    else if (touch.FingerId == rightFingerId) rightFingerId = -1;
                    break;
            }
        }
    }

    private void TouchBegan(Touch touch)
    {
        var x = touch.Position.X;
        if (x > halfScreenWidth)
        {
            if (rightFingerId == -1) rightFingerId = touch.FingerId;
            else beganUnCatchPosition = x;
        }
        if (x < LeftControlhalfScreenWidth && leftFingerId == -1) leftFingerId = touch.FingerId;
    }

    private void TouchMoved(Touch touch)
    {
        if (rightFingerId == -1 && touch.FingerId != leftFingerId && beganUnCatchPosition >= halfScreenWidth)
            rightFingerId = touch.FingerId;
        beganUnCatchPosition = 0f;
        if (touch.FingerId != rightFingerId) return;
        lookInput = touch.DeltaPosition * CameraSencivity * LookFrameTime;
        LookAround();
    }

    /// <summary>
    /// Touch y grows downwards and a positive pitch looks up, so dragging up raises the view; a
    /// positive yaw turns left, so dragging right turns by minus the drag.
    /// </summary>
    private void LookAround()
    {
        cameraPitch = Math.Clamp(cameraPitch - lookInput.Y, -MaxPitch, MaxPitch);
        if (_eyeCamera is not null)
            _eyeCamera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, cameraPitch * MathF.PI / 180f);
        Transform.Rotate(Vector3.UnitY, -lookInput.X);
    }

    private void Move()
    {
        moveInput = FixedJoystick?.Direction ?? Vector2.Zero;
        var direction = moveInput == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(moveInput);
        var step = direction * _moveSpeed * Engine.Time.DeltaTime;
        PlayerCharacterController?.Move(Transform.Right * step.X + Transform.Forward * step.Y);
        ProgressStepCycle(_moveSpeed);
    }

    private void ProgressStepCycle(float speed)
    {
        var velocity = PlayerCharacterController?.Velocity ?? Vector3.Zero;
        if (velocity != Vector3.Zero && moveInput != Vector2.Zero)
            _stepCycle += (velocity.Length() + _runstepLenghten * speed) * Engine.Time.DeltaTime;
        if (_stepCycle <= _nextStep) return;
        _nextStep = _stepCycle + _stepInterval;
        if (_isGrounded) StepSoundPlay?.Invoke();
    }

    private void Land()
    {
        _velocity.Y = GroundedFallSpeed;
        if (_ropeEffect)
        {
            _ropeEffect = false;
            _currentGravity = GravityValue;
        }
        if (!inAir) return;
        inAir = false;
        if (inAirTime <= LandingAirTime) return;
        StepSoundPlay?.Invoke();
        inAirTime = 0f;
    }

    /// <summary>The touch zones follow the screen: a desktop window can change its size while playing.</summary>
    private void FitTouchZones()
    {
        var width = Engine.Input.ScreenWidth;
        if (width == _zonesForWidth) return;
        _zonesForWidth = width;
        halfScreenWidth = width * 0.5f;
        LeftControlhalfScreenWidth = width * 0.25f;
    }

    private void ScaleFeetHeight(float factor)
    {
        if (_footPlayer is null) return;
        var feet = _footPlayer.Transform.LocalPosition;
        _footPlayer.Transform.LocalPosition = feet with { Y = feet.Y * factor };
    }
}
