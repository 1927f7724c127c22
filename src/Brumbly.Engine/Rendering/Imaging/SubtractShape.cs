using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary><see cref="Body"/> with <see cref="Cut"/> taken out of it: a bite, a window hole, a crescent.</summary>
public sealed class SubtractShape : Shape
{
    public Shape Body { get; }
    public Shape Cut { get; }

    public SubtractShape(Shape body, Shape cut)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(cut);
        Body = body;
        Cut = cut;
    }

    public override float Distance(Vector2 point) => MathF.Max(Body.Distance(point), -Cut.Distance(point));

    public override ShapeBounds Bounds => Body.Bounds;
}
