using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            GeometryChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry() =>
        ShapeGeometry.Box(Transform.TransformPoint(Center), Transform.Rotation, _size * AbsoluteScale(Transform) * 0.5f);
}
