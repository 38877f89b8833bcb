using Derelict.Game.Interaction;
using Derelict.Platform.Audio;

namespace Derelict.Game.Enemies;

/// <summary>The control box of a tripwire bomb: a tap defuses every wire wired to it, until one of them has gone off; once done, it is spent.</summary>
public sealed class BombController : NotPicableItem
{
    public event Action? Deactivate;

    /// <summary>A wire reports itself here, so that its blast blocks the box for good.</summary>
    public void Listen(BombThread thread) => thread.TouchedThread += OnTouchedThread;

    private void OnTouchedThread() => IsBlockedItem = true;

    public override void ActivateHandlerAction()
    {
        _isUsed = true;
        Deactivate?.Invoke();
    }

    /// <summary>A disarmed box has nothing more to do, so it offers the hand no more.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;

    public void PlaySound(AudioClip? soundExplosion) => AudioSource?.PlayOneShot(soundExplosion);
}
