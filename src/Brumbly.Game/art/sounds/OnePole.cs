/*
 * Keeps a running value _y that moves a fraction _a towards each input; low-pass returns it,
 * high-pass returns the input minus it.
 */
namespace Brumbly.Game.Art.Sounds;

/// <summary>Gentle 6 dB/octave low-pass or high-pass.</summary>
internal sealed class OnePole : ISampleFilter
{
    private readonly bool _highPass;
    private float _a, _y;

    private OnePole(float cutoffHz, bool highPass)
    {
        _highPass = highPass;
        SetCutoff(cutoffHz);
    }

    public static OnePole LowPass(float cutoffHz) => new(cutoffHz, false);
    public static OnePole HighPass(float cutoffHz) => new(cutoffHz, true);

    /// <summary>
    /// Cutoffs below 1 Hz count as 1, keeping _a above zero; _y is left alone, so retuning
    /// mid-stream doesn't restart the filter.
    /// </summary>
    public void SetCutoff(float cutoffHz) =>
        _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(1f, cutoffHz) / SynthBuffer.Rate);

    public float Process(float x)
    {
        _y += _a * (x - _y);
        return _highPass ? x - _y : _y;
    }
}
