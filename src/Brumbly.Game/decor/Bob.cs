using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Decor;

/// <summary>A gentle up-and-down sway of its object's local position, phase-shifted so neighbours bob in a wave.</summary>
public sealed class Bob : Component, IFrameStep
{
    public float height = 0.12f;
    public float period = 1.6f;
    public float phase;

    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    public void OnUpdate()
    {
        // The part of a sway done so far, taken in double precision: game time as a float moves in
        // steps of 1/32 s after a few days, and the sway would hop.
        double cycles = Host.Time.TimeAsDouble / Math.Max(0.01f, period);
        float t = (float)(cycles - Math.Floor(cycles)) * MathF.Tau + phase;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(t) * height, 0f);
    }
}
