using RlColor = Raylib_cs.Color;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>Engine colours (straight, 0..1) to Raylib bytes.</summary>
internal static class RaylibColors
{
    public static RlColor Straight(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>For drawing premultiplied textures: the tint's colour scaled by its own opacity.</summary>
    public static RlColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static RlColor Premultiplied(EngineColor a, EngineColor b) =>
        Premultiplied(new EngineColor(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A));

    private static byte Byte(float v)
    {
        if (!(v > 0f)) return 0;
        if (v >= 1f) return 255;
        return (byte)(v * 255f + 0.5f);
    }
}
