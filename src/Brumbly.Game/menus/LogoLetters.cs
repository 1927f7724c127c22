using System.Numerics;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art.Geometry;

namespace Brumbly.Game.Menus;

/// <summary>
/// The chunky rounded letters of the title, built from strokes of one width: capsules, arcs and
/// rounded bowls. Measured in x-heights from the letter's left edge on the baseline.
/// </summary>
internal static class LogoLetters
{
    /// <summary>Stroke width, in x-heights: fat enough to read as a toy, thin enough to keep the holes open.</summary>
    public const float Stroke = 0.34f;

    /// <summary>Height of the capital, a little taller than b and l so its two bowls keep open holes.</summary>
    public const float CapitalHeight = 1.62f;

    /// <summary>Height of the tall letters (b, l) and depth of the tail of y.</summary>
    public const float Ascender = 1.42f;
    public const float Descender = 0.5f;

    public const string Word = "Brumbly";

    /// <summary>Width of each letter of <see cref="Word"/>, stroke edges included.</summary>
    public static float Width(char letter) => letter switch
    {
        'B' => Stroke + 0.72f + 0.02f,
        'r' => Stroke + 0.26f * 1.5f + 0.03f,
        'u' => Stroke + 0.5f,
        'm' => Stroke + 0.84f,
        'b' => Stroke + 0.66f,
        'l' => Stroke,
        'y' => Stroke + 0.5f,
        _ => 0.6f,
    };

    /// <summary>The letter with its left edge at <paramref name="origin"/> on the baseline, <paramref name="unit"/> shape units to an x-height.</summary>
    public static Shape Build(char letter, Vector2 origin, float unit)
    {
        float c = Stroke * 0.5f;
        float w = Stroke * unit;
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * unit;
        Shape Line(float x0, float y0, float x1, float y1) => Shapes.Line(P(x0, y0), P(x1, y1), w);
        Shape Arc(float cx, float cy, float r, float start, float sweep)
        {
            var centre = P(cx, cy);
            return Shapes.Arc(centre.X, centre.Y, r * unit, w, start, sweep);
        }
        // A bowl: the outline of a box whose left side lies on a stem, round on the right.
        Shape Bowl(float x0, float y0, float x1, float y1, float leftRadius)
        {
            var centre = P((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
            float width = (x1 - x0) * unit, height = (y1 - y0) * unit;
            float round = MathF.Min(width, height) * 0.5f, left = leftRadius * unit;
            return new OutlineShape(Shapes.RoundedRect(centre.X, centre.Y, width, height, left, round, round, left), w);
        }

        float top = 1f - c, tall = Ascender - c;
        switch (letter)
        {
            case 'B':
                {
                    const float middle = 0.8f;
                    float capital = CapitalHeight - c;
                    return Shapes.Union(Line(c, c, c, capital),
                        Bowl(c, c, c + 0.72f, middle, 0.06f),
                        Bowl(c, middle, c + 0.64f, capital, 0.06f));
                }
            case 'r':
                {
                    const float r = 0.26f;
                    return Shapes.Union(Line(c, c, c, top), Arc(c + r, top - r, r, 55f, 125f));
                }
            case 'u':
                {
                    const float r = 0.25f;
                    return Shapes.Union(Line(c, top, c, c + r), Arc(c + r, c + r, r, 180f, 180f),
                        Line(c + 2f * r, top, c + 2f * r, c));
                }
            case 'm':
                {
                    const float r = 0.21f;
                    float shoulder = top - r;
                    return Shapes.Union(Line(c, c, c, top),
                        Arc(c + r, shoulder, r, 0f, 180f), Line(c + 2f * r, shoulder, c + 2f * r, c),
                        Arc(c + 3f * r, shoulder, r, 0f, 180f), Line(c + 4f * r, shoulder, c + 4f * r, c));
                }
            case 'b':
                return Shapes.Union(Line(c, c, c, tall), Bowl(c, c, c + 0.66f, top, 0.1f));
            case 'l':
                return Line(c, c, c, tall);
            case 'y':
                {
                    const float r = 0.25f, hook = 0.22f;
                    float right = c + 2f * r, hookY = -Descender + c + hook;
                    return Shapes.Union(Line(c, top, c, c + r + 0.05f), Arc(c + r, c + r + 0.05f, r, 180f, 180f),
                        Line(right, top, right, hookY), Arc(right - hook, hookY, hook, 205f, 155f));
                }
            default:
                return Shapes.Circle(origin.X + 0.3f * unit, origin.Y + 0.5f * unit, 0.3f * unit);
        }
    }
}
