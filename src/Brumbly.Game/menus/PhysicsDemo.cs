using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Physics;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;

namespace Brumbly.Game.Menus;

/// <summary>
/// A ball that rolls over a hill and bounces off a box, run by the 2D physics, for showing on a
/// scene. <see cref="Build"/> places it around a point of the play plane (16 m wide, 7 m high): the
/// pictures of <see cref="Ball"/> and <see cref="Box"/> are drawn where the physics puts their objects,
/// the ground is a line along <see cref="GroundPoints"/>. The ball is sent off again every few seconds.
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

    /// <summary>With <paramref name="drawGround"/> false the ground only collides, for a scene that paints its own.</summary>
    public static PhysicsDemo Build(GameHost host, Vector2 center, bool drawGround = true)
    {
        var root = host.CreateObject("Physics demo", new Vector3(center, 0f));
        var local = Ground();
        var world = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) world[i] = local[i] + center;

        var ground = host.CreateObject("Ground", root.Transform);
        // Nothing here is fast enough to pass through the ground, and the anti-tunnelling sweep would
        // allocate on every step the ball or the box rests on it.
        ground.AddComponent(new Rigidbody2D { BodyType = BodyType.Static, ContinuousCollision = false });
        ground.AddComponent(new EdgeCollider2D { Points = local, Friction = 0.8f });
        if (drawGround)
        {
            var line = ground.AddComponent(new LineStrip { Width = 0.16f, Color = GroundColor, SortingLayer = SortingLayers.Props });
            line.PositionCount = world.Length;
            for (int i = 0; i < world.Length; i++) line.SetPosition(i, new Vector3(world[i], 0f));
        }

        var box = host.CreateObject("Box", new Vector3(center + BoxStart, 0f));
        box.AddComponent(new Rigidbody2D { Mass = 3f });
        box.AddComponent(new BoxCollider2D { Size = new Vector2(BoxSize), Friction = 0.6f });
        box.AddComponent(new SpriteRenderer { Sprite = BoxSprite, SortingLayer = SortingLayers.Props, SortingOrder = 1 });

        var ball = host.CreateObject("Ball", new Vector3(center + BallStart, 0f));
        ball.AddComponent(new Rigidbody2D { Velocity = BallLaunch });
        ball.AddComponent(new CircleCollider2D { Radius = BallRadius, Bounciness = 0.8f, Friction = 0.8f });
        ball.AddComponent(new SpriteRenderer { Sprite = BallSprite, SortingLayer = SortingLayers.Props, SortingOrder = 2 });

        root.AddComponent(new PhysicsDemoLoop { Ball = ball.GetComponent<Rigidbody2D>(), Box = box.GetComponent<Rigidbody2D>(), Center = center });
        return new PhysicsDemo(root, ball, box, world);
    }

    internal static readonly Vector2 BallStart = new(-6.5f, -2.2f);
    internal static readonly Vector2 BallLaunch = new(9f, 0f);
    internal static readonly Vector2 BoxStart = new(4.5f, -2.5f);

    private static readonly Color GroundColor = new(0.3f, 0.62f, 0.3f);
    private static readonly Color Outline = new(0.25f, 0.18f, 0.3f, 0.9f);

    /// <summary>Paints the ball and the crate now (from a start-up thread).</summary>
    internal static void PrewarmArt()
    {
        _ = BallSprite.Image;
        _ = BoxSprite.Image;
    }

    /// <summary>A beach ball: its stripes show it rolling.</summary>
    private static readonly Sprite BallSprite = Sprite.Painted("demo ball", 2f * BallRadius, 2f * BallRadius, p =>
    {
        float r = BallRadius;
        var ball = Shapes.Circle(r, r, r * 0.94f);
        p.Fill(ball, new Color(1f, 0.85f, 0.3f));
        p.Fill(Shapes.Ellipse(r, r, r * 0.94f, r * 0.3f), new Color(0.95f, 0.3f, 0.3f));
        p.Fill(Shapes.Ellipse(r, r, r * 0.3f, r * 0.94f), new Color(0.3f, 0.55f, 0.95f));
        p.Stroke(ball, Outline, 0.04f);
        p.Highlight(ball, new Color(1f, 1f, 1f, 0.5f), new Vector2(-0.5f, 0.8f), 0.04f, 0.05f);
    });

    /// <summary>A wooden crate.</summary>
    private static readonly Sprite BoxSprite = Sprite.Painted("demo box", BoxSize, BoxSize, p =>
    {
        var crate = Shapes.RoundedRect(0.5f, 0.5f, 0.94f, 0.94f, 0.08f);
        p.FillAndStroke(crate, new LinearGradientPaint(new Vector2(0f, 1f), new Vector2(0f, 0f), new Color(0.86f, 0.6f, 0.32f), new Color(0.7f, 0.45f, 0.22f)), Outline, 0.04f);
        p.Fill(Shapes.Line(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.08f), new Color(0.55f, 0.35f, 0.18f));
        p.Stroke(Shapes.RoundedRect(0.5f, 0.5f, 0.7f, 0.7f, 0.04f), new Color(0.55f, 0.35f, 0.18f), 0.06f);
    });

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
