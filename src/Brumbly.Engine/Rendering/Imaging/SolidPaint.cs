/*
 * Gives the same colour everywhere and says so through IsSolid, which lets the painter fetch it
 * once per shape.
 */
using System.Numerics;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering.Imaging;

public sealed class SolidPaint : Paint
{
    public Color Color { get; }

    public SolidPaint(Color color) => Color = color;

    public override Color At(Vector2 point) => Color;

    public override bool IsSolid => true;
}
