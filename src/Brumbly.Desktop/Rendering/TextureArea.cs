using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// A part of a texture as fractions of its size, x from the left and y from the top. Painted sprites
/// carry wide clear margins (glows, shadows, room to turn); drawing only their visible part spares a
/// software renderer the fill of pixels that change nothing.
/// </summary>
internal readonly record struct TextureArea(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Clear pixels kept around the visible ones, so filtering at the edge still fades out.</summary>
    private const int Margin = 2;

    public static readonly TextureArea Whole = new(0f, 0f, 1f, 1f);

    public static TextureArea OfVisiblePixels(PixelImage image)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) return new TextureArea(0f, 0f, 0f, 0f);
        minX = Math.Max(0, minX - Margin); minY = Math.Max(0, minY - Margin);
        maxX = Math.Min(w - 1, maxX + Margin); maxY = Math.Min(h - 1, maxY + Margin);
        return new TextureArea(minX / (float)w, minY / (float)h, (maxX + 1) / (float)w, (maxY + 1) / (float)h);
    }

    public bool IsEmpty => Right <= Left || Bottom <= Top;
}
