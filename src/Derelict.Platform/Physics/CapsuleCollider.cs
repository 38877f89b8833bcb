/*
 * Holds a capsule's local radius, full height and axis, and builds the world-space shape from them
 * and the transform each time WorldGeometry is called. The setters fold negative sizes to positive
 * and report every assignment through GeometryChanged.
 */
using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/> standing along a local axis; <see cref="Height"/>
/// is its full length including the rounded ends.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Axis _direction = Axis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            GeometryChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            GeometryChanged();
        }
    }

    public Axis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            GeometryChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var scale = AbsoluteScale(Transform);
        // The cross-section must stay round, so the radius takes the larger of the two scales
        // across the axis: scale (1, 2, 3) along Y gives along 2, across 3.
        var (along, across) = _direction switch
        {
            Axis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            Axis.Y => (scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var radius = _radius * across;
        // Half the straight part between the caps: height 2 and radius 0.5 unscaled give 0.5. A
        // height below the diameter clamps to 0, leaving a sphere.
        var halfHeight = MathF.Max(_height * along * 0.5f - radius, 0f);
        // The right-hand turn applies first, in local space; swapping the factors would tilt
        // rotated objects wrongly.
        return ShapeGeometry.Capsule(Transform.TransformPoint(Center), Transform.Rotation * AxisTurn(_direction), radius, halfHeight);
    }

    /// <summary>Turns the capsule's own Y axis onto the chosen local axis.</summary>
    private static Quaternion AxisTurn(Axis axis) => axis switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
