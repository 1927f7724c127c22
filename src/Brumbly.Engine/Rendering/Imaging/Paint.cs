using System.Numerics;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

/// <summary>What fills a shape: a colour at every point of shape space.</summary>
public abstract class Paint
{
    /// <summary>Straight colour at <paramref name="point"/> (shape units, y up).</summary>
    public abstract Color At(Vector2 point);

    /// <summary>True when every point gets the same colour; lets the painter skip per-pixel lookups.</summary>
    public virtual bool IsSolid => false;

    public static implicit operator Paint(Color color) => new SolidPaint(color);
}
