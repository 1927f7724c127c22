using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Art;

/// <summary>The sky of the side and front views: gradient, smiling sun, fluffy clouds.</summary>
public static class SkyArt
{
    /// <summary>Clouds are twice as wide as tall.</summary>
    public const float CloudAspect = 2f;

    /// <summary>Number of cloud outlines <see cref="Cloud"/> knows; other variants wrap round.</summary>
    public const int CloudVariants = 3;

    public static PixelImage Sky(int width, int height)
    {
        var image = new PixelImage(ArtSize.Clamp(width), ArtSize.Clamp(height));
        PaintSky(image);
        return image;
    }

    /// <summary>Deep blue at the top, pale near the horizon; replaces every pixel of <paramref name="target"/>.</summary>
    public static void PaintSky(PixelImage target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var row = new byte[target.Width * 4];
        for (int y = 0; y < target.Height; y++)
        {
            float t = target.Height > 1 ? y / (float)(target.Height - 1) : 1f;
            var c = t > 0.45f
                ? Color.Lerp(Palette.SkyMiddle, Palette.SkyTop, (t - 0.45f) / 0.55f)
                : Color.Lerp(Palette.SkyHorizon, Palette.SkyMiddle, Smooth(t / 0.45f));
            byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B);
            for (int i = 0; i < row.Length; i += 4)
            {
                row[i] = r; row[i + 1] = g; row[i + 2] = b; row[i + 3] = 255;
            }
            Buffer.BlockCopy(row, 0, target.Pixels, target.OffsetOf(0, y), row.Length);
        }
    }

    /// <summary>The whole sun: glow, rays and smiling face, square.</summary>
    public static PixelImage Sun(int size)
    {
        var canvas = ArtCanvas.Square(size);
        PaintGlow(canvas);
        PaintRays(canvas);
        PaintFace(canvas);
        return canvas.Image;
    }

    /// <summary>Only the rays (with the glow), same layout as <see cref="Sun"/>, to turn slowly behind <see cref="SunFace"/>.</summary>
    public static PixelImage SunRays(int size)
    {
        var canvas = ArtCanvas.Square(size);
        PaintGlow(canvas);
        PaintRays(canvas);
        return canvas.Image;
    }

    /// <summary>Only the face disc, same layout as <see cref="Sun"/>.</summary>
    public static PixelImage SunFace(int size)
    {
        var canvas = ArtCanvas.Square(size);
        PaintFace(canvas);
        return canvas.Image;
    }

    /// <summary>A fluffy cloud <see cref="CloudAspect"/> times as wide as tall; flat-ish bottom at the image's lower edge.</summary>
    public static PixelImage Cloud(int width, int variant = 0)
    {
        int w = ArtSize.Clamp(width);
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / CloudAspect), 200f);
        var cloud = canvas.Sampled(CloudShape(variant), 9f);
        canvas.Shadow(cloud, new Vector2(0f, -3f), 6f, 0.10f);
        var b = cloud.Bounds;
        canvas.Fill(cloud, new LinearGradientPaint(new Vector2(0f, b.MaxY - 10f), new Vector2(0f, b.MinY + 4f),
            Palette.CloudWhite, Palette.CloudShade));
        canvas.Painter.Highlight(cloud, Palette.CloudShade.WithAlpha(0.9f), new Vector2(4f, -9f), 0f, 6f);
        canvas.Stroke(cloud, Palette.CloudOutline, 3.2f);
        return canvas.Image;
    }

    private static Shape CloudShape(int variant)
    {
        // Puffs as (x, y, radius) over a rounded base, 200 x 100 units.
        float[] puffs = (((variant % CloudVariants) + CloudVariants) % CloudVariants) switch
        {
            0 => [48, 42, 22, 84, 58, 31, 124, 56, 27, 156, 40, 21],
            1 => [40, 38, 18, 70, 56, 24, 108, 66, 30, 146, 54, 24, 170, 36, 16],
            _ => [56, 44, 24, 100, 60, 34, 146, 44, 26],
        };
        var parts = new List<Shape> { Shapes.RoundedRect(100f, 30f, 150f, 30f, 15f) };
        for (int i = 0; i < puffs.Length; i += 3)
            parts.Add(Shapes.Circle(puffs[i], puffs[i + 1], puffs[i + 2]));
        return Shapes.SmoothUnion(10f, parts.ToArray());
    }

    private static void PaintGlow(ArtCanvas canvas) =>
        canvas.Fill(Shapes.Circle(50f, 50f, 50f),
            new RadialGradientPaint(new Vector2(50f, 50f), 50f, Palette.SunLight.WithAlpha(0.55f), Palette.SunLight.WithAlpha(0f)));

    private static void PaintRays(ArtCanvas canvas)
    {
        var c = new Vector2(50f, 50f);
        Shape Ray(float reach) => Shapes.Triangle(new(42f, 72f), new(50f, 50f + reach), new(58f, 72f), 4f);
        var longRays = new CircularRepeatShape(Ray(48.5f), c, 6);
        var shortRays = new TurnedShape(new CircularRepeatShape(Ray(43f), c, 6), c, 30f);
        canvas.Toy(Shapes.Union(longRays, shortRays), Color.Lerp(Palette.SunOrange, Palette.SunYellow, 0.35f), 2.2f, gloss: 0.35f,
            outlineColor: Tone.OutlineFor(Palette.SunOrange), relief: 30f);
    }

    private static void PaintFace(ArtCanvas canvas)
    {
        var face = Shapes.Circle(50f, 50f, 28f);
        canvas.Fill(face, new RadialGradientPaint(new Vector2(42f, 60f), 34f, Palette.SunLight, Palette.SunYellow));
        canvas.Painter.Highlight(face, Palette.SunOrange.WithAlpha(0.45f), new Vector2(3f, -5f), 0f, 4f);
        canvas.GlossSpot(39.5f, 65f, 7.5f, 4.2f, 30f, 0.8f);
        canvas.Stroke(face, Tone.OutlineFor(Palette.SunOrange), 2.4f);
        canvas.Eye(41f, 53f, 4f);
        canvas.Eye(59f, 53f, 4f);
        canvas.Cheek(35.5f, 45f, 4.3f);
        canvas.Cheek(64.5f, 45f, 4.3f);
        canvas.Smile(50f, 41f, 14f, 2.7f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
