using System.Diagnostics;
using System.Text;
using Brumbly.Desktop.Audio;
using Brumbly.Desktop.Tests.Audio;
using Brumbly.Engine.Audio;
using Brumbly.Game;
using Xunit.Abstractions;

namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// A tap on the vehicle on show in the car choice, in the real window with the mouse, is answered by
/// that vehicle's horn on the real audio device; stepped on with the arrow, each next vehicle of the
/// row answers with its own, all thirteen in turn.
/// </summary>
[Collection(SharedDesktop.Name)]
public sealed class CarChoiceHonkWindowTests : IDisposable
{
    private const int Rate = AlsaCapture.Rate;
    private const int Window = Rate / 400; // 2.5 ms

    // The side-view row's middle, and its right arrow, as fractions of the window from its top-left:
    // the row's centre stands 352 of the canvas's 720 units above the bottom, its arrows 250 units
    // either side of the middle.
    private const double RowFromTop = 1 - 352.0 / 720.0, ArrowRight = 0.5 + 250.0 / 1280.0;

    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-honk-").FullName;
    private readonly ITestOutputHelper _output;

    public CarChoiceHonkWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The last capture, kept for listening.</summary>
    public static string KeptCapture => Path.Combine(Path.GetTempPath(), "brumbly-car-choice-honks.wav");

    [WindowFact]
    public void A_tap_on_each_side_view_vehicle_in_turn_sounds_its_own_horn_through_the_device()
    {
        using var desktop = FakeDesktop.TryOpen();
        if (desktop == null) return;
        using var capture = new AlsaCapture();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brumbly.dll"));
        foreach (var a in new[] { "--scene", "7", "--quit-after", "60", "--print-log", "--settings", Path.Combine(_dir, "s.json"), "--seed", "1" })
            start.ArgumentList.Add(a);
        start.Environment["ALSA_CONFIG_PATH"] = capture.ConfigPath;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/brumbly-test";
        start.Environment["JACK_NO_START_SERVER"] = "1";
        var output = new StringBuilder();
        var shown = new ManualResetEventSlim();
        using var game = new Process { StartInfo = start };
        // The window's log comes on its error stream.
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("First frame shown", StringComparison.Ordinal)) shown.Set();
        };
        game.OutputDataReceived += (_, _) => { };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string Said() { lock (output) return output.ToString(); }

        Assert.True(shown.Wait(TimeSpan.FromSeconds(60)), $"The car choice never showed:\n{Said()}");
        var window = desktop.WindowOf(game.Id);
        Assert.NotEqual<nuint>(0, window);
        var (left, top) = desktop.OriginOf(window);
        var (width, height) = desktop.SizeOf(window);
        void TapAt(double x, double y)
        {
            // Other tests' windows may open over this one meanwhile.
            desktop.Raise(window);
            desktop.MovePointerTo(left + (int)(x * width), top + (int)(y * height));
            Thread.Sleep(100);
            desktop.Tap();
        }

        // The fire engine is on show first; each arrow brings on the next vehicle of the row.
        Thread.Sleep(1500);
        var clock = Stopwatch.StartNew();
        var tapped = new List<double>();
        foreach (var _ in BrumblyGame.SideViewRow)
        {
            tapped.Add(clock.Elapsed.TotalSeconds);
            TapAt(0.5, RowFromTop);
            Thread.Sleep(2200);
            TapAt(ArrowRight, RowFromTop);
            Thread.Sleep(900);
        }
        Assert.True(game.WaitForExit(60000), "The game did not close at its time limit.");
        game.WaitForExit();
        var sound = capture.Finish(TimeSpan.FromSeconds(30));
        using (var file = File.Create(KeptCapture))
            WavWriter.Write(new AudioClip("car choice honks", Rate, sound), file);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n{Said()}");
        Assert.Contains("Sound: audio device open.", Said());

        var rms = VoiceMeasure.WindowRms(sound, Window);
        int first = Array.FindIndex(rms, r => r > 0.005);
        Assert.True(first >= 0, $"Nothing was heard ({sound.Length} frames captured).\n{Said()}");
        // Each horn comes as long after the first as its tap came after the first tap.
        var onsets = tapped.Select(at => Array.FindIndex(rms, first + (int)((at - tapped[0] - 0.15) * 400), r => r > 0.005)).ToArray();
        onsets[0] = first;
        for (int i = 0; i < onsets.Length; i++)
            Assert.True(onsets[i] >= 0, $"Tap {i + 1} was not heard.\n{Said()}");
        var horns = BrumblyGame.VehicleNames.ToDictionary(n => n, n => BrumblyGame.VehicleVoice(n)!.Value.Horn);
        foreach (var (onset, expected) in onsets.Zip(BrumblyGame.SideViewRow))
        {
            var clip = horns[expected];
            int from = onset * Window;
            var heard = sound.AsSpan(from, Math.Min(sound.Length - from, (int)(clip.Length * Rate)));
            var bands = VoiceMeasure.BandsDb(VoiceMeasure.PowerSpectrum(heard), Rate);
            var distances = horns.ToDictionary(h => h.Key,
                h => VoiceMeasure.BandDistanceDb(bands, VoiceMeasure.BandsDb(VoiceMeasure.PowerSpectrum(h.Value.Samples), h.Value.SampleRate)));
            string table = string.Join(", ", distances.OrderBy(d => d.Value).Select(d => $"{d.Key} {d.Value:0.0} dB"));
            _output.WriteLine($"{expected}, heard at {onset * Window / (double)Rate:0.00} s: nearest horns {table}");
            Assert.True(distances.MinBy(d => d.Value).Key == expected, $"The tap at {onset * Window / (double)Rate:0.00} s sounds like another vehicle: {table}");
            var loud = VoiceMeasure.WindowRms(heard, Window).Where(r => r > 0.01).ToArray();
            Assert.True(loud.Length > 0 && Math.Sqrt(loud.Average(r => r * r)) > 0.05, $"The {expected}'s horn is too quiet.");
            Assert.InRange(VoiceMeasure.Peak(heard), 0.15f, new MixLimiter().Ceiling + 1e-3f);
        }
    }
}
