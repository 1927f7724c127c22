using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art;

/// <summary>Lays one image over another (source-over), for composing scenes from sprites.</summary>
public static class ImageBlit
{
    /// <summary>Draws <paramref name="sprite"/> with its bottom-left pixel at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="target"/> (y up); parts outside are cut off.</summary>
    public static void Draw(PixelImage target, PixelImage sprite, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(sprite);
        int sx0 = Math.Max(0, -x), sy0 = Math.Max(0, -y);
        int sx1 = Math.Min(sprite.Width, target.Width - x), sy1 = Math.Min(sprite.Height, target.Height - y);
        var src = sprite.Pixels;
        var dst = target.Pixels;
        for (int sy = sy0; sy < sy1; sy++)
        {
            int si = sprite.OffsetOf(sx0, sy);
            int di = target.OffsetOf(x + sx0, y + sy);
            for (int sx = sx0; sx < sx1; sx++, si += 4, di += 4)
            {
                int sa = src[si + 3];
                if (sa == 0) continue;
                if (sa == 255)
                {
                    dst[di] = src[si]; dst[di + 1] = src[si + 1]; dst[di + 2] = src[si + 2]; dst[di + 3] = 255;
                    continue;
                }
                // Straight alpha over straight alpha, in integers (rounded).
                int da = dst[di + 3];
                int keep = da * (255 - sa);
                int outA = sa * 255 + keep;
                if (outA == 0) continue;
                for (int c = 0; c < 3; c++)
                    dst[di + c] = (byte)((src[si + c] * sa * 255 + dst[di + c] * keep + outA / 2) / outA);
                dst[di + 3] = (byte)((outA + 127) / 255);
            }
        }
    }

    /// <summary>Source-over of one straight colour with extra coverage onto the straight RGBA8 pixel at byte <paramref name="i"/>.</summary>
    internal static void BlendPixel(byte[] pixels, int i, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (!(sa > 0f)) return;
        const float ToUnit = 1f / 255f;
        float keep = pixels[i + 3] * ToUnit * (1f - sa);
        float outA = sa + keep;
        float inverse = 1f / outA;
        pixels[i] = ToByte((c.R * sa + pixels[i] * ToUnit * keep) * inverse);
        pixels[i + 1] = ToByte((c.G * sa + pixels[i + 1] * ToUnit * keep) * inverse);
        pixels[i + 2] = ToByte((c.B * sa + pixels[i + 2] * ToUnit * keep) * inverse);
        pixels[i + 3] = ToByte(outA);
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Draws <paramref name="sprite"/> centred on (<paramref name="centreX"/>, <paramref name="centreY"/>).</summary>
    public static void DrawCentred(PixelImage target, PixelImage sprite, int centreX, int centreY) =>
        Draw(target, sprite, centreX - sprite.Width / 2, centreY - sprite.Height / 2);
}
