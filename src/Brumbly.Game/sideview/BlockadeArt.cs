using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The end of the side-view course: a striped barrier with a round flag on top, and the friendly stone
/// wall behind it. Both stand on the bottom edge of their image.
/// </summary>
public static class BlockadeArt
{
    /// <summary>The barrier is half as wide as tall.</summary>
    public const float BarrierAspect = 0.5f;

    /// <summary>The wall is 0.45 times as wide as tall.</summary>
    public const float WallAspect = 0.45f;

    /// <summary>Two posts with red and white boards across and a chequered flag ball on a pole.</summary>
    public static PixelImage Barrier(int height)
    {
        int h = ArtSize.Clamp(height);
        var canvas = new ArtCanvas(ArtSize.Scaled(h, BarrierAspect), h, 100f);
        canvas.Shadow(Shapes.Ellipse(50f, 4f, 40f, 3.5f), Vector2.Zero, 3f, 0.22f);
        foreach (float x in (ReadOnlySpan<float>)[20f, 80f])
            canvas.Toy(Shapes.RoundedRect(x, 60f, 11f, 116f, 5.5f), Palette.Stone, 2.4f, gloss: 0.4f, relief: 20f);
        foreach (float y in (ReadOnlySpan<float>)[58f, 98f])
        {
            var board = Shapes.RoundedRect(50f, y, 92f, 22f, 9f);
            canvas.Toy(board, Palette.White, 2.6f, gloss: 0.5f, outlineColor: Tone.OutlineFor(Palette.Red), relief: 22f);
            var stripes = Shapes.Union(
                Shapes.Polygon(0f, new(8f, y - 11f), new(26f, y - 11f), new(40f, y + 11f), new(22f, y + 11f)),
                Shapes.Polygon(0f, new(44f, y - 11f), new(62f, y - 11f), new(76f, y + 11f), new(58f, y + 11f)),
                Shapes.Polygon(0f, new(80f, y - 11f), new(98f, y - 11f), new(112f, y + 11f), new(94f, y + 11f)));
            canvas.Fill(new IntersectShape(stripes, Shapes.RoundedRect(50f, y, 88f, 18f, 7f)), Palette.Red);
            canvas.Stroke(board, Tone.OutlineFor(Palette.Red), 2.6f);
        }
        canvas.Toy(Shapes.Line(new Vector2(50f, 110f), new Vector2(50f, 158f), 4f), Palette.MutedDark, 1.6f, gloss: 0.3f);
        var ball = Shapes.Circle(50f, 170f, 17f);
        canvas.Toy(ball, Palette.Yellow, 3f, gloss: 0.6f);
        canvas.Eye(44f, 172f, 3.4f);
        canvas.Eye(56f, 172f, 3.4f);
        canvas.Smile(50f, 163.5f, 9f, 2.2f);
        return canvas.Image;
    }

    /// <summary>Big rounded stones in courses, mossy on top: solid-looking, soft-edged.</summary>
    public static PixelImage Wall(int height)
    {
        int h = ArtSize.Clamp(height);
        var canvas = new ArtCanvas(ArtSize.Scaled(h, WallAspect), h, 100f);
        float top = canvas.Height - 6f;
        canvas.Shadow(Shapes.Ellipse(50f, 4f, 52f, 4f), Vector2.Zero, 4f, 0.25f);
        var random = new ArtRandom(17);
        int row = 0;
        for (float y = 4f; y < top - 10f; y += 24f, row++)
        {
            float offset = row % 2 == 0 ? 0f : 22f;
            for (float x = -22f + offset; x < 122f; x += 44f)
            {
                var stone = Shapes.RoundedRect(x, y + 11f, 40f + random.Range(-3f, 3f), 21f, 9f);
                var clipped = new IntersectShape(stone, Shapes.RoundedRect(50f, top / 2f, 96f, top, 10f));
                var tint = Tone.Mix(Palette.Stone, Palette.Sand, random.Range(0f, 0.35f));
                canvas.Toy(clipped, tint, 2.6f, gloss: 0.35f, outlineColor: Palette.StoneDark, relief: 22f);
            }
        }
        var moss = Shapes.SmoothUnion(5f, Shapes.RoundedRect(50f, top - 2f, 100f, 10f, 5f),
            Shapes.Circle(18f, top - 4f, 9f), Shapes.Circle(52f, top - 3f, 10f), Shapes.Circle(84f, top - 4f, 9f));
        canvas.Toy(moss, Palette.Leaf, 2.4f, gloss: 0.4f, relief: 14f);
        return canvas.Image;
    }
}
