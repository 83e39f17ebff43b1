/*
 * Checks a pixel map that is stored as tiles made of smaller blocks, where parts never written
 * read as zero. Each test makes its own small map, writes through SetPixel or BlendPixel, and
 * reads back through the checked, unchecked or filtered getter. The three getters differ in what
 * they test before reading, and the cases sit on the edges where that shows.
 */
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public class TiledPixelMapTests
{
    /// <summary>
    /// The low byte is red and the high byte alpha.
    /// </summary>
    const uint Red = 0xff0000ff, Green = 0xff00ff00;

    /// <summary>
    /// 32 x 16 pixels in tiles of 8 make 4 x 2 tiles, each with 2 x 2 blocks of 4 pixels.
    /// </summary>
    static TiledPixelMap Map() => new(32, 16, 8, 4);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(31, 0)]
    [InlineData(0, 15)]
    [InlineData(31, 15)]
    [InlineData(8, 8)]
    public void Pixels_at_the_edges_are_kept(int x, int y)
    {
        var m = Map();
        m.SetPixel(x, y, Red);
        Assert.Equal(Red, m.GetPixel(x, y));
        Assert.Equal(Red, m.GetPixelUnchecked(x, y));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(32, 0)]
    [InlineData(0, 16)]
    [InlineData(-9, -9)]
    [InlineData(40, 3)]
    public void Pixels_outside_the_map_read_zero_and_are_never_written(int x, int y)
    {
        // Without a bounds test, column 40 would be tile 5, so (40, 3) would land on pixel (8,
        // 11).
        var m = Map();
        m.SetPixel(x, y, Red);
        m.BlendPixel(x, y, Red);
        Assert.Equal(0u, m.GetPixel(x, y));
        Assert.Equal(0u, m.GetFilteredPixel(x, y));
        // Nothing landed anywhere in the map (a column past the right edge would otherwise reach the next row of tiles).
        for (int py = 0; py < 16; py++)
            for (int px = 0; px < 32; px++)
                Assert.Equal(0u, m.GetPixel(px, py));
    }

    [Fact]
    public void Unchecked_reads_test_only_the_tile()
    {
        var m = Map();
        m.SetPixel(0, 8, Red);
        // Column 32 of row 0 is tile 4, the first tile of the second row of tiles.
        Assert.Equal(Red, m.GetPixelUnchecked(32, 0));
        Assert.Equal(0u, m.GetPixel(32, 0));
        // Row 16 would need tile 8, but the tiles end at 7, so even the unchecked read gives zero.
        Assert.Equal(0u, m.GetPixelUnchecked(0, 16));
        Assert.Equal(0u, m.GetPixelUnchecked(-1, -1));
    }

    [Fact]
    public void Blending_halves_each_byte_and_leaves_equal_or_fills_empty_pixels()
    {
        var m = Map();
        m.BlendPixel(3, 3, Green);
        Assert.Equal(Green, m.GetPixel(3, 3));
        // Red and green each become 255 / 2 = 127, while alpha ends at 255.
        m.BlendPixel(3, 3, Red);
        // (127, 127, 0, 255), red in the low byte.
        Assert.Equal(0xff007f7fu, m.GetPixel(3, 3));
        // Blending this colour with itself by halves would give 63 + 63 = 126, so the unchanged
        // 127 shows that equal pixels are skipped.
        m.BlendPixel(3, 3, 0xff007f7f);
        Assert.Equal(0xff007f7fu, m.GetPixel(3, 3));
    }

    [Fact]
    public void A_lone_pixel_filters_to_a_hundred_of_two_hundred_and_eighty()
    {
        var m = Map();
        m.SetPixel(4, 4, 0xfffefdfc);
        // The weights are 100 for the centre, 30 for each of four sides and 15 for each of four
        // corners, 280 together. Each byte is weighted alone and rounded down: 252 * 100 / 280 =
        // 90.
        Assert.Equal((uint)(252 * 100 / 280 | 253 * 100 / 280 << 8 | 254 * 100 / 280 << 16 | 255 * 100 / 280 << 24), m.GetFilteredPixel(4, 4));
        // Its neighbour takes the side weight, its diagonal the corner weight; both share its written block.
        Assert.Equal((uint)(252 * 30 / 280), m.GetFilteredPixel(5, 4) & 0xff);
        Assert.Equal((uint)(252 * 15 / 280), m.GetFilteredPixel(5, 5) & 0xff);
    }

    [Fact]
    public void Filtering_at_a_corner_reads_zero_outside_and_needs_a_written_block()
    {
        var m = Map();
        m.SetPixel(0, 0, 0x000000ff);
        m.SetPixel(1, 0, 0x000000ff);
        // 33150 / 280 = 118. The divisor stays 280 although five neighbours lie outside the map.
        Assert.Equal((uint)((100 * 255 + 30 * 255) / 280), m.GetFilteredPixel(0, 0));
        // Same tile, a block nothing was written to.
        Assert.Equal(0u, m.GetFilteredPixel(7, 7));
        // A tile never written.
        Assert.Equal(0u, m.GetFilteredPixel(20, 10));
    }

    [Fact]
    public void Clear_drops_every_tile()
    {
        var m = Map();
        m.SetPixel(1, 1, Red);
        m.SetPixel(30, 14, Red);
        m.Clear();
        Assert.Equal(0u, m.GetPixel(1, 1));
        Assert.Equal(0u, m.GetPixel(30, 14));
        Assert.Equal(0u, m.GetFilteredPixel(1, 1));
    }

    /// <summary>
    /// -8 is a whole number of tiles, so that case is refused for its sign alone.
    /// </summary>
    [Theory]
    [InlineData(30, 16, 8, 4)]
    [InlineData(32, 12, 8, 4)]
    [InlineData(32, 16, 0, 4)]
    [InlineData(32, 16, 8, 0)]
    [InlineData(-8, 16, 8, 4)]
    public void Sizes_that_are_not_whole_tiles_or_blocks_are_refused(int w, int h, int tile, int block)
    {
        Assert.ThrowsAny<ArgumentException>(() => new TiledPixelMap(w, h, tile, block));
    }
}
