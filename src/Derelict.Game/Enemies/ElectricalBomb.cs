using System.Collections;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Enemies;

/// <summary>
/// A carriable trap: charged at the charger, laid with the hand's drop, it arms itself once it has come to rest and
/// beeped its countdown, and shocks the first body that can be hurt to touch it. Picking it up disarms it and keeps
/// the charge; a discharge spends it.
/// </summary>
public sealed class ElectricalBomb : PicableItem
{
    public const float SettleSeconds = 1f;
    public const float BeepSeconds = 1f;

    /// <summary>A laid bomb whose squared speed is at most this has come to rest.</summary>
    public const float RestSpeedSquared = 0.01f;

    [Configured] internal ElectricalBombTrigger _electricalBombTrigger = null!;
    [Configured] internal Template _electricalWave = null!;
    [Configured] internal Template _electricalExplosion = null!;
    [Configured] internal AudioClip? _soundPreActivation;
    [Configured] internal AudioClip? _soundActivation;
    [Configured] internal AudioClip? _soundExplosion;

    /// <summary>How many one-second beeps come before the arming sound.</summary>
    [Configured(Optional = true)] internal int _preActivationTime = 3;

    [Configured] internal GreenSunButtonLight _green = null!;
    [Configured] internal RedSunButtonLight _red = null!;
    internal AudioSource? _audioSource;
    internal SceneObject? _particleOnBomb;
    internal Routine? _coroutineActivate;

    protected override void Start()
    {
        _electricalBombTrigger.Explosion += OnExplosion;
        _audioSource = GetComponent<AudioSource>();
        ChangeStateBomb(false);
    }

    protected override void OnDestroy() => _electricalBombTrigger.Explosion -= OnExplosion;

    /// <summary>Armed: green lamp, live contact and the wave around it. Disarmed: red lamp, no contact, no wave.</summary>
    public void ChangeStateBomb(bool isActivate)
    {
        _green.SceneObject.SetActive(isActivate);
        _red.SceneObject.SetActive(!isActivate);
        _electricalBombTrigger.Enabled = isActivate;
        if (_particleOnBomb is not null) Delete(_particleOnBomb);
        _particleOnBomb = isActivate ? Spawn(_electricalWave, Transform) : null;
    }

    /// <summary>The discharge is left where the bomb lay, on its own, and clears itself away once it has played.</summary>
    public void OnExplosion()
    {
        _audioSource?.PlayOneShot(_soundExplosion);
        var discharge = Spawn(_electricalExplosion, Transform.Position, Transform.Rotation);
        Destroy(discharge, Lifetime(discharge));
        SetEmpty();
        ChangeStateBomb(false);
    }

    public void SetFully() => IsFullyDone = true;

    public void SetEmpty() => IsFullyDone = false;

    public override void SetItemToHand()
    {
        ChangeStateBomb(false);
        base.SetItemToHand();
    }

    public override void AfterTrowEvent()
    {
        base.AfterTrowEvent();
        if (!IsFullyDone)
        {
            _electricalBombTrigger.SetSelfLayer();
            return;
        }
        CancelArming();
        _coroutineActivate = StartRoutine(DelayActivationBomb());
    }

    /// <summary>A tap that picks the bomb up stops its countdown before anything else.</summary>
    public override void BeforeBlockedHanlerAction()
    {
        CancelArming();
        ChangeStateBomb(false);
    }

    public IEnumerator DelayActivationBomb()
    {
        yield return Wait.Seconds(SettleSeconds);
        yield return Wait.Until(IsAtRest);
        for (var beep = 0; beep < _preActivationTime; beep++)
        {
            _audioSource?.PlayOneShot(_soundPreActivation);
            yield return Wait.Seconds(BeepSeconds);
        }
        _audioSource?.PlayOneShot(_soundActivation);
        yield return Wait.Seconds(BeepSeconds);
        _coroutineActivate = null;
        ChangeStateBomb(true);
    }

    private bool IsAtRest() => rb is null || rb.Velocity.LengthSquared() <= RestSpeedSquared;

    private void CancelArming()
    {
        StopRoutine(_coroutineActivate);
        _coroutineActivate = null;
    }

    /// <summary>How long a one-off effect shows: its longest emission and the life of its last particles.</summary>
    private static float Lifetime(SceneObject effect) =>
        effect.GetComponentsInChildren<ParticleEffect>(true).Select(p => p.Duration + p.StartLifetime).DefaultIfEmpty(0f).Max();
}
