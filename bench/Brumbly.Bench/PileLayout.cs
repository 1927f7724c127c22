using System.Numerics;

namespace Brumbly.Bench;

/// <summary>
/// The benchmark scene: a floor with two walls and bodies in rows above it, circles (spheres) and
/// boxes by turns, slightly offset so that the pile tumbles before it settles.
/// </summary>
public static class PileLayout
{
    public const float Step = 0.02f;
    public const float Radius = 0.3f;
    public const float BoxSize = 0.5f;
    public const float FloorWidth = 12f;
    public const float WallHeight = 12f;

    public static Vector2 Position(int index)
    {
        int column = index % 10, row = index / 10;
        return new Vector2(-4f + column * 0.85f + (row % 2) * 0.2f, 1f + row * 0.9f);
    }

    public static bool IsBox(int index) => index % 2 == 1;
}
