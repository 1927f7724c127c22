using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Art;

/// <summary>
/// The tutorial's pointing hand: a cartoon white glove with the index finger pointing straight
/// up. Place the sprite so <see cref="Fingertip"/> sits on the spot being pointed at.
/// </summary>
public static class HandArt
{
    /// <summary>The tip of the index finger as a fraction of the image (from the bottom-left, y up).</summary>
    public static Vector2 Fingertip => new(0.42f, 0.95f);

    public static PixelImage PointingHand(int size, Color? glove = null)
    {
        var canvas = ArtCanvas.Square(size);
        var fill = glove ?? Palette.White;
        var outline = Color.Lerp(Palette.Outline, Palette.MutedDark, 0.35f);

        var finger = Shapes.Line(new Vector2(42f, 58f), new Vector2(42f, 86f), 18f);
        var palm = Shapes.RoundedRect(53f, 44f, 42f, 40f, 16f);
        // The folded fingers show as three knuckle bumps down the right side.
        var knuckles = Shapes.Union(Shapes.Circle(68f, 55f, 8f), Shapes.Circle(70f, 43f, 8f), Shapes.Circle(67.5f, 31.5f, 7.5f));
        var hand = canvas.Sampled(Shapes.SmoothUnion(5f, finger, palm, knuckles), 6f);
        // The thumb folds across the curled fingers.
        var thumb = Shapes.Line(new Vector2(40f, 37f), new Vector2(58f, 47f), 13f);
        var cuff = Shapes.RoundedRect(53f, 19f, 46f, 17f, 7f);

        canvas.Shadow(Shapes.Union(hand, cuff), new Vector2(2.5f, -3f), 3f, 0.28f);
        canvas.Toy(hand, fill, 2.8f, gloss: 0.5f, outlineColor: outline, relief: 30f);
        var crease = outline.WithAlpha(0.7f);
        canvas.Fill(Shapes.Arc(64f, 49f, 4.5f, 1.8f, 150f, 90f), crease);
        canvas.Fill(Shapes.Arc(64f, 37f, 4.5f, 1.8f, 150f, 90f), crease);
        canvas.Toy(thumb, Tone.Darken(fill, 0.02f), 2f, gloss: 0.5f, outlineColor: crease, relief: 13f);
        canvas.Fill(Shapes.Line(new Vector2(36f, 68f), new Vector2(36f, 82f), 2.6f), Palette.White.WithAlpha(0.8f));
        canvas.Toy(cuff, Tone.Darken(fill, 0.05f), 2.6f, gloss: 0.4f, outlineColor: outline);
        canvas.Fill(Shapes.Line(new Vector2(37f, 17f), new Vector2(69f, 17f), 1.4f), outline.WithAlpha(0.3f));
        return canvas.Image;
    }
}
