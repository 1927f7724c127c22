/*
 * Paints four pickup pictures in code, each on a new square canvas laid out in fixed coordinates
 * with the middle at (50, 50) and y growing upward, so the size argument never enters the shape
 * arithmetic. Later calls paint over earlier ones, which makes the order of the calls part of the
 * picture. Star, Heart and Diamond build one silhouette and reuse it from shadow to highlight,
 * while Diamond and Sparkle share the twinkle helper.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Pickups;

/// <summary>Things to collect and their sparkle, square with the item centred.</summary>
public static class PickupArt
{
    /// <summary>A chubby glossy yellow star with a happy face and a big soft outline.</summary>
    public static PixelImage Star(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var star = canvas.Sampled(Shapes.Star(50f, 47f, 5, 47f, 24f, tipRounding: 7f), 8f);
        // Goes down before the body, which then covers all of it but the part the offset pushes
        // out below.
        canvas.Shadow(star, new Vector2(0f, -2f), 2.5f, 0.2f);
        canvas.Toy(star, Palette.Yellow, 4.2f, gloss: 0.55f, outlineColor: Tone.OutlineFor(Palette.SunOrange), relief: 44f);
        canvas.Painter.Highlight(star, Palette.SunOrange.WithAlpha(0.35f), new Vector2(0f, -5f), 2.2f, 3f);
        canvas.GlossSpot(36f, 62f, 5f, 2.8f, 35f, 0.8f);
        // The face mirrors about x = 50: the eyes sit 7.5 to either side and the cheeks 14.5, so
        // move both of a pair together.
        canvas.Eye(42.5f, 50f, 4.4f);
        canvas.Eye(57.5f, 50f, 4.4f);
        canvas.Cheek(35.5f, 42f, 4f);
        canvas.Cheek(64.5f, 42f, 4f);
        canvas.Smile(50f, 38.5f, 10f, 2.6f);
        return canvas.Image;
    }

    /// <summary>A plump glossy red heart with a little smile.</summary>
    public static PixelImage Heart(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var heart = canvas.Sampled(Shapes.Heart(50f, 49f, 84f, tipRounding: 9f), 8f);
        canvas.Shadow(heart, new Vector2(0f, -2f), 2.5f, 0.2f);
        canvas.Toy(heart, Palette.Red, 3.6f, gloss: 0.55f, relief: 60f);
        canvas.GlossSpot(28f, 70f, 7f, 3.8f, 40f, 0.8f);
        canvas.GlossSpot(38.5f, 77f, 2.2f, 1.6f, 40f, 0.7f);
        canvas.Eye(41f, 54f, 4f);
        canvas.Eye(59f, 54f, 4f);
        canvas.Smile(50f, 43f, 9f, 2.4f);
        return canvas.Image;
    }

    /// <summary>A cut blue gem: light crown facets, deeper pavilion, and a twinkle on its shoulder.</summary>
    public static PixelImage Diamond(int size)
    {
        var canvas = ArtCanvas.Square(size);
        // The widest line lies at y = 62, with the crown up to 82 and the pavilion down to the tip
        // at 8. Facets and edge lines share these points, so moving one keeps them joined.
        Vector2 tl = new(30f, 82f), tr = new(70f, 82f), gl = new(8f, 62f), gr = new(92f, 62f), ml = new(36f, 62f), mr = new(64f, 62f), tip = new(50f, 8f);
        var gem = canvas.Sampled(Shapes.Polygon(3.5f, tl, tr, gr, tip, gl), 6f);
        canvas.Shadow(gem, new Vector2(0f, -2.5f), 2.5f, 0.22f);
        var facets = new (Vector2[] Points, Color Tint)[]
        {
            ([gl, tl, ml], Color.FromHex("#8FD6FF")),
            ([tl, tr, mr, ml], Color.FromHex("#C8EEFF")),
            ([tr, gr, mr], Color.FromHex("#6CC4FA")),
            ([gl, ml, tip], Color.FromHex("#3D9BF5")),
            ([ml, mr, tip], Color.FromHex("#5DB5FA")),
            ([mr, gr, tip], Color.FromHex("#2577D9")),
        };
        // The facets have sharp corners but the gem's are rounded, so each is cut to the gem or
        // its corners would stick out.
        foreach (var (points, tint) in facets)
            canvas.Fill(new IntersectShape(Shapes.Polygon(0f, points), gem), tint);
        var edge = Palette.White.WithAlpha(0.55f);
        // Only inner edges are drawn here; the first runs straight through ml and mr, and the rim
        // is left to the stroke below.
        foreach (var (p, q) in (ReadOnlySpan<(Vector2, Vector2)>)[(gl, gr), (tl, ml), (tr, mr), (ml, tip), (mr, tip)])
            canvas.Fill(new IntersectShape(Shapes.Line(p, q, 1.4f), gem), edge);
        canvas.Painter.Highlight(gem, Palette.White.WithAlpha(0.5f), new Vector2(-2f, 4f), 2.5f, 2f);
        // Follows the facets and edge lines so that it covers their cut ends along the rim.
        canvas.Stroke(gem, Tone.OutlineFor(Palette.Blue), 3.4f);
        PaintTwinkle(canvas, new Vector2(30f, 70f), 9f, Palette.White);
        return canvas.Image;
    }

    /// <summary>
    /// A small four-point twinkle with a soft round glow, for particle bursts. The core is white so
    /// a particle's start colour tints it; <paramref name="glow"/> colours the halo (default warm yellow).
    /// </summary>
    public static PixelImage Sparkle(int size, Color? glow = null)
    {
        var canvas = ArtCanvas.Square(size);
        var halo = glow ?? Palette.SunLight;
        canvas.Fill(Shapes.Circle(50f, 50f, 50f), new RadialGradientPaint(new Vector2(50f, 50f), 50f, halo.WithAlpha(0.6f), halo.WithAlpha(0f)));
        // Turned 45 degrees, its four points fall between those of the larger twinkle.
        var small = Shapes.Star(50f, 50f, 4, 26f, 5f, tipRounding: 1.5f, rotationDegrees: 45f);
        canvas.Fill(small, Palette.White.WithAlpha(0.75f));
        PaintTwinkle(canvas, new Vector2(50f, 50f), 46f, Palette.White);
        canvas.Fill(Shapes.Circle(50f, 50f, 7f), new RadialGradientPaint(new Vector2(50f, 50f), 7f, Palette.White, Palette.White.WithAlpha(0.6f)));
        return canvas.Image;
    }

    /// <summary>
    /// Waist and rounding scale with the radius, so the shape holds at any size: radius 46 gives a
    /// waist of 10.12, radius 9 one of 1.98.
    /// </summary>
    internal static void PaintTwinkle(ArtCanvas canvas, Vector2 at, float radius, Color color) =>
        canvas.Fill(Shapes.Star(at.X, at.Y, 4, radius, radius * 0.22f, tipRounding: radius * 0.05f), color);
}
