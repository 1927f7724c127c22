using System.Diagnostics;
using System.Globalization;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Game;

namespace Brumbly.Desktop.Audio;

/// <summary>
/// Plays every vehicle's voice through the real audio device in real time, one vehicle after another:
/// its horn alone, then its engine idling, then the same engine driving, then a short quiet. The horn
/// plays as loud as a tap in the car choice makes it, the engine as loud as the drives play it. Prints
/// one line per vehicle with the game time at which each part began, so that a capture of the device
/// can be cut into the parts (brumbly --vehicle-voices, and the device test).
/// </summary>
public static class VehicleVoiceCheck
{
    /// <summary>How long each engine loop plays: long enough to hear its rhythm, short enough for thirteen vehicles.</summary>
    public const double EngineSeconds = 0.8;

    /// <summary>The quiet after a vehicle's engine, before the next vehicle's horn.</summary>
    public const double QuietSeconds = 0.3;

    /// <summary>A tap in the car choice honks at full volume; the drives' engines play at a quarter.</summary>
    public const float HornVolume = 1f, EngineVolume = 0.25f;

    private const float FrameTime = 1f / 60f;

    /// <summary>The line printed for each vehicle starts with this, then the vehicle's name.</summary>
    public const string LinePrefix = "vehicle voice: ";

    public static int Run(TextWriter output, TextWriter errors)
    {
        using var host = new GameHost(new HostOptions { LogSinks = new[] { new TextLogSink(errors) } });
        using var device = RaylibAudioDevice.TryOpen(host.Log);
        if (device == null)
        {
            errors.WriteLine("brumbly: --vehicle-voices needs an audio device.");
            return 1;
        }

        var names = BrumblyGame.VehicleNames;
        var voices = names.Select(n => BrumblyGame.VehicleVoice(n)!.Value).ToArray();
        // Synthesized before the clock starts (clips make their samples on first use), so that
        // synthesis does not hold up the frames.
        Parallel.ForEach(voices.SelectMany(v => new[] { v.Horn, v.Idle, v.Drive }), clip => _ = clip.Samples);

        var horn = host.CreateObject("horn").AddComponent(new AudioSource { Volume = HornVolume });
        var engine = host.CreateObject("engine").AddComponent(new AudioSource { Volume = EngineVolume, Loop = true });

        // Each vehicle's parts begin at these game times; the actual times are those of the frames that start them.
        var cues = new List<(double At, int Vehicle, int Part)>();
        double t = 0;
        for (int v = 0; v < voices.Length; v++)
        {
            cues.Add((t, v, 0));
            t += voices[v].Horn.Length;
            cues.Add((t, v, 1));
            t += EngineSeconds;
            cues.Add((t, v, 2));
            t += EngineSeconds;
            cues.Add((t, v, 3));
            t += QuietSeconds;
        }
        double seconds = t;

        var began = new double[voices.Length, 4];
        int next = 0;
        int mostAtOnce = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (next < cues.Count || host.Time.TimeAsDouble < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            host.Step((float)(now - last));
            last = now;
            while (next < cues.Count && host.Time.TimeAsDouble >= cues[next].At)
            {
                var (_, v, part) = cues[next++];
                began[v, part] = host.Time.TimeAsDouble;
                switch (part)
                {
                    case 0: horn.PlayOneShot(voices[v].Horn); break;
                    case 1: engine.Clip = voices[v].Idle; engine.Play(); break;
                    case 2: engine.Clip = voices[v].Drive; engine.Play(); break;
                    default: engine.Stop(); break;
                }
            }
            device.Update(host);
            mostAtOnce = Math.Max(mostAtOnce, device.PlayingVoices);

            double wait = last + FrameTime - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        for (int v = 0; v < voices.Length; v++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{LinePrefix}{names[v]} horn {began[v, 0]:0.000} idle {began[v, 1]:0.000} drive {began[v, 2]:0.000} quiet {began[v, 3]:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"vehicle voices: {voices.Length} vehicles over {seconds:0.0} s, at most {mostAtOnce} voices at once, {device.LoadedClips} clips loaded"));
        return 0;
    }
}
