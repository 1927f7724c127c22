using System.Runtime.InteropServices;
using Brumbly.Engine.Audio;
using Raylib_cs;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// A looping clip on a native audio stream that the audio thread fills straight from the clip's
/// samples, wrapping from the last sample to the first inside one buffer, so a loop has no gap and
/// does not depend on the frame rate. A loop starts wherever its waveform is, so it fades in over a
/// few milliseconds, and fades out the same way instead of being cut (both would click). Bound to
/// one clip for its life.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    private const float FadeSeconds = 0.008f;
    private const int Playing = 0;
    private const int FadingOut = 1;
    private const int Silent = 2;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillCallback(void* buffer, uint frames);

    private readonly float[] _samples;
    private readonly float _fadeStep;
    private readonly FillCallback _fill;
    private readonly AudioStream _stream;
    private volatile bool _rewind;
    private int _phase = Silent;
    private bool _unloaded;

    // Touched by the audio thread only.
    private int _cursor;
    private float _gain;

    public LoopStream(AudioClip clip)
    {
        _samples = clip.Samples;
        _fadeStep = 1f / Math.Max(1f, FadeSeconds * clip.SampleRate);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        // The delegate lives in a field: native code keeps only its pointer.
        _fill = Fill;
        if (IsValid)
            Raylib.SetAudioStreamCallback(_stream,
                (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill));
    }

    public bool IsValid => _samples.Length > 0 && Raylib.IsAudioStreamValid(_stream);

    /// <summary>True once a fade-out has reached silence.</summary>
    public bool IsSilent => Volatile.Read(ref _phase) == Silent;

    /// <summary>Update count when the fade-out began.</summary>
    public long FadeStartedAt { get; private set; }

    /// <summary>Plays from the clip's start, fading in.</summary>
    public void Play()
    {
        _rewind = true;
        Volatile.Write(ref _phase, Playing);
        Raylib.PlayAudioStream(_stream);
    }

    public void BeginFadeOut(long update)
    {
        FadeStartedAt = update;
        Volatile.Write(ref _phase, FadingOut);
    }

    public void Stop()
    {
        Raylib.StopAudioStream(_stream);
        Volatile.Write(ref _phase, Silent);
    }

    public void Pause() => Raylib.PauseAudioStream(_stream);
    public void Resume() => Raylib.ResumeAudioStream(_stream);
    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);
    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    public void Dispose()
    {
        if (_unloaded) return;
        _unloaded = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        GC.KeepAlive(_fill);
    }

    // Runs on the audio thread, under the mixer's lock. It must never throw: an exception here
    // would end the process.
    private void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (_rewind)
            {
                _rewind = false;
                _cursor = 0;
                _gain = 0f;
            }
            int phase = Volatile.Read(ref _phase);
            var samples = _samples;
            if (phase == Silent || samples.Length == 0)
            {
                output.Clear();
                return;
            }
            CopyWrapping(samples, output);
            float target = phase == Playing ? 1f : 0f;
            _gain = Ramp(output, _gain, target, _fadeStep);
            if (phase == FadingOut && _gain == 0f)
                Interlocked.CompareExchange(ref _phase, Silent, FadingOut);
        }
        catch
        {
            output.Clear();
        }
    }

    private void CopyWrapping(float[] samples, Span<float> output)
    {
        int cursor = _cursor;
        int written = 0;
        while (written < output.Length)
        {
            int count = Math.Min(output.Length - written, samples.Length - cursor);
            samples.AsSpan(cursor, count).CopyTo(output.Slice(written, count));
            written += count;
            cursor += count;
            if (cursor >= samples.Length) cursor = 0;
        }
        _cursor = cursor;
    }

    /// <summary>Scales the buffer by a gain moving linearly towards the target; returns the gain reached.</summary>
    private static float Ramp(Span<float> output, float gain, float target, float step)
    {
        int i = 0;
        for (; i < output.Length && gain != target; i++)
        {
            gain = target > gain ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
            output[i] *= gain;
        }
        if (target == 0f) output[i..].Clear();
        return gain;
    }
}
