using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// A box that closes the nav mesh around it while enabled and active, such as a closed door.
/// Agents whose path it cuts plan again. Its own colliders are left out of the bake.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged = true;
        }
    }

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged = true;
        }
    }

    internal List<int> CarvedCells { get; } = new();
    internal int CarvedVersion { get; set; }
    internal bool ShapeChanged { get; set; }

    protected internal override void OnEnable() => Engine.Navigation.Add(this);

    protected internal override void OnDisable() => Engine.Navigation.Remove(this);

    internal ShapeGeometry WorldGeometry() =>
        ShapeGeometry.Box(Transform.TransformPoint(_center), Transform.Rotation, _size * Vector3.Abs(Transform.LossyScale) * 0.5f);
}
