namespace Brumbly.Game.Art.Sounds;

/// <summary>A held tone whose pitch and loudness follow curves over time (beeps, glides, boings).</summary>
internal static class ToneVoice
{
    /// <param name="hzAt">Frequency at time t (seconds since the tone started).</param>
    /// <param name="levelAt">Amplitude at time t; should start and end at zero.</param>
    /// <param name="wave">Oscillator shape as a function of phase in cycles.</param>
    public static void Add(SynthBuffer buffer, float start, float length,
        Func<float, float> hzAt, Func<float, float> levelAt, Func<double, float> wave)
    {
        int first = SynthBuffer.ToIndex(start);
        int count = SynthBuffer.ToIndex(length);
        var phase = new Phase(0);
        for (int i = 0; i < count; i++)
        {
            float t = SynthBuffer.ToSeconds(i);
            buffer.Add(first + i, Envelope.EndGuard(i, count) * levelAt(t) * wave(phase.Next(hzAt(t))));
        }
    }
}
