using System.Numerics;
using Raylib_cs;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// The sky behind a perspective view: a gradient from the atmosphere's top colour down to its horizon
/// colour at the camera's horizon line, and the horizon colour below it, where the hazy ground meets it.
/// </summary>
internal sealed class SkyPainter
{
    public void Draw(in FrameView view)
    {
        var screen = view.Screen;
        int w = (int)MathF.Ceiling(screen.X), h = (int)MathF.Ceiling(screen.Y);
        float horizon = HorizonPixelsFromTop(view);
        var low = RaylibColors.Straight(view.Horizon.WithAlpha(1f));
        // The top colour stays at least a little above the horizon, whatever the camera's pitch.
        float skyTop = MathF.Min(0f, horizon - screen.Y * 0.25f);
        int line = (int)MathF.Round(Math.Clamp(horizon, -1f, h + 1f));
        if (line > 0)
        {
            float t = (0f - skyTop) / MathF.Max(1f, horizon - skyTop);
            var atTop = RaylibColors.Straight(EngineColor.Lerp(view.SkyTop, view.Horizon, Math.Clamp(t, 0f, 1f)).WithAlpha(1f));
            Raylib.DrawRectangleGradientV(0, 0, w, line, atTop, low);
        }
        // The frame was cleared to the background: where that is the horizon colour already, the part
        // below the line (a good half of the screen, mostly under the ground) needs no second fill.
        if (line < h && !SameColour(view.Background, view.Horizon)) Raylib.DrawRectangle(0, Math.Max(0, line), w, h - Math.Max(0, line), low);
    }

    /// <summary>Whether the clear left the colour the lower fill would paint (both as the window's bytes).</summary>
    private static bool SameColour(EngineColor background, EngineColor horizon)
    {
        var a = RaylibColors.Straight(background);
        var b = RaylibColors.Straight(horizon.WithAlpha(1f));
        return a.R == b.R && a.G == b.G && a.B == b.B && a.A == 255;
    }

    /// <summary>Where the horizon (the level direction at infinity) crosses the screen, in pixels from the top.</summary>
    public static float HorizonPixelsFromTop(in FrameView view)
    {
        var screen = view.Screen;
        var forward = view.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        // Looking straight up or down there is no horizon on screen: all sky, or all ground.
        if (level.LengthSquared() < 1e-8f) return forward.Y < 0f ? -1f : screen.Y + 1f;
        level = Vector3.Normalize(level);
        var local = Vector3.Transform(level, Quaternion.Inverse(view.Rotation));
        float depth = -local.Z;
        if (depth <= 1e-6f) return forward.Y < 0f ? -1f : screen.Y + 1f;
        float tanHalf = MathF.Tan(Math.Clamp(view.FieldOfView, 0.01f, 179.9f) * 0.5f * MathF.PI / 180f);
        float ny = local.Y / (depth * tanHalf);
        return (1f - ny) * 0.5f * screen.Y;
    }
}
