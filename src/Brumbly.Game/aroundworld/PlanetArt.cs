using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// The little round earth of the round-earth drive and what lives on it: a grassy ball with blue
/// lakes and a road round its rim, side-view houses, and a small plane for its sky.
/// </summary>
public static class PlanetArt
{
    /// <summary>The road's outer edge is the planet's edge; its width as a fraction of the radius.</summary>
    public const float RoadWidth = 0.075f;

    /// <summary>A square picture of the planet filling it edge to edge; its turning shows in the lakes, patches and road marks.</summary>
    public static PixelImage Planet(int size, int seed = 0)
    {
        var canvas = ArtCanvas.Square(size);
        const float c = 50f, r = 49.2f;
        var rng = new ArtRandom(seed);
        var ball = Shapes.Circle(c, c, r);
        canvas.Fill(ball, new RadialGradientPaint(new Vector2(c - 12f, c + 16f), r * 1.25f, Palette.GrassLight, Palette.GrassDark));

        // Lakes and lighter meadows, kept inside the road so they never touch the rim.
        float inner = r * (1f - RoadWidth) - 2f;
        for (int i = 0; i < 7; i++)
        {
            float angle = i * 51.4f + rng.Range(-12f, 12f);
            float dist = rng.Range(0.25f, 0.62f) * inner;
            var at = OnCircle(c, dist, angle);
            float size0 = rng.Range(5f, 9f);
            var blob = Shapes.SmoothUnion(3f,
                Shapes.Circle(at.X, at.Y, size0),
                Shapes.Circle(at.X + size0 * 0.8f, at.Y + rng.Range(-2f, 2f), size0 * 0.7f),
                Shapes.Circle(at.X - size0 * 0.6f, at.Y - size0 * 0.4f, size0 * 0.6f));
            if (i % 2 == 0)
            {
                canvas.Flat(blob, new LinearGradientPaint(new Vector2(0f, at.Y + size0), new Vector2(0f, at.Y - size0), Palette.Water, Palette.WaterDeep),
                    Tone.Darken(Palette.WaterDeep, 0.3f), 1f);
                canvas.GlossSpot(at.X - size0 * 0.3f, at.Y + size0 * 0.35f, size0 * 0.35f, size0 * 0.14f, -15f, 0.6f);
            }
            else canvas.Fill(blob, Palette.GrassLight.WithAlpha(0.55f));
        }
        for (int i = 0; i < 24; i++)
        {
            var at = OnCircle(c, rng.Range(0.1f, 0.9f) * inner, rng.Range(0f, 360f));
            var petals = Palette.ToyColors[rng.Range(0, Palette.ToyColors.Count)];
            canvas.Fill(Shapes.Circle(at.X, at.Y, 1.3f), petals);
            canvas.Fill(Shapes.Circle(at.X, at.Y, 0.5f), Palette.Cream);
        }

        // The road: a grey band on the rim with white dashes all round.
        float roadInner = r * (1f - RoadWidth);
        var road = Shapes.Ring(c, c, (r + roadInner) * 0.5f, r - roadInner);
        canvas.Fill(road, Palette.StoneDark);
        canvas.Fill(Shapes.Ring(c, c, roadInner + 0.5f, 1f), Tone.Darken(Palette.StoneDark, 0.25f));
        float dashRadius = (r + roadInner) * 0.5f;
        var dash = Shapes.Line(OnCircle(c, dashRadius, 90f - 2.2f), OnCircle(c, dashRadius, 90f + 2.2f), 0.9f);
        canvas.Fill(new CircularRepeatShape(dash, new Vector2(c, c), 36), Palette.White);

        // A soft light on the upper left and the outline, as on every toy in the game.
        canvas.Painter.Highlight(ball, Palette.White.WithAlpha(0.25f), new Vector2(-3f, 5f), 2f, 6f);
        canvas.Stroke(ball, Tone.OutlineFor(Palette.GrassDark), 1.2f);
        return canvas.Image;
    }

    /// <summary>A little house seen from the side, square, its floor on the bottom edge: walls, a red or blue roof, a door and a window.</summary>
    public static PixelImage House(int size, Color wall, Color roof)
    {
        var canvas = ArtCanvas.Square(size);
        var walls = Shapes.RoundedRect(50f, 26f, 62f, 50f, 5f, 5f, 2f, 2f);
        canvas.Toy(walls, wall, 2.6f, gloss: 0.3f, relief: 40f);
        var roofShape = Shapes.Polygon(5f, new(10f, 49f), new(90f, 49f), new(50f, 92f));
        canvas.Toy(roofShape, roof, 2.8f, gloss: 0.45f, relief: 40f);
        canvas.Toy(Shapes.RoundedRect(70f, 80f, 10f, 16f, 2f), Palette.Bark, 2f, gloss: 0.2f);
        var outline = Tone.OutlineFor(wall);
        var door = Shapes.RoundedRect(36f, 17f, 16f, 30f, 8f, 8f, 1f, 1f);
        canvas.Flat(door, Palette.Bark, Tone.OutlineFor(Palette.Bark), 2f);
        canvas.Fill(Shapes.Circle(41f, 16f, 1.6f), Palette.Yellow);
        var window = Shapes.RoundedRect(64f, 30f, 18f, 16f, 4f);
        canvas.Flat(window, new LinearGradientPaint(new Vector2(0f, 38f), new Vector2(0f, 22f), Palette.Headlight, Palette.SunYellow), outline, 2f);
        canvas.Fill(Shapes.Line(new Vector2(64f, 23f), new Vector2(64f, 37f), 1.4f), outline);
        canvas.Fill(Shapes.Line(new Vector2(56f, 30f), new Vector2(72f, 30f), 1.4f), outline);
        return canvas.Image;
    }

    /// <summary>Planes are this many times as wide as tall.</summary>
    public const float PlaneAspect = 2f;

    /// <summary>A small round plane flying right, with a smiling pilot's window and a propeller.</summary>
    public static PixelImage Plane(int width)
    {
        var canvas = new ArtCanvas(width, ArtSize.Scaled(width, 1f / PlaneAspect), 100f);
        var color = Palette.Orange;
        var tail = Shapes.Polygon(3f, new(6f, 22f), new(26f, 22f), new(14f, 46f), new(4f, 46f));
        canvas.Toy(tail, Palette.Red, 2.2f, gloss: 0.3f, relief: 20f);
        var body = Shapes.SmoothUnion(6f, Shapes.Ellipse(50f, 22f, 38f, 13f), Shapes.Circle(78f, 24f, 13f));
        canvas.Toy(body, color, 2.4f, gloss: 0.55f, relief: 26f);
        var wing = Shapes.RoundedRect(50f, 17f, 34f, 7f, 3.5f);
        canvas.Toy(wing, Palette.Red, 2f, gloss: 0.4f, relief: 8f);
        var window = Shapes.Circle(72f, 29f, 6.5f);
        canvas.Flat(window, new LinearGradientPaint(new Vector2(0f, 35f), new Vector2(0f, 23f), Palette.Glass, Palette.GlassDark), Tone.OutlineFor(color), 1.6f);
        canvas.Eye(74f, 29.5f, 2.4f, new Vector2(1f, 0f));
        canvas.Fill(Shapes.RoundedRect(93f, 24f, 4f, 8f, 2f), Palette.MutedDark);
        canvas.Flat(Shapes.Ellipse(96f, 24f, 2.2f, 15f), Palette.Stone.WithAlpha(0.85f), Palette.StoneDark, 1f);
        canvas.Smile(86f, 18f, 6f, 1.6f, Tone.OutlineFor(color));
        return canvas.Image;
    }

    private static Vector2 OnCircle(float c, float radius, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(c + radius * MathF.Cos(a), c + radius * MathF.Sin(a));
    }
}
