/*
 * Gives the signed distance to a circle, negative inside and zero on the rim, with a box reaching
 * one radius from the centre.
 */
using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

public sealed class CircleShape : Shape
{
    public Vector2 Centre { get; }
    public float Radius { get; }

    public CircleShape(Vector2 centre, float radius)
    {
        Centre = centre;
        Radius = NonNegative(radius);
    }

    public override float Distance(Vector2 point) => Vector2.Distance(point, Centre) - Radius;

    public override ShapeBounds Bounds => ShapeBounds.Around(Centre.X, Centre.Y, Radius, Radius);
}
