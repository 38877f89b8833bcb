using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Navigation;

/// <summary>
/// A slot for the flash drive: a tap with the drive in the hand plugs it in, where it stays still but can be looked at
/// and pulled out again; pulling it out frees the slot.
/// </summary>
public abstract class FlashUser : TakerItem
{
    [Configured] public FlashReciver FlashReciver = null!;
    internal FlashDriveItem? _flashDriveItem;

    protected override void Start() => _flashDriveItem = NeedPicableItem as FlashDriveItem;

    public override void InitParent() => _parent = FlashReciver.Transform;

    public override void ApplyNeedItemInHand()
    {
        _flashDriveItem!.Connect();
        base.ApplyNeedItemInHand();
        _flashDriveItem.FlashDriveUnconnect += ClearData;
        UseFlash();
    }

    /// <summary>The drive was pulled out of this slot.</summary>
    public void ClearData()
    {
        _flashDriveItem!.FlashDriveUnconnect -= ClearData;
        _isUsed = false;
        _isInserted = false;
        OutFlash();
    }

    /// <summary>The drive has just been plugged in.</summary>
    public virtual void UseFlash()
    {
    }

    /// <summary>The drive has just been pulled out.</summary>
    public virtual void OutFlash()
    {
    }
}
