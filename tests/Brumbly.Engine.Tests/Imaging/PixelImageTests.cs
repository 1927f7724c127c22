/*
 * Checks PixelImage's coordinate rule, its treatment of points outside the image and its size
 * limits.
 */
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Engine.Tests.Imaging;

public class PixelImageTests
{
    [Fact]
    public void Y_counts_from_the_bottom_while_the_buffer_starts_with_the_top_row()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, Color.FromBytes(10, 20, 30, 40));

        Assert.Equal(Color.FromBytes(10, 20, 30, 40), image.GetPixel(0, 0));
        // Bottom row is the second of two rows in memory.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, image.Pixels[12..16]);
        // A row is 3 × 4 = 12 bytes, so these are the whole top row, still zero as in a new image.
        Assert.All(image.Pixels[..12], b => Assert.Equal(0, b));
    }

    [Fact]
    public void Clear_sets_every_pixel_and_outside_reads_are_clear()
    {
        var image = new PixelImage(4, 5);
        image.Clear(Color.FromHex("#336699CC"));

        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(Color.FromHex("#336699CC"), image.GetPixel(x, y));
        // Valid x runs from 0 to 3, so this write is ignored without an exception; unchecked, it
        // would land just past the buffer's 80 bytes.
        image.SetPixel(4, 0, Color.White);
        Assert.Equal(Color.Clear, image.GetPixel(-1, 2));
        Assert.Equal(Color.Clear, image.GetPixel(4, 0));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(PixelImage.MaxSide + 1, 1)]
    public void Impossible_sizes_are_refused_with_the_limit_named(int width, int height)
    {
        // The message names the limit even when the size is too small.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new PixelImage(width, height));
        Assert.Contains(PixelImage.MaxSide.ToString(), error.Message);
    }
}
