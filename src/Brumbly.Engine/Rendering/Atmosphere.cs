using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Sky and haze for a perspective camera, placed on the camera's object: the backend paints a sky
/// from <see cref="SkyTop"/> down to <see cref="Horizon"/> behind the world, and fades what lies
/// between <see cref="FogStart"/> and <see cref="FogEnd"/> (distances from the camera) into the
/// horizon colour, so the ground melts into the sky instead of ending at an edge.
/// Orthographic cameras ignore it.
/// </summary>
public sealed class Atmosphere : Component
{
    public Color SkyTop { get; set; } = new(0.25f, 0.66f, 0.96f);

    /// <summary>The sky just above the horizon, and the colour of the haze.</summary>
    public Color Horizon { get; set; } = new(0.83f, 0.95f, 1f);

    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 150f;

    /// <summary>How much of the horizon colour the farthest things take, 0 (no haze) to 1.</summary>
    public float FogStrength { get; set; } = 1f;

    /// <summary>Share of the haze at a distance: 0 up to <see cref="FogStart"/>, rising smoothly to <see cref="FogStrength"/> at <see cref="FogEnd"/>.</summary>
    public float FogAt(float distance) => FogAt(distance, FogStart, FogEnd, FogStrength);

    /// <summary>The same share for settings taken out of an atmosphere (a backend draws from a copy of them).</summary>
    public static float FogAt(float distance, float fogStart, float fogEnd, float fogStrength)
    {
        float span = fogEnd - fogStart;
        if (!(span > 1e-4f)) return distance >= fogEnd ? Math.Clamp(fogStrength, 0f, 1f) : 0f;
        float t = Math.Clamp((distance - fogStart) / span, 0f, 1f);
        return t * t * (3f - 2f * t) * Math.Clamp(fogStrength, 0f, 1f);
    }
}
