using System.Collections;
using Derelict.Game.Interaction;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>
/// A wounded crewmate on the floor. He lives for a while; talked to before then, he says his last words and dies soon
/// after, otherwise he dies alone. Once dead his body stays where it lies and can no longer be looked at.
/// </summary>
public sealed class WouldFriend : NotPicableItem
{
    public const string WoundTrigger = "WoundTrigger";

    /// <summary>From his last breath to the end.</summary>
    public const float DyingSeconds = 4f;

    internal Animator? _animator;
    internal Rigidbody? _rigidbody;
    internal CapsuleCollider? _collider;
    [Configured(Optional = true)] internal AudioClip? _deadSound;
    [Configured(Optional = true)] internal float _timeDied = 120f;
    internal Routine? _coroutineLive;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<CapsuleCollider>();
        _coroutineLive = StartRoutine(LiveCounter());
    }

    protected override void Start() => _animator?.SetBool(WoundTrigger, true);

    public override void ActivateHandlerAction() => _isUsed = true;

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        StopRoutine(_coroutineLive);
        _coroutineLive = null;
        StartRoutine(AfterSayLastWords());
    }

    /// <summary>He can be talked to once.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;

    public void Die()
    {
        foreach (var part in new Component?[] { _rigidbody, _collider, AudioSource })
            if (part is not null) Destroy(part);
        Destroy(this);
    }

    private IEnumerator LiveCounter()
    {
        yield return Wait.Seconds(_timeDied);
        IsBlockedItem = true;
        yield return Dying();
    }

    private IEnumerator AfterSayLastWords()
    {
        yield return Wait.Seconds(DurationTips);
        yield return Dying();
    }

    private IEnumerator Dying()
    {
        _animator?.SetBool(WoundTrigger, false);
        AudioSource?.PlayOneShot(_deadSound);
        yield return Wait.Seconds(DyingSeconds);
        Die();
    }
}
