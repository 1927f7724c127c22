using Brumbly.Desktop.Audio;
using Brumbly.Engine.Audio;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>
/// The real audio path: the game plays through Raylib's device into ALSA, which hands the mix to the
/// test through a pipe. Needs the ALSA library (the CI script installs it); without it these fail
/// with the child's output.
/// </summary>
public sealed class RealDeviceTests
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);
    private const int Window = AlsaCapture.Rate / 400; // 2.5 ms

    /// <summary>The last capture, kept for listening: sox FILE -n stat, or play it on a machine with speakers.</summary>
    public static string KeptCapture => Path.Combine(Path.GetTempPath(), "brumbly-sound-check.wav");

    private static Dictionary<string, string> AlsaOnly(string config) => new()
    {
        ["ALSA_CONFIG_PATH"] = config,
        // Keep a desktop's sound server out of it, so the device under test is ALSA's default.
        ["PULSE_SERVER"] = "unix:/nonexistent/brumbly-test",
        ["JACK_NO_START_SERVER"] = "1",
    };

    [Fact]
    public void Sound_check_reaches_the_device_loud_enough_below_the_ceiling_and_without_gaps()
    {
        using var capture = new AlsaCapture();
        var run = BrumblyChild.Run(AlsaOnly(capture.ConfigPath), ChildTimeout, "--sound-check");
        var left = capture.Finish(TimeSpan.FromSeconds(30));
        using (var file = File.Create(KeptCapture))
            WavWriter.Write(new AudioClip("sound check capture", AlsaCapture.Rate, left), file);

        Assert.True(run.ExitCode == 0, $"The sound check failed (is the ALSA library, libasound.so.2, installed?):\n{run}");
        Assert.Contains("sound check:", run.Output);
        Assert.Contains("allocated 0 bytes", run.Output);
        Assert.True(left.Length > AlsaCapture.Rate, $"Only {left.Length} frames were captured.\n{run}");

        var rms = WindowRms(left);
        int first = Array.FindIndex(rms, r => r > 1e-3);
        Assert.True(first >= 0, $"The captured output is silent ({left.Length} frames).\n{run}");
        var heard = left.AsSpan(first * Window);
        float peak = 0f;
        double sum = 0;
        foreach (float x in heard)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x * x;
        }
        double heardRms = Math.Sqrt(sum / heard.Length);

        Assert.InRange(heardRms, 0.03, 0.5);
        // Three pops in one frame over the engine would clip; the limiter holds the mix at its ceiling.
        Assert.InRange(peak, 0.3f, new MixLimiter().Ceiling + 1e-3f);
        // The engine loop runs from its start until the check closes the device, alone for the last
        // second and through its clip's wrap: no window of silence in between. Closing stops the loop
        // and the device may still pass on a period or two of silence before it closes (a loaded
        // machine gets there first more often), so the capture may end in a short silence, no more.
        int last = Array.FindLastIndex(rms, r => r > 0.004);
        double At(int window) => window * Window / (double)AlsaCapture.Rate;
        for (int w = first; w <= last; w++)
            Assert.True(rms[w] > 0.004, $"Gap in the loop at {At(w):0.000} s of the capture (RMS {rms[w]:0.00000}).");
        Assert.True(At(last + 1 - first) >= SoundCheck.Seconds - 0.25,
            $"The loop was heard for only {At(last + 1 - first):0.000} s of the check's {SoundCheck.Seconds:0.0} s.");
        Assert.True(At(rms.Length - 1 - last) <= 0.1,
            $"The loop fell silent {At(rms.Length - 1 - last):0.000} s before the capture's end.");
    }

    [Theory]
    [InlineData("--sound-check")]
    [InlineData("--vehicle-voices")]
    public void Without_a_device_the_sound_check_says_so_in_one_line_and_fails_without_crashing(string check)
    {
        using var capture = new AlsaCapture();
        var config = Path.Combine(Path.GetDirectoryName(capture.ConfigPath)!, "nocard.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 31 }\n");
        var run = BrumblyChild.Run(AlsaOnly(config), ChildTimeout, check);
        capture.Finish(TimeSpan.FromSeconds(10));

        Assert.True(run.ExitCode == 1, $"Expected exit 1:\n{run}");
        var silentLines = (run.Output + run.Errors).Split('\n').Count(l => l.Contains("runs silent"));
        Assert.True(silentLines == 1, $"Expected one 'runs silent' line:\n{run}");
        Assert.Contains($"{check} needs an audio device", run.Errors);
    }

    [Fact]
    public void A_headless_run_never_opens_the_device()
    {
        using var capture = new AlsaCapture();
        var run = BrumblyChild.Run(AlsaOnly(capture.ConfigPath), ChildTimeout, "--headless", "--seconds", "3", "--seed", "1");
        var left = capture.Finish(TimeSpan.FromSeconds(10));

        Assert.True(run.ExitCode == 0, $"The headless run failed:\n{run}");
        Assert.False(capture.WriterConnected, $"The headless run opened the audio device:\n{run}");
        Assert.Empty(left);
    }

    private static double[] WindowRms(float[] samples)
    {
        var rms = new double[samples.Length / Window];
        for (int w = 0; w < rms.Length; w++)
        {
            double sum = 0;
            for (int i = w * Window; i < (w + 1) * Window; i++) sum += samples[i] * samples[i];
            rms[w] = Math.Sqrt(sum / Window);
        }
        return rms;
    }
}
