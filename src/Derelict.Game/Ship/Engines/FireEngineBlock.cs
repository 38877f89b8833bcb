using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Engines;

/// <summary>
/// A burning block of the engine room, put out with a few sprays of the extinguisher. Its volume kills the player who
/// walks in; at the ghost difficulty it is solid instead and only bars the way. The sight ray never meets a trigger,
/// so a solid box that only the sight ray meets stands beside the volume, and the fire can be aimed at on every
/// difficulty. It burns in full while the player is in its room and low while away, which loses the sprays' progress.
/// While it burns its nav obstacle keeps walkers' paths round it.
/// </summary>
public sealed class FireEngineBlock : InteractiveNotPicableItem
{
    [Configured] internal int _countOutPut;

    /// <summary>The box the sight ray meets, on a layer nothing touches; at the ghost difficulty the solid volume takes its place.</summary>
    [Configured(Optional = true)] internal BoxCollider? _aimCollider;

    internal Rigidbody? _rigidbody;
    internal BoxCollider? _boxCollider;
    internal bool _isPutFire;
    internal AudioSource? _audioSource;
    internal ParticleEffect? _particleSystem;
    internal float _liveTime;
    internal float _currentPower;
    internal float _particlePowerStep;
    internal bool _isTempLock;
    internal TriggerDependComponent? _triggerDependComponent;
    internal NavObstacle? _navObstacle;

    private ExtinguisherItem? Extinguisher => NeedPicableItem as ExtinguisherItem;

    protected override void Start()
    {
        _particleSystem = GetComponentInChildren<ParticleEffect>(true);
        _boxCollider = GetComponent<BoxCollider>();
        _rigidbody = GetComponent<Rigidbody>();
        _audioSource = GetComponent<AudioSource>();
        _triggerDependComponent = GetComponent<TriggerDependComponent>();
        _navObstacle = GetComponent<NavObstacle>();
        if (_triggerDependComponent is not null)
        {
            _triggerDependComponent.EnterRoom += OnTriggerAction;
            _triggerDependComponent.ExitRoom += OffTriggerAction;
        }
        if (Extinguisher is { } extinguisher) extinguisher.AccessNextPress += TempLock;
        if (DataStatic.Of(Engine).CurrentDifficulty == DataStatic.DifficultyGhost) MakeSolid();
        _liveTime = _particleSystem?.StartLifetime ?? 0f;
        _currentPower = _liveTime;
        _particlePowerStep = 1f;
    }

    protected override void OnDestroy()
    {
        UnsubscribeRoom();
        if (Extinguisher is { } extinguisher) extinguisher.AccessNextPress -= TempLock;
    }

    public bool IsPutFire() => _isPutFire;

    public float CurrentPower => _currentPower;

    public void TempLock(bool lockState) => _isTempLock = lockState;

    /// <summary>Full fire while the player is in the room.</summary>
    public void OnTriggerAction() => SetPowerEffect(_liveTime);

    /// <summary>Low fire while nobody watches.</summary>
    public void OffTriggerAction() => SetPowerEffect(0f);

    /// <summary>Sets the fire's power, within what its sprays can take; true once it is out.</summary>
    public bool SetPowerEffect(float power)
    {
        if (_isPutFire) return true;
        var low = _liveTime - _countOutPut + 1;
        var isOut = false;
        if (power <= 0f) _currentPower = low;
        else if (power >= _liveTime) _currentPower = _liveTime;
        else if (_currentPower < low) _currentPower = _liveTime;
        else
        {
            _currentPower -= power;
            isOut = _currentPower <= 0f;
            if (isOut) UnsubscribeRoom();
        }
        if (_particleSystem is not null) _particleSystem.StartLifetime = _currentPower;
        return isOut;
    }

    /// <summary>A spray; one during the previous spray only counts as a tap.</summary>
    public override void ApplyNeedItemInHand()
    {
        _isUsed = true;
        if (_isTempLock) return;
        if (SetPowerEffect(_particlePowerStep)) PutOut();
        Extinguisher?.ActivateExtinguisher();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isPutFire || _boxCollider is not { IsTrigger: true }) return;
        other.BodyObject.GetComponent<ControllerPlayer>()?.KillPlayer();
    }

    /// <summary>At the ghost difficulty the fire bars the way and is aimed at through its own volume.</summary>
    private void MakeSolid()
    {
        if (_boxCollider is not null) _boxCollider.IsTrigger = false;
        if (_rigidbody is not null) Destroy(_rigidbody);
        _rigidbody = null;
        RemoveAim();
    }

    private void PutOut()
    {
        if (Extinguisher is { } extinguisher) extinguisher.AccessNextPress -= TempLock;
        _audioSource?.Stop();
        _isPutFire = true;
        _particleSystem?.Stop();
        if (_boxCollider is not null)
        {
            // Out of the sight ray and harmless now, not only once the destroy comes at the end of the frame.
            _boxCollider.Enabled = false;
            Destroy(_boxCollider);
        }
        RemoveAim();
        if (_navObstacle is not null)
        {
            _navObstacle.Enabled = false;
            Destroy(_navObstacle);
            _navObstacle = null;
        }
        if (_particleSystem is not null) Destroy(_particleSystem);
        if (_audioSource is not null) Destroy(_audioSource);
        if (_rigidbody is not null) Destroy(_rigidbody);
        _boxCollider = null;
        _particleSystem = null;
        _audioSource = null;
        _rigidbody = null;
    }

    private void RemoveAim()
    {
        if (_aimCollider is null) return;
        _aimCollider.Enabled = false;
        Destroy(_aimCollider);
        _aimCollider = null;
    }

    private void UnsubscribeRoom()
    {
        if (_triggerDependComponent is null) return;
        _triggerDependComponent.EnterRoom -= OnTriggerAction;
        _triggerDependComponent.ExitRoom -= OffTriggerAction;
    }
}
