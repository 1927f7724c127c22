using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// A CPU image of straight (not premultiplied) RGBA8 pixels.
/// </summary>
/// <remarks>
/// <see cref="GetPixel"/> and <see cref="SetPixel"/> count y from the bottom row, the game's
/// convention, while <see cref="Pixels"/> is stored top row first, the order PNG files and GPU
/// texture uploads expect, so the buffer can be handed over as it is.
/// </remarks>
public sealed class PixelImage
{
    /// <summary>Largest side accepted; keeps a typo from asking for gigabytes.</summary>
    public const int MaxSide = 8192;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Straight RGBA8, four bytes a pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    public PixelImage(int width, int height)
    {
        if (width < 1 || width > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), width, $"Image width must be 1..{MaxSide}.");
        if (height < 1 || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(height), height, $"Image height must be 1..{MaxSide}.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Byte offset of pixel (x, y), y counted from the bottom row.</summary>
    public int OffsetOf(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    /// <summary>The pixel at (x, y) from the bottom-left; outside the image reads as clear.</summary>
    public Color GetPixel(int x, int y)
    {
        if (!Contains(x, y)) return Color.Clear;
        int i = OffsetOf(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Replaces the pixel (no blending); writes outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Contains(x, y)) return;
        WriteBytes(Pixels, OffsetOf(x, y), color);
    }

    public void Clear(Color color)
    {
        WriteBytes(Pixels, 0, color);
        var pattern = Pixels.AsSpan(0, 4);
        for (int i = 4; i < Pixels.Length; i += 4)
            pattern.CopyTo(Pixels.AsSpan(i, 4));
    }

    internal static byte ToByte(float channel)
    {
        // NaN fails both comparisons and ends up 0.
        if (!(channel > 0f)) return 0;
        if (channel >= 1f) return 255;
        return (byte)(channel * 255f + 0.5f);
    }

    internal static void WriteBytes(byte[] pixels, int i, Color c)
    {
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }
}
