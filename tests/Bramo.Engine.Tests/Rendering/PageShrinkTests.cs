/*
 * Tests how pages are reduced for smaller screens: which density a screen height gets, what size
 * that gives, and how pixels are averaged. Shrink wraps plain byte arrays for PageShrink.Into, and
 * the pixel tests compare the bytes it returns.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Rendering;

public sealed class PageShrinkTests
{
    static byte[] Shrink(byte[] px, int w, int h, int tw, int th)
    {
        var into = new byte[tw * th * 4];
        // The middle buffer is work space of target width by source height, at four bytes a pixel.
        PageShrink.Into(PixelBuffer.Of(px), w, h, PixelBuffer.Of(new byte[tw * h * 4]), PixelBuffer.Of(into), tw, th);
        return into;
    }

    /// <summary>
    /// The rows fit a full height of 1080: 600 / 1080 is 0.56, over 1/2, so 2/3 is taken, while 180
    /// stays at 1/2.
    /// </summary>
    [Theory]
    [InlineData(1080, 1, 1)]
    [InlineData(1440, 1, 1)]
    [InlineData(900, 1, 1)]
    [InlineData(810, 3, 4)]
    [InlineData(720, 2, 3)]
    [InlineData(600, 2, 3)]
    [InlineData(540, 1, 2)]
    [InlineData(180, 1, 2)]
    public void A_screen_gets_the_smallest_density_that_still_has_an_art_pixel_per_screen_pixel(int height, int num, int den) =>
        Assert.Equal((num, den), RaylibDrawBackend.PageDensityFor(height));

    /// <summary>
    /// 2036 * 2 / 3 is 1357.3 and gives 1358; 1284 * 2 / 3 is exactly 856 and stays.
    /// </summary>
    [Theory]
    [InlineData(2036, 1284, 2, 3, 1358, 856)]
    [InlineData(3000, 500, 2, 3, 2000, 334)]
    [InlineData(1, 1, 1, 2, 1, 1)]
    public void The_card_size_rounds_up(int w, int h, int num, int den, int cw, int ch) =>
        Assert.Equal((cw, ch), PageShrink.Size(w, h, num, den));

    [Fact]
    public void A_flat_colour_stays_the_same_colour()
    {
        var px = new byte[9 * 7 * 4];
        for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (200, 100, 37, 255);
        // Each target pixel covers 1.5 by 1.4 source pixels, so the uneven weights must still add
        // up to the exact colour.
        var shrunk = Shrink(px, 9, 7, 6, 5);
        for (int i = 0; i < shrunk.Length; i += 4) Assert.Equal([200, 100, 37, 255], shrunk[i..(i + 4)]);
    }

    [Fact]
    public void Each_pixel_averages_the_area_it_covers()
    {
        // Three columns to two: the left pixel takes all of column 0 and half of column 1, the right one the rest.
        byte[] row = [0, 0, 0, 0, 90, 90, 90, 90, 240, 240, 240, 240];
        var shrunk = Shrink(row, 3, 1, 2, 1);
        Assert.Equal((byte)30, shrunk[0]);      // (0 + 90 / 2) / 1.5
        Assert.Equal((byte)190, shrunk[4]);     // (90 / 2 + 240) / 1.5
        // Two rows to one: the mean.
        byte[] column = [10, 20, 30, 40, 50, 60, 70, 80];
        Assert.Equal([30, 40, 50, 60], Shrink(column, 1, 2, 1, 1));
    }

    [Fact]
    public void A_larger_target_is_refused()
    {
        var px = new byte[4 * 4 * 4];
        // One side too large is enough: the width grows from 4 to 5 while the height is unchanged.
        Assert.Throws<ArgumentOutOfRangeException>(() => Shrink(px, 4, 4, 5, 4));
    }
}
