/*
 * Checks the sizes and the contents of a mip chain held in one byte array, four bytes to a pixel,
 * with the levels one after another from the full picture down to a single pixel.
 */
using Derelict.Desktop.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

public class MipChainTests
{
    /// <summary>
    /// Halving rounds down and stops at one: 8 × 2 gives 4 × 1, after which only the width shrinks,
    /// and 3 × 3 goes straight to 1 × 1.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> Sizes => new()
    {
        { 8, 2, [(8, 2), (4, 1), (2, 1), (1, 1)] },
        { 2, 8, [(2, 8), (1, 4), (1, 2), (1, 1)] },
        { 3, 3, [(3, 3), (1, 1)] },
        { 1, 1, [(1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_level_is_half_the_one_before_at_least_a_pixel_down_to_one_pixel(int width, int height, (int, int)[] levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void A_level_averages_the_pixels_it_covers_and_a_row_or_column_of_one_is_averaged_along_it()
    {
        // 4 × 2: the left block is two reds and two blacks, the right one all blue; alpha is full but in one pixel.
        byte[] picture =
        [
            200, 0, 0, 255, 0, 0, 0, 255, 0, 0, 100, 255, 0, 0, 100, 255,
            0, 0, 0, 255, 200, 0, 0, 255, 0, 0, 100, 255, 0, 0, 100, 55,
        ];

        var chain = MipChain.Build(picture, 4, 2);

        Assert.Equal((4 * 2 + 2 * 1 + 1 * 1) * 4, chain.Length);
        Assert.Equal(picture, chain[..32]);
        // The second level starts at byte 32. Red is (200 + 0 + 0 + 200) / 4 = 100, and the right
        // block's alpha is (3 × 255 + 55) / 4 = 205.
        Assert.Equal(new byte[] { 100, 0, 0, 255, 0, 0, 100, 205 }, chain[32..40]);
        // The 2 × 1 level is averaged along its row: red and blue become 50 and alpha (255 + 205)
        // / 2 = 230. Colours are not weighted by alpha.
        Assert.Equal(new byte[] { 50, 0, 50, 230 }, chain[40..44]);
    }

    [Fact]
    public void An_odd_edge_leaves_its_last_row_and_column_out_of_the_smaller_level()
    {
        var picture = new byte[3 * 3 * 4];
        for (var i = 0; i < 9; i++) picture[i * 4] = (byte)(i * 10);

        // The full level takes 9 × 4 = 36 bytes, so byte 36 is the red of the single pixel below
        // it.
        var chain = MipChain.Build(picture, 3, 3);

        // Pixels 0, 1, 3 and 4 (0, 10, 30, 40), not the third column or row.
        Assert.Equal(20, chain[36]);
    }
}
