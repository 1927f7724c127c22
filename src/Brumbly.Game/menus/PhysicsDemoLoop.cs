/*
 * Counts frame time and, once a period has passed, puts both bodies back at their starting offsets
 * from the centre, skipping one that is missing or no longer alive.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Menus;

/// <summary>Sends the demo's ball off again, and puts the box back, every <see cref="Period"/> seconds.</summary>
public sealed class PhysicsDemoLoop : Component, IFrameStep
{
    public Rigidbody2D? Ball;
    public Rigidbody2D? Box;
    public Vector2 Center;
    public float Period = 8f;

    private float _since;

    public void OnUpdate()
    {
        _since += Host.Time.DeltaTime;
        if (_since < Period) return;
        _since = 0f;
        if (Box is { IsAlive: true })
        {
            Box.Position = Center + PhysicsDemo.BoxStart;
            Box.Rotation = 0f;
            // Without clearing both speeds, the box would carry its last knock into the new round.
            Box.Velocity = Vector2.Zero;
            Box.AngularVelocity = 0f;
        }
        if (Ball is { IsAlive: true })
        {
            Ball.Position = Center + PhysicsDemo.BallStart;
            Ball.Velocity = PhysicsDemo.BallLaunch;
            Ball.AngularVelocity = 0f;
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        // Points a copy at the bodies the map gives for it; the centre is a plain value and stays
        // unchanged.
        Ball = map.Map(Ball);
        Box = map.Map(Box);
    }
}
