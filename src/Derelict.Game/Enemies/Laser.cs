using System.Collections;
using System.Numerics;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Enemies;

/// <summary>The gun of a laser barrier: a shot shows its beam, sounds, and the gun kicks back and returns. Once switched off it stays silent.</summary>
public sealed class Laser : Behaviour
{
    /// <summary>Units per second of the kick and of the return.</summary>
    public const float RecoilSpeed = 1f;

    private const float ArriveDistance = 0.01f;

    [Configured] internal AudioSource? _audioSource;
    [Configured] internal AudioClip? _audioShoot;

    /// <summary>How far the gun kicks back along its parent's z axis.</summary>
    [Configured(Optional = true)] internal float _posZ = 0.2f;

    internal ParticleEffect? _particle;
    internal Vector3 _target;
    internal Vector3 _targetRevers;
    internal bool _isDiactivate;
    private Routine? _recoil;

    protected override void Awake()
    {
        _particle = GetComponentInChildren<ParticleEffect>(true);
        _targetRevers = Transform.LocalPosition;
        _target = _targetRevers + new Vector3(0f, 0f, _posZ);
    }

    public void Shoot()
    {
        if (_isDiactivate) return;
        if (_particle is not null)
        {
            _particle.SceneObject.SetActive(true);
            _particle.Play();
        }
        _audioSource?.PlayOneShot(_audioShoot);
        StopRoutine(_recoil);
        _recoil = StartRoutine(Recoil());
    }

    public void DiactivateLaser()
    {
        _isDiactivate = true;
        if (_particle is null) return;
        _particle.SceneObject.SetActive(false);
        Destroy(_particle.SceneObject);
        _particle = null;
    }

    private IEnumerator Recoil()
    {
        yield return Wait.NextFrame;
        while (Vector3.Distance(Transform.LocalPosition, _target) > ArriveDistance) yield return StepTowards(_target);
        while (Vector3.Distance(Transform.LocalPosition, _targetRevers) > ArriveDistance) yield return StepTowards(_targetRevers);
        _audioSource?.PlayOneShot(_audioShoot);
        _recoil = null;
    }

    private Wait StepTowards(Vector3 point)
    {
        Transform.LocalPosition = Motion.MoveTowards(Transform.LocalPosition, point, RecoilSpeed * Engine.Time.DeltaTime);
        return Wait.NextFrame;
    }
}
