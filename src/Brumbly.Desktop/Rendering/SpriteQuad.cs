using System.Numerics;
using Brumbly.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// One sprite as it lands on screen: its picture and version, its four corners in Raylib pixels and
/// its tint. Two equal quads draw the same pixels, which is what lets a still backdrop be kept.
/// </summary>
internal readonly record struct SpriteQuad(
    Sprite Sprite, int Version, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft,
    uint PackedTint, bool FlipX, bool FlipY)
{
    /// <summary>The premultiplied tint (kept packed so comparing quads never boxes).</summary>
    public RlColor Tint => new((byte)(PackedTint >> 24), (byte)(PackedTint >> 16), (byte)(PackedTint >> 8), (byte)PackedTint);

    public static uint Pack(RlColor c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    public ScreenRect Bounds => new(
        MathF.Min(MathF.Min(TopLeft.X, TopRight.X), MathF.Min(BottomRight.X, BottomLeft.X)),
        MathF.Min(MathF.Min(TopLeft.Y, TopRight.Y), MathF.Min(BottomRight.Y, BottomLeft.Y)),
        MathF.Max(MathF.Max(TopLeft.X, TopRight.X), MathF.Max(BottomRight.X, BottomLeft.X)),
        MathF.Max(MathF.Max(TopLeft.Y, TopRight.Y), MathF.Max(BottomRight.Y, BottomLeft.Y)));
}
