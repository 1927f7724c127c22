using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art;

/// <summary>
/// Mown grass written straight into the pixels: soft light and dark stripes, a gentle mottle
/// and sparse blade flecks. One pass, no shapes, so a whole play field takes milliseconds.
/// </summary>
internal static class GrassTexture
{
    private static readonly Color Light = Color.FromHex("#92DE5C");
    private static readonly Color Dark = Color.FromHex("#6FC848");

    /// <param name="stripeWidth">Width of one mown stripe in pixels.</param>
    /// <param name="tilePeriod">Pixels after which the texture repeats (the tile's size), or 0 for no repeat.</param>
    public static void Paint(PixelImage target, int seed, float stripeWidth, int tilePeriod)
    {
        const int cell = 24;
        int cellsAcross = tilePeriod > 0 ? Math.Max(1, (int)MathF.Round(tilePeriod / (float)cell)) : 0;
        float cellSize = cellsAcross > 0 ? tilePeriod / (float)cellsAcross : cell;
        var pixels = target.Pixels;
        for (int y = 0; y < target.Height; y++)
        {
            int offset = target.OffsetOf(0, y);
            for (int x = 0; x < target.Width; x++, offset += 4)
            {
                // Stripes: a steep sine, so each band is flat with a soft edge.
                float s = MathF.Sin(x / stripeWidth * MathF.PI);
                float stripe = Math.Clamp(s * 2.5f, -1f, 1f) * 0.5f + 0.5f;
                float mottle = Mottle(x / cellSize, y / cellSize, cellsAcross, seed) - 0.5f;
                float fleck = ArtRandom.Hash(x / 2, y / 3, seed) > 0.985f ? 0.08f : 0f;
                float t = stripe;
                float r = Light.R + (Dark.R - Light.R) * t + mottle * 0.05f + fleck;
                float g = Light.G + (Dark.G - Light.G) * t + mottle * 0.07f + fleck;
                float b = Light.B + (Dark.B - Light.B) * t + mottle * 0.03f + fleck * 0.5f;
                pixels[offset] = ToByte(r);
                pixels[offset + 1] = ToByte(g);
                pixels[offset + 2] = ToByte(b);
                pixels[offset + 3] = 255;
            }
        }
    }

    /// <summary>Smooth value noise; with <paramref name="period"/> cells it wraps round seamlessly.</summary>
    private static float Mottle(float x, float y, int period, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float Corner(int cx, int cy)
        {
            if (period > 0) { cx = ((cx % period) + period) % period; cy = ((cy % period) + period) % period; }
            return ArtRandom.Hash(cx, cy, seed);
        }
        float bottom = Corner(ix, iy) + (Corner(ix + 1, iy) - Corner(ix, iy)) * fx;
        float top = Corner(ix, iy + 1) + (Corner(ix + 1, iy + 1) - Corner(ix, iy + 1)) * fx;
        return bottom + (top - bottom) * fy;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
