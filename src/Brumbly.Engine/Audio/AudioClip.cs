namespace Brumbly.Engine.Audio;

/// <summary>
/// Mono PCM samples in −1..1 at a sample rate. The samples can be made on first use: a scene can be
/// built with its sounds before they are synthesized, and a sound asked for earlier waits for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, Made(samples))
    {
    }

    /// <summary>A clip whose samples <paramref name="makeSamples"/> makes once, on whichever thread first needs them.</summary>
    public AudioClip(string name, int sampleRate, Func<float[]> makeSamples)
        : this(name, sampleRate, new Lazy<float[]>(() => makeSamples() ?? throw new InvalidOperationException($"Clip '{name}' made no samples."),
            LazyThreadSafetyMode.ExecutionAndPublication))
    {
        ArgumentNullException.ThrowIfNull(makeSamples);
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, made now if they were not yet.</summary>
    public float[] Samples => _samples.Value;

    public bool IsMade => _samples.IsValueCreated;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static Lazy<float[]> Made(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new Lazy<float[]>(samples);
    }
}
