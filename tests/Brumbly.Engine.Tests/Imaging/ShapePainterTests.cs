/*
 * Paints shapes into a small PixelImage through ShapePainter and checks chosen pixels, either as
 * whole colours or as the raw alpha byte. Canvas hands each test its own image and painter, so no
 * painted state is shared and the tests can run in any order. Shape coordinates are multiplied by
 * the painter's scale to give pixels, and pixel (x, y) is sampled at (x + 0.5, y + 0.5), which is
 * why many centres end in .5. Build turns the names in the theory data into shapes, and one test
 * recomputes the coverage of a whole image from Shape.Distance to compare with the painted result.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Engine.Tests.Imaging;

public class ShapePainterTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// The size is in pixels and the scale in pixels per shape unit, so with the defaults shape
    /// coordinates are pixel coordinates on a 64 by 64 image.
    /// </summary>
    private static (PixelImage Image, ShapePainter Painter) Canvas(int size = 64, float scale = 1f)
    {
        var image = new PixelImage(size, size);
        return (image, new ShapePainter(image, scale));
    }

    /// <summary>
    /// Alpha is the fourth byte of a pixel, three past its offset. Reading the byte avoids float
    /// comparison where exactly 0 or 255 is expected.
    /// </summary>
    private static byte Alpha(PixelImage image, int x, int y) => image.Pixels[image.OffsetOf(x, y) + 3];

    [Fact]
    public void Filled_circle_covers_its_centre_leaves_the_outside_and_softens_the_edge()
    {
        var (image, painter) = Canvas();
        // Pixel centres sit at half-pixels, so the edge passes exactly through pixel (42, 32)'s centre.
        painter.Fill(Shapes.Circle(32.5f, 32.5f, 10f), Red);

        Assert.Equal(Red, image.GetPixel(32, 32));
        Assert.Equal(0, Alpha(image, 44, 32));
        // Pixel (40, 40) lies inside the circle's bounding box, but its centre is 8 · √2 ≈ 11.3
        // from the middle, past the radius of 10.
        Assert.Equal(0, Alpha(image, 40, 40));
        // The distance to the edge is 0 here, which means half coverage: 0.5 · 255 = 127.5, with
        // some room for rounding.
        Assert.InRange(Alpha(image, 42, 32), 120, 135);
        // Softening lowers only the alpha; the colour channels stay full red and are not
        // multiplied by the coverage.
        Assert.Equal(Red.WithAlpha(Alpha(image, 42, 32) / 255f), image.GetPixel(42, 32));
    }

    [Fact]
    public void Outline_sits_on_the_edge_over_the_fill()
    {
        var (image, painter) = Canvas();
        // A stroke 4 wide is centred on the edge at radius 20, so it covers radii 18 to 22. The
        // probes below sit at 16 (fill), 20 (stroke) and 24 (outside).
        painter.FillAndStroke(Shapes.Circle(32.5f, 32.5f, 20f), Red, Blue, 4f);

        Assert.Equal(Red, image.GetPixel(32, 32));
        Assert.Equal(Red, image.GetPixel(32 + 16, 32));
        Assert.Equal(Blue, image.GetPixel(32 + 20, 32));
        Assert.Equal(Blue, image.GetPixel(32 - 20, 32));
        Assert.Equal(0, Alpha(image, 32 + 24, 32));
    }

    [Fact]
    public void Linear_gradient_runs_from_start_colour_to_end_colour_and_holds_beyond()
    {
        var (image, painter) = Canvas();
        // The gradient starts and ends on the centres of pixels 8 and 56, so those two are pure
        // colours. Pixel 32 is at (32.5 − 8.5) / 48 = 0.5, while pixels 0 and 63 lie beyond the
        // ends.
        painter.Fill(Shapes.RoundedRect(32f, 32f, 64f, 64f, 0f),
            new LinearGradientPaint(new Vector2(8.5f, 0f), new Vector2(56.5f, 0f), Red, Blue));

        Assert.Equal(Red, image.GetPixel(8, 32));
        Assert.Equal(Red, image.GetPixel(0, 32));
        Assert.Equal(Blue, image.GetPixel(56, 32));
        Assert.Equal(Blue, image.GetPixel(63, 32));
        var middle = image.GetPixel(32, 32);
        Assert.InRange(middle.R, 0.45f, 0.55f);
        Assert.InRange(middle.B, 0.45f, 0.55f);
    }

    [Fact]
    public void Radial_gradient_fades_to_transparent_without_darkening()
    {
        var (image, painter) = Canvas();
        painter.Fill(Shapes.Circle(32.5f, 32.5f, 30f), new RadialGradientPaint(new Vector2(32.5f, 32.5f), 20f, Red, Color.Clear));

        Assert.Equal(Red, image.GetPixel(32, 32));
        // Distance 21 is past the gradient's radius of 20 but still inside the circle of 30, so
        // the zero alpha comes from the paint and not from the shape.
        Assert.Equal(0, Alpha(image, 32 + 21, 32));
        // Half way the colour is still pure red, only half as opaque.
        var half = image.GetPixel(32 + 10, 32);
        Assert.Equal(1f, half.R);
        Assert.InRange(half.A, 0.45f, 0.55f);
    }

    /// <summary>
    /// The diamond point (20, 48) is inside the box but past the slanted side: 12/20 + 16/28 ≈
    /// 1.17, and more than 1 is outside. The third star point is 20 from the middle, between the
    /// inner radius 12 and the outer 28, in a notch. The arrow point lies behind its inward corner
    /// at x = 28.
    /// </summary>
    public static TheoryData<string, float, float> OutsidePoints => new()
    {
        // Corners of each shape's box, and spots a sloppy shape would wrongly cover.
        { "star", 4f, 4f }, { "star", 60f, 60f }, { "star", 32f + 20f * 0.588f, 32f + 20f * 0.809f },
        { "heart", 4f, 4f }, { "heart", 60f, 60f }, { "heart", 32f, 54f },
        { "diamond", 8f, 8f }, { "diamond", 56f, 56f }, { "diamond", 20f, 48f },
        { "hand", 20f, 52f }, { "hand", 56f, 44f },
        { "rotated bar", 52f, 32f },
        { "quarter arc", 12f, 32f },
        { "concave arrow", 20f, 32f },
    };

    /// <summary>
    /// Theory rows carry only a name, and an unknown one throws, so a misspelt row fails instead of
    /// testing another shape.
    /// </summary>
    public static Shape Build(string name) => name switch
    {
        "star" => Shapes.Star(32f, 32f, 5, 28f, 12f, 2f),
        "heart" => Shapes.Heart(32f, 32f, 48f, 3f),
        "diamond" => Shapes.Diamond(32f, 32f, 40f, 56f, 3f),
        "hand" => Shapes.Union(Shapes.RoundedRect(24f, 28f, 24f, 28f, 8f), Shapes.Line(new(30f, 36f), new(54f, 36f), 8f)),
        "rotated bar" => Shapes.RoundedRect(32f, 32f, 48f, 8f, 4f, 90f),
        "quarter arc" => Shapes.Arc(32f, 32f, 20f, 6f, 0f, 90f),
        "concave arrow" => Shapes.Polygon(0f, new(8f, 56f), new(56f, 32f), new(8f, 8f), new(28f, 32f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(OutsidePoints))]
    public void Shapes_cover_their_middle_and_leave_points_outside_them(string name, float outsideX, float outsideY)
    {
        var (image, painter) = Canvas();
        var shape = Build(name);
        painter.Fill(shape, Red);

        // The middle is moved where (32, 32) would prove little or is not covered. The turned bar
        // is probed at y = 52, which an unturned bar 8 high would miss; the arc at 45° on its
        // radius of 20; the hand on its finger, beyond the palm's right side at x = 36.
        var middle = name switch
        {
            "hand" => new Vector2(44f, 36f),
            "rotated bar" => new Vector2(32f, 52f),
            "quarter arc" => new Vector2(32f + 20f * 0.7071f, 32f + 20f * 0.7071f),
            "concave arrow" => new Vector2(40f, 32f),
            _ => new Vector2(32f, 32f),
        };
        // The casts drop the fraction, which picks the pixel containing the point: (46.14, 46.14)
        // reads pixel (46, 46).
        Assert.Equal(255, Alpha(image, (int)middle.X, (int)middle.Y));
        Assert.Equal(0, Alpha(image, (int)outsideX, (int)outsideY));
    }

    [Fact]
    public void Union_outline_goes_round_the_silhouette_and_not_along_the_seam()
    {
        var (image, painter) = Canvas();
        var left = Shapes.Circle(24.5f, 32.5f, 12f);
        var right = Shapes.Circle(40.5f, 32.5f, 12f);
        // At x = 36.5 the left circle's distance is 0 but the right one's is 4 − 12 = −8. The
        // union takes the smaller, far deeper than the 1.5 the stroke reaches inwards, so the fill
        // shows there.
        painter.FillAndStroke(Shapes.Union(left, right), Red, Blue, 3f);

        // The left circle's own edge at x = 36.5 runs inside the right circle.
        Assert.Equal(Red, image.GetPixel(36, 32));
        Assert.Equal(Blue, image.GetPixel(12, 32));
        Assert.Equal(Blue, image.GetPixel(52, 32));
    }

    [Theory]
    [InlineData("ellipse", 1f, false)]
    [InlineData("ellipse", 1f, true)]
    [InlineData("star", 1f, true)]
    [InlineData("cloud", 64f, false)]
    [InlineData("cloud", 64f, true)]
    [InlineData("highlight band", 1f, false)]
    public void Skipping_blocks_of_pixels_changes_no_pixel(string name, float scale, bool stroke)
    {
        Shape shape = name switch
        {
            "ellipse" => Shapes.Ellipse(32f, 30f, 29f, 3f, 17f),
            "star" => Shapes.Star(32f, 32f, 7, 30f, 9f, 1f, 11f),
            "cloud" => Shapes.SmoothUnion(0.1f, Shapes.Circle(0.3f, 0.45f, 0.2f), Shapes.Circle(0.6f, 0.55f, 0.25f), Shapes.Circle(0.8f, 0.45f, 0.12f)),
            _ => new SubtractShape(Shapes.Heart(32f, 32f, 50f), new OffsetShape(Shapes.Heart(32f, 32f, 50f), new Vector2(3f, -5f))),
        };
        var (image, painter) = Canvas(64, scale);
        // Stroke width is in shape units, so dividing by the scale keeps it 3 pixels wide at
        // either scale.
        if (stroke) painter.Stroke(shape, Red, 3f / scale); else painter.Fill(shape, Red);

        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // The reference value is computed for each pixel on its own, with no block
                // skipped. The pixel centre is divided by the scale to reach shape space.
                float d = shape.Distance(new Vector2(x + 0.5f, y + 0.5f) / scale);
                // A stroke is the band within half its width of the edge, so a point on the edge
                // gets −1.5 pixels, well inside.
                if (stroke) d = MathF.Abs(d) - 1.5f / scale;
                // Coverage falls from 1 to 0 over one pixel across the edge: a distance of −0.5
                // pixels gives 255, 0 gives 127.5 and 0.5 gives 0. The check below allows one
                // alpha step for rounding.
                float expected = Math.Clamp(0.5f - d * scale, 0f, 1f) * 255f;
                Assert.InRange(Alpha(image, x, y), expected - 1f, expected + 1f);
            }
    }

    [Fact]
    public void Scale_maps_unit_space_onto_the_whole_image()
    {
        var (image, painter) = Canvas(128, scale: 128f);
        // In pixels this is a circle of radius 25.6 around (32, 96). The two empty probes would be
        // hit if x or y were mirrored.
        painter.Fill(Shapes.Circle(0.25f, 0.75f, 0.2f), Red);

        Assert.Equal(255, Alpha(image, 32, 96));
        Assert.Equal(0, Alpha(image, 96, 96));
        Assert.Equal(0, Alpha(image, 32, 32));
    }

    [Fact]
    public void Rounded_polygon_corners_keep_the_edges_in_place()
    {
        var square = Shapes.Polygon(5f, new(0f, 0f), new(20f, 0f), new(20f, 20f), new(0f, 20f));

        // Rounding must not move the straight sides: merely growing the outline by the radius
        // would give −5 here instead of 0.
        Assert.Equal(0f, square.Distance(new Vector2(10f, 20f)), 3);
        Assert.Equal(0f, square.Distance(new Vector2(0f, 10f)), 3);
        // The corner point is cut off by the rounding: (√2 − 1) · 5 outside.
        Assert.Equal(MathF.Sqrt(2f) * 5f - 5f, square.Distance(new Vector2(20f, 20f)), 3);
    }

    [Fact]
    public void Highlight_lies_along_the_lit_edge_and_shadow_falls_the_other_way()
    {
        var (image, painter) = Canvas();
        var ball = Shapes.Circle(32.5f, 32.5f, 16f);
        // The order matters, because each call paints over the last: the ball has to cover the
        // part of the shadow beneath it, and the highlight has to land on the ball.
        painter.DropShadow(ball, Blue, new Vector2(0f, -10f), 2f);
        painter.Fill(ball, Red);
        painter.Highlight(ball, Color.White, new Vector2(0f, 6f), inset: 2f);

        Assert.Equal(Color.White, image.GetPixel(32, 32 + 11));
        Assert.Equal(Red, image.GetPixel(32, 32));
        Assert.Equal(Red, image.GetPixel(32, 32 - 12));
        // Pixel 10 is 22 from the ball's centre, outside its radius of 16, but only 12 from the
        // shadow's centre at y = 22.5, deep enough for the blur of 2 to leave it full blue.
        Assert.Equal(Blue, image.GetPixel(32, 32 - 22));
    }

    /// <summary>
    /// NaN sizes and positions, a polygon of two points, an empty union and an ellipse with no
    /// width are valid arguments: they must neither throw nor leave a mark.
    /// </summary>
    public static TheoryData<Shape> Degenerate => new()
    {
        Shapes.Circle(32f, 32f, float.NaN),
        Shapes.Polygon(0f, new Vector2(1f, 1f), new Vector2(40f, 40f)),
        Shapes.Union(),
        new CircleShape(new Vector2(float.NaN, 3f), 10f),
        Shapes.Ellipse(32f, 32f, 0f, 10f),
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Degenerate_shapes_paint_nothing(Shape shape)
    {
        var (image, painter) = Canvas();
        painter.FillAndStroke(shape, Red, Blue, 0f);

        // Colour bytes are checked along with alpha, so a write with zero alpha but a colour would
        // fail too.
        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }
}
