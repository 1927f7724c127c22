using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Art;

/// <summary>
/// Ground of the side and front views: rolling hill layers, flowers, a tree, grass tufts, and a
/// whole backdrop composed from them. Sprites stand on the bottom edge of their image.
/// </summary>
public static class LandscapeArt
{
    /// <summary>Grass tufts are twice as wide as tall.</summary>
    public const float GrassTuftAspect = 2f;

    /// <summary>
    /// One layer of rolling hills across the whole width, transparent above: 0 far (pale, highest),
    /// 1 middle, 2 near (greenest, lowest). Tiles seamlessly left to right, for parallax scrolling.
    /// </summary>
    public static PixelImage HillLayer(int width, int height, int depth, int seed = 0)
    {
        var image = new PixelImage(ArtSize.Clamp(width), ArtSize.Clamp(height));
        PaintHillLayer(image, depth, seed);
        return image;
    }

    /// <summary>All three hill layers, far to near, into <paramref name="target"/>.</summary>
    public static void PaintHills(PixelImage target, int seed = 0)
    {
        for (int depth = 0; depth < 3; depth++) PaintHillLayer(target, depth, seed);
    }

    public static void PaintHillLayer(PixelImage target, int depth, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        depth = Math.Clamp(depth, 0, 2);
        // Units: the image is 100 units tall, however wide.
        var canvas = new ArtCanvas(target, 100f * target.Width / target.Height);
        float w = canvas.Width;
        var random = new ArtRandom(seed * 7 + depth * 131 + 1);
        (float baseTop, float bump, int count, Color color) = depth switch
        {
            0 => (52f, 14f, 3, Palette.HillFar),
            1 => (36f, 12f, 4, Palette.HillMiddle),
            _ => (20f, 9f, 5, Palette.Grass),
        };
        count = Math.Max(1, (int)MathF.Round(count * w / 180f));
        float spacing = w / count;
        float phase = random.Range(0f, spacing);
        var bumps = new float[count * 9];
        for (int i = 0; i < count; i++)
        {
            float x = phase + i * spacing + random.Range(-0.15f, 0.15f) * spacing;
            float top = baseTop + bump * random.Range(0.45f, 1f);
            float radiusX = spacing * random.Range(0.55f, 0.75f);
            // Copies one width to either side make the layer wrap seamlessly.
            for (int k = -1; k <= 1; k++)
            {
                int j = (i * 3 + k + 1) * 3;
                bumps[j] = x + k * w; bumps[j + 1] = radiusX; bumps[j + 2] = top;
            }
        }
        float margin = 4f * canvas.Pixel;
        var hills = new HillLineShape(baseTop, -margin - 3f, w + margin + 3f, -margin - 3f, 8f, bumps);
        float hillTop = baseTop + bump;
        var haze = Color.Lerp(color, Palette.SkyHorizon, depth == 0 ? 0.25f : 0f);
        HillFill.Gradient(canvas, hills, Tone.Lighten(haze, 0.12f), Tone.Darken(haze, 0.18f), hillTop, 0f);
        canvas.Painter.Highlight(hills, Tone.Lighten(haze, 0.45f).WithAlpha(0.7f), new Vector2(0f, 2.2f), 0.6f, 1.4f);
        canvas.Stroke(hills, Tone.OutlineFor(haze).WithAlpha(depth == 0 ? 0.35f : 0.6f), depth == 0 ? 0.6f : 0.9f);
    }

    /// <summary>A flower with a stem and two leaves, head near the top, stem on the bottom edge.</summary>
    public static PixelImage Flower(int size, Color petals)
    {
        var canvas = ArtCanvas.Square(size);
        var stem = Shapes.Line(new Vector2(50f, 6f), new Vector2(50f, 60f), 6f);
        var leaves = Shapes.Union(Shapes.Ellipse(38f, 26f, 12f, 5.5f, 30f), Shapes.Ellipse(62f, 36f, 12f, 5.5f, -30f));
        canvas.Toy(Shapes.Union(stem, leaves), Palette.Leaf, 2.6f, gloss: 0.3f, relief: 12f);
        canvas.Painter.Fill(Shapes.Line(new Vector2(40f, 27f), new Vector2(47f, 31f), 1.4f), Tone.Lighten(Palette.Leaf, 0.4f).WithAlpha(0.7f));

        var centre = new Vector2(50f, 66f);
        var petal = Shapes.Circle(50f, 66f + 15f, 12.5f);
        canvas.Toy(new CircularRepeatShape(petal, centre, 5), petals, 3f, gloss: 0.45f, relief: 26f);
        var heart = Shapes.Circle(centre.X, centre.Y, 10.5f);
        canvas.Toy(heart, Palette.Yellow, 2.6f, gloss: 0.5f);
        canvas.Eye(46.2f, 67.5f, 1.8f);
        canvas.Eye(53.8f, 67.5f, 1.8f);
        canvas.Smile(50f, 62.4f, 6.4f, 1.4f);
        return canvas.Image;
    }

    /// <summary>A round friendly tree with a few apples; trunk on the bottom edge.</summary>
    public static PixelImage Tree(int size)
    {
        var canvas = ArtCanvas.Square(size);
        canvas.Shadow(Shapes.Ellipse(50f, 4f, 24f, 3.6f), Vector2.Zero, 3f, 0.22f);
        var trunk = Shapes.Polygon(3f, new(39f, 2f), new(61f, 2f), new(56f, 50f), new(44f, 50f));
        canvas.Toy(trunk, Palette.Bark, 2.8f, gloss: 0.25f, relief: 20f);
        var canopy = Shapes.SmoothUnion(6f,
            Shapes.Circle(50f, 65f, 24f), Shapes.Circle(27f, 57f, 16f), Shapes.Circle(73f, 57f, 16f),
            Shapes.Circle(33f, 77f, 15f), Shapes.Circle(67f, 77f, 15f), Shapes.Circle(50f, 83f, 13f),
            Shapes.Circle(38f, 47f, 13f), Shapes.Circle(62f, 47f, 13f));
        canvas.Toy(canopy, Palette.Leaf, 2.8f, gloss: 0.4f, relief: 30f);
        ReadOnlySpan<Vector2> apples = [new(34f, 59f), new(60f, 71f), new(70f, 51f), new(47f, 50f)];
        foreach (var a in apples)
        {
            canvas.Toy(Shapes.Circle(a.X, a.Y, 4.6f), Palette.Red, 1.6f, gloss: 0f);
            canvas.GlossSpot(a.X - 1.4f, a.Y + 1.6f, 1.5f, 1f, 30f, 0.85f);
        }
        return canvas.Image;
    }

    /// <summary>A tuft of grass blades <see cref="GrassTuftAspect"/> times as wide as tall.</summary>
    public static PixelImage GrassTuft(int width)
    {
        int w = ArtSize.Clamp(width);
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / GrassTuftAspect), 100f);
        var blades = Shapes.SmoothUnion(3f,
            Blade(30f, 30f, -30f), Blade(40f, 38f, -14f), Blade(50f, 44f, 0f),
            Blade(60f, 38f, 14f), Blade(70f, 30f, 30f),
            Shapes.RoundedRect(50f, 7f, 60f, 12f, 6f));
        canvas.Toy(blades, Palette.Grass, 2.4f, gloss: 0.35f, relief: 24f);
        return canvas.Image;
    }

    /// <summary>A tapering blade rooted at (<paramref name="x"/>, 4), <paramref name="length"/> long, leaning outwards by <paramref name="lean"/> degrees.</summary>
    private static Shape Blade(float x, float length, float lean)
    {
        float a = lean * (MathF.PI / 180f);
        var tip = new Vector2(x + MathF.Sin(a) * length, 4f + MathF.Cos(a) * length);
        return Shapes.Polygon(1.3f, new(x - 5.5f, 4f), new(x + 5.5f, 4f), tip);
    }

    /// <summary>
    /// A complete side-view backdrop: sky, sun, clouds, three hill layers, trees, flowers and
    /// grass along the front. Deterministic for a seed.
    /// </summary>
    public static PixelImage Backdrop(int width, int height, int seed = 0)
    {
        var image = SkyArt.Sky(width, height);
        int w = image.Width, h = image.Height;
        var random = new ArtRandom(seed);
        int unit = Math.Max(ArtSize.Smallest, Math.Min(w, h));

        ImageBlit.DrawCentred(image, SkyArt.Sun(unit * 30 / 100), (int)(w * 0.84f), (int)(h * 0.78f));
        for (int i = 0; i < 3; i++)
        {
            var cloud = SkyArt.Cloud((int)(unit * random.Range(0.32f, 0.46f)), i);
            float x = w * (0.1f + 0.26f * i + random.Range(-0.04f, 0.04f));
            float y = h * random.Range(0.62f, 0.82f);
            ImageBlit.DrawCentred(image, cloud, (int)x, (int)y);
        }
        PaintHillLayer(image, 0, seed);
        var tree = Tree(unit * 34 / 100);
        ImageBlit.Draw(image, tree, (int)(w * random.Range(0.08f, 0.2f)), (int)(h * 0.3f));
        PaintHillLayer(image, 1, seed);
        ImageBlit.Draw(image, Tree(unit * 26 / 100), (int)(w * random.Range(0.62f, 0.75f)), (int)(h * 0.22f));
        PaintHillLayer(image, 2, seed);

        var tuft = GrassTuft(unit * 16 / 100);
        var flowers = new PixelImage[3];
        for (int i = 0; i < flowers.Length; i++)
            flowers[i] = Flower(unit * 14 / 100, Palette.ToyColors[(i * 3 + seed) % Palette.ToyColors.Count]);
        int step = Math.Max(1, unit * 18 / 100);
        for (int x = random.Range(0, step), i = 0; x < w; x += step + random.Range(-step / 4, step / 4), i++)
        {
            var sprite = i % 3 == 1 ? tuft : flowers[i % flowers.Length];
            ImageBlit.Draw(image, sprite, x - sprite.Width / 2, (int)(h * random.Range(0.02f, 0.1f)));
        }
        return image;
    }
}
