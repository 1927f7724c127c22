using System.Numerics;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>
/// Several shapes as one silhouette (the minimum of their distances), so an outline runs
/// around the whole outside and never along the seams between parts: a hand from a palm and
/// fingers, a cloud from circles. <see cref="Smoothing"/> &gt; 0 melts the parts together with
/// fillets about that wide, which suits clouds and bushes.
/// </summary>
public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;
    private readonly ShapeBounds _bounds;

    public IReadOnlyList<Shape> Parts => _parts;
    public float Smoothing { get; }

    public UnionShape(IReadOnlyList<Shape> parts, float smoothing = 0f)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var list = new List<Shape>(parts.Count);
        foreach (var part in parts)
            if (part is not null) list.Add(part);
        _parts = list.ToArray();
        Smoothing = NonNegative(smoothing);
        _bounds = ShapeBounds.Empty;
        foreach (var part in _parts) _bounds = _bounds.Union(part.Bounds);
        // The smooth blend bulges out by at most a quarter of its width.
        _bounds = _bounds.Expand(Smoothing * 0.25f);
    }

    public UnionShape(params Shape[] parts) : this(parts, 0f)
    {
    }

    public override ShapeBounds Bounds => _bounds;

    public override float Distance(Vector2 point)
    {
        float d = float.PositiveInfinity;
        float k = Smoothing;
        foreach (var part in _parts)
        {
            float next = part.Distance(point);
            if (k > 0f && float.IsFinite(d))
            {
                // Polynomial smooth minimum: equals min() once the two are k apart.
                float h = MathF.Max(k - MathF.Abs(d - next), 0f) / k;
                d = MathF.Min(d, next) - h * h * k * 0.25f;
            }
            else
            {
                d = MathF.Min(d, next);
            }
        }
        return d;
    }
}
