/*
 * Once a frame, OnUpdate aims from the car through the star picked by NearestStar and queues one
 * drag in the script that HelperPlayer.Script returns. The car's startMovement and the time in
 * _busyUntil both hold back the next drag. The scene's idle hint calls NearestStar too, so hint
 * and player choose stars by one rule.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Topdown;

/// <summary>
/// The built-in player of the draw-a-path minigame. Through the same pointer a child uses, it presses
/// the car, draws a line a little past the nearest star and lets go, then waits for the drive to end.
/// </summary>
public sealed class PathAutoplayer : Component, IFrameStep
{
    private const int MoveSteps = 14;

    public float thinkSeconds = 0.6f;
    public float drawSeconds = 0.45f;
    public float overshoot = 0.8f;

    private CarTopDownPath? _car;
    private double _busyUntil;

    private double _helpFrom;

    protected override void OnStart() => _helpFrom = Host.Time.TimeAsDouble;

    public void OnUpdate()
    {
        var script = HelperPlayer.Script(Host, _helpFrom);
        var camera = Host.Rendering.MainCamera;
        if (script == null || camera == null) return;
        double now = Host.Time.TimeAsDouble;
        // A pointer already down, whoever holds it, also postpones the plan.
        if (now < _busyUntil || Host.Input.PointerHeld) return;
        // Searches again once the remembered car is hidden or disabled.
        if (_car is not { IsActiveAndEnabled: true }) _car = Host.FindFirst<CarTopDownPath>();
        if (_car == null || _car.startMovement) return;
        var star = NearestStar(Host, _car.Transform.Position);
        if (star == null) return;

        var from = _car.Transform.Position;
        var to = star.Transform.Position;
        var way = to - from;
        float len = way.Length();
        // Car at (0, 0), star at (3, 4): len is 5 and the line ends at (3.48, 4.64). Without the
        // length check, a car on its star would divide by zero.
        var end = len > 1e-4f ? to + way / len * overshoot : to;
        var a = AutoplayGestures.OnScreen(camera, from);
        var b = AutoplayGestures.OnScreen(camera, end);

        double t = now + 1.0 / 120.0;
        AutoplayGestures.Drag(script, t, a, b, drawSeconds, MoveSteps);
        // RestPace stretches only the thinking pause, not the drawing time.
        _busyUntil = t + drawSeconds + 0.1 + thinkSeconds * HelperPlayer.RestPace(Host);
    }

    internal static GameObject? NearestStar(GameHost host, Vector3 from)
    {
        GameObject? best = null;
        float bestD = float.MaxValue;
        var roots = host.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            // The scene's hidden template star is an inactive root, so it is skipped here.
            if (!o.ActiveInHierarchy || o.IsPendingDestroy || !o.CompareTag("Star")) continue;
            float d = Vector3.DistanceSquared(from, o.Transform.Position);
            if (d < bestD) { bestD = d; best = o; }
        }
        return best;
    }
}
