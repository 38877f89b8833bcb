using System.Numerics;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// What a perspective camera can see: a pyramid from its eye between the near and far planes. Objects
/// whose bounding sphere lies wholly outside are not drawn, so a deck of many rooms costs only the part in view.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _far;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;

    /// <param name="verticalFov">The full vertical field of view in degrees.</param>
    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 up, float verticalFov, float aspect, float far)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        _right = Vector3.Normalize(Vector3.Cross(_forward, up));
        _up = Vector3.Cross(_right, _forward);
        _far = far;
        _tanY = MathF.Tan(verticalFov * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - _eye;
        var depth = Vector3.Dot(offset, _forward);
        if (depth < -radius || depth - radius > _far) return false;
        // A sphere is outside a side plane when its centre lies further out than its radius, measured square to that plane.
        return MathF.Abs(Vector3.Dot(offset, _right)) - depth * _tanX <= radius * _secX
            && MathF.Abs(Vector3.Dot(offset, _up)) - depth * _tanY <= radius * _secY;
    }
}
