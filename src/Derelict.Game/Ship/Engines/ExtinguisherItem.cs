using System.Collections;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>The fire extinguisher: each spray sends foam and its sound, and the next is allowed a little after the sound ends.</summary>
public sealed class ExtinguisherItem : PicableItem
{
    /// <summary>How long after the spray sound the next spray waits.</summary>
    public const float SprayRest = 0.25f;

    [Configured(Optional = true)] internal Template? _foamPrefab;
    [Configured(Optional = true)] internal AudioClip? _foamSound;
    [Configured(Optional = true)] internal AudioSource? _audioSource;
    [Configured(Optional = true)] internal FoamSpawner? _foamPoint;

    /// <summary>True when a spray starts, false when the next spray is allowed.</summary>
    public event Action<bool>? AccessNextPress;

    public float SprayLength => _foamSound?.Length ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        _audioSource ??= GetComponent<AudioSource>();
    }

    public void ActivateExtinguisher()
    {
        _foamPoint ??= GetComponentInChildren<FoamSpawner>(true);
        if (_foamPrefab is not null) Destroy(Spawn(_foamPrefab, _foamPoint?.Transform ?? Transform), SprayLength);
        AccessNextPress?.Invoke(true);
        StartRoutine(ExtinguisherEffect());
    }

    public IEnumerator ExtinguisherEffect()
    {
        _audioSource?.PlayOneShot(_foamSound);
        yield return Wait.Seconds(SprayLength + SprayRest);
        AccessNextPress?.Invoke(false);
    }
}
