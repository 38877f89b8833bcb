using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>One screw of a cover; the tool in the hand undoes it and it drops.</summary>
public sealed class ScrewItem : InteractiveNotPicableItem
{
    [Configured(Optional = true)] internal float _zPosition = 0.2f;
    [Configured(Optional = true)] internal float _zRotation = 45f;
    [Configured] internal CapScrewItem? _capScrewItem;

    public override void ApplyNeedItemInHand()
    {
        _isUsed = true;
        Transform.Translate(Transform.TransformDirection(new Vector3(0f, 0f, _zPosition)));
        Transform.Rotate(Vector3.UnitZ, _zRotation);
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        _capScrewItem?.TryOpen();
    }

    /// <summary>An undone screw stays blocked: it must not count a second time.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;
}
