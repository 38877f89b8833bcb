using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Robot;

/// <summary>Where the robot's battery goes: once it is in, the robot's command block shows and the place is done.</summary>
public sealed class RobotBattaryPlace : TakerItem
{
    /// <summary>The battery sits in the robot's back stretched along its length.</summary>
    public static readonly Vector3 InsertedScale = new(1f, 1f, 1.6f);

    [Configured] internal RobotCommandBlock? _robotCommandBlock;

    public override void InitParent()
    {
        base.InitParent();
        InsertNeedItem += LoadRobotSystem;
    }

    public void LoadRobotSystem(TakerItem item)
    {
        InsertNeedItem -= LoadRobotSystem;
        if (_robotCommandBlock is not null) _robotCommandBlock.Enabled = true;
    }

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        if (!IsInserted()) return;
        if (NeedPicableItem is not null) Fit(NeedPicableItem);
        if (GetComponent<Rigidbody>() is { } body) Destroy(body);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
            Destroy(box);
        }
        Destroy(this);
        _robotCommandBlock?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Stretched into its place; whatever colliders the battery still has (its reach) go, so that riding on the
    /// robot it touches nothing and catches no sight ray.
    /// </summary>
    private void Fit(PicableItem battery)
    {
        battery.Transform.LocalScale = InsertedScale;
        foreach (var collider in battery.GetComponentsInChildren<Collider>())
        {
            collider.Enabled = false;
            Destroy(collider);
        }
    }
}
