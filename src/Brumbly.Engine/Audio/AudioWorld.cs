using Brumbly.Engine.Core;

namespace Brumbly.Engine.Audio;

/// <summary>
/// The sources that are live in the loaded scenes, for the audio device to play. The device reads
/// each source's voices after every frame and starts, stops and adjusts its own sounds to match.
/// A host module made on first use (<see cref="Of"/>), so the core carries no audio of its own.
/// </summary>
public sealed class AudioWorld : IHostModule
{
    private readonly List<AudioSource> _sources = new();
    private long _nextVoiceId = 1;

    public static AudioWorld Of(GameHost host) => host.GetOrAddModule(static _ => new AudioWorld());

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Master volume for every source (the device multiplies it in).</summary>
    public float MasterVolume { get; set; } = 1f;

    internal long NewVoiceId() => _nextVoiceId++;

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
