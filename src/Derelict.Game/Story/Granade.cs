using System.Collections;
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Story;

/// <summary>The bad ending's grenade: thrown up and back, it explodes after its delay and is gone half a second later.</summary>
public sealed class Granade : Behaviour
{
    /// <summary>The throw, in world units per second: up and back.</summary>
    public static readonly Vector3 ThrowVelocity = new(0f, 15f, -15f);

    public const float AfterExplosion = 0.5f;

    [Configured] internal float _delay;
    [Configured] internal Template _particleSystemExplosion = null!;
    internal Rigidbody? _rigidbody;

    public event Action? Explosion;

    public void Throw() => StartRoutine(GranadeActivate());

    private IEnumerator GranadeActivate()
    {
        _rigidbody = GetComponent<Rigidbody>();
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = false;
            _rigidbody.AddForce(ThrowVelocity, ForceMode.VelocityChange);
        }
        yield return Wait.Seconds(_delay);
        Spawn(_particleSystemExplosion, Transform.Position + Vector3.UnitY, Quaternion.Identity);
        yield return Wait.Seconds(AfterExplosion);
        Explosion?.Invoke();
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
