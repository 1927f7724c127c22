/*
 * Sets up hosts, moving spheres and fixed boxes for 3D tests and advances them in fixed frames.
 * Tests create the host first, add objects to it and then call Steps to let time pass.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;

namespace Brumbly.Physics.Tests.Physics3D;

/// <summary>Small builders for 3D physics tests: a host stepped one physics step per frame.</summary>
internal static class World3D
{
    public const float Step = 0.02f;

    public static GameHost NewHost(Vector3? gravity = null)
    {
        var host = new GameHost();
        // Null leaves the world's own gravity in place; Vector3.Zero is a real value and switches
        // it off.
        if (gravity is { } g) PhysicsWorld3D.Of(host).Gravity = g;
        return host;
    }

    public static Rigidbody3D Sphere(GameHost host, string name, Vector3 at, float radius = 0.5f)
    {
        var obj = host.CreateObject(name, at);
        var rb = obj.AddComponent(new Rigidbody3D());
        obj.AddComponent(new SphereCollider3D { Radius = radius });
        return rb;
    }

    public static BoxCollider3D StaticBox(GameHost host, string name, Vector3 at, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = host.CreateObject(name, at);
        // The layer is set before the collider is added, so the collider finds it in place when
        // attached.
        obj.Layer = layer;
        // With no Rigidbody3D on the object the box stays fixed, which is why the collider is
        // returned and not a body.
        return obj.AddComponent(new BoxCollider3D { Size = size, IsTrigger = trigger });
    }

    public static void Steps(GameHost host, int count)
    {
        for (int i = 0; i < count; i++) host.Step(Step);
    }
}
