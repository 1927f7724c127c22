/*
 * Adds a room tail to a buffer in place. Apply feeds the dry samples to each comb, and their
 * outputs sum in a separate array; the all-passes then run over that array in turn before it is
 * mixed back. The buffer never grows, so a tail is cut off unless there is spare length after the
 * last sound.
 */
namespace Brumbly.Game.Art.Sounds;

/// <summary>A little room: four damped combs in parallel, then two all-passes to blur them.</summary>
internal static class Reverb
{
    private static readonly float[] CombSeconds = { 0.0297f, 0.0371f, 0.0411f, 0.0437f };
    private static readonly float[] AllPassSeconds = { 0.0050f, 0.0017f };

    /// <param name="decay">Comb feedback, 0..0.95: how long the room rings.</param>
    public static void Apply(SynthBuffer buffer, float wet, float decay = 0.75f, float dampHz = 4000f)
    {
        var dry = buffer.Samples;
        var room = new float[dry.Length];
        foreach (float seconds in CombSeconds) Comb(dry, room, SynthBuffer.ToIndex(seconds), decay, dampHz);
        foreach (float seconds in AllPassSeconds) AllPass(room, SynthBuffer.ToIndex(seconds), 0.5f);
        // Averages the four combs: a wet of 0.4 scales their sum by 0.1.
        float gain = wet / CombSeconds.Length;
        for (int i = 0; i < dry.Length; i++) dry[i] += room[i] * gain;
    }

    private static void Comb(float[] input, float[] output, int delay, float feedback, float dampHz)
    {
        var line = new float[delay];
        var damp = OnePole.LowPass(dampHz);
        for (int i = 0, pos = 0; i < input.Length; i++, pos = (pos + 1) % delay)
        {
            float delayed = line[pos];
            // The slot is read before it is overwritten, giving a full delay: 0.0297 s is 1310
            // samples. Feedback must stay below 1 for the echoes to die away.
            line[pos] = input[i] + damp.Process(delayed) * feedback;
            output[i] += delayed;
        }
    }

    private static void AllPass(float[] data, int delay, float gain)
    {
        var line = new float[delay];
        for (int i = 0, pos = 0; i < data.Length; i++, pos = (pos + 1) % delay)
        {
            float delayed = line[pos];
            float x = data[i];
            line[pos] = x + delayed * gain;
            data[i] = delayed - x * gain;
        }
    }
}
