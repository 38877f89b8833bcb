/*
 * Checks the light computed for a single surface point, here the origin with its normal pointing
 * up. At takes the point, the normal and a list of lights, and returns the received colour and a
 * highlight direction. The first test compares single lights with worked values, the second
 * combines two.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

public class SurfaceLightingTests
{
    private static readonly Vector3 White = Vector3.One;

    /// <summary>A point light at (x, y, z) with that range, or with range 0 a directional light shining along (x, y, z).</summary>
    [Theory]
    [InlineData("lamp straight above, 1 m of its 4 m reach", 0f, 1f, 0f, 4f, 0.75f * 0.75f)]
    [InlineData("lamp out of reach", 0f, 5f, 0f, 4f, 0f)]
    [InlineData("lamp under the floor", 0f, -1f, 0f, 4f, 0f)]
    [InlineData("lamp at 60° from the normal, 2 m away", 1.7320508f, 1f, 0f, 4f, 0.5f * 0.5f * 0.5f)]
    [InlineData("sun straight down", 0f, -1f, 0f, 0f, 1f)]
    [InlineData("sun from below", 0f, 1f, 0f, 0f, 0f)]
    public void A_floor_point_receives_what_the_shader_would_give_it(string light, float x, float y, float z, float range, float expected)
    {
        var at = new Vector3(x, y, z);
        // The same three numbers serve as a position for a lamp and as a direction for a sun, with
        // range 0 choosing the sun. A lamp gives (1 - distance / range)² times the cosine: at 2 m
        // of 4 m and 60° that is 0.25 × 0.5 = 0.125.
        var source = range > 0f ? new BakeLight(at, Vector3.Zero, White, range) : new BakeLight(Vector3.Zero, at, White, 0f);
        var (received, _) = SurfaceLighting.At(Vector3.Zero, Vector3.UnitY, [source]);
        Assert.True(MathF.Abs(received.X - expected) < 1e-4f, $"{light}: {received.X}");
    }

    [Fact]
    public void Lights_add_up_and_the_highlight_leans_to_the_strongest()
    {
        var strong = new BakeLight(new Vector3(1, 1, 0), Vector3.Zero, new Vector3(2f), 6f);
        var weak = new BakeLight(new Vector3(-1, 1, 0), Vector3.Zero, new Vector3(0.5f), 6f);
        var (both, gloss) = SurfaceLighting.At(Vector3.Zero, Vector3.UnitY, [strong, weak]);
        var (alone, _) = SurfaceLighting.At(Vector3.Zero, Vector3.UnitY, [strong]);
        Assert.True(both.X > alone.X);
        // The strong light lies towards +x and the weak one towards -x, so a clearly positive x
        // shows which of them prevails.
        Assert.True(gloss.X > 0.3f && gloss.Y > 0.5f, $"{gloss}");
        Assert.Equal(1f, gloss.Length(), 3);
    }
}
