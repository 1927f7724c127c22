using System.Diagnostics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Game;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// Plays a short scene of the game's sounds through the real audio device in real time: three pops
/// in one frame over a raised engine loop, a pitched switch click, then the engine alone through
/// its loop's wrap. For checking a machine's sound (brumbly --sound-check) and for the device test,
/// which captures what ALSA gets.
/// </summary>
public static class SoundCheck
{
    public const double Seconds = 1.5;

    /// <summary>From here on only the engine plays, and the device's updates are measured for allocation.</summary>
    public const double SteadyFrom = 0.6;
    private const float FrameTime = 1f / 60f;

    public static int Run(TextWriter output, TextWriter errors)
    {
        using var host = new GameHost(new HostOptions { LogSinks = new[] { new TextLogSink(errors) } });
        using var device = RaylibAudioDevice.TryOpen(host.Log);
        if (device == null)
        {
            errors.WriteLine("brumbly: --sound-check needs an audio device.");
            return 1;
        }

        var (engineLoop, pop, click) = BrumblyGame.SoundCheckClips();
        var engine = host.CreateObject("engine").AddComponent<AudioSource>();
        engine.Clip = engineLoop;
        engine.Loop = true;
        engine.Volume = 0.5f;
        // Raised so that the loop wraps while the engine is heard alone.
        engine.Pitch = 1.5f;
        var effects = host.CreateObject("effects").AddComponent<AudioSource>();
        effects.Volume = 0.8f;
        var clicks = host.CreateObject("clicks").AddComponent<AudioSource>();
        clicks.Pitch = 1.25f;
        // Synthesized before the clock starts (clips make their samples on first use), so that
        // synthesis does not hold up the first frames.
        foreach (var clip in new[] { engine.Clip, pop, click }) _ = clip.Samples;

        int cue = 0;
        int voices = 0;
        int mostAtOnce = 0;
        long steadyBytes = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (host.Time.TimeAsDouble < Seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            host.Step((float)(now - last));
            last = now;
            if (cue == 0)
            {
                engine.Play();
                for (int i = 0; i < 3; i++) effects.PlayOneShot(pop);
                voices += 4;
                cue++;
            }
            if (cue == 1 && host.Time.TimeAsDouble >= 0.25)
            {
                clicks.PlayOneShot(click);
                voices++;
                cue++;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            device.Update(host);
            if (host.Time.TimeAsDouble >= SteadyFrom) steadyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            mostAtOnce = Math.Max(mostAtOnce, device.PlayingVoices);

            double wait = last + FrameTime - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        output.WriteLine(FormattableString.Invariant(
            $"sound check: {voices} voices over {Seconds:0.0} s, at most {mostAtOnce} at once, {device.LoadedClips} clips loaded; device updates from {SteadyFrom:0.0} s allocated {steadyBytes} bytes"));
        return 0;
    }
}
