namespace Derelict.Platform.Physics;

/// <summary>The convex primitives the colliders are made of.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
