using System.Numerics;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Art;

/// <summary>
/// The generated meshes of the 3D cars, built once and shared by every car on show. A car faces −z
/// (the engine's forward) with its wheels on the ground at y = 0 and its middle at x = z = 0.
/// Each body has five slots: paint and trim (in the order the model keeps them), glass, lights, and a
/// dark slot for the underbody, grille and arches.
/// </summary>
internal static class ArcadeCarMeshes
{
    public const int GlassSlot = 2, LightsSlot = 3, DarkSlot = 4;

    /// <summary>Wheel slots: rubber (with the hub's spokes, so a turning wheel shows it) and hub.</summary>
    public const int TyreSlot = 0, HubSlot = 1;

    public const float WheelRadius = 0.3f, WheelWidth = 0.24f;

    private static readonly Lazy<Mesh>[] Bodies =
    [
        new(() => BubbleCar(paint: 0, trim: 1)),
        new(() => Van(paint: 1, trim: 0)),
        new(() => Racer(paint: 0, trim: 1)),
    ];

    private static readonly Lazy<Mesh> SharedWheel = new(BuildWheel);

    public static Mesh Body(ArcadeCarModel model) => Bodies[(int)model].Value;

    public static Mesh Wheel => SharedWheel.Value;

    /// <summary>Wheel centres: front left, front right, rear left, rear right.</summary>
    public static Vector3[] WheelCentres(ArcadeCarModel model)
    {
        var (x, z) = model switch
        {
            ArcadeCarModel.Van => (0.6f, 0.78f),
            ArcadeCarModel.Racer => (0.62f, 0.8f),
            _ => (0.56f, 0.66f),
        };
        float y = WheelRadius;
        return [new(-x, y, -z), new(x, y, -z), new(-x, y, z), new(x, y, z)];
    }

    /// <summary>A round little hatchback: a soft tub, a domed cabin with a band of windows, big eyes for lamps.</summary>
    private static Mesh BubbleCar(int paint, int trim)
    {
        return MeshFactory.Combine("arcade bubble car",
            MeshPart.At(MeshFactory.RoundedBox(new(1.18f, 0.26f, 1.86f), 0.12f), DarkSlot, new(0f, 0.3f, 0f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.24f, 0.5f, 2.0f), 0.24f), paint, new(0f, 0.58f, 0f)),
            // Cabin: paint below, a band of glass all round, a painted roof above.
            MeshPart.At(MeshFactory.RoundedBox(new(1.04f, 0.22f, 1.16f), 0.1f), paint, new(0f, 0.88f, 0.12f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.98f, 0.3f, 1.06f), 0.12f), GlassSlot, new(0f, 1.06f, 0.12f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.06f, 0.16f, 1.16f), 0.08f), paint, new(0f, 1.25f, 0.12f)),
            MeshPart.At(MeshFactory.Capsule(0.1f, 1.3f, 16, MeshAxis.X), trim, new(0f, 0.42f, -1.0f)),
            MeshPart.At(MeshFactory.Capsule(0.1f, 1.3f, 16, MeshAxis.X), trim, new(0f, 0.42f, 1.0f)),
            MeshPart.At(MeshFactory.Sphere(0.13f, 8, 16), LightsSlot, new(-0.38f, 0.64f, -0.96f)),
            MeshPart.At(MeshFactory.Sphere(0.13f, 8, 16), LightsSlot, new(0.38f, 0.64f, -0.96f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.36f, 0.1f, 0.06f), 0.03f), DarkSlot, new(0f, 0.56f, -1.0f)),
            MeshPart.At(MeshFactory.Sphere(0.08f, 6, 12), trim, new(-0.3f, 0.66f, 0.99f)),
            MeshPart.At(MeshFactory.Sphere(0.08f, 6, 12), trim, new(0.3f, 0.66f, 0.99f)));
    }

    /// <summary>A tall friendly van: a big rounded box with a light roof, wide windows and a round nose.</summary>
    private static Mesh Van(int paint, int trim)
    {
        return MeshFactory.Combine("arcade van",
            MeshPart.At(MeshFactory.RoundedBox(new(1.2f, 0.26f, 2.2f), 0.12f), DarkSlot, new(0f, 0.3f, 0f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.3f, 0.7f, 2.36f), 0.26f), paint, new(0f, 0.72f, 0.02f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.24f, 0.36f, 1.84f), 0.16f), GlassSlot, new(0f, 1.2f, 0.18f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.32f, 0.18f, 1.92f), 0.09f), trim, new(0f, 1.44f, 0.18f)),
            // The sloping nose under the windscreen.
            MeshPart.At(MeshFactory.RoundedBox(new(1.26f, 0.34f, 0.6f), 0.16f), paint, new(0f, 1.08f, -0.78f), new(-24f, 0f, 0f)),
            MeshPart.At(MeshFactory.Capsule(0.11f, 1.38f, 16, MeshAxis.X), trim, new(0f, 0.42f, -1.2f)),
            MeshPart.At(MeshFactory.Capsule(0.11f, 1.38f, 16, MeshAxis.X), trim, new(0f, 0.42f, 1.2f)),
            MeshPart.At(MeshFactory.Sphere(0.14f, 8, 16), LightsSlot, new(-0.4f, 0.72f, -1.15f)),
            MeshPart.At(MeshFactory.Sphere(0.14f, 8, 16), LightsSlot, new(0.4f, 0.72f, -1.15f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.5f, 0.14f, 0.06f), 0.04f), DarkSlot, new(0f, 0.6f, -1.2f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.08f, 0.5f, 0.04f), 0.03f), DarkSlot, new(0.66f, 0.78f, 0.2f)));
    }

    /// <summary>A low racer: a long smooth body, a bubble cockpit and a spoiler on two posts.</summary>
    private static Mesh Racer(int paint, int trim)
    {
        return MeshFactory.Combine("arcade racer",
            MeshPart.At(MeshFactory.RoundedBox(new(1.14f, 0.22f, 2.2f), 0.1f), DarkSlot, new(0f, 0.28f, 0f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.26f, 0.38f, 2.4f), 0.18f), paint, new(0f, 0.52f, 0f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.9f, 0.2f, 1.0f), 0.1f), paint, new(0f, 0.74f, -0.62f), new(-6f, 0f, 0f)),
            MeshPart.At(MeshFactory.Sphere(0.5f, 10, 20), GlassSlot, new(0f, 0.78f, 0.12f), scale: new(0.8f, 0.58f, 1.2f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.16f, 0.05f, 2.36f), 0.02f), trim, new(0f, 0.715f, 0f)),
            MeshPart.At(MeshFactory.RoundedBox(new(1.3f, 0.07f, 0.34f), 0.03f), trim, new(0f, 0.98f, 1.04f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.08f, 0.3f, 0.12f), 0.03f), DarkSlot, new(-0.42f, 0.82f, 1.04f)),
            MeshPart.At(MeshFactory.RoundedBox(new(0.08f, 0.3f, 0.12f), 0.03f), DarkSlot, new(0.42f, 0.82f, 1.04f)),
            MeshPart.At(MeshFactory.Capsule(0.08f, 1.3f, 16, MeshAxis.X), trim, new(0f, 0.36f, -1.2f)),
            MeshPart.At(MeshFactory.Sphere(0.11f, 8, 16), LightsSlot, new(-0.4f, 0.56f, -1.16f), scale: new(1.3f, 0.7f, 1f)),
            MeshPart.At(MeshFactory.Sphere(0.11f, 8, 16), LightsSlot, new(0.4f, 0.56f, -1.16f), scale: new(1.3f, 0.7f, 1f)),
            MeshPart.At(MeshFactory.Cylinder(0.2f, 0.03f, 20, MeshAxis.X), trim, new(0.635f, 0.54f, 0.1f)),
            MeshPart.At(MeshFactory.Cylinder(0.2f, 0.03f, 20, MeshAxis.X), trim, new(-0.635f, 0.54f, 0.1f)));
    }

    /// <summary>A chunky tyre round a light hub, with two dark spokes so its spin can be seen.</summary>
    private static Mesh BuildWheel()
    {
        return MeshFactory.Combine("arcade wheel",
            MeshPart.At(MeshFactory.Cylinder(WheelRadius, WheelWidth * 0.8f, 28, MeshAxis.X), TyreSlot, Vector3.Zero),
            // A slightly wider, slightly smaller second cylinder rounds the tyre's shoulders.
            MeshPart.At(MeshFactory.Cylinder(WheelRadius * 0.92f, WheelWidth, 28, MeshAxis.X), TyreSlot, Vector3.Zero),
            MeshPart.At(MeshFactory.Cylinder(WheelRadius * 0.55f, WheelWidth + 0.02f, 20, MeshAxis.X), HubSlot, Vector3.Zero),
            MeshPart.At(MeshFactory.Box(new(WheelWidth + 0.04f, WheelRadius * 0.9f, 0.06f)), TyreSlot, Vector3.Zero),
            MeshPart.At(MeshFactory.Box(new(WheelWidth + 0.04f, 0.06f, WheelRadius * 0.9f)), TyreSlot, Vector3.Zero));
    }
}
