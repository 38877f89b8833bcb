using System.Numerics;
using Derelict.Platform.Effects;

namespace Derelict.Desktop.Rendering;

/// <summary>A sphere round an effect's living particles, billboards included, so an effect out of view can be skipped.</summary>
internal static class ParticleBounds
{
    public static (Vector3 Center, float Radius) Sphere(ReadOnlySpan<Particle> particles)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var size = 0f;
        foreach (ref readonly var particle in particles)
        {
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            size = MathF.Max(size, particle.Size);
        }
        // A billboard of size s reaches s/2 along each axis from its centre, so its corner lies within s·√2/2.
        return ((min + max) / 2, Vector3.Distance(min, max) / 2 + size * 0.71f);
    }
}
