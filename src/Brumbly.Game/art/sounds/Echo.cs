/*
 * Runs the buffer in place through a circular delay line; repeats that would fall past its end are
 * cut off.
 */
namespace Brumbly.Game.Art.Sounds;

/// <summary>A soft feedback echo whose repeats get darker, like a small hall.</summary>
internal static class Echo
{
    public static void Apply(SynthBuffer buffer, float delaySeconds, float feedback, float wet, float dampHz = 3000f)
    {
        int delay = Math.Max(1, SynthBuffer.ToIndex(delaySeconds));
        var line = new float[delay];
        var damp = OnePole.LowPass(dampHz);
        var s = buffer.Samples;
        for (int i = 0, pos = 0; i < s.Length; i++, pos = (pos + 1) % delay)
        {
            float delayed = line[pos];
            // Stores the sample before the echo is mixed in; the low-pass sits inside the feedback
            // path, so each repeat is filtered again.
            line[pos] = damp.Process(s[i] + delayed * feedback);
            s[i] += delayed * wet;
        }
    }
}
