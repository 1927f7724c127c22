/*
 * Filters one sample at a time, carrying two state values between calls, so samples must arrive in
 * order and each signal needs its own instance. The setters replace only the coefficients, which
 * lets a sweep continue without resetting the state.
 */
namespace Brumbly.Game.Art.Sounds;

/// <summary>Two-pole filter (audio-cookbook designs); retune it while running for sweeps.</summary>
internal sealed class Biquad : ISampleFilter
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float hz, float q) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }
    public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }

    public void SetLowPass(float hz, float q)
    {
        var (w, alpha) = Prepare(hz, q);
        float c = MathF.Cos(w);
        Set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (w, alpha) = Prepare(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * MathF.Cos(w), 1 - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Needs the old _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static (float W, float Alpha) Prepare(float hz, float q)
    {
        // Keeps w strictly between 0 and pi, so alpha is positive and the a0 that Set divides by
        // stays above 1.
        float nyquistSafe = Math.Clamp(hz, 10f, SynthBuffer.Rate * 0.45f);
        float w = 2f * MathF.PI * nyquistSafe / SynthBuffer.Rate;
        return (w, MathF.Sin(w) / (2f * Math.Max(0.1f, q)));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
