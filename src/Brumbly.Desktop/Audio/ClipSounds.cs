using Brumbly.Engine.Audio;
using Raylib_cs;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// The native sounds of one clip: the samples loaded once, an alias for every voice that plays them
/// at the same time (each alias has its own volume, pitch and position), and streams for looping
/// voices. Aliases and streams are kept for reuse when their voice ends; a loop's stream only once
/// it has faded out.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    /// <summary>Updates a fade-out may take before its stream is stopped anyway (a held stream never fades).</summary>
    public const int MaxFadeUpdates = 30;

    private readonly Stack<Sound> _spareAliases = new();
    private readonly Stack<LoopStream> _spareLoops = new();
    private readonly List<LoopStream> _fadingLoops = new();
    private Sound _samples;
    private bool _samplesLoaded;
    private bool _samplesFailed;

    public ClipSounds(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>Aliases and streams rented and not yet returned.</summary>
    public int InUse { get; private set; }

    /// <summary>Update count when a voice last started on this clip, to choose what to unload first.</summary>
    public long LastUsed { get; set; }

    public bool TryRentAlias(out Sound alias)
    {
        alias = default;
        if (!EnsureSamples()) return false;
        alias = _spareAliases.Count > 0 ? _spareAliases.Pop() : Raylib.LoadSoundAlias(_samples);
        if (!Raylib.IsSoundValid(alias)) return false;
        InUse++;
        return true;
    }

    public void ReturnAlias(Sound alias)
    {
        Raylib.StopSound(alias);
        _spareAliases.Push(alias);
        InUse--;
    }

    public bool TryRentLoop(out LoopStream loop)
    {
        loop = _spareLoops.Count > 0 ? _spareLoops.Pop() : new LoopStream(Clip);
        if (!loop.IsValid)
        {
            loop.Dispose();
            return false;
        }
        InUse++;
        return true;
    }

    public bool HasFadingLoops => _fadingLoops.Count > 0;

    public void ReturnLoop(LoopStream loop, long update)
    {
        loop.BeginFadeOut(update);
        _fadingLoops.Add(loop);
    }

    /// <summary>Stops loops whose fade-out is over and keeps them for reuse.</summary>
    public void SweepFadingLoops(long update)
    {
        for (int i = _fadingLoops.Count - 1; i >= 0; i--)
        {
            var loop = _fadingLoops[i];
            if (!loop.IsSilent && update - loop.FadeStartedAt < MaxFadeUpdates) continue;
            loop.Stop();
            _fadingLoops.RemoveAt(i);
            _spareLoops.Push(loop);
            InUse--;
        }
    }

    /// <summary>Unloads everything; every rented alias and stream must have been returned (fading loops are cut).</summary>
    public void Dispose()
    {
        foreach (var loop in _fadingLoops) loop.Dispose();
        _fadingLoops.Clear();
        while (_spareLoops.Count > 0) _spareLoops.Pop().Dispose();
        while (_spareAliases.Count > 0) Raylib.UnloadSoundAlias(_spareAliases.Pop());
        if (_samplesLoaded) Raylib.UnloadSound(_samples);
        _samplesLoaded = false;
    }

    private bool EnsureSamples()
    {
        if (_samplesLoaded) return true;
        if (_samplesFailed || Clip.Samples.Length == 0) return false;
        fixed (float* data = Clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)Clip.Samples.Length,
                SampleRate = (uint)Clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // Raylib converts the samples to the device's format into memory of its own.
            _samples = Raylib.LoadSoundFromWave(wave);
        }
        _samplesLoaded = Raylib.IsSoundValid(_samples);
        _samplesFailed = !_samplesLoaded;
        return _samplesLoaded;
    }
}
