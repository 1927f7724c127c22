/*
 * Feeds generated stereo sines and hand-written samples through MixLimiter and checks the buffer
 * it leaves behind. Process works in place on interleaved samples, so a test that compares before
 * and after keeps its own copy. The limiter carries its gain from one call to the next, which the
 * loud-then-quiet test relies on.
 */
using Brumbly.Desktop.Audio;

namespace Brumbly.Desktop.Tests.Audio;

public class MixLimiterTests
{
    private const int Rate = 48000;

    /// <summary>Stereo frames of a sine at the amplitude, the right channel at 80 % of the left.</summary>
    private static float[] Sine(float amplitude, float seconds, float hz = 330f)
    {
        // Half a second gives 24,000 frames and so 48,000 floats, left and right alternating.
        int frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float x = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
            samples[2 * i] = x;
            samples[2 * i + 1] = 0.8f * x;
        }
        return samples;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float x in samples) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>
    /// The second row peaks at the ceiling itself, which must still count as below it.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_mix_below_the_ceiling_passes_untouched(float amplitude)
    {
        var input = Sine(amplitude, 0.5f);
        var output = (float[])input.Clone();
        new MixLimiter(ceiling: 0.9f).Process(output, 2);
        Assert.Equal(input, output);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(3f)]
    [InlineData(40f)]
    public void A_loud_sum_is_held_at_the_ceiling_and_the_gain_comes_back(float amplitude)
    {
        var limiter = new MixLimiter(ceiling: 0.9f, releaseSeconds: 0.25f, sampleRate: Rate);
        // 28,800 floats go in as 32 pieces of 882 and a last one of 576; the sizes are even, so no
        // stereo frame is split.
        var loud = Sine(amplitude, 0.3f);
        // Feed it in device-sized pieces, as the mixer does.
        for (int i = 0; i < loud.Length; i += 882) limiter.Process(loud.AsSpan(i, Math.Min(882, loud.Length - i)), 2);
        // The lower bound catches a limiter that turns the mix down too far.
        Assert.InRange(Peak(loud), 0.85f, 0.9f + 1e-5f);

        var quiet = Sine(0.4f, 2f);
        limiter.Process(quiet, 2);
        Assert.True(limiter.Gain > 0.999f, $"gain {limiter.Gain}");
        // Rate * 2 floats are one second of stereo, taken after the gain has had a second to
        // recover.
        var lastSecond = quiet.AsSpan(quiet.Length - Rate * 2);
        Assert.InRange(Peak(lastSecond), 0.399f, 0.4f);
    }

    [Fact]
    public void Samples_that_are_not_numbers_become_silence()
    {
        var frames = new[] { float.NaN, 0.5f, float.PositiveInfinity, -0.2f };
        new MixLimiter().Process(frames, 2);
        Assert.Equal(new[] { 0f, 0.5f, 0f, -0.2f }, frames);
    }
}
