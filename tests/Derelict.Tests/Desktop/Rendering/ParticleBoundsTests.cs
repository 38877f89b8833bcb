/*
 * Checks the sphere that ParticleBounds puts round a set of particles, first that it encloses them
 * whole and then that it gives the right answer when tested against a view frustum.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Effects;

namespace Derelict.Tests.Desktop.Rendering;

public class ParticleBoundsTests
{
    // At the origin looking down -Z, 60° high, 16:9, from 0.1 to 50 m.
    private static readonly ViewFrustum View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 50f);

    [Fact]
    public void The_sphere_holds_every_billboard_whole()
    {
        // The sizes differ so that a sphere drawn round the centres alone, or with one margin too
        // small for the largest billboard, would fail.
        Particle[] particles = [At(1f, 0f, -5f, 0.2f), At(-2f, 3f, -8f, 1f), At(0.5f, -1f, -6f, 0.4f)];

        var (center, radius) = ParticleBounds.Sphere(particles);

        // A corner lies size × √2 / 2 from its particle's centre, about 0.71 for size 1, so half
        // the size is not enough of a margin.
        foreach (var p in particles)
            foreach (var corner in new[] { new Vector3(1, 1, 0), new Vector3(-1, 1, 0), new Vector3(1, -1, 0), new Vector3(-1, -1, 0) })
                Assert.True(Vector3.Distance(p.Position + corner * p.Size / 2, center) <= radius, $"a corner of the billboard at {p.Position} lies outside");
    }

    /// <summary>
    /// In the last case the view is about 4.1 wide to each side at depth 4, so the middle at x =
    /// 4.6 is outside. The leftmost flames are centred at 3.85 and reach to 3.6, which is inside.
    /// </summary>
    [Theory]
    [InlineData("a fire ahead", 0f, -6f, true)]
    [InlineData("a fire behind the viewer", 0f, 6f, false)]
    [InlineData("a fire far off to the right", 40f, -6f, false)]
    [InlineData("a fire whose middle is out of view but whose flames reach into it", 4.6f, -4f, true)]
    public void An_effect_is_drawn_only_when_its_particles_may_be_in_view(string what, float x, float z, bool drawn)
    {
        // A column of flames one and a half units wide rising two units off the floor.
        var flames = Enumerable.Range(0, 20).Select(i => At(x + (i % 4 - 1.5f) * 0.5f, -1.6f + i * 0.1f, z, 0.5f)).ToArray();

        var (center, radius) = ParticleBounds.Sphere(flames);

        Assert.True(drawn == View.MaySee(center, radius), what);
    }

    private static Particle At(float x, float y, float z, float size) => new() { Position = new Vector3(x, y, z), Size = size, Lifetime = 1f };
}
