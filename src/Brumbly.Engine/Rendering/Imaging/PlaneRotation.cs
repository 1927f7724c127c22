using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>Counter-clockwise rotation by degrees (y up), with its inverse for shape-local space.</summary>
internal readonly struct PlaneRotation
{
    public readonly float Cos, Sin;

    public PlaneRotation(float degrees)
    {
        float radians = float.IsFinite(degrees) ? degrees * (MathF.PI / 180f) : 0f;
        Cos = MathF.Cos(radians);
        Sin = MathF.Sin(radians);
    }

    public Vector2 Rotate(Vector2 v) => new(v.X * Cos - v.Y * Sin, v.X * Sin + v.Y * Cos);

    public Vector2 Unrotate(Vector2 v) => new(v.X * Cos + v.Y * Sin, -v.X * Sin + v.Y * Cos);

    /// <summary>Half extents of the axis-aligned box around a rotated box of the given half extents.</summary>
    public Vector2 RotatedHalfExtents(Vector2 half) =>
        new(MathF.Abs(half.X * Cos) + MathF.Abs(half.Y * Sin), MathF.Abs(half.X * Sin) + MathF.Abs(half.Y * Cos));
}
