/*
 * Exercises AtlasBuilder, which takes named RGBA images through Add and, on Build, places them on
 * shared pages and returns each name's page and rectangle. The tests feed it flat images and check
 * spacing, surviving pixels, page trimming, oversized images and bad input.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Art;

public sealed class AtlasBuilderTests
{
    /// <summary>
    /// The value goes into all four channels, so any non-zero image also has non-zero alpha and can
    /// be told from the empty gutter.
    /// </summary>
    static byte[] Solid(int w, int h, byte value)
    {
        var px = new byte[w * h * 4];
        Array.Fill(px, value);
        return px;
    }

    [Fact]
    public void Images_are_packed_without_overlap_inside_their_gutters_and_keep_their_pixels()
    {
        var atlas = new AtlasBuilder(256);
        var sizes = new (int W, int H)[] { (100, 40), (60, 60), (30, 90), (120, 20), (200, 50), (10, 10), (90, 90) };
        // Images are filled with 1 to 7, so a centre pixel identifies its image and 0 is left to
        // mean empty page.
        for (int i = 0; i < sizes.Length; i++) atlas.Add($"p{i}", sizes[i].W, sizes[i].H, Solid(sizes[i].W, sizes[i].H, (byte)(i + 1)));
        var placed = atlas.Build("t", out var pages);
        var rects = placed.Values.ToList();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Rectangles on different pages may have the same coordinates without overlapping.
                if (rects[i].page != rects[j].page) continue;
                var a = rects[i].rect;
                var b = rects[j].rect;
                // Each image carries a gutter on its own side, so neighbours need two gutters
                // between them on at least one axis.
                bool apart = a.xMax + 2 * AtlasBuilder.Gutter <= b.xMin || b.xMax + 2 * AtlasBuilder.Gutter <= a.xMin
                             || a.yMax + 2 * AtlasBuilder.Gutter <= b.yMin || b.yMax + 2 * AtlasBuilder.Gutter <= a.yMin;
                Assert.True(apart, $"{a} and {b} touch");
            }
        for (int i = 0; i < sizes.Length; i++)
        {
            var (page, r) = placed[$"p{i}"];
            int cx = (int)(r.x + r.width / 2), cy = (int)(r.y + r.height / 2);
            Assert.Equal(i + 1, page.pixels![(cy * page.width + cx) * 4]);
            // The pixel just outside is the transparent gutter.
            Assert.Equal(0, page.pixels![(cy * page.width + (int)r.x - 1) * 4 + 3]);
        }
        // Everything fits one page, cut to the width and height it uses (rounded up to 4 pixels).
        Assert.Single(pages);
        float usedW = 0, usedH = 0;
        foreach (var (_, r) in rects)
        {
            usedW = Math.Max(usedW, r.xMax + AtlasBuilder.Gutter);
            usedH = Math.Max(usedH, r.yMax + AtlasBuilder.Gutter);
        }
        // Rounding up to a multiple of 4 adds at most 3 pixels: a used width of 201 gives a page
        // of 204.
        Assert.InRange(pages[0].width, usedW, usedW + 3);
        Assert.InRange(pages[0].height, usedH, usedH + 3);
    }

    [Fact]
    public void An_image_larger_than_a_page_gets_its_own_texture()
    {
        var atlas = new AtlasBuilder(128);
        // 300 is wider than the 128-pixel page, so this image gets a texture of its own width,
        // named after the image. The small one goes on a separate page.
        atlas.Add("montanas", 300, 40, Solid(300, 40, 9));
        atlas.Add("moneda", 20, 20, Solid(20, 20, 1));
        var placed = atlas.Build("t", out var pages);
        Assert.Equal("montanas", placed["montanas"].page.name);
        Assert.Equal(300, placed["montanas"].page.width);
        Assert.NotSame(placed["montanas"].page, placed["moneda"].page);
        Assert.Equal(2, pages.Count);
    }

    /// <summary>
    /// A 4x4 image needs 64 bytes. Add itself must throw, before any page is built.
    /// </summary>
    [Fact]
    public void Pixels_of_the_wrong_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => new AtlasBuilder().Add("x", 4, 4, new byte[10]));
}
