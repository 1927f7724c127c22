using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Art;

/// <summary>
/// Fills the ground under a skyline with a vertical gradient, column by column: rows well
/// below the line are written straight, only the pixels near the line are anti-aliased from
/// its distance. A screen-wide hill layer costs a couple of milliseconds this way instead of a
/// gradient look-up and blend for every pixel.
/// </summary>
internal static class HillFill
{
    public static void Gradient(ArtCanvas canvas, HillLineShape hills, Color top, Color bottom, float topY, float bottomY)
    {
        var image = canvas.Image;
        float scale = canvas.Painter.Scale, unit = canvas.Pixel;
        var rowColor = new Color[image.Height];
        var rowBytes = new uint[image.Height];
        var packed = new byte[4];
        for (int y = 0; y < image.Height; y++)
        {
            float t = (topY - (y + 0.5f) * unit) / MathF.Max(topY - bottomY, unit);
            var c = Color.Lerp(top, bottom, t);
            rowColor[y] = c;
            packed[0] = ImageBlit.ToByte(c.R); packed[1] = ImageBlit.ToByte(c.G); packed[2] = ImageBlit.ToByte(c.B); packed[3] = ImageBlit.ToByte(c.A);
            rowBytes[y] = BitConverter.ToUInt32(packed);
        }
        var pixels = image.Pixels;
        for (int x = 0; x < image.Width; x++)
        {
            float ux = (x + 0.5f) * unit;
            float edge = hills.HeightAt(ux) * scale;
            float slope = MathF.Abs(hills.HeightAt(ux + unit) - hills.HeightAt(ux - unit)) * 0.5f;
            // Below this row every pixel is fully inside, however steep the line is here.
            int solid = Math.Clamp((int)MathF.Floor(edge - 1.5f - slope), 0, image.Height);
            int soft = Math.Clamp((int)MathF.Ceiling(edge + 1.5f + slope), 0, image.Height);
            for (int y = 0; y < solid; y++)
            {
                int i = image.OffsetOf(x, y);
                if (rowColor[y].A >= 1f) BitConverter.TryWriteBytes(pixels.AsSpan(i, 4), rowBytes[y]);
                else ImageBlit.BlendPixel(pixels, i, rowColor[y], 1f);
            }
            for (int y = solid; y < soft; y++)
            {
                float coverage = Math.Clamp(0.5f - hills.Distance(new Vector2(ux, (y + 0.5f) * unit)) * scale, 0f, 1f);
                if (coverage > 0f) ImageBlit.BlendPixel(pixels, image.OffsetOf(x, y), rowColor[y], coverage);
            }
        }
    }
}
