using System.Numerics;
using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Navigation;

/// <summary>The flash drive that carries the route (its <see cref="PicableItem.IsFullyDone"/>) from the navigation computer to a reader.</summary>
public sealed class FlashDriveItem : PortingPicableItem
{
    internal bool _isConnect;

    /// <summary>Raised when the drive is pulled out of the slot it was in.</summary>
    public event Action? FlashDriveUnconnect;

    public override void ActivateHandlerAction()
    {
        base.ActivateHandlerAction();
        UnConnect();
    }

    /// <summary>In a slot it stays still; anywhere else it falls as any carriable. It keeps its body either way, so it can be pulled out again.</summary>
    public override void AfterTrowEvent()
    {
        if (_isConnect && rb is not null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        IsBlockedItem = false;
        _isHandled = false;
    }

    public void SetNavigation(bool state) => IsFullyDone = state;

    public void Connect() => _isConnect = true;

    public void UnConnect()
    {
        FlashDriveUnconnect?.Invoke();
        _isConnect = false;
    }
}
