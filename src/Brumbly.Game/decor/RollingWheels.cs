using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Game.Decor;

/// <summary>
/// Turns the wheels under a vehicle that something else moves (an animation clip), as far as the
/// vehicle travelled along x since the last frame: rolling without slipping, clockwise going right.
/// </summary>
public sealed class RollingWheels : Component, ILateStep
{
    public List<Transform> wheels = new();
    public float wheelRadius = 0.5f;

    private float _lastX = float.NaN;

    protected override void OnCopied(CopyMap map)
    {
        var mapped = new List<Transform>(wheels.Count);
        foreach (var w in wheels) mapped.Add(map.Map(w)!);
        wheels = mapped;
        _lastX = float.NaN;
    }

    public void OnLateUpdate()
    {
        float x = Transform.Position.X;
        float moved = float.IsNaN(_lastX) ? 0f : x - _lastX;
        _lastX = x;
        if (moved == 0f) return;
        var turn = Angles.FromZ(-moved / MathF.Max(0.01f, wheelRadius) * 57.29578f);
        for (int i = 0; i < wheels.Count; i++) wheels[i].LocalRotation *= turn;
    }
}
