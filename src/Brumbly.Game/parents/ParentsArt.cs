using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Parents;

/// <summary>
/// Pictures of the grown-ups' area: the envelope of the contact tab, the shield of the privacy button,
/// the cross that closes a panel and the delete key's arrow. Square images designed 100 units across.
/// </summary>
public static class ParentsArt
{
    public static PixelImage Envelope(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var body = Shapes.RoundedRect(50f, 48f, 80f, 56f, 8f);
        canvas.Shadow(body, new Vector2(0f, -2f), 2.5f, 0.22f);
        canvas.Toy(body, Palette.Cream, 3f, gloss: 0.35f, outlineColor: Palette.Outline);
        var flap = Shapes.Union(
            Shapes.Line(new Vector2(16f, 70f), new Vector2(50f, 45f), 4f),
            Shapes.Line(new Vector2(50f, 45f), new Vector2(84f, 70f), 4f));
        canvas.Fill(canvas.Sampled(flap, 3f), Palette.Outline.WithAlpha(0.8f));
        canvas.Fill(Shapes.Heart(50f, 36f, 16f, tipRounding: 2f), Palette.Red);
        return canvas.Image;
    }

    public static PixelImage Shield(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var shield = canvas.Sampled(Shapes.Polygon(8f, new(18f, 84f), new(82f, 84f), new(80f, 44f), new(50f, 10f), new(20f, 44f)), 6f);
        canvas.Shadow(shield, new Vector2(0f, -2f), 2.5f, 0.22f);
        canvas.Toy(shield, Palette.Blue, 3f, gloss: 0.45f);
        var tick = Shapes.Union(
            Shapes.Line(new Vector2(34f, 52f), new Vector2(46f, 40f), 8f),
            Shapes.Line(new Vector2(46f, 40f), new Vector2(68f, 64f), 8f));
        canvas.Fill(canvas.Sampled(tick, 3f), Palette.White);
        return canvas.Image;
    }

    /// <summary>A round alarm clock at ten past ten: the Play tab (sound, play time, full screen).</summary>
    public static PixelImage Clock(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var bells = Shapes.Union(Shapes.Circle(24f, 80f, 11f), Shapes.Circle(76f, 80f, 11f));
        canvas.Toy(bells, Palette.Orange, 2.5f, gloss: 0.4f);
        var face = Shapes.Circle(50f, 46f, 38f);
        canvas.Shadow(face, new Vector2(0f, -2f), 2.5f, 0.22f);
        canvas.Toy(face, Palette.Orange, 3f, gloss: 0.4f);
        canvas.Fill(Shapes.Circle(50f, 46f, 29f), Palette.Cream);
        var hands = Shapes.Union(
            Shapes.Line(new Vector2(50f, 46f), new Vector2(38f, 58f), 6f),
            Shapes.Line(new Vector2(50f, 46f), new Vector2(66f, 60f), 5f));
        canvas.Fill(canvas.Sampled(hands, 3f), Palette.Outline);
        canvas.Fill(Shapes.Circle(50f, 46f, 4f), Palette.Red);
        return canvas.Image;
    }

    /// <summary>A white cross on a soft red disc.</summary>
    public static PixelImage Close(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var disc = Shapes.Circle(50f, 51f, 44f);
        canvas.Shadow(disc, new Vector2(0f, -2.5f), 3f, 0.25f);
        canvas.Toy(disc, Palette.Red, 3f, gloss: 0.4f);
        var cross = Shapes.Union(
            Shapes.Line(new Vector2(33f, 34f), new Vector2(67f, 68f), 12f),
            Shapes.Line(new Vector2(33f, 68f), new Vector2(67f, 34f), 12f));
        canvas.Fill(canvas.Sampled(cross, 3f), Palette.White);
        return canvas.Image;
    }

    /// <summary>The delete key's mark: a key-shaped arrow pointing left with a cross in it.</summary>
    public static PixelImage Delete(int size)
    {
        var canvas = ArtCanvas.Square(size);
        var key = canvas.Sampled(Shapes.Polygon(6f, new(10f, 50f), new(34f, 76f), new(90f, 76f), new(90f, 24f), new(34f, 24f)), 6f);
        canvas.Fill(key, Palette.Outline);
        var cross = Shapes.Union(
            Shapes.Line(new Vector2(48f, 38f), new Vector2(72f, 62f), 8f),
            Shapes.Line(new Vector2(48f, 62f), new Vector2(72f, 38f), 8f));
        canvas.Fill(canvas.Sampled(cross, 3f), Palette.White);
        return canvas.Image;
    }
}
