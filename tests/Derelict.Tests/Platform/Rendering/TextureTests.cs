/*
 * Checks that generated textures sample, order and clamp their pixels correctly and refuse empty
 * sizes, and that a cloned material keeps its texture and rim colour.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Platform.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_generated_texture_holds_each_pixel_from_its_centre_row_by_row_from_the_top_and_clamps_the_colours()
    {
        // Pixel centres give u = (x + 0.5) / 4 and v = (y + 0.5) / 2, so [0, 0] samples 0.125 and
        // 0.25, stored as 32 and 64. Blue -1 and 2 clamp to 0 and 255.
        var texture = Texture.Generate("Test", 4, 2, (u, v) => new Color(u, v, u > 0.5f ? 2f : -1f, 0.5f));

        Assert.Equal(4 * 2 * 4, texture.Pixels.Length);
        Assert.Equal(Color.FromBytes(32, 64, 0, 128), texture[0, 0]);
        Assert.Equal(Color.FromBytes(223, 64, 255, 128), texture[3, 0]);
        Assert.Equal(Color.FromBytes(96, 191, 0, 128), texture[1, 1]);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    [InlineData(-1, 1)]
    public void A_texture_without_pixels_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Texture.Generate("Empty", width, height, (_, _) => Color.White));

    [Fact]
    public void A_copied_material_keeps_its_texture_and_edge_light()
    {
        var texture = Texture.Generate("One", 1, 1, (_, _) => Color.White);
        var copy = new Material { Texture = texture, RimColor = Color.Red }.Clone();
        // The clone shares the same texture object rather than a copy of its pixels.
        Assert.Same(texture, copy.Texture);
        Assert.Equal(Color.Red, copy.RimColor);
    }
}
