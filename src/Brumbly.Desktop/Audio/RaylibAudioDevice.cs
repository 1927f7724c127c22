using System.Runtime.InteropServices;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Raylib_cs;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// Plays the host's audio sources through Raylib's audio device. After every frame,
/// <see cref="Update"/> starts a native voice for each new voice of the sources, stops those that
/// ended, and applies volume (source × voice × master) and pitch. Clips played once get a sound
/// alias per overlapping voice; looping clips get a stream filled on the audio thread, so loops join
/// without a gap. The final mix goes through a <see cref="MixLimiter"/>. Without a device
/// <see cref="TryOpen"/> returns null and the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    /// <summary>Clips kept loaded with nothing playing; past this the longest unused are unloaded.</summary>
    public const int MaxIdleClips = 48;

    /// <summary>Raylib mixes in 32-bit floats on two channels.</summary>
    private const int MixChannels = 2;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MixCallback(void* buffer, uint frames);

    private static bool s_open;

    private readonly Log _log;
    private readonly VoiceTracker _tracker = new();
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(MaxIdleClips);
    private readonly Dictionary<long, VoicePlayback> _playing = new(64);
    private readonly Stack<VoicePlayback> _spare = new(64);
    private readonly MixLimiter _limiter = new();
    private readonly MixCallback _limit;
    private readonly delegate* unmanaged[Cdecl]<void*, uint, void> _limitPointer;
    private AudioWorld? _world;
    private long _updates;
    private bool _disposed;
    private bool _reportedFailure;

    private RaylibAudioDevice(Log log)
    {
        _log = log;
        // The delegate lives in a field: native code keeps only its pointer.
        _limit = Limit;
        _limitPointer = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_limit);
        Raylib.AttachAudioMixedProcessor(_limitPointer);
    }

    /// <summary>Voices playing on the device after the last update.</summary>
    public int PlayingVoices => _playing.Count;

    /// <summary>Clips whose samples are loaded on the device.</summary>
    public int LoadedClips => _clips.Count;

    /// <summary>
    /// Opens the default audio device. When there is none, or the native library cannot be loaded,
    /// logs one line saying the game runs silent and returns null.
    /// </summary>
    public static RaylibAudioDevice? TryOpen(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (s_open)
        {
            log.Error("Sound: the audio device is already open; this one stays silent.");
            return null;
        }
        try
        {
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("Sound: no audio device could be opened; the game runs silent.");
                return null;
            }
        }
        catch (Exception e)
        {
            log.Error($"Sound: the audio library failed to start ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return null;
        }
        s_open = true;
        log.Info("Sound: audio device open.");
        return new RaylibAudioDevice(log);
    }

    /// <summary>Mirrors the host's sources on the device; call once per frame after the host's step.</summary>
    public void Update(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_disposed) return;
        var world = AudioWorld.Of(host);
        if (!ReferenceEquals(world, _world))
        {
            // Voice ids are unique within one host only.
            StopAll();
            _tracker.Reset();
            _world = world;
        }
        _updates++;
        _tracker.Update(world);

        var ended = _tracker.Ended;
        for (int i = 0; i < ended.Count; i++)
            if (_playing.Remove(ended[i], out var playback)) Recycle(playback);

        var started = _tracker.Started;
        for (int i = 0; i < started.Count; i++) Start(started[i]);

        var live = _tracker.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var level = live[i];
            if (_playing.TryGetValue(level.Id, out var playback)) playback.Apply(level.Volume, level.Pitch);
        }

        foreach (var sounds in _clips.Values)
            if (sounds.HasFadingLoops) sounds.SweepFadingLoops(_updates);
    }

    /// <summary>Stops every voice, unloads every clip and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopAll();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        Raylib.DetachAudioMixedProcessor(_limitPointer);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(_limit);
        s_open = false;
    }

    // Runs on the audio thread, under the mixer's lock, and must never throw.
    private void Limit(void* buffer, uint frames)
    {
        try
        {
            _limiter.Process(new Span<float>(buffer, (int)frames * MixChannels), MixChannels);
        }
        catch
        {
            new Span<float>(buffer, (int)frames * MixChannels).Clear();
        }
    }

    private void Start(in VoiceLevel level)
    {
        if (level.Clip.Samples.Length == 0) return;
        var sounds = SoundsFor(level.Clip);
        sounds.LastUsed = _updates;
        var playback = _spare.Count > 0 ? _spare.Pop() : new VoicePlayback();
        if (!playback.TryStart(sounds, level.Loop, level.Volume, level.Pitch))
        {
            _spare.Push(playback);
            if (!_reportedFailure)
            {
                _reportedFailure = true;
                _log.Error($"Sound: the device could not play '{level.Clip.Name}'; sounds that fail are left out.");
            }
            return;
        }
        _playing.Add(level.Id, playback);
    }

    private void Recycle(VoicePlayback playback)
    {
        playback.Release(_updates);
        _spare.Push(playback);
    }

    private void StopAll()
    {
        foreach (var playback in _playing.Values) Recycle(playback);
        _playing.Clear();
    }

    private ClipSounds SoundsFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds)) return sounds;
        if (_clips.Count >= MaxIdleClips) UnloadLongestUnused();
        sounds = new ClipSounds(clip);
        _clips.Add(clip, sounds);
        return sounds;
    }

    private void UnloadLongestUnused()
    {
        ClipSounds? oldest = null;
        int idle = 0;
        foreach (var sounds in _clips.Values)
        {
            if (sounds.InUse > 0) continue;
            idle++;
            if (oldest == null || sounds.LastUsed < oldest.LastUsed) oldest = sounds;
        }
        if (oldest == null || idle < MaxIdleClips) return;
        _clips.Remove(oldest.Clip);
        oldest.Dispose();
    }
}
