/*
 * Builds shapes from plain numbers. Most methods only pack coordinates into vectors and call a
 * constructor, which does its own checking. Diamond, RegularPolygon and Star first work out corner
 * points, counter-clockwise for positive sizes, and hand them to PolygonShape; the last two place
 * theirs through OnCircle.
 */
using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>Short constructors for every shape, plus the polygon-based ones (triangle, diamond, star).</summary>
public static class Shapes
{
    public static CircleShape Circle(float x, float y, float radius) => new(new Vector2(x, y), radius);

    public static EllipseShape Ellipse(float x, float y, float radiusX, float radiusY, float rotationDegrees = 0f) =>
        new(new Vector2(x, y), new Vector2(radiusX, radiusY), rotationDegrees);

    /// <summary>Rounded rectangle by its centre and full size.</summary>
    public static RoundedRectShape RoundedRect(float centreX, float centreY, float width, float height,
        float cornerRadius, float rotationDegrees = 0f) =>
        new(new Vector2(centreX, centreY), new Vector2(width, height), cornerRadius, rotationDegrees);

    /// <summary>Rounded rectangle with its own radius at each corner.</summary>
    public static RoundedRectShape RoundedRect(float centreX, float centreY, float width, float height,
        float topLeftRadius, float topRightRadius, float bottomRightRadius, float bottomLeftRadius,
        float rotationDegrees = 0f) =>
        new(new Vector2(centreX, centreY), new Vector2(width, height),
            topLeftRadius, topRightRadius, bottomRightRadius, bottomLeftRadius, rotationDegrees);

    public static CapsuleShape Line(Vector2 start, Vector2 end, float width) => new(start, end, width);

    /// <summary>
    /// The radius comes first because a params array has to be the last parameter.
    /// </summary>
    public static PolygonShape Polygon(float cornerRadius, params Vector2[] points) => new(points, cornerRadius);

    public static PolygonShape Triangle(Vector2 a, Vector2 b, Vector2 c, float cornerRadius = 0f) =>
        new([a, b, c], cornerRadius);

    /// <summary>A rhombus with its points up, down, left and right.</summary>
    public static PolygonShape Diamond(float centreX, float centreY, float width, float height, float cornerRadius = 0f)
    {
        // Corners lie half the size from the centre: 4 by 6 at the origin gives (0, 3), (-2, 0),
        // (0, -3) and (2, 0).
        float hw = width * 0.5f, hh = height * 0.5f;
        return new PolygonShape(
            [new(centreX, centreY + hh), new(centreX - hw, centreY), new(centreX, centreY - hh), new(centreX + hw, centreY)],
            cornerRadius);
    }

    /// <summary>A polygon with <paramref name="sides"/> equal sides, one corner straight up before rotation.</summary>
    public static PolygonShape RegularPolygon(float centreX, float centreY, int sides, float radius,
        float cornerRadius = 0f, float rotationDegrees = 0f)
    {
        // Counts out of range are adjusted silently, not refused: 2 gives a triangle and 1000
        // gives 256 sides. This also keeps the division by sides below away from zero.
        sides = Math.Clamp(sides, 3, 256);
        var points = new Vector2[sides];
        // Adding 90 puts corner 0 at the top; four sides land on 90, 180, 270 and 360 degrees.
        // 360f makes the division a float one, so steps such as 360 / 7 keep their fraction.
        for (int i = 0; i < sides; i++)
            points[i] = OnCircle(centreX, centreY, radius, rotationDegrees + 90f + 360f * i / sides);
        return new PolygonShape(points, cornerRadius);
    }

    /// <summary>
    /// A star with <paramref name="points"/> tips on <paramref name="outerRadius"/> and valleys on
    /// <paramref name="innerRadius"/>, one tip straight up before rotation;
    /// <paramref name="tipRounding"/> rounds the tips.
    /// </summary>
    public static PolygonShape Star(float centreX, float centreY, int points, float outerRadius, float innerRadius,
        float tipRounding = 0f, float rotationDegrees = 0f)
    {
        points = Math.Clamp(points, 3, 128);
        // Each tip is followed by a valley, hence two corners per point.
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Even corners are tips and odd ones valleys, half a tip step apart. Five points step
            // by 36 degrees: a tip at 90, a valley at 126, the next tip at 162.
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = OnCircle(centreX, centreY, radius, rotationDegrees + 90f + 180f * i / points);
        }
        return new PolygonShape(corners, tipRounding);
    }

    public static HeartShape Heart(float centreX, float centreY, float height, float tipRounding = 0f) =>
        new(new Vector2(centreX, centreY), height, tipRounding);

    public static ArcShape Ring(float centreX, float centreY, float radius, float thickness) =>
        new(new Vector2(centreX, centreY), radius, thickness);

    public static ArcShape Arc(float centreX, float centreY, float radius, float thickness,
        float startDegrees, float sweepDegrees) =>
        new(new Vector2(centreX, centreY), radius, thickness, startDegrees, sweepDegrees);

    /// <summary>
    /// Without smoothing the parts join by plain minimum. Null entries are dropped, and a union
    /// with no parts has empty bounds, so painting it does nothing.
    /// </summary>
    public static UnionShape Union(params Shape[] parts) => new(parts);

    /// <summary>
    /// Where two parts are equally far away, the blend lowers the distance by a quarter of the
    /// smoothing: with 0.4, a point 0.1 from both lies on the joined edge.
    /// </summary>
    public static UnionShape SmoothUnion(float smoothing, params Shape[] parts) => new(parts, smoothing);

    private static Vector2 OnCircle(float cx, float cy, float radius, float degrees)
    {
        // MathF works in radians. Angles run counter-clockwise from +X with y up, so 90 degrees
        // gives the point straight above the centre.
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
    }
}
