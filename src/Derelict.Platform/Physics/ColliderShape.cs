using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Derelict.Platform.Physics;

/// <summary>A collider's primitive as the physics library sees it, in the frame of the body it sits on.</summary>
internal sealed class ColliderShape : RigidBodyShape
{
    internal ColliderShape(Collider collider, ShapeGeometry geometry)
    {
        Collider = collider;
        Geometry = geometry;
    }

    public Collider Collider { get; }

    /// <summary>Changed only while the shape is off its body, so the library never sees it move under it.</summary>
    public ShapeGeometry Geometry { get; set; }

    public override void SupportMap(in JVector direction, out JVector result) => result = Geometry.Support(direction);

    public override void GetCenter(out JVector point) => point = Geometry.Center;

    /// <summary>The box from the primitive's own extents, not found by probing its support in six directions.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var (min, max) = Geometry.Placed(position, orientation).Bounds();
        box = new JBoundingBox(min, max);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var hit = Geometry.RayCast(origin, direction, out var n, out lambda);
        normal = n;
        return hit;
    }
}
