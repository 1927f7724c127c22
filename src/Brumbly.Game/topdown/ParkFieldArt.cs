using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Topdown;

/// <summary>
/// A whole top-down play field in one image: mown grass, a winding sandy path, a pond, cottages,
/// trees, bushes and flower beds placed so they neither overlap nor sit on the path.
/// The same size and seed always give the same field.
/// </summary>
public static class ParkFieldArt
{
    public static PixelImage Field(int width, int height, int seed = 0)
    {
        var image = new PixelImage(ArtSize.Clamp(width), ArtSize.Clamp(height));
        int w = image.Width, h = image.Height;
        float unit = Math.Min(w, h);
        GrassTexture.Paint(image, seed, stripeWidth: unit / 7f, tilePeriod: 0);

        var random = new ArtRandom(seed);
        var path = WindingPath(w, h, ref random);
        float pathWidth = unit * 0.085f;
        PaintPath(image, path, pathWidth);

        var placed = new List<Vector3>();
        var pathShape = PathShape(path, pathWidth);
        // Biggest first, so the pond and houses always find room.
        Place(image, ParkArt.Pond((int)(unit * 0.36f)), pathShape, placed, ref random, wholly: true);
        for (int i = 0; i < 2; i++)
            Place(image, ParkArt.HouseTop((int)(unit * 0.22f), i == 0 ? Palette.Red : Palette.Blue), pathShape, placed, ref random, wholly: true);
        for (int i = 0; i < 2; i++)
            Place(image, ParkArt.FlowerBed((int)(unit * 0.26f), seed + i), pathShape, placed, ref random, wholly: true);
        // Trees and bushes may lean over the edge; they are painted once per look and reused.
        int trees = Math.Max(3, (int)(w * h / (unit * unit) * 5f));
        var treeTops = new PixelImage[ParkArt.TreeVariants];
        for (int i = 0; i < treeTops.Length; i++) treeTops[i] = ParkArt.TreeTop((int)(unit * (0.15f + 0.02f * i)), i + seed);
        for (int i = 0; i < trees; i++)
            Place(image, treeTops[i % treeTops.Length], pathShape, placed, ref random, wholly: false);
        var bush = ParkArt.Bush((int)(unit * 0.09f));
        for (int i = 0; i < trees; i++)
            Place(image, bush, pathShape, placed, ref random, wholly: false);
        return image;
    }

    /// <summary>
    /// A sandy path along <paramref name="points"/> (pixels, y up) painted into
    /// <paramref name="target"/>: darker verge, sand, a soft centre and a few pebbles.
    /// </summary>
    public static void PaintPath(PixelImage target, IReadOnlyList<Vector2> points, float width)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2 || !(width > 0f)) return;
        var canvas = new ArtCanvas(target, target.Width);
        var path = canvas.Sampled(PathShape(points, width), width * 0.2f);
        canvas.Shadow(path, new Vector2(width * 0.03f, -width * 0.05f), width * 0.08f, 0.2f);
        canvas.Fill(path, Palette.Sand);
        canvas.Painter.Highlight(path, Palette.SandDark.WithAlpha(0.8f), new Vector2(-width * 0.06f, width * 0.1f), 0f, width * 0.06f);
        canvas.Painter.Highlight(path, Tone.Lighten(Palette.Sand, 0.5f).WithAlpha(0.7f), new Vector2(width * 0.05f, -width * 0.09f), 0f, width * 0.06f);
        canvas.Stroke(path, Tone.OutlineFor(Palette.SandDark).WithAlpha(0.55f), MathF.Max(width * 0.035f, 1f));
        // Pebbles at fixed spots along the path, either side of the middle.
        for (int i = 0; i + 1 < points.Count; i += 2)
        {
            var a = points[i];
            var along = points[i + 1] - a;
            if (along.LengthSquared() <= 0f) continue;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
            float offset = ArtRandom.Hash(i, 7, 3) - 0.5f;
            var p = a + along * 0.5f + side * offset * width * 0.6f;
            float r = width * (0.035f + 0.03f * ArtRandom.Hash(i, 9, 3));
            canvas.Flat(Shapes.Ellipse(p.X, p.Y, r * 1.3f, r, offset * 90f), Palette.Stone, Palette.StoneDark, MathF.Max(r * 0.35f, 1f));
        }
    }

    private static Shape PathShape(IReadOnlyList<Vector2> points, float width) => new PolylineShape(points, width);

    /// <summary>A path from edge to opposite edge along the field's long side, swinging from side to side.</summary>
    private static List<Vector2> WindingPath(int w, int h, ref ArtRandom random)
    {
        if (h <= w) return WindingPathAcross(w, h, ref random);
        // A tall field gets its path bottom to top: lay it out across a turned field and turn it back.
        var turned = WindingPathAcross(h, w, ref random);
        for (int i = 0; i < turned.Count; i++) turned[i] = new Vector2(turned[i].Y, turned[i].X);
        return turned;
    }

    private static List<Vector2> WindingPathAcross(int w, int h, ref ArtRandom random)
    {
        var keys = new List<Vector2> { new(-0.08f * w, h * random.Range(0.3f, 0.7f)) };
        int bends = 4;
        for (int i = 1; i <= bends; i++)
        {
            float y = i % 2 == 1 ? random.Range(0.2f, 0.38f) : random.Range(0.62f, 0.8f);
            if (random.Value() < 0.5f) y = 1f - y;
            keys.Add(new Vector2(w * (i / (bends + 1f) + random.Range(-0.04f, 0.04f)), h * y));
        }
        keys.Add(new Vector2(1.08f * w, h * random.Range(0.3f, 0.7f)));
        // Catmull-Rom through the key points for a smooth, friendly curve.
        var points = new List<Vector2>();
        const int steps = 14;
        for (int i = 0; i + 1 < keys.Count; i++)
        {
            var p0 = keys[Math.Max(i - 1, 0)];
            var p1 = keys[i];
            var p2 = keys[i + 1];
            var p3 = keys[Math.Min(i + 2, keys.Count - 1)];
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps, t2 = t * t, t3 = t2 * t;
                points.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        points.Add(keys[^1]);
        return points;
    }

    /// <summary>Tries random spots for a sprite until one keeps clear of the path and of everything placed; gives up quietly.</summary>
    private static void Place(PixelImage image, PixelImage sprite, Shape path, List<Vector3> placed, ref ArtRandom random, bool wholly)
    {
        float radius = MathF.Max(sprite.Width, sprite.Height) * 0.42f;
        float mx = wholly ? sprite.Width * 0.5f : radius * 0.6f, my = wholly ? sprite.Height * 0.5f : radius * 0.6f;
        if (image.Width < 2f * mx || image.Height < 2f * my) return;
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector2(random.Range(mx, image.Width - mx), random.Range(my, image.Height - my));
            if (path.Distance(at) < radius * 0.9f) continue;
            bool clear = true;
            foreach (var other in placed)
                if (Vector2.Distance(at, new Vector2(other.X, other.Y)) < radius + other.Z) { clear = false; break; }
            if (!clear) continue;
            placed.Add(new Vector3(at, radius));
            ImageBlit.DrawCentred(image, sprite, (int)at.X, (int)at.Y);
            return;
        }
    }
}
