using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Menus;

/// <summary>
/// The title: "Brumbly" in chunky bouncing letters, each its own bright colour, inside one white
/// sticker border with a soft drop shadow. Letters also come one by one, for a bounce animation.
/// </summary>
public static class LogoArt
{
    /// <summary>Width over height of <see cref="Logo"/>.</summary>
    public const float Aspect = 2.8f;

    public static int LetterCount => LogoLetters.Word.Length;

    private const float DesignWidth = 300f;
    private const float XHeight = 38f;
    private const float Spacing = 0.13f;
    private const float Border = 5.2f;

    private static readonly Color[] LetterColors =
        [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink];

    // A little bounce: each letter up or down a touch and tilted, like toy blocks.
    private static readonly float[] Lift = [0.06f, -0.03f, 0.05f, -0.04f, 0.05f, -0.02f, 0.04f];
    private static readonly float[] Tilt = [-7f, 5f, -4f, 3f, -5f, 6f, -3f];

    public static PixelImage Logo(int width)
    {
        int w = ArtSize.Clamp(width);
        var canvas = new ArtCanvas(w, ArtSize.Scaled(w, 1f / Aspect), DesignWidth);
        var letters = new Shape[LetterCount];
        for (int i = 0; i < letters.Length; i++) letters[i] = LetterShape(i);
        PaintSticker(canvas, Shapes.Union(letters));
        for (int i = 0; i < letters.Length; i++) PaintLetter(canvas, letters[i], LetterColors[i]);
        return canvas.Image;
    }

    /// <summary>
    /// One letter of the logo on its own square sprite with its own border and shadow;
    /// <see cref="LetterCentre"/> tells where it sits in the whole logo.
    /// </summary>
    public static PixelImage Letter(int index, int size)
    {
        index = Math.Clamp(index, 0, LetterCount - 1);
        var canvas = ArtCanvas.Square(size);
        var placed = LetterShape(index);
        var b = placed.Bounds;
        // Centre the letter's box in the square, at a scale that fits the tallest letter.
        float unit = 100f / 1.95f / XHeight;
        var moved = new ScaledShape(placed, new Vector2((b.MinX + b.MaxX) * 0.5f, (b.MinY + b.MaxY) * 0.5f), new Vector2(50f, 50f), unit);
        PaintSticker(canvas, moved);
        PaintLetter(canvas, moved, LetterColors[index]);
        return canvas.Image;
    }

    /// <summary>Centre of letter <paramref name="index"/>'s box as a fraction of the logo image (0..1 both ways, y up).</summary>
    public static Vector2 LetterCentre(int index)
    {
        var b = LetterShape(Math.Clamp(index, 0, LetterCount - 1)).Bounds;
        return new Vector2((b.MinX + b.MaxX) * 0.5f / DesignWidth, (b.MinY + b.MaxY) * 0.5f / (DesignWidth / Aspect));
    }

    private static Shape LetterShape(int index)
    {
        var word = LogoLetters.Word;
        float total = 0f;
        foreach (char ch in word) total += LogoLetters.Width(ch);
        total += Spacing * (word.Length - 1);
        float x = (DesignWidth / XHeight - total) * 0.5f;
        for (int i = 0; i < index; i++) x += LogoLetters.Width(word[i]) + Spacing;
        float height = DesignWidth / Aspect / XHeight;
        // Baseline placed so the tall letters and the tail of y sit evenly in the frame.
        float baseline = (height - LogoLetters.CapitalHeight - LogoLetters.Descender) * 0.5f + LogoLetters.Descender;
        var origin = new Vector2(x, baseline + Lift[index]) * XHeight;
        var letter = LogoLetters.Build(word[index], origin, XHeight);
        var pivot = origin + new Vector2(LogoLetters.Width(word[index]) * 0.5f, 0.6f) * XHeight;
        return new TurnedShape(letter, pivot, Tilt[index]);
    }

    private static void PaintSticker(ArtCanvas canvas, Shape letters)
    {
        var sticker = canvas.Sampled(new OffsetShape(letters, Vector2.Zero, Border), 4f);
        canvas.Shadow(sticker, new Vector2(1.5f, -3.5f), 3f, 0.3f);
        canvas.Fill(sticker, Palette.White);
        canvas.Painter.Highlight(sticker, Palette.CloudShade, new Vector2(0f, -2.4f), 0f, 1.6f);
        canvas.Stroke(sticker, Palette.Outline.WithAlpha(0.85f), 1.8f);
    }

    private static void PaintLetter(ArtCanvas canvas, Shape letter, Color color) =>
        canvas.Toy(letter, color, 1.6f, gloss: 0.6f, relief: XHeight * 0.7f);
}
