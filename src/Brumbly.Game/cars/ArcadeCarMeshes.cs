using System.Numerics;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// The generated meshes of the 3D cars, built once and shared by every car on show. A car faces −z
/// (the engine's forward) with its wheels on the ground at y = 0 and its middle at x = z = 0.
/// Each body has five slots: paint and trim (in the order the model keeps them), glass, lights, and a
/// dark slot for the underbody, grille and handles. Bodies and cabins are rounded shells with their
/// windows laid into the surface; the body's texture coordinates are box-mapped at one scale, so the
/// garage's patterns keep their shape on every face.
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
        .. Enumerable.Range(3, ArcadeCarModels.ModelCount - 3).Select(i => new Lazy<Mesh>(() => ArcadeVehicleMeshes.Build(Vehicles.Arcade[i]))),
    ];

    private static readonly Lazy<Mesh> SharedWheel = new(BuildWheel);

    public static Mesh Body(ArcadeCarModel model) => Bodies[(int)model].Value;

    public static Mesh Wheel => SharedWheel.Value;

    /// <summary>
    /// Builds the first cars' bodies and the wheel now (from a start-up thread), so no scene waits for
    /// them; the other vehicles are built when first shown, so start-up does not grow with their number.
    /// </summary>
    internal static void Prewarm()
    {
        for (int i = 0; i < 3; i++) _ = Bodies[i].Value;
        _ = SharedWheel.Value;
    }

    /// <summary>Builds one body now if it is not built yet, for a car about to be shown.</summary>
    internal static void Prepare(ArcadeCarModel model) => _ = Bodies[(int)model].Value;

    /// <summary>How much bigger than the front wheels the back ones are: the tractor's are big.</summary>
    public static float RearWheelScale(ArcadeCarModel model) => model == ArcadeCarModel.Tractor ? 1.7f : 1f;

    /// <summary>Wheel centres: front left, front right, rear left, rear right.</summary>
    public static Vector3[] WheelCentres(ArcadeCarModel model)
    {
        var (x, z) = model switch
        {
            ArcadeCarModel.Van => (0.6f, 0.78f),
            ArcadeCarModel.Racer => (0.62f, 0.8f),
            ArcadeCarModel.BubbleCar => (0.56f, 0.66f),
            ArcadeCarModel.FireEngine or ArcadeCarModel.Bus => (0.6f, 0.96f),
            ArcadeCarModel.Tractor => (0.46f, 0.7f),
            ArcadeCarModel.Digger => (0.58f, 0.62f),
            ArcadeCarModel.PoliceCar or ArcadeCarModel.Taxi => (0.58f, 0.7f),
            _ => (0.6f, 0.8f),
        };
        float y = WheelRadius, rear = WheelRadius * RearWheelScale(model);
        float rearX = model == ArcadeCarModel.Tractor ? x + 0.2f : x;
        float rearZ = model == ArcadeCarModel.Tractor ? z - 0.1f : z;
        return [new(-x, y, -z), new(x, y, -z), new(-rearX, rear, rearZ), new(rearX, rear, rearZ)];
    }

    /// <summary>
    /// A round little hatchback: a soft tub of a body, a domed cabin with its windows set in it between
    /// four fat pillars, big round lamps for eyes and a small grin of a grille.
    /// </summary>
    private static Mesh BubbleCar(int paint, int trim)
    {
        var cabin = new ArcadeCarShell(new(0f, 0.8f, 0.1f), new(0.5f, 0.46f, 0.6f), 0.62f, 0.7f)
        {
            FromLatitude = -0.2f,
            SlotAt = (_, longitude, p) =>
            {
                float up = p.Y / 0.46f;
                bool pillar = ArcadeCarShell.FromCorner(longitude) < 0.17f || (IsSide(longitude) && MathF.Abs(p.Z) < 0.05f);
                return up > 0.3f && up < 0.84f && !pillar ? GlassSlot : paint;
            },
        };
        return new ArcadeCarBodyBuilder(patternFloor: 0.34f)
            .Add(MeshFactory.RoundedBox(new(1.12f, 0.26f, 1.8f), 0.12f), DarkSlot, new(0f, 0.31f, 0f))
            .Add(new ArcadeCarShell(new(0f, 0.63f, 0f), new(0.62f, 0.3f, 1.0f), 0.5f, 0.62f) { SlotAt = (_, _, _) => paint })
            .Add(cabin)
            .Add(MeshFactory.Capsule(0.11f, 1.2f, 16, MeshAxis.X), trim, new(0f, 0.44f, -0.98f))
            .Add(MeshFactory.Capsule(0.11f, 1.2f, 16, MeshAxis.X), trim, new(0f, 0.44f, 0.98f))
            .Add(MeshFactory.Sphere(0.14f, 10, 20), LightsSlot, new(-0.34f, 0.68f, -0.9f))
            .Add(MeshFactory.Sphere(0.14f, 10, 20), LightsSlot, new(0.34f, 0.68f, -0.9f))
            .Add(MeshFactory.Capsule(0.045f, 0.34f, 12, MeshAxis.X), DarkSlot, new(0f, 0.6f, -0.985f))
            .Add(MeshFactory.Sphere(0.08f, 8, 16), trim, new(-0.32f, 0.7f, 0.95f))
            .Add(MeshFactory.Sphere(0.08f, 8, 16), trim, new(0.32f, 0.7f, 0.95f))
            .ToMesh("arcade bubble car", ArcadeCarModels.SlotCount);
    }

    /// <summary>
    /// A tall friendly van: one big soft box whose nose slopes back under a wide windscreen, a row of
    /// windows set in its sides, a light roof, a round nose with two lamps and two more at the back.
    /// </summary>
    private static Mesh Van(int paint, int trim)
    {
        const float halfHeight = 0.58f, halfLength = 1.18f;
        var body = new ArcadeCarShell(new(0f, 0.92f, 0.02f), new(0.66f, halfHeight, halfLength), 0.34f, 0.36f)
        {
            // The front leans back as it rises, so the windscreen slopes and the nose is round.
            Warp = p =>
            {
                float rise = Math.Clamp((p.Y + 0.1f) / (halfHeight + 0.1f), 0f, 1f);
                return p.Z < 0f ? p with { Z = p.Z * (1f - 0.24f * rise * rise) } : p;
            },
            SlotAt = (_, longitude, p) =>
            {
                float up = p.Y / halfHeight, along = p.Z / halfLength;
                if (up > 0.86f) return trim;
                bool pillar = ArcadeCarShell.FromCorner(longitude) < 0.2f
                              || (IsSide(longitude) && (MathF.Abs(along + 0.2f) < 0.05f || MathF.Abs(along - 0.38f) < 0.05f));
                bool band = IsSide(longitude) ? up > 0.26f && up < 0.78f : up > 0.18f && up < 0.8f;
                return band && !pillar ? GlassSlot : paint;
            },
        };
        return new ArcadeCarBodyBuilder(patternFloor: 0.34f)
            .Add(MeshFactory.RoundedBox(new(1.2f, 0.26f, 2.2f), 0.12f), DarkSlot, new(0f, 0.3f, 0f))
            .Add(body)
            .Add(MeshFactory.Capsule(0.12f, 1.3f, 16, MeshAxis.X), trim, new(0f, 0.44f, -1.16f))
            .Add(MeshFactory.Capsule(0.12f, 1.3f, 16, MeshAxis.X), trim, new(0f, 0.44f, 1.2f))
            .Add(MeshFactory.Sphere(0.15f, 10, 20), LightsSlot, new(-0.4f, 0.74f, -1.13f))
            .Add(MeshFactory.Sphere(0.15f, 10, 20), LightsSlot, new(0.4f, 0.74f, -1.13f))
            .Add(MeshFactory.Capsule(0.05f, 0.4f, 12, MeshAxis.X), DarkSlot, new(0f, 0.62f, -1.17f))
            .Add(MeshFactory.Sphere(0.09f, 8, 16), trim, new(-0.46f, 0.72f, 1.19f))
            .Add(MeshFactory.Sphere(0.09f, 8, 16), trim, new(0.46f, 0.72f, 1.19f))
            .Add(MeshFactory.Capsule(0.035f, 0.22f, 10, MeshAxis.Z), DarkSlot, new(0.66f, 0.86f, 0.08f))
            .Add(MeshFactory.Capsule(0.035f, 0.22f, 10, MeshAxis.Z), DarkSlot, new(-0.66f, 0.86f, 0.08f))
            .ToMesh("arcade van", ArcadeCarModels.SlotCount);
    }

    /// <summary>
    /// A low racer: a long smooth body that narrows and dips to its nose, a stripe along its back, a
    /// bubble canopy, round number discs and a spoiler on two posts.
    /// </summary>
    private static Mesh Racer(int paint, int trim)
    {
        const float halfLength = 1.2f;
        var body = new ArcadeCarShell(new(0f, 0.5f, 0f), new(0.63f, 0.22f, halfLength), 0.5f, 0.55f)
        {
            Warp = p =>
            {
                if (p.Z >= 0f) return p;
                float nose = p.Z / halfLength * (p.Z / halfLength);
                return new(p.X * (1f - 0.2f * nose), p.Y > 0f ? p.Y * (1f - 0.35f * nose) : p.Y, p.Z);
            },
            SlotAt = (_, _, p) => p.Y > 0.05f && MathF.Abs(p.X) < 0.1f ? trim : paint,
        };
        var canopy = new ArcadeCarShell(new(0f, 0.64f, 0.12f), new(0.36f, 0.3f, 0.56f), 0.8f, 0.8f)
        {
            FromLatitude = -0.2f,
            SlotAt = (_, _, p) => p.Y < 0.05f ? paint : GlassSlot,
        };
        return new ArcadeCarBodyBuilder(patternFloor: 0.3f)
            .Add(MeshFactory.RoundedBox(new(1.1f, 0.2f, 2.1f), 0.09f), DarkSlot, new(0f, 0.3f, 0f))
            .Add(body)
            .Add(canopy)
            .Add(MeshFactory.RoundedBox(new(1.3f, 0.08f, 0.36f), 0.035f), trim, new(0f, 0.98f, 1.04f))
            .Add(MeshFactory.Capsule(0.05f, 0.38f, 10), DarkSlot, new(-0.42f, 0.8f, 1.04f))
            .Add(MeshFactory.Capsule(0.05f, 0.38f, 10), DarkSlot, new(0.42f, 0.8f, 1.04f))
            .Add(MeshFactory.Capsule(0.09f, 1.0f, 16, MeshAxis.X), trim, new(0f, 0.36f, -1.16f))
            .Add(MeshFactory.Capsule(0.08f, 1.1f, 16, MeshAxis.X), trim, new(0f, 0.38f, 1.18f))
            .Add(MeshFactory.Sphere(0.11f, 10, 20), LightsSlot, new(-0.28f, 0.52f, -1.1f), scale: new(1.3f, 0.75f, 1f))
            .Add(MeshFactory.Sphere(0.11f, 10, 20), LightsSlot, new(0.28f, 0.52f, -1.1f), scale: new(1.3f, 0.75f, 1f))
            .Add(MeshFactory.Cylinder(0.19f, 0.03f, 24, MeshAxis.X), trim, new(0.63f, 0.52f, 0.1f))
            .Add(MeshFactory.Cylinder(0.19f, 0.03f, 24, MeshAxis.X), trim, new(-0.63f, 0.52f, 0.1f))
            .ToMesh("arcade racer", ArcadeCarModels.SlotCount);
    }

    /// <summary>
    /// A chunky balloon tyre with soft shoulders round a light hub and a domed hub cap, with two dark
    /// spokes across so its spin can be seen.
    /// </summary>
    private static Mesh BuildWheel()
    {
        // Built round y, then turned so the axle runs along x.
        var tyre = new ArcadeCarShell(Vector3.Zero, new(WheelRadius, WheelWidth * 0.5f, WheelRadius), 1f, 0.4f)
        {
            Rings = 10,
            Steps = 6,
            Warp = p => new(p.Y, -p.X, p.Z),
            SlotAt = (_, _, _) => TyreSlot,
        };
        return new ArcadeCarBodyBuilder(patternFloor: 0f)
            .Add(tyre)
            .Add(MeshFactory.Cylinder(WheelRadius * 0.58f, WheelWidth + 0.02f, 24, MeshAxis.X), HubSlot, Vector3.Zero)
            .Add(MeshFactory.Sphere(WheelRadius * 0.3f, 8, 16), HubSlot, Vector3.Zero, scale: new(WheelWidth * 2.6f, 1f, 1f))
            .Add(MeshFactory.Box(new(WheelWidth + 0.04f, WheelRadius * 0.9f, 0.06f)), TyreSlot, Vector3.Zero)
            .Add(MeshFactory.Box(new(WheelWidth + 0.04f, 0.06f, WheelRadius * 0.9f)), TyreSlot, Vector3.Zero)
            .ToMesh("arcade wheel", 2);
    }

    /// <summary>True on the long sides of a shell (facing ±x), false on its ends.</summary>
    private static bool IsSide(float longitude) => MathF.Abs(MathF.Cos(longitude)) > MathF.Abs(MathF.Sin(longitude));
}
