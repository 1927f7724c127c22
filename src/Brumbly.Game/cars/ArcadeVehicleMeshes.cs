using System.Numerics;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// The 3D bodies of the vehicles that came after the first three cars, laid out like them: facing −z,
/// wheels on the ground at y = 0, paint in slot 0 and trim in slot 1, then glass, lights and dark
/// parts. Built of soft boxes, capsules and spheres, each within the first cars' triangle count.
/// </summary>
internal static class ArcadeVehicleMeshes
{
    private const int Paint = 0, Trim = 1;
    private const int Glass = ArcadeCarMeshes.GlassSlot, Lights = ArcadeCarMeshes.LightsSlot, Dark = ArcadeCarMeshes.DarkSlot;

    public static Mesh Build(Vehicle vehicle) => vehicle switch
    {
        Vehicle.FireEngine => FireEngine(),
        Vehicle.PoliceCar => PoliceCar(),
        Vehicle.Ambulance => Ambulance(),
        Vehicle.Bus => Bus(),
        Vehicle.Tractor => Tractor(),
        Vehicle.DumpTruck => DumpTruck(),
        Vehicle.Taxi => Taxi(),
        Vehicle.IceCreamVan => IceCreamVan(),
        Vehicle.Digger => Digger(),
        _ => Pickup(),
    };

    /// <summary>A long red truck: a cab in front, lockers behind, a ladder along the top and a lamp on the cab.</summary>
    private static Mesh FireEngine()
    {
        var b = Start(2.5f)
            .Add(Soft(1.2f, 0.64f, 1.7f), Paint, new(0f, 0.8f, 0.36f))
            .Add(Soft(1.22f, 0.86f, 0.8f, 0.2f), Paint, new(0f, 0.86f, -0.86f));
        Windscreen(b, 1.0f, 0.34f, -1.27f, 1.05f);
        SideWindows(b, 0.62f, 1.05f, 0.44f, 0.3f, -0.86f);
        // The ladder: two rails and their rungs, on two posts.
        foreach (float x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            b.Add(MeshFactory.Capsule(0.045f, 2.0f, 8, MeshAxis.Z), Trim, new(x, 1.24f, 0.2f));
        for (int i = 0; i < 7; i++) b.Add(MeshFactory.Box(new(0.6f, 0.04f, 0.05f)), Trim, new(0f, 1.24f, -0.68f + i * 0.28f));
        b.Add(MeshFactory.Box(new(0.1f, 0.14f, 0.1f)), Dark, new(0f, 1.16f, 0.9f));
        b.Add(MeshFactory.Sphere(0.11f, 8, 12), Lights, new(0f, 1.36f, -0.86f));
        Lamps(b, 0.4f, 0.66f, -1.26f, 1.2f);
        return b.ToMesh("arcade fire engine", ArcadeCarModels.SlotCount);
    }

    /// <summary>A low car with white doors and a light bar on its roof.</summary>
    private static Mesh PoliceCar()
    {
        var b = Start(2.2f)
            .Add(Soft(1.2f, 0.42f, 2.2f, 0.18f), Paint, new(0f, 0.62f, 0f))
            .Add(Soft(1.04f, 0.42f, 1.1f, 0.18f), Paint, new(0f, 1.02f, 0.12f));
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f]) b.Add(MeshFactory.Box(new(0.03f, 0.26f, 1.0f)), Trim, new(x, 0.64f, 0.05f));
        Windscreen(b, 0.86f, 0.28f, -0.44f, 1.04f);
        SideWindows(b, 0.53f, 1.05f, 0.8f, 0.26f, 0.14f);
        b.Add(MeshFactory.Box(new(0.7f, 0.08f, 0.22f)), Dark, new(0f, 1.26f, 0.1f))
            .Add(MeshFactory.Capsule(0.07f, 0.3f, 10, MeshAxis.X), Lights, new(-0.18f, 1.34f, 0.1f))
            .Add(MeshFactory.Capsule(0.07f, 0.3f, 10, MeshAxis.X), Lights, new(0.18f, 1.34f, 0.1f));
        Lamps(b, 0.38f, 0.66f, -1.1f, 1.1f);
        return b.ToMesh("arcade police car", ArcadeCarModels.SlotCount);
    }

    /// <summary>A white box-backed van with crosses on its sides and roof and lamps at the corners.</summary>
    private static Mesh Ambulance()
    {
        var b = Start(2.4f)
            .Add(Soft(1.24f, 1.0f, 1.56f), Paint, new(0f, 1.02f, 0.38f))
            .Add(Soft(1.2f, 0.66f, 0.8f, 0.2f), Paint, new(0f, 0.76f, -0.78f));
        Windscreen(b, 1.0f, 0.28f, -1.18f, 0.9f);
        foreach (float x in (ReadOnlySpan<float>)[-0.63f, 0.63f]) Cross(b, new(x, 1.1f, 0.38f), side: true);
        Cross(b, new(0f, 1.53f, 0.38f), side: false);
        b.Add(Soft(1.26f, 0.1f, 2.3f, 0.04f), Trim, new(0f, 0.64f, 0f));
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f]) b.Add(MeshFactory.Sphere(0.09f, 8, 12), Lights, new(x, 1.56f, -0.36f));
        Lamps(b, 0.4f, 0.68f, -1.18f, 1.17f);
        return b.ToMesh("arcade ambulance", ArcadeCarModels.SlotCount);
    }

    /// <summary>A long tall bus with a row of windows along each side and a stripe under them.</summary>
    private static Mesh Bus()
    {
        var b = Start(2.4f).Add(Soft(1.26f, 1.08f, 2.52f, 0.2f), Paint, new(0f, 1.0f, 0f));
        Windscreen(b, 1.04f, 0.46f, -1.27f, 1.16f);
        for (int i = 0; i < 4; i++) SideWindows(b, 0.635f, 1.2f, 0.4f, 0.38f, -0.72f + i * 0.5f);
        b.Add(Soft(1.28f, 0.08f, 2.44f, 0.03f), Trim, new(0f, 0.86f, 0f));
        Lamps(b, 0.42f, 0.62f, -1.24f, 1.24f);
        return b.ToMesh("arcade bus", ArcadeCarModels.SlotCount);
    }

    /// <summary>A narrow bonnet, a tall glass cab over the big back wheels, mudguards and a chimney.</summary>
    private static Mesh Tractor()
    {
        var b = new ArcadeCarBodyBuilder(patternFloor: 0.34f)
            .Add(Soft(0.6f, 0.2f, 2.0f), Dark, new(0f, 0.36f, -0.1f))
            .Add(Soft(0.62f, 0.46f, 1.0f, 0.16f), Paint, new(0f, 0.72f, -0.62f))
            .Add(Soft(0.92f, 0.3f, 0.8f), Paint, new(0f, 0.7f, 0.42f))
            .Add(MeshFactory.Box(new(0.86f, 0.04f, 0.04f)), Dark, new(0f, 1.34f, 0.06f))
            .Add(Soft(0.98f, 0.1f, 0.9f, 0.04f), Trim, new(0f, 1.62f, 0.42f));
        foreach (float x in (ReadOnlySpan<float>)[-0.42f, 0.42f])
            foreach (float z in (ReadOnlySpan<float>)[0.06f, 0.78f])
                b.Add(MeshFactory.Box(new(0.06f, 0.74f, 0.06f)), Paint, new(x, 1.22f, z));
        b.Add(MeshFactory.Box(new(0.8f, 0.56f, 0.02f)), Glass, new(0f, 1.16f, 0.06f));
        foreach (float x in (ReadOnlySpan<float>)[-0.43f, 0.43f])
        {
            b.Add(MeshFactory.Box(new(0.02f, 0.56f, 0.66f)), Glass, new(x, 1.16f, 0.42f));
            b.Add(Soft(0.32f, 0.06f, 0.9f, 0.03f), Trim, new(x * 1.62f, 1.0f, 0.62f));
        }
        b.Add(MeshFactory.Capsule(0.05f, 0.5f, 8), Dark, new(0.16f, 1.14f, -0.8f));
        Lamps(b, 0.18f, 0.74f, -1.12f, 0.82f);
        return b.ToMesh("arcade tractor", ArcadeCarModels.SlotCount);
    }

    /// <summary>A cab in front of a big tipper bin, tilted up at its front, on a dark chassis.</summary>
    private static Mesh DumpTruck()
    {
        var b = Start(2.4f).Add(Soft(1.2f, 0.78f, 0.72f, 0.18f), Paint, new(0f, 0.9f, -0.82f));
        Windscreen(b, 0.98f, 0.3f, -1.19f, 1.06f);
        SideWindows(b, 0.61f, 1.06f, 0.4f, 0.28f, -0.82f);
        b.Add(Soft(1.3f, 0.56f, 1.5f, 0.08f), Trim, new(0f, 1.02f, 0.38f), eulerDegrees: new(-8f, 0f, 0f))
            .Add(MeshFactory.Sphere(0.5f, 8, 14), Trim, new(0f, 1.3f, 0.4f), scale: new(1.1f, 0.36f, 1.3f))
            .Add(MeshFactory.Box(new(1.32f, 0.06f, 0.1f)), Dark, new(0f, 1.3f, -0.36f));
        Lamps(b, 0.4f, 0.66f, -1.19f, 1.2f);
        return b.ToMesh("arcade dump truck", ArcadeCarModels.SlotCount);
    }

    /// <summary>A round car with a dark chequered band and a glowing sign on its roof.</summary>
    private static Mesh Taxi()
    {
        var b = Start(2.1f)
            .Add(Soft(1.16f, 0.46f, 2.1f, 0.2f), Paint, new(0f, 0.64f, 0f))
            .Add(Soft(1.0f, 0.44f, 1.06f, 0.2f), Paint, new(0f, 1.06f, 0.1f));
        Windscreen(b, 0.84f, 0.28f, -0.43f, 1.08f);
        SideWindows(b, 0.51f, 1.08f, 0.78f, 0.26f, 0.12f);
        foreach (float x in (ReadOnlySpan<float>)[-0.585f, 0.585f])
            for (int i = 0; i < 6; i++) b.Add(MeshFactory.Box(new(0.03f, 0.08f, 0.16f)), Dark, new(x, i % 2 == 0 ? 0.66f : 0.74f, -0.8f + i * 0.32f));
        b.Add(Soft(0.44f, 0.16f, 0.2f, 0.05f), Lights, new(0f, 1.34f, 0.1f));
        Lamps(b, 0.36f, 0.68f, -1.05f, 1.05f);
        return b.ToMesh("arcade taxi", ArcadeCarModels.SlotCount);
    }

    /// <summary>A van with a serving window under an awning and two scoops of ice cream on a cone on top.</summary>
    private static Mesh IceCreamVan()
    {
        var b = Start(2.4f)
            .Add(Soft(1.24f, 0.96f, 1.56f), Paint, new(0f, 1.0f, 0.38f))
            .Add(Soft(1.2f, 0.64f, 0.8f, 0.2f), Paint, new(0f, 0.76f, -0.78f));
        Windscreen(b, 1.0f, 0.28f, -1.18f, 0.9f);
        b.Add(MeshFactory.Box(new(0.02f, 0.34f, 0.9f)), Glass, new(0.63f, 1.08f, 0.38f))
            .Add(MeshFactory.Box(new(0.16f, 0.04f, 1.0f)), Trim, new(0.7f, 1.3f, 0.38f), eulerDegrees: new(0f, 0f, -20f))
            .Add(MeshFactory.Sphere(0.12f, 8, 14), Lights, new(0f, 1.66f, 0.4f), scale: new(1f, 1.8f, 1f))
            .Add(MeshFactory.Sphere(0.17f, 8, 14), Trim, new(0f, 1.9f, 0.4f))
            .Add(MeshFactory.Sphere(0.14f, 8, 14), Paint, new(0f, 2.08f, 0.4f));
        Lamps(b, 0.4f, 0.68f, -1.18f, 1.17f);
        return b.ToMesh("arcade ice-cream van", ArcadeCarModels.SlotCount);
    }

    /// <summary>A low body with a glass cab on top and a long arm reaching forwards to a toothy bucket.</summary>
    private static Mesh Digger()
    {
        var b = Start(1.8f)
            .Add(Soft(1.14f, 0.5f, 1.5f, 0.14f), Paint, new(0f, 0.66f, 0.2f))
            .Add(Soft(0.8f, 0.72f, 0.74f, 0.14f), Paint, new(-0.12f, 1.26f, 0.36f))
            .Add(MeshFactory.Box(new(0.66f, 0.4f, 0.03f)), Glass, new(-0.12f, 1.34f, -0.02f));
        SideWindows(b, 0.53f, 1.34f, 0.5f, 0.36f, 0.36f);
        b.Add(MeshFactory.Box(new(0.02f, 0.36f, 0.5f)), Glass, new(-0.53f, 1.34f, 0.36f));
        // The arm: a boom rising forwards from the body, a stick down to the bucket.
        b.Add(MeshFactory.Box(new(0.16f, 0.16f, 0.9f)), Trim, new(0.3f, 1.2f, -0.42f), eulerDegrees: new(-35f, 0f, 0f))
            .Add(MeshFactory.Box(new(0.14f, 0.62f, 0.14f)), Trim, new(0.3f, 1.14f, -0.86f), eulerDegrees: new(-20f, 0f, 0f))
            .Add(Soft(0.5f, 0.3f, 0.32f, 0.06f), Dark, new(0.3f, 0.8f, -1.0f));
        for (int i = 0; i < 3; i++) b.Add(MeshFactory.Box(new(0.06f, 0.12f, 0.06f)), Dark, new(0.16f + i * 0.14f, 0.62f, -1.12f));
        b.Add(MeshFactory.Sphere(0.09f, 8, 12), Lights, new(-0.12f, 1.66f, 0.36f));
        Lamps(b, 0.34f, 0.7f, -0.56f, 0.96f);
        return b.ToMesh("arcade digger", ArcadeCarModels.SlotCount);
    }

    /// <summary>A cab in the middle, a bonnet in front and an open load bed behind.</summary>
    private static Mesh Pickup()
    {
        var b = Start(2.3f)
            .Add(Soft(1.2f, 0.4f, 2.3f, 0.14f), Paint, new(0f, 0.6f, 0f))
            .Add(Soft(1.14f, 0.5f, 0.8f, 0.2f), Paint, new(0f, 1.04f, -0.24f));
        Windscreen(b, 0.94f, 0.3f, -0.65f, 1.08f);
        SideWindows(b, 0.58f, 1.08f, 0.5f, 0.28f, -0.24f);
        b.Add(MeshFactory.Box(new(1.0f, 0.06f, 0.9f)), Dark, new(0f, 0.81f, 0.62f))
            .Add(MeshFactory.Box(new(1.2f, 0.22f, 0.08f)), Trim, new(0f, 0.9f, 1.12f));
        foreach (float x in (ReadOnlySpan<float>)[-0.56f, 0.56f]) b.Add(MeshFactory.Box(new(0.08f, 0.22f, 1.0f)), Trim, new(x, 0.9f, 0.62f));
        Lamps(b, 0.38f, 0.66f, -1.16f, 1.16f);
        return b.ToMesh("arcade pickup", ArcadeCarModels.SlotCount);
    }

    private static ArcadeCarBodyBuilder Start(float length) =>
        new ArcadeCarBodyBuilder(patternFloor: 0.34f).Add(Soft(1.14f, 0.24f, length), Dark, new(0f, 0.31f, 0f));

    private static Mesh Soft(float x, float y, float z, float radius = 0.12f) => MeshFactory.RoundedBox(new(x, y, z), radius, 3);

    private static void Windscreen(ArcadeCarBodyBuilder b, float width, float height, float z, float y) =>
        b.Add(MeshFactory.Box(new(width, height, 0.03f)), Glass, new(0f, y, z));

    private static void SideWindows(ArcadeCarBodyBuilder b, float x, float y, float length, float height, float z)
    {
        b.Add(MeshFactory.Box(new(0.03f, height, length)), Glass, new(-x, y, z));
        b.Add(MeshFactory.Box(new(0.03f, height, length)), Glass, new(x, y, z));
    }

    private static void Cross(ArcadeCarBodyBuilder b, Vector3 at, bool side)
    {
        var thin = side ? new Vector3(0.02f, 0.12f, 0.4f) : new Vector3(0.4f, 0.02f, 0.12f);
        var tall = side ? new Vector3(0.02f, 0.4f, 0.12f) : new Vector3(0.12f, 0.02f, 0.4f);
        b.Add(MeshFactory.Box(thin), Trim, at).Add(MeshFactory.Box(tall), Trim, at);
    }

    /// <summary>Round headlamps at the front, small trim lamps at the back, a dark grille between the headlamps.</summary>
    private static void Lamps(ArcadeCarBodyBuilder b, float spread, float y, float front, float back)
    {
        foreach (float x in (ReadOnlySpan<float>)[-spread, spread])
        {
            b.Add(MeshFactory.Sphere(0.12f, 8, 14), Lights, new(x, y, front));
            b.Add(MeshFactory.Sphere(0.07f, 6, 10), Trim, new(x, y, back));
        }
        b.Add(MeshFactory.Capsule(0.09f, 2f * spread + 0.3f, 10, MeshAxis.X), Trim, new(0f, 0.42f, front));
    }
}
