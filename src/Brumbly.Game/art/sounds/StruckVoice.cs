namespace Brumbly.Game.Art.Sounds;

/// <summary>
/// Mallet, tine and string sounds made of decaying partials. Higher partials die first, which
/// is what makes a struck sound go from bright "ding" to a soft hum.
/// </summary>
internal static class StruckVoice
{
    /// <summary>Glockenspiel-like chime, soft on the inharmonic partials.</summary>
    public static readonly Partial[] Chime =
    {
        new(1f, 1f, 0.45f), new(2.01f, 0.18f, 0.22f), new(2.76f, 0.12f, 0.12f), new(5.40f, 0.04f, 0.05f),
    };

    /// <summary>Thin glass bell for sparkles.</summary>
    public static readonly Partial[] Glass =
    {
        new(1f, 1f, 0.3f), new(2.32f, 0.2f, 0.12f), new(4.25f, 0.06f, 0.05f),
    };

    /// <summary>Music-box tine: a pure fundamental, a faint octave and a quick high "pling".</summary>
    public static readonly Partial[] Tine =
    {
        new(1f, 1f, 0.9f), new(1.0025f, 0.25f, 0.7f), new(2f, 0.1f, 0.35f), new(5.93f, 0.1f, 0.04f),
    };

    /// <summary>Plucked harp string.</summary>
    public static readonly Partial[] Harp =
    {
        new(1f, 1f, 0.7f), new(2f, 0.35f, 0.4f), new(3f, 0.12f, 0.25f), new(4f, 0.05f, 0.15f),
    };

    /// <summary>Wooden bar: warm marimba "tok".</summary>
    public static readonly Partial[] Wood =
    {
        new(1f, 1f, 0.12f), new(3.93f, 0.25f, 0.03f), new(9.2f, 0.05f, 0.01f),
    };

    /// <summary>Adds one struck note starting at <paramref name="start"/> seconds.</summary>
    /// <param name="tremoloHz">Optional shimmer of loudness; 0 for none.</param>
    public static void Add(SynthBuffer buffer, float start, float hz, float amplitude, Partial[] timbre,
        float decayScale = 1f, float attack = 0.003f, float tremoloHz = 0f)
    {
        int first = SynthBuffer.ToIndex(start);
        float longest = 0f;
        foreach (var p in timbre) longest = MathF.Max(longest, p.Decay);
        int count = Math.Min(SynthBuffer.ToIndex(attack + longest * decayScale * 7f), buffer.Length - first);
        foreach (var p in timbre)
        {
            float f = hz * p.Ratio;
            if (f > SynthBuffer.Rate * 0.45f) continue;
            var phase = new Phase(0);
            float decay = p.Decay * decayScale;
            for (int i = 0; i < count; i++)
            {
                float t = SynthBuffer.ToSeconds(i);
                float level = amplitude * p.Amplitude * Envelope.AttackDecay(t, attack, decay);
                if (tremoloHz > 0f) level *= 0.8f + 0.2f * MathF.Cos(2f * MathF.PI * tremoloHz * t);
                buffer.Add(first + i, level * Wave.Sine(phase.Next(f)));
            }
        }
    }
}
