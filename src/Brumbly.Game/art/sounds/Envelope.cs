namespace Brumbly.Game.Art.Sounds;

/// <summary>Amplitude shapes over time. Every attack is a smooth ramp from zero so nothing clicks.</summary>
internal static class Envelope
{
    /// <summary>0 at x = 0 rising smoothly to 1 at x = 1.</summary>
    public static float RaisedCosine(float x)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
    }

    /// <summary>
    /// 1 except over the last few milliseconds of a voice <paramref name="count"/> samples long,
    /// where it ramps to zero, so cutting a voice off never clicks.
    /// </summary>
    public static float EndGuard(int index, int count)
    {
        const int guard = SynthBuffer.Rate * 3 / 1000;
        int left = count - index;
        return left >= guard ? 1f : RaisedCosine(left / (float)guard);
    }

    /// <summary>Struck sound: smooth attack, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t <= 0f) return 0f;
        if (t < attack) return RaisedCosine(t / attack);
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Held sound: smooth attack, hold at 1, smooth release; zero outside.</summary>
    public static float AttackHoldRelease(float t, float attack, float hold, float release)
    {
        if (t <= 0f) return 0f;
        if (t < attack) return RaisedCosine(t / attack);
        t -= attack;
        if (t < hold) return 1f;
        t -= hold;
        return t < release ? 1f - RaisedCosine(t / release) : 0f;
    }

    /// <summary>Classic ADSR over a note held for <paramref name="noteLength"/> seconds (including attack and decay).</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float noteLength)
    {
        if (t <= 0f) return 0f;
        float held = t < attack ? RaisedCosine(t / attack)
            : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t <= noteLength) return held;
        float atRelease = Adsr(noteLength, attack, decay, sustain, release, noteLength);
        float r = (t - noteLength) / release;
        return r < 1f ? atRelease * (1f - RaisedCosine(r)) : 0f;
    }

    /// <summary>Rises and falls once over <paramref name="length"/> seconds, peaking at fraction <paramref name="peakAt"/>.</summary>
    public static float Swell(float t, float length, float peakAt)
    {
        if (t <= 0f || t >= length) return 0f;
        float x = t / length;
        return x < peakAt ? RaisedCosine(x / peakAt) : 1f - RaisedCosine((x - peakAt) / (1f - peakAt));
    }
}
