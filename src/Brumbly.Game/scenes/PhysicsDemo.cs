using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Physics2D;

namespace Brumbly.Game.Scenes;

/// <summary>
/// A ball that rolls over a hill and bounces off a box, run by the 2D physics, for showing on a
/// scene. <see cref="Build"/> places it around a point of the play plane (about 16 m wide and 7 m
/// high); the pictures go on <see cref="Ball"/> and <see cref="Box"/>, which the physics moves, and
/// along <see cref="GroundPoints"/>. The ball is sent off again every few seconds.
/// </summary>
public sealed class PhysicsDemo
{
    public const float BallRadius = 0.4f;
    public const float BoxSize = 1f;

    private PhysicsDemo(GameObject root, GameObject ball, GameObject box, Vector2[] groundPoints)
    {
        Root = root;
        Ball = ball;
        Box = box;
        GroundPoints = groundPoints;
    }

    public GameObject Root { get; }
    public GameObject Ball { get; }
    public GameObject Box { get; }

    /// <summary>The ground's outline in world space: the left wall, the floor with its hill, the right wall.</summary>
    public Vector2[] GroundPoints { get; }

    public static PhysicsDemo Build(GameHost host, Vector2 center)
    {
        var root = host.CreateObject("Physics demo", new Vector3(center, 0f));
        var local = Ground();
        var ground = host.CreateObject("Ground", root.Transform);
        ground.AddComponent(new EdgeCollider2D { Points = local, Friction = 0.8f });

        var box = host.CreateObject("Box", new Vector3(center + BoxStart, 0f));
        box.AddComponent(new Rigidbody2D { Mass = 3f });
        box.AddComponent(new BoxCollider2D { Size = new Vector2(BoxSize), Friction = 0.6f });

        var ball = host.CreateObject("Ball", new Vector3(center + BallStart, 0f));
        ball.AddComponent(new Rigidbody2D { Velocity = BallLaunch });
        ball.AddComponent(new CircleCollider2D { Radius = BallRadius, Bounciness = 0.8f, Friction = 0.8f });

        root.AddComponent(new PhysicsDemoLoop { Ball = ball.GetComponent<Rigidbody2D>(), Box = box.GetComponent<Rigidbody2D>(), Center = center });

        var world = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) world[i] = local[i] + center;
        return new PhysicsDemo(root, ball, box, world);
    }

    internal static readonly Vector2 BallStart = new(-6.5f, -2.2f);
    internal static readonly Vector2 BallLaunch = new(9f, 0f);
    internal static readonly Vector2 BoxStart = new(4.5f, -2.5f);

    /// <summary>A bell-shaped hill 1.2 m high in the middle of a 16 m floor, 3 m below the centre, between two walls.</summary>
    private static Vector2[] Ground()
    {
        var points = new List<Vector2> { new(-8f, 3.5f) };
        for (float x = -8f; x <= 8.001f; x += 0.5f)
            points.Add(new Vector2(x, -3f + 1.2f * MathF.Exp(-(x * x) / (1.6f * 1.6f))));
        points.Add(new Vector2(8f, 3.5f));
        return points.ToArray();
    }
}
