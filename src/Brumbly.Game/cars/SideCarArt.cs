using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Cars;

/// <summary>
/// The side-view toy car, driving towards +x (facing right): a round body with a big window,
/// friendly eyes on the windscreen and a smile on the nose. Body and wheels come apart so the
/// wheels can turn; <see cref="Car"/> paints them together.
/// </summary>
/// <remarks>
/// The body image is <see cref="Aspect"/> times as wide as tall with the wheel arches cut out.
/// Place the wheel sprites (each <see cref="WheelSize"/> pixels square for a given body width)
/// with their centres at <see cref="RearWheelCentre"/> and <see cref="FrontWheelCentre"/>,
/// fractions of the body image measured from its bottom-left corner.
/// </remarks>
public static class SideCarArt
{
    public const float Aspect = DesignWidth / DesignHeight;

    private const float DesignWidth = 200f;
    private const float DesignHeight = 120f;
    private const float WheelRadius = 22.5f;
    private const float WheelY = 24f;
    private const float RearWheelX = 50f;
    private const float FrontWheelX = 150f;
    // The wheel sprite is 100 units across with the tyre's outer edge 48 units from its centre.
    private const float WheelSpriteRadius = 48f;

    public static Vector2 RearWheelCentre => new(RearWheelX / DesignWidth, WheelY / DesignHeight);
    public static Vector2 FrontWheelCentre => new(FrontWheelX / DesignWidth, WheelY / DesignHeight);

    /// <summary>Side of the square wheel sprite that matches a body <paramref name="bodyWidth"/> pixels wide.</summary>
    public static int WheelSize(int bodyWidth) =>
        ArtSize.Scaled(bodyWidth, WheelRadius * 50f / WheelSpriteRadius * 2f / DesignWidth);

    /// <summary>Body colours the car comes in.</summary>
    public static IReadOnlyList<Color> Colors { get; } = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange];

    public static PixelImage Car(int width, Color color)
    {
        var image = Body(width, color);
        var wheel = Wheel(WheelSize(image.Width));
        foreach (var centre in (ReadOnlySpan<Vector2>)[RearWheelCentre, FrontWheelCentre])
            ImageBlit.DrawCentred(image, wheel, (int)MathF.Round(centre.X * image.Width), (int)MathF.Round(centre.Y * image.Height));
        return image;
    }

    public static PixelImage Body(int width, Color color)
    {
        int w = ArtSize.Clamp(width);
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / Aspect), DesignWidth);

        var lower = Shapes.RoundedRect(101f, 43f, 178f, 44f, 22f, 26f, 14f, 14f);
        var cabin = Shapes.RoundedRect(92f, 78f, 100f, 50f, 26f, 34f, 0f, 0f);
        var arches = Shapes.Union(Shapes.Circle(RearWheelX, WheelY, WheelRadius + 5f), Shapes.Circle(FrontWheelX, WheelY, WheelRadius + 5f));
        var body = canvas.Sampled(new SubtractShape(Shapes.SmoothUnion(10f, lower, cabin), arches), 8f);

        canvas.Shadow(Shapes.Ellipse(100f, 4f, 92f, 4f), Vector2.Zero, 4f, 0.2f);
        canvas.Toy(body, color, 3.2f, gloss: 0.5f, relief: 60f);
        var outline = Tone.OutlineFor(color);

        // Dark inner rims of the arches, where the wheels tuck in.
        foreach (float x in (ReadOnlySpan<float>)[RearWheelX, FrontWheelX])
            canvas.Fill(Shapes.Arc(x, WheelY, WheelRadius + 5f, 3.2f, 0f, 180f), outline);

        // Windows: one big windscreen in front, a smaller one behind.
        var rearWindow = Shapes.RoundedRect(68f, 79f, 36f, 30f, 16f, 6f, 6f, 6f);
        var windscreen = Shapes.RoundedRect(114f, 79f, 44f, 30f, 6f, 20f, 6f, 6f);
        foreach (var glass in (ReadOnlySpan<Shape>)[rearWindow, windscreen])
        {
            var b = glass.Bounds;
            canvas.Fill(glass, new LinearGradientPaint(new Vector2(0f, b.MaxY), new Vector2(0f, b.MinY), Palette.Glass, Palette.GlassDark));
            canvas.Painter.Highlight(glass, Palette.White.WithAlpha(0.5f), new Vector2(-3f, 5f), 2.5f, 1.5f);
            canvas.Stroke(glass, outline, 2.6f);
        }

        // Friendly eyes in the windscreen, looking ahead.
        var look = new Vector2(1f, -0.1f);
        canvas.EyeWithWhite(106f, 80f, 9f, look, 1.6f);
        canvas.EyeWithWhite(124f, 80f, 9f, look, 1.6f);

        // Door seam and handle, lights, bumpers and the smile on the nose.
        canvas.Fill(Shapes.Line(new Vector2(92f, 62f), new Vector2(92f, 30f), 1.6f), outline.WithAlpha(0.45f));
        canvas.Flat(Shapes.Line(new Vector2(78f, 56f), new Vector2(86f, 56f), 3.4f), Tone.Lighten(color, 0.5f), outline, 1.2f);
        var headlight = Shapes.Ellipse(187f, 51f, 5.5f, 7.5f);
        canvas.Flat(headlight, Palette.Headlight, outline, 2f);
        canvas.GlossSpot(186f, 54f, 1.6f, 2.4f, 0f, 0.9f);
        canvas.Flat(Shapes.RoundedRect(15f, 52f, 7f, 12f, 3.5f), Palette.TailLight, outline, 2f);
        foreach (var bumper in (ReadOnlySpan<Shape>)[
            Shapes.RoundedRect(185f, 27f, 18f, 9f, 4.5f), Shapes.RoundedRect(17f, 27f, 16f, 9f, 4.5f)])
        {
            canvas.Flat(bumper, new LinearGradientPaint(new Vector2(0f, 31f), new Vector2(0f, 23f), Palette.White, Palette.Stone), outline, 2f);
        }
        canvas.Smile(182f, 38.5f, 9f, 2.4f, outline);
        canvas.GlossSpot(40f, 57f, 10f, 2.4f, 4f, 0.45f);
        return canvas.Image;
    }

    /// <summary>A wheel seen from the side, square: dark tyre, bright hub with five bolts so its turning shows.</summary>
    public static PixelImage Wheel(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var tyre = Shapes.Circle(50f, 50f, WheelSpriteRadius - 1.5f);
        canvas.Fill(tyre, new RadialGradientPaint(new Vector2(42f, 60f), 60f, Tone.Lighten(Palette.Tyre, 0.18f), Palette.Tyre));
        canvas.Painter.Highlight(tyre, Palette.White.WithAlpha(0.22f), new Vector2(-2f, 6f), 4f, 3f);
        canvas.Stroke(tyre, Tone.Darken(Palette.Tyre, 0.5f), 3f);
        var hub = Shapes.Circle(50f, 50f, 25f);
        canvas.Toy(hub, Palette.Hub, 2.6f, gloss: 0.6f);
        var bolt = Shapes.Circle(50f, 63f, 3.6f);
        canvas.Fill(new CircularRepeatShape(bolt, new Vector2(50f, 50f), 5), Palette.MutedDark);
        canvas.Toy(Shapes.Circle(50f, 50f, 7f), Palette.Red, 1.8f, gloss: 0.6f);
        return canvas.Image;
    }
}
