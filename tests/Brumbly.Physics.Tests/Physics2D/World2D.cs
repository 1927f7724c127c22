/*
 * Sets up hosts, balls and boxes for 2D tests and advances them in fixed frames. A test makes a
 * host, adds objects to it and then calls Steps, which moves time forward.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Physics.Tests.Physics2D;

/// <summary>Small builders for 2D physics tests: a host stepped one physics step per frame.</summary>
internal static class World2D
{
    public const float Step = 0.02f;

    public static GameHost NewHost(Vector2? gravity = null)
    {
        var host = new GameHost();
        // Null keeps the world's own gravity, while an explicit Vector2.Zero turns gravity off.
        if (gravity is { } g) PhysicsWorld2D.Of(host).Gravity = g;
        return host;
    }

    public static Rigidbody2D Ball(GameHost host, string name, Vector2 at, float radius = 0.5f, bool trigger = false)
    {
        var obj = host.CreateObject(name, new Vector3(at, 0f));
        // Overrides the default angular drag of 0.05, so that drag does not slow a spinning ball.
        var rb = obj.AddComponent(new Rigidbody2D { AngularDrag = 0f });
        obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return rb;
    }

    public static BoxCollider2D StaticBox(GameHost host, string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var obj = host.CreateObject(name, new Vector3(at, 0f));
        // The box is static because its object gets a collider but no Rigidbody2D.
        return obj.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public static void Steps(GameHost host, int count)
    {
        for (int i = 0; i < count; i++) host.Step(Step);
    }
}
