using System.Numerics;

namespace Derelict.Platform.Physics;

/// <summary>Where a swept capsule first touched something: the distance along the sweep, and the surface there.</summary>
internal readonly record struct SweepHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal);
