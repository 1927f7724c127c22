using Brumbly.Engine.Audio;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// Compares the host's live voices with those of the frame before: which started, which ended, and
/// the level every live one plays at. The device turns that into native sounds; keeping the
/// comparison here lets it be checked without a sound card.
/// </summary>
public sealed class VoiceTracker
{
    // Room for a busy scene from the start, so that updates do not grow them while it plays.
    private const int ExpectedVoices = 64;

    private readonly List<VoiceLevel> _live = new(ExpectedVoices);
    private readonly List<VoiceLevel> _started = new(ExpectedVoices);
    private readonly List<long> _ended = new(ExpectedVoices);
    private HashSet<long> _current = new(ExpectedVoices);
    private HashSet<long> _previous = new(ExpectedVoices);

    /// <summary>Every voice playing after the last update.</summary>
    public IReadOnlyList<VoiceLevel> Live => _live;

    /// <summary>Voices that were not playing at the update before.</summary>
    public IReadOnlyList<VoiceLevel> Started => _started;

    /// <summary>Ids of voices that played at the update before and no longer do.</summary>
    public IReadOnlyList<long> Ended => _ended;

    public void Update(AudioWorld world)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _live.Clear();
        _started.Clear();
        _ended.Clear();

        float master = UnitLevel(world.MasterVolume);
        var sources = world.Sources;
        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            float volume = source.Volume * master;
            float pitch = source.Pitch;
            if (source.TryGetMainVoice(out var main)) Add(main, volume, pitch);
            for (int i = 0; i < source.OneShotCount; i++) Add(source.GetOneShot(i), volume, pitch);
        }
        foreach (long id in _previous)
            if (!_current.Contains(id)) _ended.Add(id);
    }

    /// <summary>Forgets every voice, so the next update reports all live ones as started.</summary>
    public void Reset()
    {
        _current.Clear();
        _previous.Clear();
        _live.Clear();
        _started.Clear();
        _ended.Clear();
    }

    private void Add(in AudioVoice voice, float volume, float pitch)
    {
        if (voice.Clip is null || !_current.Add(voice.Id)) return;
        var level = new VoiceLevel(voice.Id, voice.Clip, voice.Loop, UnitLevel(volume * voice.VolumeScale), pitch);
        _live.Add(level);
        if (!_previous.Contains(voice.Id)) _started.Add(level);
    }

    private static float UnitLevel(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
