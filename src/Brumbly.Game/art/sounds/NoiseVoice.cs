/*
 * Mixes seeded noise, shaped by a moving band-pass and a level curve, into a buffer; both curves
 * are given seconds since the voice began, not since the clip began.
 */
namespace Brumbly.Game.Art.Sounds;

/// <summary>Band-passed noise with a moving centre: swishes, whooshes, claps, breath.</summary>
internal static class NoiseVoice
{
    private const int RetuneEvery = 16;

    public static void Add(SynthBuffer buffer, float start, float length, int seed,
        Func<float, float> centreHzAt, float q, Func<float, float> levelAt)
    {
        int first = SynthBuffer.ToIndex(start);
        int count = SynthBuffer.ToIndex(length);
        var noise = new NoiseSource(seed);
        var band = Biquad.BandPass(centreHzAt(0f), q);
        for (int i = 0; i < count; i++)
        {
            float t = SynthBuffer.ToSeconds(i);
            // Retuning every 16 samples, about 0.36 ms at 44100 Hz, follows the sweep without
            // calling centreHzAt for each sample.
            if (i % RetuneEvery == 0) band.SetBandPass(centreHzAt(t), q);
            buffer.Add(first + i, Envelope.EndGuard(i, count) * levelAt(t) * band.Process(noise.Next()));
        }
    }
}
