using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Match;

/// <summary>
/// A friendly flatbed truck seen from the side, facing right: a long low bed at the back to carry
/// the match pieces and a round cab in front with eyes in its windscreen. Wheels come apart (the
/// side-view car's), so they can turn.
/// </summary>
/// <remarks>
/// The body image is <see cref="Aspect"/> times as wide as tall. Wheel centres, as fractions of the
/// body image from its bottom-left corner, are <see cref="WheelCentres"/>; the top of the bed is at
/// <see cref="BedTop"/>.
/// </remarks>
public static class TruckArt
{
    public const float Aspect = DesignWidth / DesignHeight;

    private const float DesignWidth = 300f;
    private const float DesignHeight = 130f;
    private const float WheelRadius = 22f;
    private const float WheelY = 24f;
    private static readonly float[] WheelX = { 62f, 128f, 250f };

    /// <summary>The wheels' centres as fractions of the body image.</summary>
    public static IReadOnlyList<Vector2> WheelCentres { get; } =
        WheelX.Select(x => new Vector2(x / DesignWidth, WheelY / DesignHeight)).ToArray();

    /// <summary>The wheel's radius as a fraction of the body's height.</summary>
    public const float WheelRadiusFraction = WheelRadius / DesignHeight;

    /// <summary>The height of the bed's top as a fraction of the body image.</summary>
    public const float BedTop = 52f / DesignHeight;

    public static PixelImage Body(int width, Color color)
    {
        var canvas = new ArtCanvas(width, ArtSize.Scaled(width, 1f / Aspect), DesignWidth);
        var outline = Tone.OutlineFor(color);

        var chassis = Shapes.RoundedRect(150f, 38f, 284f, 22f, 10f);
        var cab = Shapes.RoundedRect(246f, 72f, 84f, 88f, 34f, 40f, 10f, 10f);
        var arches = Shapes.Union(WheelX.Select(x => (Shape)Shapes.Circle(x, WheelY, WheelRadius + 5f)).ToArray());
        var body = canvas.Sampled(new SubtractShape(Shapes.SmoothUnion(8f, chassis, cab), arches), 8f);
        canvas.Shadow(Shapes.Ellipse(150f, 4f, 140f, 4f), Vector2.Zero, 4f, 0.2f);
        canvas.Toy(body, color, 3.2f, gloss: 0.5f, relief: 60f);
        foreach (float x in WheelX)
            canvas.Fill(Shapes.Arc(x, WheelY, WheelRadius + 5f, 3.2f, 0f, 180f), outline);

        // The wooden bed the pieces ride on, with a low rail at the back.
        var bed = Shapes.RoundedRect(104f, 49f, 190f, 10f, 4f);
        canvas.Toy(bed, Palette.Bark, 2.4f, gloss: 0.35f, relief: 10f);
        for (float x = 30f; x < 200f; x += 34f)
            canvas.Fill(Shapes.Line(new Vector2(x, 45f), new Vector2(x, 53f), 1.2f), Tone.Darken(Palette.Bark, 0.4f).WithAlpha(0.6f));
        canvas.Toy(Shapes.RoundedRect(12f, 62f, 10f, 30f, 5f), color, 2.6f, gloss: 0.4f, relief: 30f);

        // Windscreen with friendly eyes looking ahead, a headlight and a smile on the nose.
        var glass = Shapes.RoundedRect(252f, 88f, 52f, 36f, 8f, 22f, 6f, 6f);
        var g = glass.Bounds;
        canvas.Fill(glass, new LinearGradientPaint(new Vector2(0f, g.MaxY), new Vector2(0f, g.MinY), Palette.Glass, Palette.GlassDark));
        canvas.Painter.Highlight(glass, Palette.White.WithAlpha(0.5f), new Vector2(-3f, 5f), 2.5f, 1.5f);
        canvas.Stroke(glass, outline, 2.6f);
        var look = new Vector2(1f, -0.1f);
        canvas.EyeWithWhite(243f, 88f, 9.5f, look, 1.6f);
        canvas.EyeWithWhite(263f, 88f, 9.5f, look, 1.6f);
        canvas.Flat(Shapes.Ellipse(284f, 54f, 5f, 7f), Palette.Headlight, outline, 2f);
        canvas.Flat(Shapes.RoundedRect(8f, 38f, 7f, 10f, 3.5f), Palette.TailLight, outline, 2f);
        canvas.Flat(Shapes.RoundedRect(284f, 28f, 16f, 9f, 4.5f),
            new LinearGradientPaint(new Vector2(0f, 32f), new Vector2(0f, 24f), Palette.White, Palette.Stone), outline, 2f);
        canvas.Smile(274f, 40f, 10f, 2.4f, outline);
        canvas.GlossSpot(224f, 104f, 8f, 3f, 20f, 0.45f);
        return canvas.Image;
    }
}
