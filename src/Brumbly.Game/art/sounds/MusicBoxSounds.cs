using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>Little tunes on a music box: plucked steel tines with a soft bass comb underneath.</summary>
internal static class MusicBoxSounds
{
    /// <summary>A bright skipping tune in C.</summary>
    public static AudioClip MusicBox1()
    {
        var b = new SynthBuffer(3.4f);
        Note[] tune =
        {
            new(Notes.G5, 1), new(Notes.E5, 1), new(Notes.G5, 1), new(Notes.C6, 1),
            new(Notes.A5, 1), new(Notes.G5, 1), new(Notes.E5, 2),
            new(Notes.D5, 1), new(Notes.E5, 1), new(Notes.G5, 1), new(Notes.E5, 1), new(Notes.C5, 2),
        };
        Note[] bass = { new(Notes.C4, 4), new(Notes.A3, 4), new(Notes.G3, 4), new(Notes.C4, 2) };
        Play(b, tune, 0.18f, 1f, 1f);
        Play(b, bass, 0.18f, 0.35f, 1.2f);
        Reverb.Apply(b, 0.25f, 0.7f);
        return b.ToOneShot(ClipNames.MusicBox1, 0.7f, 0.4f);
    }

    /// <summary>A swaying waltz in F.</summary>
    public static AudioClip MusicBox2()
    {
        var b = new SynthBuffer(3.4f);
        Note[] tune =
        {
            new(Notes.F5, 1), new(Notes.A5, 1), new(Notes.C6, 1),
            new(Notes.A5, 1), new(Notes.F6, 1), new(Notes.C6, 1),
            new(Notes.D6, 1), new(Notes.C6, 1), new(Notes.A5, 1),
            new(Notes.G5, 1), new(Notes.A5, 1), new(Notes.F5, 3),
        };
        Note[] bass = { new(Notes.F4, 3), new(Notes.C4, 3), new(Notes.Bb3, 3), new(Notes.C4, 2), new(Notes.F3, 3) };
        Play(b, tune, 0.2f, 1f, 1f);
        Play(b, bass, 0.2f, 0.35f, 1.2f);
        Reverb.Apply(b, 0.25f, 0.7f);
        return b.ToOneShot(ClipNames.MusicBox2, 0.7f, 0.4f);
    }

    /// <summary>A slow lullaby falling to rest, softer and further away.</summary>
    public static AudioClip GoToSleep()
    {
        var b = new SynthBuffer(3.7f);
        Note[] tune =
        {
            new(Notes.E5, 1f), new(Notes.C5, 1f), new(Notes.D5, 0.7f), new(Notes.C5, 0.7f),
            new(Notes.A4, 1.2f), new(Notes.G4, 2f),
        };
        Note[] bass = { new(Notes.C4, 2f), new(Notes.F3, 2.6f), new(Notes.C4, 2f) };
        Play(b, tune, 0.42f, 1f, 1.2f, 0.006f);
        Play(b, bass, 0.42f, 0.3f, 1.4f, 0.008f);
        b.Filter(OnePole.LowPass(3000f));
        Reverb.Apply(b, 0.4f, 0.8f, 3000f);
        return b.ToOneShot(ClipNames.GoToSleep, 0.6f, 0.6f);
    }

    /// <summary>
    /// The goodnight scene's lullaby: a slow rocking tune in F, soft and dark, made to loop. It is
    /// rendered past its end and the ringing tail is folded back onto the start, so the loop has no seam.
    /// </summary>
    public static AudioClip Lullaby()
    {
        const float beat = 0.6f;
        Note[] tune =
        {
            new(Notes.A4, 2), new(Notes.C5, 1), new(Notes.A4, 2), new(Notes.F4, 1),
            new(Notes.G4, 2), new(Notes.A4, 1), new(Notes.G4, 3),
            new(Notes.F4, 2), new(Notes.A4, 1), new(Notes.C5, 2), new(Notes.D5, 1),
            new(Notes.C5, 2), new(Notes.A4, 1), new(Notes.F4, 3),
        };
        Note[] bass = { new(Notes.F3, 6), new(Notes.C4, 6), new(Notes.Bb3, 6), new(Notes.F3, 6) };
        float loopSeconds = 24 * beat;
        var b = new SynthBuffer(loopSeconds + 3f);
        Play(b, tune, beat, 0.8f, 1.6f, 0.01f);
        Play(b, bass, beat, 0.35f, 2f, 0.02f);
        b.Filter(OnePole.LowPass(2200f));
        Reverb.Apply(b, 0.45f, 0.85f, 2200f);
        return FoldToLoop(b, SynthBuffer.ToIndex(loopSeconds)).ToLoop(ClipNames.Lullaby, 0.45f);
    }

    private static SynthBuffer FoldToLoop(SynthBuffer rendered, int loopLength)
    {
        var loop = new SynthBuffer(loopLength);
        for (int i = 0; i < rendered.Length; i++) loop.Samples[i % loopLength] += rendered.Samples[i];
        return loop;
    }

    private readonly record struct Note(int Midi, float Beats);

    private static void Play(SynthBuffer b, Note[] notes, float beatSeconds, float amplitude, float ring, float attack = 0.002f)
    {
        float at = 0.005f;
        foreach (var note in notes)
        {
            StruckVoice.Add(b, at, Notes.Hz(note.Midi), amplitude, StruckVoice.Tine, ring, attack);
            at += note.Beats * beatSeconds;
        }
    }
}
