using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>A carriable that a receiver keeps: once handed over it loses its body and stays where it was put.</summary>
public class PortingPicableItem : PicableItem
{
    public override void AfterTrowEvent()
    {
        base.AfterTrowEvent();
        if (_isUsed) DiactivateItem();
    }

    /// <summary>Makes the item still and removes what the sight ray and the hand could catch.</summary>
    public virtual void DiactivateItem()
    {
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            Destroy(rb);
        }
        var box = GetComponent<BoxCollider>();
        if (box is null) return;
        // Out of the sight ray now, not only once the destroy comes at the end of the frame.
        box.Enabled = false;
        Destroy(box);
    }

    public void ItemUsed(Transform parent) => ItemUsed(parent, Vector3.Zero, Quaternion.Identity);

    /// <summary>Hands the item over: the hand lets it go, then it sits at the given local pose under the receiver.</summary>
    public void ItemUsed(Transform parent, Vector3 position, Quaternion rotate)
    {
        OnEndUse(true, true);
        Transform.SetParent(parent, false);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotate;
    }
}
