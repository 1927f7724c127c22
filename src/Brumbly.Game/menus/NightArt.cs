/*
 * Paints four still pictures from shapes, each method filling a canvas of its own and returning
 * its image, so the methods can be called in any order. Shapes are placed on a canvas 100 units
 * wide with y growing upwards, whatever the pixel size asked for. Later fills cover earlier ones,
 * so the order of steps inside a method matters.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Menus;

/// <summary>The goodnight scene's pictures: a starry night sky, a sleepy moon and a little garage with its door.</summary>
public static class NightArt
{
    public static readonly Color SkyTop = Color.FromHex("#141A45");
    public static readonly Color SkyLow = Color.FromHex("#3A3C7C");

    public static PixelImage Sky(int width, int height, int seed)
    {
        var canvas = new ArtCanvas(width, height, 100f);
        float h = canvas.Height;
        canvas.Fill(Shapes.RoundedRect(50f, h / 2f, 100f, h, 0f), new LinearGradientPaint(new Vector2(0f, h), Vector2.Zero, SkyTop, SkyLow));
        // The seed fixes the stars: each takes four draws in the order x, y, radius, opacity, so
        // adding or swapping a draw rearranges the sky.
        var random = new Random(seed);
        for (int i = 0; i < 40; i++)
        {
            // Keeps stars out of the lowest 35% of the sky; with h at 60, y runs from 21 to 60.
            float x = (float)random.NextDouble() * 100f, y = h * (0.35f + 0.65f * (float)random.NextDouble());
            float r = 0.18f + 0.22f * (float)random.NextDouble();
            canvas.Fill(Shapes.Circle(x, y, r), Palette.White.WithAlpha(0.5f + 0.5f * (float)random.NextDouble()));
        }
        return canvas.Image;
    }

    /// <summary>A pale crescent with a closed, smiling eye.</summary>
    public static PixelImage Moon(int size)
    {
        var canvas = ArtCanvas.Square(size);
        // The cut leaves the left side: at height 50 the moon spans x from 14 to about 38, so the
        // face sits left of centre.
        var moon = canvas.Sampled(new SubtractShape(Shapes.Circle(50f, 50f, 36f), Shapes.Circle(66f, 60f, 30f)), 4f);
        canvas.Toy(moon, Color.FromHex("#FFF1B0"), 2.4f, gloss: 0.3f, outlineColor: Color.FromHex("#D8B85A"));
        canvas.Fill(Shapes.Arc(33f, 50f, 5f, 2f, 200f, 120f), Palette.Eye);
        canvas.Smile(36f, 36f, 8f, 2f);
        return canvas.Image;
    }

    /// <summary>The garage: walls, a red roof and a dark doorway the car drives into. Wider than high.</summary>
    public static PixelImage Garage(int width)
    {
        var canvas = new ArtCanvas(width, width * 9 / 10, 100f);
        var walls = Shapes.RoundedRect(50f, 33f, 84f, 62f, 4f);
        var roof = canvas.Sampled(Shapes.Polygon(4f, new(2f, 62f), new(50f, 88f), new(98f, 62f)), 4f);
        canvas.Shadow(walls, new Vector2(0f, -2f), 3f, 0.3f);
        canvas.Toy(walls, Color.FromHex("#E8D9B8"), 2.4f, gloss: 0.2f);
        canvas.Toy(roof, Palette.Red, 2.4f, gloss: 0.3f);
        // Spans x 18 to 82 and y 2 to 50, level with the foot of the walls; its 64 by 48 matches
        // the door picture's 4:3.
        canvas.Fill(Shapes.RoundedRect(50f, 26f, 64f, 48f, 6f, 6f, 0f, 0f), Color.FromHex("#2A2548"));
        canvas.Fill(Shapes.Circle(50f, 74f, 5f), Palette.Headlight);
        return canvas.Image;
    }

    /// <summary>The roll-up door that closes once the car is in.</summary>
    public static PixelImage GarageDoor(int width)
    {
        var canvas = new ArtCanvas(width, width * 3 / 4, 100f);
        float h = canvas.Height;
        var door = Shapes.RoundedRect(50f, h / 2f, 98f, h - 2f, 6f, 6f, 0f, 0f);
        canvas.Toy(door, Palette.Blue, 2f, gloss: 0.2f);
        // Starts at 1 and stops at 4 to skip the door's edges: with h at 75 the grooves lie at 15,
        // 30, 45 and 60.
        for (int i = 1; i < 5; i++)
            canvas.Fill(Shapes.Line(new Vector2(6f, h * i / 5f), new Vector2(94f, h * i / 5f), 1.6f), Tone.Darken(Palette.Blue, 0.3f));
        return canvas.Image;
    }
}
