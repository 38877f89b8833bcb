/*
 * Checks whether spheres count as visible to one fixed camera, with cases for the far plane, the
 * sides and the space behind the eye.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

public class ViewFrustumTests
{
    // At the origin looking down -Z, 60° high, 16:9, from 0.1 to 50 m.
    private static readonly ViewFrustum View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 50f);

    [Theory]
    [InlineData("ahead", 0f, 0f, -10f, 0.5f, true)]
    [InlineData("behind", 0f, 0f, 10f, 0.5f, false)]
    [InlineData("behind but large enough to reach in front", 0f, 0f, 2f, 3f, true)]
    [InlineData("beyond the far plane", 0f, 0f, -60f, 1f, false)]
    [InlineData("poking in from the right", 10.5f, 0f, -10f, 0.5f, true)]
    [InlineData("well right of the view", 30f, 0f, -10f, 1f, false)]
    [InlineData("above the view", 0f, 12f, -10f, 1f, false)]
    [InlineData("poking in from above", 0f, 6.5f, -10f, 1f, true)]
    [InlineData("below the view", 0f, -12f, -10f, 1f, false)]
    [InlineData("left of the view", -30f, 0f, -10f, 1f, false)]
    public void A_sphere_shows_when_any_part_of_it_is_inside(string where, float x, float y, float z, float radius, bool seen)
    {
        // At 10 m ahead the view reaches 10 × tan 30° ≈ 5.77 up and 16/9 of that, about 10.26,
        // sideways. A centre at x = 10.5 or y = 6.5 is therefore outside, yet the sphere's radius
        // brings it back into view.
        Assert.True(seen == View.MaySee(new Vector3(x, y, z), radius), where);
    }
}
