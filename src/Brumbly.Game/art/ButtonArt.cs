using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Art;

/// <summary>
/// Button faces, square with the button centred: the big round play button, arrow buttons for
/// carousels, and the small quiet corner buttons meant for grown-ups.
/// </summary>
public static class ButtonArt
{
    /// <summary>A big glossy green button with a white triangle pointing right.</summary>
    public static PixelImage PlayButton(int size)
    {
        var canvas = ArtCanvas.Square(size);
        PaintRoundFace(canvas, Palette.Green);
        var play = Shapes.Triangle(new(39f, 29f), new(39f, 71f), new(74f, 50f), 5f);
        PaintIcon(canvas, play, Palette.Green);
        PaintGloss(canvas);
        return canvas.Image;
    }

    /// <summary>A round glossy button with a chunky arrow pointing right, or left when <paramref name="pointsRight"/> is false.</summary>
    public static PixelImage ArrowButton(int size, bool pointsRight, Color? face = null)
    {
        var color = face ?? Palette.Orange;
        var canvas = ArtCanvas.Square(size);
        PaintRoundFace(canvas, color);
        Shape arrow = Shapes.Union(
            Shapes.Line(new Vector2(31f, 50f), new Vector2(64f, 50f), 13f),
            Shapes.Triangle(new(52f, 28f), new(52f, 72f), new(75f, 50f), 4f));
        if (!pointsRight) arrow = new MirroredShape(arrow, 50f);
        PaintIcon(canvas, arrow, color);
        PaintGloss(canvas);
        return canvas.Image;
    }

    /// <summary>A small, quiet gear in greys: the way into the grown-ups' corner, not a toy.</summary>
    public static PixelImage GrownUpsGear(int size)
    {
        var canvas = ArtCanvas.Square(size);
        PaintQuietDisc(canvas);
        var tooth = Shapes.RoundedRect(50f, 72f, 12f, 14f, 3f);
        var gear = new SubtractShape(
            Shapes.Union(new CircularRepeatShape(tooth, new Vector2(50f, 50f), 8), Shapes.Circle(50f, 50f, 19f)),
            Shapes.Circle(50f, 50f, 8f));
        canvas.Fill(gear, Palette.White.WithAlpha(0.92f));
        canvas.Stroke(gear, Palette.MutedDark, 2f);
        return canvas.Image;
    }

    /// <summary>A small, quiet house: the way back to the home screen, for grown-ups.</summary>
    public static PixelImage GrownUpsHome(int size)
    {
        var canvas = ArtCanvas.Square(size);
        PaintQuietDisc(canvas);
        var house = new SubtractShape(
            Shapes.Union(
                Shapes.Polygon(3f, new(24f, 52f), new(50f, 76f), new(76f, 52f)),
                Shapes.RoundedRect(50f, 42f, 38f, 30f, 0f, 0f, 4f, 4f)),
            Shapes.RoundedRect(50f, 36f, 11f, 18f, 5f, 5f, 0f, 0f));
        canvas.Fill(house, Palette.White.WithAlpha(0.92f));
        canvas.Stroke(house, Palette.MutedDark, 2f);
        return canvas.Image;
    }

    internal static void PaintRoundFace(ArtCanvas canvas, Color color)
    {
        var rim = Shapes.Circle(50f, 51f, 46f);
        canvas.Shadow(rim, new Vector2(0f, -2.5f), 3f, 0.3f);
        canvas.Fill(rim, new LinearGradientPaint(new Vector2(0f, 97f), new Vector2(0f, 5f), Palette.White, Palette.CloudShade));
        canvas.Stroke(rim, Tone.OutlineFor(color), 2.4f);
        var face = Shapes.Circle(50f, 51f, 39f);
        canvas.Fill(face, new LinearGradientPaint(new Vector2(0f, 90f), new Vector2(0f, 12f), Tone.Lighten(color, 0.25f), Tone.Darken(color, 0.15f)));
        canvas.Painter.Highlight(face, Tone.Darken(color, 0.35f).WithAlpha(0.45f), new Vector2(0f, -7f), 0f, 4f);
        canvas.Stroke(face, Tone.Darken(color, 0.3f).WithAlpha(0.7f), 1.4f);
    }

    internal static void PaintIcon(ArtCanvas canvas, Shape icon, Color face)
    {
        icon = canvas.Sampled(icon, 4f);
        canvas.Shadow(icon, new Vector2(0.6f, -2.6f), 1.5f, 0.25f);
        canvas.Fill(icon, new LinearGradientPaint(new Vector2(0f, 72f), new Vector2(0f, 28f), Palette.White, Palette.Cream));
        canvas.Stroke(icon, Tone.Darken(face, 0.25f).WithAlpha(0.5f), 1.2f);
    }

    /// <summary>The wide shine across the top of the face, as on a boiled sweet.</summary>
    internal static void PaintGloss(ArtCanvas canvas)
    {
        var shine = new SubtractShape(Shapes.Circle(50f, 51f, 35f), Shapes.Circle(50f, 33f, 46f));
        canvas.Fill(shine, new LinearGradientPaint(new Vector2(0f, 86f), new Vector2(0f, 72f), Palette.White.WithAlpha(0.55f), Palette.White.WithAlpha(0.08f)));
        canvas.GlossSpot(30f, 72f, 4.5f, 2.6f, 40f, 0.8f);
    }

    private static void PaintQuietDisc(ArtCanvas canvas)
    {
        var disc = Shapes.Circle(50f, 50f, 44f);
        canvas.Fill(disc, new LinearGradientPaint(new Vector2(0f, 94f), new Vector2(0f, 6f), Tone.Lighten(Palette.Muted, 0.2f), Palette.Muted));
        canvas.Stroke(disc, Palette.MutedDark.WithAlpha(0.8f), 2f);
    }
}
