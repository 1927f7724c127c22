using Brumbly.Engine.Audio;

namespace Brumbly.Game.Art.Sounds;

/// <summary>Mixing buffer for one clip while it is being synthesized.</summary>
internal sealed class SynthBuffer
{
    public const int Rate = 44100;

    /// <summary>Short raised-cosine ramps every one-shot gets, so no clip can start or stop with a click.</summary>
    private const float EdgeFadeIn = 0.005f;
    private const float EdgeFadeOut = 0.02f;

    public SynthBuffer(float seconds) : this(ToIndex(seconds)) { }

    public SynthBuffer(int sampleCount)
    {
        Samples = new float[Math.Max(1, sampleCount)];
    }

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public float Seconds => Length / (float)Rate;

    public static int ToIndex(float seconds) => (int)MathF.Round(seconds * Rate);
    public static float ToSeconds(int index) => index / (float)Rate;

    /// <summary>Adds to one sample; anything outside the buffer is dropped.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length) Samples[index] += value;
    }

    /// <summary>Adds to one sample of a loop: indices wrap around, so tails continue at the start.</summary>
    public void AddWrapped(int index, float value)
    {
        int n = Samples.Length;
        Samples[((index % n) + n) % n] += value;
    }

    public void Filter(ISampleFilter filter)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = filter.Process(Samples[i]);
    }

    /// <summary>
    /// Filters the buffer as one period of an endless loop: the filter runs over it a few times first,
    /// so its state at the start is the state the end leaves behind and the seam stays smooth.
    /// </summary>
    public void FilterLooped(ISampleFilter filter, int warmPasses = 2)
    {
        for (int pass = 0; pass < warmPasses; pass++)
            for (int i = 0; i < Samples.Length; i++) filter.Process(Samples[i]);
        Filter(filter);
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    public void NormalizeTo(float peak)
    {
        float current = Peak();
        if (current > 1e-9f) Scale(peak / current);
    }

    /// <summary>Rounds off the loudest peaks (tanh) so a spiky sound like clapping sits as loud as the rest.</summary>
    public void SoftLimit(float drive)
    {
        NormalizeTo(1f);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(drive * Samples[i]);
    }

    /// <summary>Raised-cosine fade over the first and last stretch of the buffer.</summary>
    public void FadeEdges(float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(ToIndex(inSeconds), Length);
        for (int i = 0; i < fadeIn; i++) Samples[i] *= Envelope.RaisedCosine(i / (float)fadeIn);
        int fadeOut = Math.Min(ToIndex(outSeconds), Length);
        for (int i = 0; i < fadeOut; i++) Samples[Length - 1 - i] *= Envelope.RaisedCosine(i / (float)fadeOut);
    }

    /// <summary>Finishes a clip that plays once: scaled to the peak, edges faded to silence.</summary>
    /// <param name="tailFade">Seconds of fade at the end; longer for ringing bells so their last hum dies away smoothly.</param>
    public AudioClip ToOneShot(string name, float peak, float tailFade = EdgeFadeOut)
    {
        NormalizeTo(peak);
        FadeEdges(EdgeFadeIn, MathF.Max(EdgeFadeOut, tailFade));
        return new AudioClip(name, Rate, Samples);
    }

    /// <summary>Finishes a clip that loops: scaled only, because its ends already meet.</summary>
    public AudioClip ToLoop(string name, float peak)
    {
        NormalizeTo(peak);
        return new AudioClip(name, Rate, Samples);
    }
}
