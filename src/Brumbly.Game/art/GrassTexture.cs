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
        int width = target.Width, height = target.Height;

        // Everything that depends on x alone is worked out once per column.
        var stripe = new float[width];
        var cellX = new int[width];
        var weightX = new float[width];
        for (int x = 0; x < width; x++)
        {
            // A steep sine, so each band is flat with a soft edge.
            float s = MathF.Sin(x / stripeWidth * MathF.PI);
            stripe[x] = Math.Clamp(s * 2.5f, -1f, 1f) * 0.5f + 0.5f;
            float gx = x / cellSize;
            cellX[x] = (int)MathF.Floor(gx);
            weightX[x] = Smooth(gx - cellX[x]);
        }
        int columns = (int)MathF.Ceiling(width / cellSize) + 2;
        var lower = new float[columns];
        var upper = new float[columns];
        int loadedRow = int.MinValue;

        var pixels = target.Pixels;
        for (int y = 0; y < height; y++)
        {
            float gy = y / cellSize;
            int cy = (int)MathF.Floor(gy);
            float wy = Smooth(gy - cy);
            if (cy != loadedRow)
            {
                for (int i = 0; i < columns; i++)
                {
                    lower[i] = Lattice(i, cy, cellsAcross, seed);
                    upper[i] = Lattice(i, cy + 1, cellsAcross, seed);
                }
                loadedRow = cy;
            }
            int offset = target.OffsetOf(0, y);
            for (int x = 0; x < width; x++, offset += 4)
            {
                int cx = cellX[x];
                float wx = weightX[x];
                float bottom = lower[cx] + (lower[cx + 1] - lower[cx]) * wx;
                float top = upper[cx] + (upper[cx + 1] - upper[cx]) * wx;
                float mottle = bottom + (top - bottom) * wy - 0.5f;
                float fleck = ArtRandom.Hash(x / 2, y / 3, seed) > 0.985f ? 0.08f : 0f;
                float t = stripe[x];
                pixels[offset] = ToByte(Light.R + (Dark.R - Light.R) * t + mottle * 0.05f + fleck);
                pixels[offset + 1] = ToByte(Light.G + (Dark.G - Light.G) * t + mottle * 0.07f + fleck);
                pixels[offset + 2] = ToByte(Light.B + (Dark.B - Light.B) * t + mottle * 0.03f + fleck * 0.5f);
                pixels[offset + 3] = 255;
            }
        }
    }

    /// <summary>Noise value at a lattice point; with <paramref name="period"/> cells it wraps round seamlessly.</summary>
    private static float Lattice(int cx, int cy, int period, int seed)
    {
        if (period > 0)
        {
            cx = ((cx % period) + period) % period;
            cy = ((cy % period) + period) % period;
        }
        return ArtRandom.Hash(cx, cy, seed);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
