using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>The grown-up-free cheering section: a few small hands clapping and a little "yay!".</summary>
internal static class CheerSounds
{
    private const int Clappers = 10;

    /// <summary>Ten children clapping, each at their own pace and pitch, swelling in and dying away.</summary>
    public static AudioClip Applause()
    {
        const float length = 1.8f;
        var b = new SynthBuffer(length);
        var random = new NoiseSource(31);
        for (int c = 0; c < Clappers; c++)
        {
            float rate = random.Range(3.8f, 5.2f);
            float centre = random.Range(900f, 2000f);
            float loudness = random.Range(0.5f, 1f);
            for (float at = 0.01f + random.Range(0f, 1f) / rate; at < 1.5f; at += random.Range(0.75f, 1.25f) / rate)
            {
                float crowd = Envelope.Swell(at, 1.6f, 0.2f);
                float hz = centre * random.Range(0.9f, 1.1f);
                int seed = (int)(random.NextUnit() * int.MaxValue);
                NoiseVoice.Add(b, at, 0.06f, seed, _ => hz, 1.3f,
                    t => loudness * crowd * Envelope.AttackDecay(t, 0.0015f, 0.01f));
            }
        }
        b.SoftLimit(2.5f);
        b.Filter(Biquad.LowPass(3500f, 0.7f));
        b.Filter(Biquad.LowPass(5000f, 0.7f));
        Reverb.Apply(b, 0.25f, 0.6f, 3500f);
        return b.ToOneShot(ClipNames.Applause, 0.6f, 0.2f);
    }

    /// <summary>"Yaaay!" from three small voices: a vowel glide ee-aah-ay over a rising and falling pitch.</summary>
    public static AudioClip Yay()
    {
        var b = new SynthBuffer(0.95f);
        AddVoice(b, 0f, 1f, 1f, 41, 1f);
        AddVoice(b, 0.02f, 1.13f, 1.06f, 42, 0.7f);
        AddVoice(b, 0.04f, 0.9f, 0.96f, 43, 0.6f);
        Reverb.Apply(b, 0.15f, 0.6f);
        return b.ToOneShot(ClipNames.Yay, 0.7f, 0.1f);
    }

    /// <summary>One child's "yay": a soft buzzy source through three moving formant resonances.</summary>
    private static void AddVoice(SynthBuffer b, float start, float pitchScale, float formantScale, int seed, float amplitude)
    {
        const float length = 0.8f;
        const int retuneEvery = 32;
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var breath = new NoiseSource(seed);
        var phase = new Phase(0);
        int first = SynthBuffer.ToIndex(start);
        int count = SynthBuffer.ToIndex(length);
        for (int i = 0; i < count; i++)
        {
            float t = SynthBuffer.ToSeconds(i);
            if (i % retuneEvery == 0)
            {
                var (a, bb, c) = Vowel(t / length);
                f1.SetBandPass(a * formantScale, 5f);
                f2.SetBandPass(bb * formantScale, 8f);
                f3.SetBandPass(c * formantScale, 10f);
            }
            float f0 = pitchScale * Pitch(t) * Sweep.Vibrato(t, 5.5f, 0.02f * Math.Clamp((t - 0.2f) / 0.2f, 0f, 1f));
            int harmonics = Math.Max(1, (int)(4000f / f0));
            float source = Wave.SoftSaw(phase.Next(f0), harmonics) + 0.08f * breath.Next();
            float voiced = f1.Process(source) + 0.55f * f2.Process(source) + 0.25f * f3.Process(source);
            b.Add(first + i, amplitude * Envelope.AttackHoldRelease(t, 0.05f, 0.45f, 0.28f) * voiced);
        }
    }

    /// <summary>Up with excitement, then settling: 300 to 430 Hz and back to 360.</summary>
    private static float Pitch(float t) =>
        t < 0.2f ? Sweep.EaseOut(t, 300f, 430f, 0.2f) : Sweep.Exponential(t - 0.2f, 430f, 360f, 0.6f);

    /// <summary>Formant frequencies along the word: "ee" to "aah", held, then towards "ay".</summary>
    private static (float F1, float F2, float F3) Vowel(float x)
    {
        (float, float, float) ee = (350f, 2600f, 3300f), aah = (950f, 1550f, 2900f), ay = (550f, 2300f, 3000f);
        if (x < 0.3f) return Blend(ee, aah, Envelope.RaisedCosine(x / 0.3f));
        if (x < 0.6f) return aah;
        return Blend(aah, ay, Envelope.RaisedCosine((x - 0.6f) / 0.4f));
    }

    private static (float, float, float) Blend((float A, float B, float C) from, (float A, float B, float C) to, float w) =>
        (from.A + (to.A - from.A) * w, from.B + (to.B - from.B) * w, from.C + (to.C - from.C) * w);
}
