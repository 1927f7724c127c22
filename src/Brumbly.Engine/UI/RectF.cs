using System.Numerics;

namespace Brumbly.Engine.UI;

/// <summary>An axis-aligned rectangle, origin at its bottom-left corner, y up.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>Scaled about a point (the pivot), as a scale tween on the object does.</summary>
    public RectF ScaledAbout(Vector2 pivot, Vector2 scale) =>
        new(pivot.X + (X - pivot.X) * scale.X, pivot.Y + (Y - pivot.Y) * scale.Y, Width * scale.X, Height * scale.Y);
}
