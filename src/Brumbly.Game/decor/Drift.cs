using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Decor;

/// <summary>Moves its object sideways at a steady speed and wraps it around between two x bounds (clouds).</summary>
public sealed class Drift : Component, IFrameStep
{
    public float speed = 0.3f;
    public float minX = -12f;
    public float maxX = 12f;

    public void OnUpdate()
    {
        var p = Transform.Position;
        p.X += speed * Host.Time.DeltaTime;
        float span = maxX - minX;
        if (span > 0f)
        {
            if (p.X > maxX) p.X -= span;
            else if (p.X < minX) p.X += span;
        }
        Transform.Position = p;
    }
}
