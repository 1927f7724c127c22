using System.Globalization;
using System.Text;
using Brumbly.Desktop.Audio;
using Brumbly.Engine.Audio;
using Xunit.Abstractions;

namespace Brumbly.Desktop.Tests.Audio;

/// <summary>
/// Every vehicle's voice as the real device plays it: <c>--vehicle-voices</c> plays each vehicle's horn,
/// then its engine idling and driving, into ALSA, which hands the mix to the test through a pipe. The
/// capture is cut into those parts by the times the check prints, each part measured as an ear would.
/// </summary>
public sealed class VehicleVoiceDeviceTests
{
    private const int Rate = AlsaCapture.Rate;
    private const int Window = Rate / 400; // 2.5 ms

    private readonly ITestOutputHelper _output;

    public VehicleVoiceDeviceTests(ITestOutputHelper output) => _output = output;

    /// <summary>The last capture and its figures, kept for listening and for the record.</summary>
    public static string KeptCapture => Path.Combine(Path.GetTempPath(), "brumbly-vehicle-voices.wav");
    public static string KeptFigures => Path.Combine(Path.GetTempPath(), "brumbly-vehicle-voices.txt");

    private sealed record Part(double RmsHeard, float Peak, double QuietestWindow, double DominantHz, double CentroidHz, double RhythmHz, double[] Bands);

    private sealed record Voice(string Name, double OnsetOffset, Part Horn, Part Idle, Part Drive);

    [Fact]
    public void Every_vehicles_horn_and_engine_reach_the_device_loud_enough_below_the_ceiling_without_gaps_and_unlike_the_others()
    {
        using var capture = new AlsaCapture();
        var run = BrumblyChild.Run(new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = capture.ConfigPath,
            ["PULSE_SERVER"] = "unix:/nonexistent/brumbly-test",
            ["JACK_NO_START_SERVER"] = "1",
        }, TimeSpan.FromSeconds(120), "--vehicle-voices");
        var left = capture.Finish(TimeSpan.FromSeconds(30));
        using (var file = File.Create(KeptCapture))
            WavWriter.Write(new AudioClip("vehicle voices capture", Rate, left), file);
        Assert.True(run.ExitCode == 0, $"The vehicle voices failed (is the ALSA library, libasound.so.2, installed?):\n{run}");

        var schedule = run.Output.Split('\n').Where(l => l.StartsWith(VehicleVoiceCheck.LinePrefix, StringComparison.Ordinal))
            .Select(ParseLine).ToArray();
        Assert.Equal(Game.BrumblyGame.VehicleNames, schedule.Select(s => s.Name));

        var rms = VoiceMeasure.WindowRms(left, Window);
        int first = Array.FindIndex(rms, r => r > 1e-3);
        Assert.True(first >= 0, $"The captured output is silent ({left.Length} frames).\n{run}");
        // The first horn starts the check's clock; the device passes on each later part after the same delay.
        double zero = first * Window / (double)Rate - schedule[0].Horn;

        // Each horn's own start, near its cue. A slow drift of the device's clock against the check's
        // moves the parts a little over the run, and the first clip the device loads can start late on a
        // loaded machine: the engine's parts are cut from the median start of the horns around them.
        var shifts = schedule.Select(s => HornShift(rms, zero, s.Horn)).ToArray();
        var voices = schedule.Select((s, i) => Measure(left, zero, s, shifts[i],
            Median(shifts.Skip(Math.Max(0, i - 2)).Take(5).ToArray()))).ToArray();
        string figures = Table(voices);
        _output.WriteLine(figures);
        File.WriteAllText(KeptFigures, figures);

        float ceiling = new MixLimiter().Ceiling + 1e-3f;
        foreach (var v in voices)
        {
            // Each horn starts where the check said it would: the parts are cut where they were played.
            Assert.True(Math.Abs(v.OnsetOffset) < 0.2, $"{v.Name}'s horn began {v.OnsetOffset:0.000} s away from its cue.\n{figures}");
            Assert.True(v.Horn.RmsHeard > 0.05, $"{v.Name}'s horn is too quiet.\n{figures}");
            Assert.InRange(v.Horn.Peak, 0.15f, ceiling);
            foreach (var (what, engine) in new[] { ("idling", v.Idle), ("driving", v.Drive) })
            {
                Assert.True(engine.RmsHeard > 0.015, $"{v.Name}'s engine {what} is too quiet.\n{figures}");
                Assert.True(engine.Peak <= ceiling, $"{v.Name}'s engine {what} passes the ceiling.\n{figures}");
                // A chugging engine is quiet between its putts, but never silent: a lost period of
                // the device's stream would leave windows at the level of the capture's last bit.
                Assert.True(engine.QuietestWindow > 0.0003, $"{v.Name}'s engine {what} has a gap.\n{figures}");
            }
            // Driving, an engine runs faster and sounds brighter than at rest.
            Assert.True(v.Drive.RhythmHz > 1.3 * v.Idle.RhythmHz, $"{v.Name}'s engine does not speed up.\n{figures}");
            Assert.True(v.Drive.CentroidHz > v.Idle.CentroidHz, $"{v.Name}'s engine does not brighten.\n{figures}");
        }
        for (int a = 0; a < voices.Length; a++)
            for (int b = a + 1; b < voices.Length; b++)
            {
                var (x, y) = (voices[a], voices[b]);
                Assert.True(VoiceMeasure.BandDistanceDb(x.Horn.Bands, y.Horn.Bands) > 2.0, $"{x.Name} and {y.Name} honk alike.\n{figures}");
                Assert.True(EngineDifference(x, y) > 1.0, $"{x.Name} and {y.Name} have the same engine.\n{figures}");
            }
    }

    /// <summary>How unalike two engines are: their idles' spectra in dB, or their rhythms, one in ten counting as one dB.</summary>
    private static double EngineDifference(Voice x, Voice y) =>
        Math.Max(VoiceMeasure.BandDistanceDb(x.Idle.Bands, y.Idle.Bands),
            10 * Math.Abs(Math.Log(x.Idle.RhythmHz / y.Idle.RhythmHz)));

    private static (string Name, double Horn, double Idle, double Drive, double Quiet) ParseLine(string line)
    {
        var words = line[VehicleVoiceCheck.LinePrefix.Length..].Trim().Split(' ');
        double At(string word) => double.Parse(words[Array.IndexOf(words, word) + 1], CultureInfo.InvariantCulture);
        return (words[0], At("horn"), At("idle"), At("drive"), At("quiet"));
    }

    private static double HornShift(double[] rms, double zero, double cue)
    {
        int expected = (int)((zero + cue) * Rate / Window);
        int onset = Array.FindIndex(rms, Math.Max(0, expected - 100), r => r > 0.005);
        if (onset < 0) onset = expected;
        return onset * Window / (double)Rate - (zero + cue);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static Voice Measure(float[] left, double zero, (string Name, double Horn, double Idle, double Drive, double Quiet) cue,
        double hornShift, double engineShift)
    {
        Part Cut(double shift, double from, double to, bool sounding) =>
            Measured(left, (int)((zero + shift + from) * Rate), (int)((zero + shift + to) * Rate), sounding);
        return new Voice(cue.Name, hornShift,
            Cut(hornShift, cue.Horn, cue.Idle - 0.02, sounding: true),
            Cut(engineShift, cue.Idle + 0.06, cue.Drive - 0.03, sounding: false),
            Cut(engineShift, cue.Drive + 0.06, cue.Quiet - 0.03, sounding: false));
    }

    /// <summary>A part's figures; a horn's loudness counts only where it sounds, as it toots and pauses.</summary>
    private static Part Measured(float[] left, int from, int to, bool sounding)
    {
        from = Math.Clamp(from, 0, left.Length);
        to = Math.Clamp(to, from, left.Length);
        var part = left.AsSpan(from, to - from);
        var windows = VoiceMeasure.WindowRms(part, Window);
        var heard = sounding ? windows.Where(r => r > 0.01).ToArray() : windows;
        double rmsHeard = heard.Length == 0 ? 0 : Math.Sqrt(heard.Average(r => r * r));
        var power = VoiceMeasure.PowerSpectrum(part);
        return new Part(rmsHeard, VoiceMeasure.Peak(part), windows.Length == 0 ? 0 : windows.Min(),
            VoiceMeasure.DominantHz(power, Rate), VoiceMeasure.CentroidHz(power, Rate), VoiceMeasure.RhythmHz(part, Rate),
            VoiceMeasure.BandsDb(power, Rate));
    }

    private static string Table(Voice[] voices)
    {
        var text = new StringBuilder();
        text.AppendLine("vehicle       cue±s  | horn: rms  peak  main Hz centre Hz | idle: rms  min    putts/s centre Hz | drive: rms  min    putts/s centre Hz | nearest horn, engine");
        foreach (var v in voices)
        {
            var horn = voices.Where(o => o != v).MinBy(o => VoiceMeasure.BandDistanceDb(v.Horn.Bands, o.Horn.Bands))!;
            var engine = voices.Where(o => o != v).MinBy(o => EngineDifference(v, o))!;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{v.Name,-13} {v.OnsetOffset,6:0.000} | {v.Horn.RmsHeard,9:0.000} {v.Horn.Peak,5:0.00} {v.Horn.DominantHz,7:0} {v.Horn.CentroidHz,9:0} | {v.Idle.RmsHeard,9:0.000} {v.Idle.QuietestWindow,6:0.0000} {v.Idle.RhythmHz,7:0.0} {v.Idle.CentroidHz,9:0} | {v.Drive.RmsHeard,10:0.000} {v.Drive.QuietestWindow,6:0.0000} {v.Drive.RhythmHz,7:0.0} {v.Drive.CentroidHz,9:0} | {horn.Name} {VoiceMeasure.BandDistanceDb(v.Horn.Bands, horn.Horn.Bands):0.0} dB, {engine.Name} {EngineDifference(v, engine):0.0}"));
        }
        return text.ToString();
    }
}
