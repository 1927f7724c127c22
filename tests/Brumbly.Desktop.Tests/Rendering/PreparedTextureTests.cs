using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Desktop.Tests.Rendering;

public sealed class PreparedTextureTests
{
    [Fact]
    public void Levels_halve_down_to_one_pixel_and_average_premultiplied_colour()
    {
        var image = new PixelImage(5, 2);
        image.Clear(Color.Clear);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        image.SetPixel(1, 0, new Color(1f, 0f, 0f, 0.5f));
        var prepared = PreparedTexture.From(image, version: 3, mipmaps: true);

        // 5×2, 2×1, 1×1.
        Assert.Equal(3, prepared.Levels);
        Assert.Equal((5 * 2 + 2 + 1) * 4, prepared.Data.Length);
        Assert.Equal(3, prepared.Version);
        // Half-transparent red is stored premultiplied; the data runs top row first, so the bottom row is row 1.
        int half = (1 * 5 + 1) * 4;
        Assert.Equal(128, prepared.Data[half]);
        Assert.Equal(128, prepared.Data[half + 3]);
        // The next level's first pixel is the mean of the 2×2 block it covers: red, half red and two clear.
        int level1 = 5 * 2 * 4;
        Assert.Equal((255 + 128 + 2) / 4, prepared.Data[level1]);
        Assert.Equal((255 + 128 + 2) / 4, prepared.Data[level1 + 3]);
    }

    [Theory]
    [InlineData(2, 3, 4, 5, 0, 1, 7, 8)]   // margins of two pixels round the visible block
    [InlineData(0, 0, 0, 0, 0, 0, 3, 3)]   // clamped at the edges
    public void The_visible_area_covers_every_pixel_that_is_not_clear(int x0, int y0, int x1, int y1, int left, int top, int right, int bottom)
    {
        var image = new PixelImage(10, 10);
        image.Clear(Color.Clear);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) image.SetPixel(x, 9 - y, Color.White); // rows counted from the top here
        var area = TextureArea.OfVisiblePixels(image);
        Assert.Equal(new TextureArea(left / 10f, top / 10f, right / 10f, bottom / 10f), area);
    }

    [Fact]
    public void A_clear_picture_has_nothing_to_draw()
    {
        var image = new PixelImage(4, 4);
        image.Clear(Color.Clear);
        Assert.True(TextureArea.OfVisiblePixels(image).IsEmpty);
    }
}
