using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// A 2D shape described by its signed distance: negative inside, zero on the edge, positive
/// outside, in the painter's shape units (y up).
/// </summary>
/// <remarks>
/// The painter relies on the distance being close to exact near the edge (anti-aliasing and
/// outlines are cut from it) and never larger than the true distance further out (bounds and
/// soft edges). Shapes are immutable, so one instance can be painted many times.
/// </remarks>
public abstract class Shape
{
    public abstract float Distance(Vector2 point);

    /// <summary>A box that contains every point with a negative distance.</summary>
    public abstract ShapeBounds Bounds { get; }

    /// <summary>Sanitises a size given by a caller: NaN or negative becomes zero.</summary>
    protected static float NonNegative(float value) => value > 0f ? value : 0f;
}
