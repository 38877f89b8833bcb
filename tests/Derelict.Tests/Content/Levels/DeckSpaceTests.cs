/*
 * Pins down how deck coordinates and compass names map to world space. Direction is checked
 * against fixed axes first, then serves as the reference that Facing, Bearing and Yaw must agree
 * with.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Platform.Core;

namespace Derelict.Tests.Content.Levels;

public sealed class DeckSpaceTests
{
    [Fact]
    public void North_on_the_deck_is_world_minus_z_and_east_is_world_x()
    {
        Assert.Equal(new Vector3(3f, 1f, -5f), DeckSpace.Point(new Vector2(3f, 5f), 1f));
        Assert.Equal(-Vector3.UnitZ, DeckSpace.Direction("north"));
        Assert.Equal(Vector3.UnitX, DeckSpace.Direction("east"));
        // Y × X is -Z, so north lies a quarter turn left of east, and a mirrored mapping would
        // fail here.
        Assert.Equal(Vector3.Cross(Vector3.UnitY, DeckSpace.Direction("east")), DeckSpace.Direction("north"));
    }

    [Theory]
    [InlineData("north", 0f)]
    [InlineData("east", 90f)]
    [InlineData("south", 180f)]
    [InlineData("west", 270f)]
    public void A_built_front_turned_to_a_compass_name_or_its_bearing_looks_that_way_and_so_does_a_view_of_that_yaw(string compass, float bearing)
    {
        var direction = DeckSpace.Direction(compass);
        AssertClose(direction, Vector3.Transform(Vector3.UnitZ, DeckSpace.Facing(compass)));
        AssertClose(direction, Vector3.Transform(Vector3.UnitZ, DeckSpace.Bearing(bearing)));
        // A view looks along -Z but a built front along +Z, so for one compass name Yaw and Facing
        // differ by a half turn.
        AssertClose(direction, Vector3.Transform(-Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0f, DeckSpace.Yaw(compass), 0f))));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
