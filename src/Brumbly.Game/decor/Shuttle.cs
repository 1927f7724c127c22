using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Decor;

/// <summary>
/// Drives its object to and fro between two x positions, turning round at each end (a toy car on
/// the home screen). The wheels, children with <see cref="Spin"/>, roll with the pace.
/// </summary>
public sealed class Shuttle : Component, IFrameStep
{
    public float fromX = -6f;
    public float toX = 6f;
    public float speed = 2f;
    public List<Spin> wheels = new();
    public float wheelRadius = 0.35f;

    private float _direction = 1f;

    protected override void OnCopied(CopyMap map) => wheels = map.MapAll(wheels);

    public void OnUpdate()
    {
        var p = Transform.Position;
        p.X += _direction * speed * Host.Time.DeltaTime;
        if (p.X > toX) { p.X = toX; _direction = -1f; }
        else if (p.X < fromX) { p.X = fromX; _direction = 1f; }
        Transform.Position = p;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Abs(s.X) * _direction, s.Y, s.Z);
        // Rolling without slipping: degrees per second = speed / radius, clockwise when going right.
        float roll = -speed / MathF.Max(0.01f, wheelRadius) * 57.29578f;
        foreach (var w in wheels) w.degreesPerSecond = roll;
    }
}
