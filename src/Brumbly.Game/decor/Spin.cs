using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Game.Decor;

/// <summary>Turns its object about z at a steady rate in degrees per second (sun rays, wheels).</summary>
public sealed class Spin : Component, IFrameStep
{
    public float degreesPerSecond = 20f;

    public void OnUpdate() => Transform.LocalRotation *= Angles.FromZ(degreesPerSecond * Host.Time.DeltaTime);
}
