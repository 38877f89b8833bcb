using System.Numerics;

namespace Derelict.Desktop.Rendering;

/// <summary>A light as it was when surfaces were lit by it: a point light, or a directional one (range 0) shining along Direction.</summary>
internal readonly record struct BakeLight(Vector3 Position, Vector3 Direction, Vector3 Color, float Range)
{
    public bool IsDirectional => Range <= 0f;

    public bool Reaches(Vector3 center, float radius)
    {
        if (IsDirectional) return true;
        var reach = Range + radius;
        return Vector3.DistanceSquared(Position, center) < reach * reach;
    }
}
