using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            GeometryChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var scale = AbsoluteScale(Transform);
        return ShapeGeometry.Sphere(Transform.TransformPoint(Center), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
