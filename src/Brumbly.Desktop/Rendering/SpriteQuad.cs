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

    /// <summary>Corners this close land the same picture: a hundredth of a pixel moves no sample visibly.</summary>
    public const float SamePlace = 0.01f;

    /// <summary>
    /// The same picture, tint and mirroring at the same place to within <see cref="SamePlace"/>: a sprite
    /// hung on a moving camera comes out a few float steps off from frame to frame, yet looks the same.
    /// </summary>
    public bool LandsAs(in SpriteQuad other) =>
        ReferenceEquals(Sprite, other.Sprite) && Version == other.Version && PackedTint == other.PackedTint
        && FlipX == other.FlipX && FlipY == other.FlipY
        && Near(TopLeft, other.TopLeft) && Near(TopRight, other.TopRight)
        && Near(BottomRight, other.BottomRight) && Near(BottomLeft, other.BottomLeft);

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= SamePlace && MathF.Abs(a.Y - b.Y) <= SamePlace;

    public ScreenRect Bounds => new(
        MathF.Min(MathF.Min(TopLeft.X, TopRight.X), MathF.Min(BottomRight.X, BottomLeft.X)),
        MathF.Min(MathF.Min(TopLeft.Y, TopRight.Y), MathF.Min(BottomRight.Y, BottomLeft.Y)),
        MathF.Max(MathF.Max(TopLeft.X, TopRight.X), MathF.Max(BottomRight.X, BottomLeft.X)),
        MathF.Max(MathF.Max(TopLeft.Y, TopRight.Y), MathF.Max(BottomRight.Y, BottomLeft.Y)));
}
