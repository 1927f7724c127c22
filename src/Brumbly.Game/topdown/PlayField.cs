using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Topdown;

/// <summary>
/// The part of the play plane that the main camera shows right now (any window shape), less a margin
/// so that a car standing at its edge is still seen whole. The drawn line, the car's path and the car
/// itself are kept inside it: a finger that wanders off the window must never take the car away.
/// The on-screen controls (the grown-ups' corner) are kept clear too, so the car never parks under one
/// where a press would reach the control instead of the car.
/// </summary>
public static class PlayField
{
    /// <summary>A little more than the car's radius.</summary>
    public const float EdgeMargin = 0.75f;

    /// <summary>The field's corners; false when there is no main camera to say what is seen.</summary>
    public static bool TryGetBounds(GameHost host, out Vector2 min, out Vector2 max)
    {
        var camera = host.Rendering.MainCamera;
        if (camera == null)
        {
            min = max = Vector2.Zero;
            return false;
        }
        var a = camera.ScreenToWorld(Vector3.Zero);
        var b = camera.ScreenToWorld(new Vector3(camera.ScreenSize, 0f));
        min = new Vector2(MathF.Min(a.X, b.X) + EdgeMargin, MathF.Min(a.Y, b.Y) + EdgeMargin);
        max = new Vector2(MathF.Max(a.X, b.X) - EdgeMargin, MathF.Max(a.Y, b.Y) - EdgeMargin);
        // A window too small for the margin: everything goes to its middle line.
        if (min.X > max.X) min.X = max.X = (a.X + b.X) * 0.5f;
        if (min.Y > max.Y) min.Y = max.Y = (a.Y + b.Y) * 0.5f;
        return true;
    }

    /// <summary>The nearest point of the field to <paramref name="point"/>, in the play plane (z = 0).</summary>
    public static Vector3 Clamp(GameHost host, Vector3 point)
    {
        if (!TryGetBounds(host, out var min, out var max)) return point;
        return OffControls(host, host.Rendering.MainCamera!, Clamp(point, min, max), min, max);
    }

    public static Vector3 Clamp(Vector3 point, Vector2 min, Vector2 max)
    {
        // A NaN coordinate (a broken pointer reading) goes to the field's middle, never off it.
        float x = float.IsNaN(point.X) ? (min.X + max.X) * 0.5f : Math.Clamp(point.X, min.X, max.X);
        float y = float.IsNaN(point.Y) ? (min.Y + max.Y) * 0.5f : Math.Clamp(point.Y, min.Y, max.Y);
        return new Vector3(x, y, 0f);
    }

    public static bool Contains(Vector3 point, Vector2 min, Vector2 max, float tolerance) =>
        point.X >= min.X - tolerance && point.X <= max.X + tolerance
        && point.Y >= min.Y - tolerance && point.Y <= max.Y + tolerance;

    /// <summary>Moves a point out of the on-screen controls of the last layout, the shortest way that stays in the field.</summary>
    private static Vector3 OffControls(GameHost host, Camera camera, Vector3 point, Vector2 min, Vector2 max)
    {
        var graphics = UIScreen.Of(host).DrawList;
        if (graphics.Count == 0) return point;
        var screen = camera.ScreenSize;
        var s = camera.WorldToScreen(point);
        float margin = camera.WorldToScreen(point + new Vector3(EdgeMargin, 0f, 0f)).X - s.X;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            var r = g.ScreenRect;
            // A panel over much of the screen (a loading screen) is not a place the car can keep out of.
            if (r.Width * r.Height > screen.X * screen.Y * 0.25f) continue;
            float x0 = r.X - margin, x1 = r.XMax + margin, y0 = r.Y - margin, y1 = r.YMax + margin;
            if (s.X <= x0 || s.X >= x1 || s.Y <= y0 || s.Y >= y1) continue;

            Vector3 best = point;
            float bestD = float.MaxValue;
            Consider(new Vector2(x0, s.Y));
            Consider(new Vector2(x1, s.Y));
            Consider(new Vector2(s.X, y0));
            Consider(new Vector2(s.X, y1));
            return best;

            void Consider(Vector2 candidate)
            {
                var w = camera.ScreenToWorld(new Vector3(candidate, 0f));
                var p = new Vector3(w.X, w.Y, 0f);
                if (!Contains(p, min, max, 1e-4f)) return;
                float d = Vector2.DistanceSquared(candidate, new Vector2(s.X, s.Y));
                if (d < bestD) { bestD = d; best = p; }
            }
        }
        return point;
    }
}
