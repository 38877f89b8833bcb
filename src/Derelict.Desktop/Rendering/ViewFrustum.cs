/*
 * Reduces a camera pose to four inward side normals and a depth range in the constructor, so that
 * MaySee tests each sphere with a few dot products.
 */
using System.Numerics;

namespace Derelict.Desktop.Rendering;

/// <summary>What a perspective camera can see, as six planes facing inwards; tells whether a sphere may show.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _origin;
    private readonly Vector3 _forward;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector3 _top, _bottom, _left, _right;

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    public ViewFrustum(Vector3 origin, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near, float far)
    {
        _origin = origin;
        _forward = Vector3.Normalize(forward);
        // Removes the part of up that lies along forward, so up may be tilted but must not be
        // parallel to forward.
        var upward = Vector3.Normalize(up - _forward * Vector3.Dot(up, _forward));
        var right = Vector3.Cross(_forward, upward);
        _near = near;
        _far = far;
        // Half the angle, in radians: 90 degrees gives π/4, and _top becomes 0.707 forward minus
        // 0.707 upward.
        var vertical = fieldOfView * MathF.PI / 360f;
        var horizontal = MathF.Atan(MathF.Tan(vertical) * aspect);
        _top = _forward * MathF.Sin(vertical) - upward * MathF.Cos(vertical);
        _bottom = _forward * MathF.Sin(vertical) + upward * MathF.Cos(vertical);
        _right = _forward * MathF.Sin(horizontal) - right * MathF.Cos(horizontal);
        _left = _forward * MathF.Sin(horizontal) + right * MathF.Cos(horizontal);
    }

    public bool MaySee(Vector3 center, float radius)
    {
        var offset = center - _origin;
        var depth = Vector3.Dot(offset, _forward);
        if (depth < _near - radius || depth > _far + radius) return false;
        // These planes pass through the origin and their normals have unit length, so each product
        // is a signed distance. A sphere just outside a corner can still pass.
        return Vector3.Dot(offset, _top) >= -radius && Vector3.Dot(offset, _bottom) >= -radius
            && Vector3.Dot(offset, _left) >= -radius && Vector3.Dot(offset, _right) >= -radius;
    }
}
