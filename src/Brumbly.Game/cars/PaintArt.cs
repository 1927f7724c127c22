using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Cars;

/// <summary>
/// The garage's sixteen paints: their colours, the patterns some of them carry (stripes, dots, hearts,
/// flames, a starry night, a sunset, a nebula) as seamless square textures, and the round swatches.
/// </summary>
/// <remarks>
/// Pattern textures are 100 design units across and repeat without a seam left to right and, except
/// the flames and the sunset (which rise from the bottom), top to bottom, so they sit on any face of a car.
/// </remarks>
public static class PaintArt
{
    public const int PaintCount = 16;

    private static readonly Color[] Base =
    {
        Color.FromHex("#F23A3A"), // red
        Color.FromHex("#FFD21F"), // yellow
        Color.FromHex("#FF8A1E"), // orange
        Color.FromHex("#FFB870"), // light orange: polka dots
        Color.FromHex("#FF8FD0"), // light magenta: hearts
        Color.FromHex("#3CC64A"), // green
        Color.FromHex("#7FD2FF"), // light blue: candy stripes
        Color.FromHex("#2F7FF0"), // blue
        Color.FromHex("#9153E8"), // purple
        Color.FromHex("#E62E9A"), // magenta
        Color.FromHex("#19D3D3"), // cyan
        Color.FromHex("#34303F"), // black: flames
        Color.FromHex("#A7ADB8"), // grey
        Color.FromHex("#27337A"), // sleepy: a starry night
        Color.FromHex("#FF7A45"), // sunset
        Color.FromHex("#6A3FC8"), // nebula
    };

    /// <summary>The paint's main colour.</summary>
    public static Color BaseColor(BodyColor paint) => Base[Index(paint)];

    /// <summary>The flames' spray: the hot orange of the tongues, not the soot-black ground they lick up from.</summary>
    public static readonly Color FlameSpray = Color.FromHex("#FF5A1A");

    private static readonly Color FlameTip = Color.FromHex("#FFD21F");

    /// <summary>The swatch's tint, which is the colour its spray throws: the paint's own, the flames' orange for the flames.</summary>
    public static Color SprayColor(BodyColor paint) => paint == BodyColor.Black ? FlameSpray : BaseColor(paint);

    /// <summary>The other end of a spray's colours: the flames run to yellow, any other paint to a lighter shade of itself.</summary>
    public static Color SprayMix(Color spray) => spray == FlameSpray ? FlameTip : Tone.Lighten(spray, 0.4f);

    public static bool HasPattern(BodyColor paint) => paint is BodyColor.LightOrange or BodyColor.LightMagenta
        or BodyColor.LightBlue or BodyColor.Black or BodyColor.Sleepy or BodyColor.Sunset or BodyColor.Nebula;

    /// <summary>The paint's pattern, square; null for a plain paint.</summary>
    public static PixelImage? Texture(BodyColor paint, int size)
    {
        if (!HasPattern(paint)) return null;
        var canvas = ArtCanvas.Square(size);
        PaintPattern(canvas, paint);
        return canvas.Image;
    }

    /// <summary>The round swatch's face: a glossy disc of the paint, pattern and all.</summary>
    public static PixelImage Swatch(BodyColor paint, int size)
    {
        var canvas = ArtCanvas.Square(size);
        var disc = Shapes.Circle(50f, 50f, 41f);
        var color = BaseColor(paint);
        if (Texture(paint, size) is { } pattern) canvas.Fill(disc, new TexturePaint(pattern, 100f));
        else canvas.Fill(disc, new LinearGradientPaint(new Vector2(0f, 91f), new Vector2(0f, 9f), Tone.Lighten(color, 0.2f), Tone.Darken(color, 0.12f)));
        canvas.Painter.Highlight(disc, Palette.Shadow.WithAlpha(0.25f), new Vector2(0f, -6f), 0f, 4f);
        var shine = new SubtractShape(Shapes.Circle(50f, 50f, 36f), Shapes.Circle(50f, 34f, 44f));
        canvas.Fill(shine, new LinearGradientPaint(new Vector2(0f, 86f), new Vector2(0f, 70f), Palette.White.WithAlpha(0.5f), Palette.White.WithAlpha(0.05f)));
        canvas.GlossSpot(31f, 70f, 5f, 2.8f, 40f, 0.75f);
        canvas.Stroke(disc, Palette.White, 2.5f);
        return canvas.Image;
    }

    /// <summary>The ring round the chosen swatch: thick and golden with a white edge, open in the middle.</summary>
    public static PixelImage ChosenRing(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var ring = Shapes.Ring(50f, 50f, 44f, 7f);
        canvas.Shadow(ring, new Vector2(0f, -2f), 2.5f, 0.3f);
        canvas.Toy(ring, Palette.SunYellow, 1.6f, gloss: 0.6f, outlineColor: Palette.White);
        return canvas.Image;
    }

    /// <summary>The swatch's rim: a white disc with a soft shadow, tinted by the swatch's colour.</summary>
    public static PixelImage SwatchRim(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var rim = Shapes.Circle(50f, 51f, 47f);
        canvas.Shadow(rim, new Vector2(0f, -2.5f), 3f, 0.3f);
        canvas.Fill(rim, new LinearGradientPaint(new Vector2(0f, 98f), new Vector2(0f, 4f), Palette.White, Color.FromHex("#D9D9D9")));
        canvas.Stroke(rim, Color.FromHex("#8C8C8C"), 2f);
        return canvas.Image;
    }

    private static int Index(BodyColor paint) => Math.Clamp((int)paint, 0, PaintCount - 1);

    private static void PaintPattern(ArtCanvas canvas, BodyColor paint)
    {
        var all = Shapes.RoundedRect(50f, 50f, 100f, 100f, 0f);
        var color = BaseColor(paint);
        switch (paint)
        {
            case BodyColor.LightOrange:
                canvas.Fill(all, color);
                Scatter(canvas, 25f, true, (x, y) => Shapes.Circle(x, y, 7.5f), Palette.White);
                break;
            case BodyColor.LightMagenta:
                canvas.Fill(all, color);
                Scatter(canvas, 25f, true, (x, y) => Shapes.Heart(x, y, 13f, 1.5f), Color.FromHex("#E8327F"));
                break;
            case BodyColor.LightBlue:
                canvas.Fill(all, color);
                // Diagonal candy stripes: four across, so they meet themselves at every edge.
                for (int i = -4; i <= 4; i++)
                {
                    float x = i * 25f;
                    canvas.Fill(Shapes.Polygon(0f, new(x, 0f), new(x + 9f, 0f), new(x + 109f, 100f), new(x + 100f, 100f)), Palette.White);
                }
                break;
            case BodyColor.Black:
                canvas.Fill(all, color);
                PaintFlames(canvas);
                break;
            case BodyColor.Sleepy:
                canvas.Fill(all, new LinearGradientPaint(new Vector2(0f, 100f), new Vector2(0f, 0f), Color.FromHex("#1B2260"), Color.FromHex("#3A4AA0")));
                Scatter(canvas, 50f, true, (x, y) => Shapes.Star(x, y, 5, 8f, 3.8f, 1.2f, 8f), Palette.Yellow);
                Scatter(canvas, 25f, false, (x, y) => Shapes.Circle(x + 11f, y + 6f, 1.6f), Palette.White.WithAlpha(0.85f));
                Wrapped(canvas, 72f, 74f, (x, y) => new SubtractShape(Shapes.Circle(x, y, 10f), Shapes.Circle(x + 5f, y + 4f, 8.5f)), Palette.SunLight);
                break;
            case BodyColor.Sunset:
                PaintSunset(canvas);
                break;
            case BodyColor.Nebula:
                canvas.Fill(all, color);
                Wrapped(canvas, 25f, 30f, (x, y) => Shapes.Circle(x, y, 30f), new RadialGradientPaint(new Vector2(25f, 30f), 30f, Color.FromHex("#FF6FD8").WithAlpha(0.75f), Color.FromHex("#FF6FD8").WithAlpha(0f)));
                Wrapped(canvas, 75f, 70f, (x, y) => Shapes.Circle(x, y, 32f), new RadialGradientPaint(new Vector2(75f, 70f), 32f, Color.FromHex("#4FD2FF").WithAlpha(0.7f), Color.FromHex("#4FD2FF").WithAlpha(0f)));
                Scatter(canvas, 50f, true, (x, y) => Shapes.Star(x, y, 4, 6.5f, 1.8f, 0.6f), Palette.White);
                Scatter(canvas, 25f, false, (x, y) => Shapes.Circle(x + 8f, y + 13f, 1.3f), Palette.White.WithAlpha(0.8f));
                break;
        }
    }

    /// <summary>The shape on a grid <paramref name="step"/> units apart (every other row shifted half a step), wrapped at the edges.</summary>
    private static void Scatter(ArtCanvas canvas, float step, bool staggered, Func<float, float, Shape> at, Paint paint)
    {
        int n = (int)MathF.Round(100f / step);
        for (int row = 0; row < n; row++)
            for (int col = 0; col < n; col++)
            {
                float x = step * (col + 0.5f) + (staggered && row % 2 == 1 ? step * 0.5f : 0f);
                float y = step * (row + 0.5f);
                Wrapped(canvas, x, y, at, paint);
            }
    }

    /// <summary>Paints the shape at (x, y) and at its copies one tile away, so nothing is cut at an edge.</summary>
    private static void Wrapped(ArtCanvas canvas, float x, float y, Func<float, float, Shape> at, Paint paint)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var shape = at(x + dx * 100f, y + dy * 100f);
                var b = shape.Bounds;
                if (b.MaxX < 0f || b.MinX > 100f || b.MaxY < 0f || b.MinY > 100f) continue;
                canvas.Fill(shape, paint is RadialGradientPaint r ? Moved(r, dx, dy) : paint);
            }
    }

    private static Paint Moved(RadialGradientPaint r, int dx, int dy) =>
        new RadialGradientPaint(r.Centre + new Vector2(dx * 100f, dy * 100f), r.Radius, r.InnerColor, r.OuterColor);

    /// <summary>Hot-rod flames licking up from the bottom: red, then orange, then yellow tongues inside each other.</summary>
    private static void PaintFlames(ArtCanvas canvas)
    {
        float[] heights = { 62f, 46f, 70f, 50f };
        float[] leans = { 6f, -4f, 8f, -2f };
        (Color color, float scale)[] layers = { (Color.FromHex("#F0302E"), 1f), (Color.FromHex("#FF8C1A"), 0.72f), (Color.FromHex("#FFE14A"), 0.42f) };
        foreach (var (color, scale) in layers)
        {
            var tongues = new List<Shape>();
            for (int i = 0; i < heights.Length; i++)
                for (int wrap = -1; wrap <= 1; wrap++)
                {
                    float x = 12.5f + 25f * i + wrap * 100f;
                    float w = 13f * scale + 2f;
                    float h = heights[i] * scale + 6f;
                    tongues.Add(Shapes.Triangle(new(x - w, -2f), new(x + w, -2f), new(x + leans[i] * scale, h), 3f));
                    tongues.Add(Shapes.Circle(x, 4f, w * 0.95f));
                }
            var flame = canvas.Sampled(Shapes.SmoothUnion(4f, tongues.ToArray()), 4f);
            canvas.Fill(flame, color);
        }
    }

    /// <summary>Soft bands from a yellow horizon up through orange and pink to an evening purple.</summary>
    private static void PaintSunset(ArtCanvas canvas)
    {
        Color[] bands = { Color.FromHex("#FFD23A"), Color.FromHex("#FFA23A"), Color.FromHex("#FF7A45"), Color.FromHex("#FF5C7A"), Color.FromHex("#C04FB8"), Color.FromHex("#6A3FA8") };
        float h = 100f / bands.Length;
        for (int i = 0; i < bands.Length; i++)
        {
            var next = bands[Math.Min(i + 1, bands.Length - 1)];
            canvas.Fill(Shapes.RoundedRect(50f, h * (i + 0.5f), 100f, h + 0.6f, 0f),
                new LinearGradientPaint(new Vector2(0f, h * i), new Vector2(0f, h * (i + 1)), bands[i], Tone.Mix(bands[i], next, 0.35f)));
        }
        canvas.Fill(new SubtractShape(Shapes.Circle(50f, 2f, 20f), Shapes.RoundedRect(50f, -10f, 60f, 20f, 0f)), Palette.SunLight.WithAlpha(0.9f));
    }
}
