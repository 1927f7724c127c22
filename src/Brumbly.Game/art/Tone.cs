using Brumbly.Engine.Maths;

namespace Brumbly.Game.Art;

/// <summary>Lighter, darker and outline tones of a colour, so shading follows the fill it sits on.</summary>
public static class Tone
{
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Palette.White.WithAlpha(c.A), amount);

    /// <summary>Darker and a little cooler, the way shade looks on a painted toy (not grey).</summary>
    public static Color Darken(Color c, float amount)
    {
        var deep = new Color(c.R * 0.45f, c.G * 0.4f, c.B * 0.55f + 0.08f, c.A);
        return Color.Lerp(c, deep, amount);
    }

    /// <summary>The soft outline for a fill: its own dark tone pulled towards the shared outline plum.</summary>
    public static Color OutlineFor(Color fill) => Color.Lerp(Darken(fill, 0.75f), Palette.Outline, 0.3f).WithAlpha(1f);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
