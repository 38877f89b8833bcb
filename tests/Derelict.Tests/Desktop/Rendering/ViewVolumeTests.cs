using System.Numerics;
using Derelict.Desktop.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

public sealed class ViewVolumeTests
{
    // Looking down -z from the origin, 60° high, twice as wide as high, out to 50.
    private static readonly ViewVolume View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 2f, 50f);

    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, 10f, 0.5f, false)]     // behind
    [InlineData(0f, 0f, 0.3f, 0.5f, true)]     // around the eye
    [InlineData(0f, 0f, -60f, 5f, false)]      // beyond the far plane
    [InlineData(0f, 0f, -53f, 5f, true)]       // reaching back over it
    [InlineData(0f, 8f, -10f, 0.5f, false)]    // above the top edge (tan 30° × 10 ≈ 5.8)
    [InlineData(0f, 5f, -10f, 0.5f, true)]     // just inside it
    [InlineData(0f, 6.2f, -10f, 1f, true)]     // centre out, sphere reaching in
    [InlineData(13f, 0f, -10f, 0.5f, false)]   // right of the side edge (2 × 5.8 ≈ 11.5)
    [InlineData(-11f, 0f, -10f, 0.5f, true)]   // just inside the left edge
    public void A_sphere_is_seen_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));
}
