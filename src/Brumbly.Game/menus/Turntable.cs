using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Menus;

/// <summary>Turns its object slowly about the world's vertical axis: <see cref="speed"/> degrees per second.</summary>
public sealed class Turntable : Component, IFrameStep
{
    public float speed = 20f;

    public void OnUpdate() => Transform.Rotate(new Vector3(0f, speed * Host.Time.DeltaTime, 0f), worldAxes: true);
}
