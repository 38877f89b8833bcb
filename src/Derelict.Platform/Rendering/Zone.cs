using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>
/// A box of world space the renderer treats as one room: still surfaces inside it are drawn only while the
/// camera's own zone reaches it through open portals.
/// </summary>
public sealed class Zone : Component
{
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }

    public bool Holds(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;
}
