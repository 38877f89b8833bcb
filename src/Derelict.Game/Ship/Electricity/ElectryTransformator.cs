using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Electricity;

/// <summary>The transformer that a power source's socket takes; once seated it loses its body.</summary>
public sealed class ElectryTransformator : PicableItem
{
    public override void AfterTrowEvent()
    {
        base.AfterTrowEvent();
        if (!_isUsed) return;
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            Destroy(rb);
        }
        if (GetComponent<BoxCollider>() is not { } box) return;
        // Out of the sight ray now, not only once the destroy comes at the end of the frame.
        box.Enabled = false;
        Destroy(box);
    }
}
