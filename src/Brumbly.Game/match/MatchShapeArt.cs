using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Match;

/// <summary>
/// The match board's pictures, square with the shape centred: chunky glossy pieces with a happy face,
/// and the slots they go into, a soft dark hollow of the same shape with a bright dashed rim.
/// </summary>
public static class MatchShapeArt
{
    /// <summary>The outline of a shape in the 100-unit design square, grown evenly all round by <paramref name="grow"/> units.</summary>
    public static Shape Outline(MatchShape shape, float grow = 0f)
    {
        Shape outline = shape switch
        {
            MatchShape.Square => Shapes.RoundedRect(50f, 50f, 78f, 78f, 14f),
            // Centred on its own middle, so a triangle sits in its slot like the others.
            MatchShape.Triangle => Shapes.RegularPolygon(50f, 42f, 3, 50f, cornerRadius: 9f),
            _ => Shapes.Circle(50f, 50f, 43f),
        };
        return grow == 0f ? outline : new OffsetShape(outline, Vector2.Zero, grow);
    }

    public static PixelImage Piece(MatchShape shape, Color color, int size)
    {
        var canvas = ArtCanvas.Square(size);
        var body = canvas.Sampled(Outline(shape), 10f);
        canvas.Shadow(body, new Vector2(0f, -3f), 3f, 0.25f);
        canvas.Toy(body, color, 4f, gloss: 0.55f, relief: 70f);
        float faceY = shape == MatchShape.Triangle ? 40f : 50f;
        canvas.GlossSpot(34f, faceY + 22f, 7f, 3.6f, 30f, 0.7f);
        canvas.Eye(41f, faceY + 4f, 5f);
        canvas.Eye(59f, faceY + 4f, 5f);
        canvas.Cheek(33f, faceY - 5f, 4.5f);
        canvas.Cheek(67f, faceY - 5f, 4.5f);
        canvas.Smile(50f, faceY - 10f, 12f, 3f);
        return canvas.Image;
    }

    public static PixelImage Slot(MatchShape shape, int size)
    {
        var canvas = ArtCanvas.Square(size);
        var hollow = canvas.Sampled(Outline(shape, 2f), 10f);
        canvas.Fill(hollow, Palette.Outline.WithAlpha(0.32f));
        // Shade at the top inside edge, as in a hole lit from above.
        canvas.Painter.Highlight(hollow, Palette.Shadow.WithAlpha(0.35f), new Vector2(0f, -6f), 0f, 4f);
        canvas.Stroke(hollow, Palette.White.WithAlpha(0.95f), 5f);
        canvas.Stroke(Outline(shape, 6f), Palette.Cream.WithAlpha(0.45f), 2f);
        return canvas.Image;
    }
}
