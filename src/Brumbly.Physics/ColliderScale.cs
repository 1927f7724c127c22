using System.Numerics;

namespace Brumbly.Physics;

/// <summary>The scale a collider's shape is built with: each axis keeps its sign but stays at least
/// <see cref="Smallest"/> away from zero, so the library never gets a shape of no size.</summary>
internal static class ColliderScale
{
    public const float Smallest = 1e-3f;

    public static Vector2 AwayFromZero(Vector2 scale) => new(AwayFromZero(scale.X), AwayFromZero(scale.Y));

    public static Vector3 AwayFromZero(Vector3 scale) => new(AwayFromZero(scale.X), AwayFromZero(scale.Y), AwayFromZero(scale.Z));

    private static float AwayFromZero(float s) => MathF.Abs(s) < Smallest ? MathF.CopySign(Smallest, s) : s;
}
