using Derelict.Game.Interaction;
using Derelict.Platform.Audio;

namespace Derelict.Game.Enemies;

/// <summary>The control box of a tripwire bomb: a tap defuses every wire wired to it.</summary>
public sealed class BombController : NotPicableItem
{
    public event Action? Deactivate;

    public override void ActivateHandlerAction()
    {
        _isUsed = true;
        Deactivate?.Invoke();
    }

    public void PlaySound(AudioClip? soundExplosion) => AudioSource?.PlayOneShot(soundExplosion);
}
