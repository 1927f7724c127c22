namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// Cartoon engine: a train of soft combustion pulses rung through a body resonance, with a motor
/// hum and a little rumble. Loops are built period-aligned (whole pulses, whole hum and swell
/// cycles, filters run in steady state), so their last sample leads straight into their first.
/// </summary>
internal static class EngineVoice
{
    private const int RetuneEvery = 32;
    private const float PulseRise = 0.0007f * SynthBuffer.Rate;
    private const int WhineHarmonic = 4;
    private static readonly float[] CylinderStrength = { 1f, 0.78f, 0.92f, 0.7f };

    /// <summary>One period of a seamless loop, roughly <paramref name="seconds"/> long.</summary>
    public static SynthBuffer RenderLoop(EngineTone tone, float seconds, int seed)
    {
        var buffer = new SynthBuffer(LoopSamples(tone, seconds));
        int period = PulsePeriod(tone);
        int pulseCount = buffer.Length / period;
        var noise = new NoiseSource(seed);
        var pulses = new SynthBuffer(buffer.Length);
        for (int k = 0; k < pulseCount; k++)
        {
            float at = k * period + noise.Range(-0.03f, 0.03f) * period;
            AddPulse(pulses, at, period, Strength(tone, k, noise), wrap: true);
        }
        var shaped = Shape(pulses, tone, _ => 1f, looped: true);

        var rumble = new SynthBuffer(buffer.Length);
        for (int i = 0; i < rumble.Length; i++) rumble.Samples[i] = noise.Next();
        rumble.FilterLooped(Biquad.LowPass(140f, 0.7f));
        rumble.FilterLooped(Biquad.LowPass(140f, 0.7f));

        float loopSeconds = buffer.Seconds;
        double whineCycles = pulseCount * (double)WhineHarmonic;
        double wobbleCycles = Math.Max(1, Math.Round(tone.WobbleHz * loopSeconds));
        for (int i = 0; i < buffer.Length; i++)
        {
            double x = i / (double)buffer.Length;
            float whine = tone.Whine * Wave.SoftTriangle(whineCycles * x);
            float wobble = 1f - tone.WobbleDepth * 0.5f * (1f - (float)Math.Cos(2 * Math.PI * wobbleCycles * x));
            buffer.Samples[i] += wobble * (shaped[i] + whine + tone.Rumble * 4f * rumble.Samples[i]);
        }
        return buffer;
    }

    /// <summary>Renders the engine once, its pitch and loudness following curves over time.</summary>
    /// <param name="pitchAt">Pitch factor at time t; 1 is the resting pitch.</param>
    /// <param name="levelAt">Loudness at time t; should start and end at zero.</param>
    public static SynthBuffer RenderOneShot(EngineTone tone, float seconds, Func<float, float> pitchAt,
        Func<float, float> levelAt, int seed)
    {
        var buffer = new SynthBuffer(seconds);
        var noise = new NoiseSource(seed);
        var pulses = new SynthBuffer(buffer.Length);
        double cycle = 0;
        int k = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double step = tone.FiringHz * pitchAt(SynthBuffer.ToSeconds(i)) / SynthBuffer.Rate;
            cycle += step;
            if (cycle < 1.0) continue;
            cycle -= 1.0;
            float period = (float)(1.0 / step);
            float at = i - (float)(cycle / step) + noise.Range(-0.03f, 0.03f) * period;
            AddPulse(pulses, at, period, Strength(tone, k++, noise), wrap: false);
        }
        var shaped = Shape(pulses, tone, pitchAt, looped: false);

        var rumble = Biquad.LowPass(140f, 0.7f);
        var rumble2 = Biquad.LowPass(140f, 0.7f);
        var whinePhase = new Phase(0);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = SynthBuffer.ToSeconds(i);
            float pitch = pitchAt(t);
            float whine = tone.Whine * Wave.SoftTriangle(whinePhase.Next(tone.FiringHz * WhineHarmonic * pitch));
            float deep = tone.Rumble * 4f * rumble2.Process(rumble.Process(noise.Next()));
            float wobble = 1f - tone.WobbleDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tone.WobbleHz * t));
            // A revving engine works harder and sounds louder.
            buffer.Samples[i] += levelAt(t) * MathF.Sqrt(pitch) * wobble * (shaped[i] + whine + deep);
        }
        return buffer;
    }

    /// <summary>Buffer length for a loop of roughly <paramref name="seconds"/>: a whole number of pulse groups.</summary>
    private static int LoopSamples(EngineTone tone, float seconds)
    {
        int period = PulsePeriod(tone);
        int groups = Math.Max(1, (int)MathF.Round(seconds * SynthBuffer.Rate / (period * 4f)));
        return groups * 4 * period;
    }

    private static int PulsePeriod(EngineTone tone) =>
        Math.Max(8, (int)MathF.Round(SynthBuffer.Rate / tone.FiringHz));

    private static float Strength(EngineTone tone, int index, NoiseSource noise)
    {
        float cylinder = 1f + tone.Unevenness * (CylinderStrength[index % 4] - 1f);
        return cylinder * (1f + tone.Unevenness * 0.15f * noise.Next());
    }

    /// <summary>
    /// A smooth pressure bump, x² e^(2-2x), peaking under a millisecond after the start: short enough
    /// to carry the "putt" up into the range small speakers play, smooth enough not to buzz.
    /// </summary>
    private static void AddPulse(SynthBuffer pulses, float at, float period, float strength, bool wrap)
    {
        float rise = MathF.Min(period / 6f, PulseRise);
        int first = (int)MathF.Ceiling(at);
        int last = (int)(at + rise * 8f);
        for (int i = first; i <= last; i++)
        {
            float x = (i - at) / rise;
            float v = strength * x * x * MathF.Exp(2f - 2f * x);
            if (wrap) pulses.AddWrapped(i, v);
            else pulses.Add(i, v);
        }
    }

    /// <summary>Body resonance plus a low thump, then the brightness low-pass; retuned with the pitch.</summary>
    private static float[] Shape(SynthBuffer pulses, EngineTone tone, Func<float, float> pitchAt, bool looped)
    {
        var body = new Biquad();
        var thump = new Biquad();
        var bright = new Biquad();
        var dc = OnePole.HighPass(25f);
        var output = new float[pulses.Length];
        int passes = looped ? 3 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < pulses.Length; i++)
            {
                if (i % RetuneEvery == 0)
                {
                    float pitch = pitchAt(SynthBuffer.ToSeconds(i));
                    body.SetBandPass(tone.BodyHz * MathF.Pow(pitch, 0.6f), tone.BodyQ);
                    thump.SetLowPass(160f * MathF.Pow(pitch, 0.5f), 0.7f);
                    bright.SetLowPass(tone.BrightnessHz * MathF.Pow(pitch, 0.5f), 0.7f);
                }
                float x = pulses.Samples[i];
                float y = bright.Process(body.Process(x) * 1.6f + thump.Process(x) * 0.25f);
                output[i] = dc.Process(y);
            }
        }
        return output;
    }
}
