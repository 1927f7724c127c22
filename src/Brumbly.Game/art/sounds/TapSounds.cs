using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>Short touch and movement sounds: pops, ticks, beeps, swishes and the gentle "bonk".</summary>
internal static class TapSounds
{
    /// <summary>A round bubble "bloop" rising quickly in pitch.</summary>
    public static AudioClip Pop()
    {
        var b = new SynthBuffer(0.22f);
        Func<float, float> glide = t => Sweep.EaseOut(t, 260f, 820f, 0.05f);
        ToneVoice.Add(b, 0f, 0.22f, glide, t => Envelope.AttackDecay(t, 0.004f, 0.045f), Wave.Sine);
        ToneVoice.Add(b, 0f, 0.12f, t => 2f * glide(t), t => 0.12f * Envelope.AttackDecay(t, 0.003f, 0.02f), Wave.Sine);
        NoiseVoice.Add(b, 0f, 0.02f, 11, _ => 1200f, 0.8f, t => 0.2f * Envelope.AttackDecay(t, 0.001f, 0.004f));
        b.Filter(Biquad.LowPass(6000f, 0.7f));
        return b.ToOneShot(ClipNames.Pop, 0.7f);
    }

    /// <summary>Two soft wooden ticks, "tick-tock".</summary>
    public static AudioClip Switch()
    {
        var b = new SynthBuffer(0.25f);
        StruckVoice.Add(b, 0f, 1500f, 1f, StruckVoice.Wood, 0.35f, 0.002f);
        StruckVoice.Add(b, 0.07f, 1100f, 0.8f, StruckVoice.Wood, 0.35f, 0.002f);
        return b.ToOneShot(ClipNames.Switch, 0.6f);
    }

    /// <summary>A toy telephone key: a short round beep with a tiny press tick.</summary>
    public static AudioClip Keypad()
    {
        var b = new SynthBuffer(0.2f);
        float hz = Notes.Hz(Notes.D6);
        ToneVoice.Add(b, 0f, 0.2f, _ => hz, t => Envelope.Adsr(t, 0.006f, 0.03f, 0.6f, 0.06f, 0.08f),
            p => 0.85f * Wave.Sine(p) + 0.15f * Wave.SoftTriangle(p));
        StruckVoice.Add(b, 0f, 2200f, 0.2f, StruckVoice.Wood, 0.2f, 0.0015f);
        return b.ToOneShot(ClipNames.Keypad, 0.6f);
    }

    /// <summary>A shape landing in its place: a warm wooden "tok" on a soft thump, and a little ding.</summary>
    public static AudioClip CardPlace()
    {
        var b = new SynthBuffer(0.6f);
        StruckVoice.Add(b, 0f, Notes.Hz(Notes.G4), 1f, StruckVoice.Wood, 1.2f, 0.003f);
        ToneVoice.Add(b, 0f, 0.3f, t => Sweep.Exponential(t, 150f, 105f, 0.08f),
            t => 0.6f * Envelope.AttackDecay(t, 0.004f, 0.05f), Wave.Sine);
        StruckVoice.Add(b, 0.05f, Notes.Hz(Notes.E6), 0.35f, StruckVoice.Chime, 0.4f);
        return b.ToOneShot(ClipNames.CardPlace, 0.7f, 0.1f);
    }

    /// <summary>A soft slide across the table, falling in pitch.</summary>
    public static AudioClip CardShove()
    {
        var b = new SynthBuffer(0.38f);
        NoiseVoice.Add(b, 0f, 0.36f, 12, t => Sweep.Exponential(t, 1800f, 600f, 0.3f), 1.2f,
            t => Envelope.Swell(t, 0.34f, 0.15f));
        b.Filter(Biquad.LowPass(3500f, 0.7f));
        return b.ToOneShot(ClipNames.CardShove, 0.55f);
    }

    /// <summary>A quick airy swish rising in pitch.</summary>
    public static AudioClip Swish()
    {
        var b = new SynthBuffer(0.4f);
        NoiseVoice.Add(b, 0f, 0.34f, 13, t => Sweep.Exponential(t, 700f, 3000f, 0.3f), 1.4f,
            t => Envelope.Swell(t, 0.33f, 0.6f));
        NoiseVoice.Add(b, 0f, 0.34f, 14, t => 1.5f * Sweep.Exponential(t, 700f, 3000f, 0.3f), 2f,
            t => 0.4f * Envelope.Swell(t, 0.33f, 0.65f));
        b.Filter(Biquad.LowPass(5000f, 0.7f));
        return b.ToOneShot(ClipNames.Swish, 0.55f);
    }

    /// <summary>A longer, rounder whoosh that swells up and passes by.</summary>
    public static AudioClip Whoosh()
    {
        var b = new SynthBuffer(0.85f);
        Func<float, float> centre = t => t < 0.35f
            ? Sweep.Exponential(t, 300f, 1400f, 0.35f)
            : Sweep.Exponential(t - 0.35f, 1400f, 500f, 0.4f);
        NoiseVoice.Add(b, 0f, 0.78f, 15, centre, 1.8f, t => Envelope.Swell(t, 0.76f, 0.45f));
        NoiseVoice.Add(b, 0f, 0.78f, 16, t => 0.5f * centre(t), 1.2f, t => 0.5f * Envelope.Swell(t, 0.76f, 0.4f));
        b.Filter(Biquad.LowPass(3500f, 0.7f));
        Reverb.Apply(b, 0.2f, 0.6f, 3000f);
        return b.ToOneShot(ClipNames.Whoosh, 0.6f, 0.05f);
    }

    /// <summary>"Bonk... bonk": two soft low notes stepping down, a kind "not quite".</summary>
    public static AudioClip Wrong()
    {
        var b = new SynthBuffer(0.8f);
        Bonk(b, 0f, Notes.Hz(Notes.A3), 1f);
        Bonk(b, 0.24f, Notes.Hz(Notes.E3), 0.9f);
        return b.ToOneShot(ClipNames.Wrong, 0.7f, 0.1f);
    }

    private static void Bonk(SynthBuffer b, float start, float hz, float amplitude)
    {
        ToneVoice.Add(b, start, 0.5f, t => hz * (1f + 0.12f * MathF.Exp(-t / 0.03f)),
            t => amplitude * Envelope.AttackDecay(t, 0.008f, 0.09f), Wave.SoftTriangle);
        StruckVoice.Add(b, start, hz, 0.4f * amplitude, StruckVoice.Wood, 1f, 0.004f);
    }
}
