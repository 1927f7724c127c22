using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// A picture made ready for the GPU: premultiplied alpha (so edges filter and shrink cleanly), every
/// mipmap level one after another, and the part of it that is visible. Made on whatever thread has the
/// picture, so a frame only has to hand the bytes over.
/// </summary>
internal sealed class PreparedTexture
{
    private PreparedTexture(int version, int width, int height, int levels, byte[] data, TextureArea visible)
    {
        Version = version;
        Width = width;
        Height = height;
        Levels = levels;
        Data = data;
        Visible = visible;
    }

    public int Version { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    public byte[] Data { get; }
    public TextureArea Visible { get; }
    public long Bytes => Data.LongLength;

    public static PreparedTexture From(PixelImage image, int version, bool mipmaps)
    {
        int w = image.Width, h = image.Height;
        int levels = 1;
        long total = (long)w * h * 4;
        if (mipmaps)
            for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
            {
                lw = Math.Max(1, lw / 2);
                lh = Math.Max(1, lh / 2);
                total += (long)lw * lh * 4;
            }
        var data = new byte[total];
        var src = image.Pixels;
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            data[i] = (byte)((src[i] * a + 127) / 255);
            data[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            data[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            data[i + 3] = (byte)a;
        }
        int offset = 0, cw = w, ch = h;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, cw / 2), nh = Math.Max(1, ch / 2);
            int next = offset + cw * ch * 4;
            Shrink(data, offset, cw, ch, next, nw, nh);
            offset = next;
            cw = nw;
            ch = nh;
        }
        return new PreparedTexture(version, w, h, levels, data, TextureArea.OfVisiblePixels(image));
    }

    /// <summary>Each pixel of the smaller level is the mean of the 2×2 (or 2×1) pixels it covers.</summary>
    private static void Shrink(byte[] data, int from, int fw, int fh, int to, int tw, int th)
    {
        for (int y = 0; y < th; y++)
        {
            int y0 = Math.Min(fh - 1, y * 2), y1 = Math.Min(fh - 1, y * 2 + 1);
            for (int x = 0; x < tw; x++)
            {
                int x0 = Math.Min(fw - 1, x * 2), x1 = Math.Min(fw - 1, x * 2 + 1);
                int a = from + (y0 * fw + x0) * 4, b = from + (y0 * fw + x1) * 4;
                int c = from + (y1 * fw + x0) * 4, d = from + (y1 * fw + x1) * 4;
                int o = to + (y * tw + x) * 4;
                for (int k = 0; k < 4; k++)
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
