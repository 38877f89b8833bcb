using System.Numerics;
using Derelict.Platform.Physics;

namespace Derelict.Platform.Navigation;

/// <summary>
/// How a box stands over the columns of the grid. An upright box is a rectangle seen from above,
/// so its inflated outline has rounded corners; a tilted one is tested along each column.
/// Spheres and capsules count as the box around them.
/// </summary>
internal readonly struct Footprint
{
    private const float UprightTolerance = 1e-4f;

    private readonly ShapeGeometry _box;
    private readonly bool _upright;
    private readonly Vector2 _center;
    private readonly Vector2 _across;
    private readonly Vector2 _along;
    private readonly Vector2 _half;
    private readonly float _bottom;
    private readonly float _top;

    internal Footprint(ShapeGeometry geometry)
    {
        _box = geometry.Kind == ShapeKind.Box ? geometry : BoundingBox(geometry);
        (Min, Max) = _box.Bounds();
        _center = new Vector2(_box.Center.X, _box.Center.Z);
        _bottom = Min.Y;
        _top = Max.Y;
        _upright = false;
        _across = _along = _half = Vector2.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var up = Vector3.Transform(Unit(axis), _box.Rotation);
            if (MathF.Abs(MathF.Abs(up.Y) - 1f) > UprightTolerance) continue;
            var (first, second) = axis switch { 0 => (1, 2), 1 => (0, 2), _ => (0, 1) };
            _across = Level(Vector3.Transform(Unit(first), _box.Rotation));
            _along = Level(Vector3.Transform(Unit(second), _box.Rotation));
            _half = new Vector2(Component(_box.HalfExtents, first), Component(_box.HalfExtents, second));
            _upright = true;
            break;
        }
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>Whether the box comes within <paramref name="radius"/> of the column, between the heights given.</summary>
    public bool Blocks(Vector2 column, float from, float to, float radius)
    {
        if (_upright)
        {
            if (_top <= from || _bottom >= to) return false;
            var offset = column - _center;
            var local = new Vector2(MathF.Abs(Vector2.Dot(offset, _across)), MathF.Abs(Vector2.Dot(offset, _along)));
            return Vector2.Max(local - _half, Vector2.Zero).LengthSquared() <= radius * radius;
        }
        return Span(column, radius, out var low, out var high) && high > from && low < to;
    }

    /// <summary>The top of the box above the column, if the column passes through it.</summary>
    public bool TopAt(Vector2 column, out float top) => Span(column, 0f, out _, out top);

    /// <summary>The heights at which a vertical line through the column is inside the box grown by <paramref name="grow"/>.</summary>
    private bool Span(Vector2 column, float grow, out float low, out float high)
    {
        low = float.NegativeInfinity;
        high = float.PositiveInfinity;
        var inverse = Quaternion.Inverse(_box.Rotation);
        var origin = Vector3.Transform(new Vector3(column.X, 0f, column.Y) - _box.Center, inverse);
        var direction = Vector3.Transform(Vector3.UnitY, inverse);
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Component(origin, axis);
            var d = Component(direction, axis);
            var extent = Component(_box.HalfExtents, axis) + grow;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > extent) return false;
                continue;
            }
            var a = (-extent - o) / d;
            var b = (extent - o) / d;
            low = MathF.Max(low, MathF.Min(a, b));
            high = MathF.Min(high, MathF.Max(a, b));
        }
        return low <= high;
    }

    private static ShapeGeometry BoundingBox(ShapeGeometry geometry)
    {
        var (min, max) = geometry.Bounds();
        return ShapeGeometry.Box((min + max) * 0.5f, Quaternion.Identity, (max - min) * 0.5f);
    }

    private static Vector2 Level(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
