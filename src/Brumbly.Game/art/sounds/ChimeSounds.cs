using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>Happy bell sounds, all on the major pentatonic scale so any of them sound well together.</summary>
internal static class ChimeSounds
{
    /// <summary>A quick glassy arpeggio up the scale, with a light echo.</summary>
    public static AudioClip Sparkle()
    {
        var b = new SynthBuffer(1.1f);
        int[] notes = { Notes.C6, Notes.E6, Notes.G6, Notes.A6, Notes.C7, Notes.E7 };
        for (int i = 0; i < notes.Length; i++)
            StruckVoice.Add(b, 0.005f + i * 0.045f, Notes.Hz(notes[i]), 1f - i * 0.08f, StruckVoice.Glass, 0.7f);
        Echo.Apply(b, 0.11f, 0.3f, 0.35f, 2500f);
        return b.ToOneShot(ClipNames.Sparkle, 0.7f, 0.2f);
    }

    /// <summary>A wash of tiny wind chimes that swells and fades.</summary>
    public static AudioClip Shimmer()
    {
        var b = new SynthBuffer(1.3f);
        var random = new NoiseSource(21);
        int[] pool = { Notes.E6, Notes.G6, Notes.A6, Notes.C7, Notes.D7, Notes.E7 };
        for (int i = 0; i < 14; i++)
        {
            float at = 0.005f + i * 0.045f + random.Range(0f, 0.02f);
            int note = pool[(int)(random.NextUnit() * pool.Length)];
            float level = 0.3f + 0.7f * Envelope.Swell(at, 0.75f, 0.3f);
            StruckVoice.Add(b, at, Notes.Hz(note), level, StruckVoice.Glass, 0.8f, 0.003f, 9f);
        }
        Reverb.Apply(b, 0.3f, 0.7f, 5000f);
        return b.ToOneShot(ClipNames.Shimmer, 0.65f, 0.25f);
    }

    /// <summary>"Ding-ding!": a rising fourth, bright and warm.</summary>
    public static AudioClip Correct()
    {
        var b = new SynthBuffer(1.3f);
        StruckVoice.Add(b, 0.005f, Notes.Hz(Notes.G5), 0.8f, StruckVoice.Chime, 0.8f);
        StruckVoice.Add(b, 0.135f, Notes.Hz(Notes.C6), 1f, StruckVoice.Chime, 0.8f);
        StruckVoice.Add(b, 0.135f, Notes.Hz(Notes.C7), 0.2f, StruckVoice.Glass, 0.8f);
        Reverb.Apply(b, 0.15f, 0.6f);
        return b.ToOneShot(ClipNames.Correct, 0.7f, 0.25f);
    }

    /// <summary>A star twinkling: high trembling notes hopping up and down.</summary>
    public static AudioClip Twinkle()
    {
        var b = new SynthBuffer(1.3f);
        int[] notes = { Notes.C7, Notes.G6, Notes.E7, Notes.C7, Notes.G6 + 12 };
        for (int i = 0; i < notes.Length; i++)
            StruckVoice.Add(b, 0.005f + i * 0.1f, Notes.Hz(notes[i]), 1f - i * 0.1f, StruckVoice.Glass, 1f, 0.003f, 12f);
        Echo.Apply(b, 0.15f, 0.25f, 0.3f, 3000f);
        return b.ToOneShot(ClipNames.Twinkle, 0.6f, 0.25f);
    }

    /// <summary>A harp glissando up two octaves of the scale.</summary>
    public static AudioClip Rainbow()
    {
        var b = new SynthBuffer(1.5f);
        for (int i = 0; i <= 10; i++)
            StruckVoice.Add(b, 0.005f + i * 0.055f, Notes.Hz(Notes.Pentatonic(Notes.C5, i)), 0.6f + 0.04f * i,
                StruckVoice.Harp, 0.6f, 0.004f);
        Reverb.Apply(b, 0.35f, 0.7f);
        return b.ToOneShot(ClipNames.Rainbow, 0.7f, 0.3f);
    }

    /// <summary>Five bubbles bloop up the scale, then a soft chord says "done".</summary>
    public static AudioClip BubblesComplete()
    {
        var b = new SynthBuffer(1.4f);
        int[] degrees = { 0, 2, 3, 5, 7 };
        for (int i = 0; i < degrees.Length; i++)
        {
            float hz = Notes.Hz(Notes.Pentatonic(Notes.C5, degrees[i]));
            ToneVoice.Add(b, 0.005f + i * 0.09f, 0.16f, t => Sweep.EaseOut(t, 0.55f * hz, hz, 0.05f),
                t => 0.8f * Envelope.AttackDecay(t, 0.004f, 0.04f), Wave.Sine);
        }
        int[] chord = { Notes.C6, Notes.E6, Notes.G6 };
        for (int i = 0; i < chord.Length; i++)
            StruckVoice.Add(b, 0.5f + i * 0.015f, Notes.Hz(chord[i]), 0.35f, StruckVoice.Chime, 0.8f);
        Reverb.Apply(b, 0.2f, 0.65f);
        return b.ToOneShot(ClipNames.BubblesComplete, 0.7f, 0.25f);
    }
}
