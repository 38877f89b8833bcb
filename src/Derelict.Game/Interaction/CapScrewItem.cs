using System.Numerics;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>A cover held by screws: it falls off when the last screw is out and is gone after it lands.</summary>
public class CapScrewItem : Behaviour
{
    [Configured] internal int _countScrew;
    [Configured] internal AudioClip? _audioClip;
    [Configured] internal AudioSource? _audioSource;
    internal Rigidbody? _rigidbody;
    internal Vector3 _direction;
    internal bool _isOpen;

    public event Action? OpenCap;

    /// <summary>One screw has been taken out.</summary>
    public virtual void TryOpen()
    {
        _countScrew--;
        if (_countScrew != 0) return;
        _rigidbody = GetComponent<Rigidbody>();
        if (_rigidbody is not null)
        {
            _rigidbody.UseGravity = true;
            _rigidbody.IsKinematic = false;
        }
        Open();
        OpenCap?.Invoke();
    }

    /// <summary>Throws the cover down.</summary>
    public virtual void Open() => Throw(-Vector3.UnitY, 5f);

    protected void Throw(Vector3 direction, float strength)
    {
        _direction = direction;
        _rigidbody?.AddForce(_direction * strength, ForceMode.Impulse);
        _isOpen = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_isOpen) return;
        var floor = collision.BodyObject.GetComponent<Floor>();
        if (floor is null) return;
        Destroy(floor);
        _audioSource?.PlayOneShot(_audioClip);
        Destroy(SceneObject, _audioClip?.Length ?? 0f);
    }
}
