/*
 * Paints top-down park sprites by layering shapes on a canvas that each method makes for itself:
 * the shadow first, then the body, its shading and outline, and small details last, since later
 * fills cover earlier ones. Y grows upward, so a shadow offset such as (5, -6) falls to the lower
 * right. Tree, house and bush use a 100-unit square, while the pond is 150 by 100 units and the
 * flower bed 200 by 100. GrassTile skips the canvas and lets GrassTexture write into the image.
 * The helpers at the end paint flowers, berries and the duck onto the caller's canvas.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Art;

/// <summary>
/// The little park of the draw-a-path game seen from above: a mown-grass tile, tree tops, house
/// roofs, a pond, flower beds and bushes. Separate sprites a scene can place; each casts its
/// shadow down and to the right (light from the top-left), like the cars.
/// </summary>
public static class ParkArt
{
    /// <summary>Ponds are this many times as wide as tall.</summary>
    public const float PondAspect = 1.5f;

    /// <summary>Flower beds are this many times as wide as tall.</summary>
    public const float FlowerBedAspect = 2f;

    /// <summary>Tree top looks <see cref="TreeTop"/> knows: plain, with apples, in blossom.</summary>
    public const int TreeVariants = 3;

    /// <summary>A square of mown grass that tiles seamlessly in both directions.</summary>
    public static PixelImage GrassTile(int size, int seed = 0)
    {
        int s = ArtSize.Clamp(size);
        var image = new PixelImage(s, s);
        // The period is the image's own size, taken after clamping, so the texture repeats exactly
        // where one tile meets the next. Four stripe widths fill a tile: 256 pixels give stripes
        // of 64.
        GrassTexture.Paint(image, seed, stripeWidth: s / 4f, tilePeriod: s);
        return image;
    }

    public static PixelImage TreeTop(int size, int variant = 0)
    {
        var canvas = ArtCanvas.Square(size);
        // The remainder in C# keeps the sign of its left side, so it is shifted and taken again to
        // land in 0 to 2. For example, -1 gives -1, then 2, the blossom tree, and 4 gives 1, the
        // apple tree.
        variant = ((variant % TreeVariants) + TreeVariants) % TreeVariants;
        // The crown reaches 41 units from here (24 to a lobe's centre plus its radius of 17).
        // Being off the middle, it leaves 7 units at the left and top but 11 at the right and
        // bottom, where the shadow falls.
        var centre = new Vector2(48f, 52f);
        var lobe = Shapes.Circle(centre.X, centre.Y + 24f, 17f);
        // Seven lobes make the scalloped edge, and the inner circle of radius 30 fills the gap
        // they leave in the middle, as they reach inwards only to 7 units from the centre.
        var canopy = canvas.Sampled(Shapes.SmoothUnion(6f, new CircularRepeatShape(lobe, centre, 7), Shapes.Circle(centre.X, centre.Y, 30f)), 10f);
        canvas.Shadow(canopy, new Vector2(5f, -6f), 6f, 0.3f);
        var leaf = variant == 2 ? Color.FromHex("#7DD87A") : Palette.Leaf;
        canvas.Fill(canopy, new RadialGradientPaint(new Vector2(38f, 64f), 50f, Tone.Lighten(leaf, 0.3f), Tone.Darken(leaf, 0.3f)));
        // Lighter clumps on the sunny side give the crown its roundness.
        ReadOnlySpan<Vector3> clumps = [new(36f, 66f, 13f), new(52f, 70f, 11f), new(32f, 50f, 10f), new(56f, 54f, 12f), new(44f, 38f, 10f)];
        foreach (var c in clumps)
        {
            var clump = Shapes.Circle(c.X, c.Y, c.Z);
            canvas.Painter.Highlight(clump, Tone.Lighten(leaf, 0.45f).WithAlpha(0.55f), new Vector2(-2f, 3f), 0f, 2.5f);
        }
        canvas.GlossSpot(33f, 70f, 6f, 3.4f, 35f, 0.35f);
        // Drawn after the clumps and gloss so that the rim stays crisp over them, but before the
        // fruit and blossom, which lie on top.
        canvas.Stroke(canopy, Tone.OutlineFor(leaf), 2.6f);
        if (variant == 1)
        {
            ReadOnlySpan<Vector2> apples = [new(34f, 56f), new(60f, 66f), new(64f, 42f), new(44f, 34f), new(50f, 56f), new(28f, 42f)];
            foreach (var a in apples) PaintBerry(canvas, a, 4.2f, Palette.Red);
        }
        else if (variant == 2)
        {
            ReadOnlySpan<Vector2> blossoms = [new(30f, 60f), new(46f, 72f), new(62f, 62f), new(66f, 44f), new(52f, 46f), new(38f, 40f), new(50f, 30f), new(26f, 44f)];
            foreach (var b in blossoms) PaintTinyFlower(canvas, b, 4.6f, Palette.Pink);
        }
        return canvas.Image;
    }

    /// <summary>A cottage seen from above: a hipped roof whose four faces catch the light differently, a chimney and a skylight.</summary>
    public static PixelImage HouseTop(int size, Color roof)
    {
        var canvas = ArtCanvas.Square(size);
        var outline = Tone.OutlineFor(roof);
        // The ridge lies halfway between bottom and top, at (20 + 82) / 2 = 51, and stops 21 units
        // short of each side, which makes the two end faces triangles.
        const float left = 12f, right = 88f, bottom = 20f, top = 82f, ridgeY = 51f, ridgeLeft = 33f, ridgeRight = 67f;
        var footprint = Shapes.RoundedRect(50f, (bottom + top) * 0.5f, right - left, top - bottom, 5f);
        canvas.Shadow(footprint, new Vector2(5f, -6f), 4f, 0.32f);
        // The corners run anticlockwise from the lower left. The faces and creases below are built
        // from these points and the ridge ends r0 and r1, so neighbouring faces share their edges
        // exactly.
        Vector2 a = new(left, bottom), b = new(right, bottom), c = new(right, top), d = new(left, top);
        Vector2 r0 = new(ridgeLeft, ridgeY), r1 = new(ridgeRight, ridgeY);
        // Faces lit from the top-left: back face brightest, front face darkest.
        var faces = new (Shape Face, Color Tint, Vector2 Along)[]
        {
            (Shapes.Polygon(0f, d, c, r1, r0), Tone.Lighten(roof, 0.28f), Vector2.UnitX),
            (Shapes.Polygon(0f, d, r0, a), Tone.Lighten(roof, 0.08f), Vector2.UnitY),
            (Shapes.Polygon(0f, c, b, r1), Tone.Darken(roof, 0.18f), Vector2.UnitY),
            (Shapes.Polygon(0f, a, r0, r1, b), Tone.Darken(roof, 0.3f), Vector2.UnitX),
        };
        foreach (var (face, tint, along) in faces)
        {
            // The polygons have sharp corners, so each is cut to the footprint to keep its colour
            // from spilling past the rounded corners.
            var clipped = new IntersectShape(face, footprint);
            canvas.Fill(clipped, tint);
            // Tile rows run along the eaves.
            for (int i = 1; i < 6; i++)
            {
                // Each pass draws one row from either side, and clipping keeps what belongs to the
                // face. On the front face, rows at y = 25.2 to 46 survive and the mirrored ones,
                // 76.8 down to 56, vanish; the back face is the reverse. On the end faces the
                // fifth row, at x = 38 or 62, lies past the ridge end and disappears.
                Shape row = along == Vector2.UnitX
                    ? Shapes.Line(new Vector2(left, bottom + i * 5.2f), new Vector2(right, bottom + i * 5.2f), 1f)
                    : Shapes.Line(new Vector2(left + i * 5.2f, bottom), new Vector2(left + i * 5.2f, top), 1f);
                canvas.Fill(new IntersectShape(row, clipped), Tone.Darken(tint, 0.3f).WithAlpha(0.45f));
                Shape mirrored = along == Vector2.UnitX
                    ? Shapes.Line(new Vector2(left, top - i * 5.2f), new Vector2(right, top - i * 5.2f), 1f)
                    : Shapes.Line(new Vector2(right - i * 5.2f, bottom), new Vector2(right - i * 5.2f, top), 1f);
                canvas.Fill(new IntersectShape(mirrored, clipped), Tone.Darken(tint, 0.3f).WithAlpha(0.45f));
            }
        }
        // Hips and ridge as light creases.
        var crease = Tone.Lighten(roof, 0.55f);
        // The creases follow the faces to cover the seams between them, and the footprint's stroke
        // comes next to cover their outer ends.
        foreach (var (p, q) in (ReadOnlySpan<(Vector2, Vector2)>)[(r0, r1), (r0, a), (r0, d), (r1, b), (r1, c)])
            canvas.Fill(new IntersectShape(Shapes.Line(p, q, 2.4f), footprint), crease);
        canvas.Stroke(footprint, outline, 2.6f);

        var skylight = Shapes.RoundedRect(36f, 34f, 12f, 9f, 2f);
        canvas.Flat(skylight, new LinearGradientPaint(new Vector2(30f, 39f), new Vector2(42f, 29f), Palette.Glass, Palette.GlassDark), outline, 1.6f);
        canvas.Fill(Shapes.Line(new Vector2(32.5f, 35.5f), new Vector2(35f, 37.5f), 1.2f), Palette.White.WithAlpha(0.8f));
        // Sits on the back face, above the ridge, with a shorter shadow of its own that falls on
        // the roof already painted.
        var chimney = Shapes.RoundedRect(68f, 68f, 11f, 11f, 2f);
        canvas.Shadow(chimney, new Vector2(2.5f, -3f), 1.5f, 0.3f);
        canvas.Toy(chimney, Palette.Red, 1.8f, gloss: 0.3f);
        canvas.Fill(Shapes.RoundedRect(68f, 68f, 6f, 6f, 1.5f), Palette.Eye.WithAlpha(0.75f));
        return canvas.Image;
    }

    /// <summary>A pond with a sandy rim, ripples, a lily pad and a duck; <see cref="PondAspect"/> times as wide as tall.</summary>
    public static PixelImage Pond(int width)
    {
        int w = ArtSize.Clamp(width);
        // The height comes from the clamped width, so the proportion holds for sizes that were
        // limited. At 150 units across the design is 100 units high, the space the coordinates
        // below assume.
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / PondAspect), 150f);
        var water = canvas.Sampled(Shapes.SmoothUnion(14f,
            Shapes.Ellipse(62f, 52f, 46f, 30f, 8f), Shapes.Ellipse(96f, 46f, 38f, 28f, -12f), Shapes.Ellipse(80f, 64f, 30f, 16f)), 8f);
        // The rim is the water's outline grown by 5 units and is painted first. The water then
        // covers its middle, leaving an even band of sand that follows any change to the ellipses.
        var rim = canvas.Sampled(new OffsetShape(water, Vector2.Zero, 5f), 4f);
        canvas.Shadow(rim, new Vector2(2f, -3f), 3f, 0.2f);
        canvas.Toy(rim, Palette.Sand, 2.2f, gloss: 0.3f, relief: 12f);
        canvas.Fill(water, new RadialGradientPaint(new Vector2(76f, 52f), 52f, Palette.WaterDeep, Palette.Water));
        canvas.Painter.Highlight(water, Tone.Lighten(Palette.Water, 0.5f).WithAlpha(0.7f), new Vector2(3f, -4f), 0f, 3f);
        canvas.Painter.Highlight(water, Tone.Darken(Palette.WaterDeep, 0.3f).WithAlpha(0.4f), new Vector2(-2f, 4f), 0f, 3f);
        canvas.Stroke(water, Tone.OutlineFor(Palette.WaterDeep).WithAlpha(0.7f), 1.6f);
        // Each entry holds a centre and a radius. The first two share a centre, with radii of 7
        // and 12, and so read as rings spreading from one point.
        foreach (var ripple in (ReadOnlySpan<Vector3>)[new(50f, 58f, 7f), new(50f, 58f, 12f), new(104f, 38f, 6f)])
            canvas.Fill(Shapes.Arc(ripple.X, ripple.Y, ripple.Z, 1.3f, 20f, 110f), Palette.White.WithAlpha(0.6f));

        // The notch has its point at the pad's centre and reaches 12 units to the right, beyond
        // the radius of 10, so it cuts right through the edge.
        var pad = new SubtractShape(Shapes.Circle(102f, 58f, 10f), Shapes.Triangle(new(102f, 58f), new(114f, 64f), new(114f, 52f)));
        canvas.Shadow(pad, new Vector2(1f, -1.5f), 1f, 0.2f);
        canvas.Toy(pad, Palette.Green, 1.6f, gloss: 0.2f);
        PaintTinyFlower(canvas, new Vector2(98f, 60f), 4f, Palette.Pink);
        PaintDuck(canvas, new Vector2(66f, 42f));
        return canvas.Image;
    }

    /// <summary>A bed of small flowers in dark soil with a pebble border; <see cref="FlowerBedAspect"/> times as wide as tall.</summary>
    public static PixelImage FlowerBed(int width, int seed = 0)
    {
        int w = ArtSize.Clamp(width);
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / FlowerBedAspect), 200f);
        var bed = Shapes.RoundedRect(100f, 51f, 184f, 84f, 40f);
        canvas.Shadow(bed, new Vector2(2.5f, -3.5f), 3f, 0.25f);
        canvas.Toy(bed, Palette.Stone, 2.2f, gloss: 0.35f, relief: 20f);
        // Smaller than the bed by 16 units each way and by 8 in corner radius, so the stone border
        // stays 8 units wide round the curves as well.
        var soil = Shapes.RoundedRect(100f, 51f, 168f, 68f, 32f);
        canvas.Fill(soil, new RadialGradientPaint(new Vector2(90f, 60f), 90f, Tone.Lighten(Palette.Soil, 0.1f), Tone.Darken(Palette.Soil, 0.25f)));
        canvas.Stroke(soil, Tone.OutlineFor(Palette.Soil).WithAlpha(0.6f), 1.6f);
        var random = new ArtRandom(seed + 17);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 6; i++)
            {
                // The second row is shifted by 13 units, about half the spacing of 26.5, so its
                // flowers stand between those of the first. Both rows then move by up to 3 units
                // at random, repeatably for a given seed.
                float x = 34f + i * 26.5f + (row == 1 ? 13f : 0f) + random.Range(-3f, 3f);
                float y = (row == 0 ? 66f : 38f) + random.Range(-3f, 3f);
                // The shift would put this flower at about x = 179.5, and its petals would cross
                // the soil's edge at 184, so the second row has five flowers and the bed eleven.
                if (row == 1 && i == 5) continue;
                var leafPair = Shapes.Union(Shapes.Ellipse(x - 6f, y - 4f, 6f, 3f, 30f), Shapes.Ellipse(x + 6f, y - 4f, 6f, 3f, -30f));
                canvas.Flat(leafPair, Palette.Leaf, Palette.LeafDark, 1.2f);
                // Neighbours take successive toy colours, and the seed moves the starting point:
                // with seed 0 the first row starts at Red and the second at index 6, Purple.
                PaintTinyFlower(canvas, new Vector2(x, y), 8f, Palette.ToyColors[(row * 6 + i + seed) % Palette.ToyColors.Count]);
            }
        return canvas.Image;
    }

    /// <summary>A small round bush seen from above, with a few white flowers.</summary>
    public static PixelImage Bush(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var bush = canvas.Sampled(Shapes.SmoothUnion(8f,
            Shapes.Circle(40f, 56f, 24f), Shapes.Circle(62f, 58f, 20f), Shapes.Circle(52f, 38f, 22f)), 8f);
        canvas.Shadow(bush, new Vector2(4f, -5f), 5f, 0.3f);
        var leaf = Color.FromHex("#3FAF5A");
        // The light centre lies up and to the left of the bush's middle, which agrees with the
        // direction of the shadow.
        canvas.Fill(bush, new RadialGradientPaint(new Vector2(40f, 62f), 44f, Tone.Lighten(leaf, 0.3f), Tone.Darken(leaf, 0.25f)));
        canvas.GlossSpot(36f, 66f, 8f, 4f, 35f, 0.3f);
        canvas.Stroke(bush, Tone.OutlineFor(leaf), 2.4f);
        foreach (var p in (ReadOnlySpan<Vector2>)[new(38f, 58f), new(60f, 60f), new(52f, 38f), new(30f, 44f)])
            PaintTinyFlower(canvas, p, 5f, Palette.White);
        return canvas.Image;
    }

    /// <summary>A five-petal flower seen from above with a yellow heart.</summary>
    internal static void PaintTinyFlower(ArtCanvas canvas, Vector2 at, float radius, Color petals)
    {
        // Petals reach 1.05 times the given radius (0.55 to the petal's centre plus 0.5), so a
        // flower of radius 8 extends 8.4 units, a little more than asked for.
        var petal = Shapes.Circle(at.X, at.Y + radius * 0.55f, radius * 0.5f);
        var flower = new CircularRepeatShape(petal, at, 5);
        // The outline scales with the flower, 1.28 units at radius 8, but is held to at least
        // canvas.Pixel so that it does not thin away on small images.
        canvas.Flat(flower, petals, Tone.OutlineFor(petals), MathF.Max(radius * 0.16f, canvas.Pixel));
        canvas.Fill(Shapes.Circle(at.X, at.Y, radius * 0.32f), Palette.Yellow);
    }

    /// <summary>
    /// Scales the outline and the gloss spot with the radius, so a berry of another size keeps its
    /// look; the gloss sits up and to the left, towards the light.
    /// </summary>
    private static void PaintBerry(ArtCanvas canvas, Vector2 at, float radius, Color color)
    {
        canvas.Flat(Shapes.Circle(at.X, at.Y, radius), color, Tone.OutlineFor(color), radius * 0.3f);
        canvas.GlossSpot(at.X - radius * 0.3f, at.Y + radius * 0.35f, radius * 0.35f, radius * 0.22f, 30f, 0.85f);
    }

    /// <summary>
    /// Places each part relative to the body's centre, facing right. The beak goes down before the
    /// head, which covers its inner end (the beak starts 11 units out and the head reaches 15), and
    /// the wing comes last, over the body.
    /// </summary>
    private static void PaintDuck(ArtCanvas canvas, Vector2 at)
    {
        var outline = Tone.OutlineFor(Palette.Yellow);
        var body = Shapes.Ellipse(at.X, at.Y, 11f, 8f);
        var tail = Shapes.Triangle(at + new Vector2(-9f, -3f), at + new Vector2(-9f, 4f), at + new Vector2(-16f, 2f), 1.5f);
        var duck = Shapes.Union(body, tail);
        canvas.Shadow(duck, new Vector2(1.5f, -2f), 1.5f, 0.25f);
        canvas.Toy(duck, Palette.Yellow, 1.6f, gloss: 0.4f);
        var beak = Shapes.Ellipse(at.X + 15f, at.Y + 3f, 4f, 2.4f);
        canvas.Flat(beak, Palette.Orange, outline, 1.2f);
        var head = Shapes.Circle(at.X + 9f, at.Y + 3f, 6f);
        canvas.Toy(head, Palette.Yellow, 1.6f, gloss: 0.45f);
        canvas.Eye(at.X + 10.5f, at.Y + 5f, 1.4f);
        canvas.Fill(Shapes.Ellipse(at.X - 1f, at.Y + 1f, 5f, 3f, 10f), Tone.Darken(Palette.Yellow, 0.15f).WithAlpha(0.6f));
    }
}
