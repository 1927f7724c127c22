/*
 * Starts separate writer processes on a settings file in a temporary directory and checks what a
 * reader finds there. One test kills writers at varied moments and loads the file through the
 * store; the other reads the raw JSON while two writers run. Both start from StartWriter, which
 * returns once the writer reports ready, so there is a file before the first kill or read. IsWhole
 * then decides whether the values come from one save.
 */
using System.Diagnostics;
using System.Text.Json;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;

namespace Brumbly.Engine.Tests.Settings;

/// <summary>
/// Real processes writing the settings file: killed mid-write, or two at once. The file a reader
/// finds is always whole, one writer's complete set of values.
/// </summary>
public sealed class SettingsWriteCrashTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name keeps tests and parallel runs
    /// out of one another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brumbly-crash-" + Guid.NewGuid().ToString("N"));

    public SettingsWriteCrashTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Killed_while_writing_the_file_is_never_torn()
    {
        const int kills = 30;
        var random = new Random(18);
        for (int k = 0; k < kills; k++)
        {
            using var writer = StartWriter(k);
            // The wait of 0 to 24 ms moves the kill to different points of the writer's work; the
            // fixed seed repeats the delays, not the exact timing.
            Thread.Sleep(random.Next(0, 25));
            writer.Kill();
            writer.WaitForExit();

            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);
            var values = new JsonFileSettingsStore(FilePath).Load(log);
            Assert.Empty(sink.Lines);
            AssertWhole(values);
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.bad*"));
    }

    [Fact]
    public void Two_writers_on_one_file_never_show_a_reader_an_empty_or_mixed_file()
    {
        Process? first = null, second = null;
        int reads = 0, bad = 0;
        try
        {
            first = StartWriter(1);
            second = StartWriter(2);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(2))
            {
                reads++;
                try
                {
                    var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(FilePath))!;
                    if (!IsWhole(values)) bad++;
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    // An empty or half-written file fails to parse, and a missing or locked one
                    // fails to open; both count as bad reads.
                    bad++;
                }
            }
        }
        finally
        {
            // A writer left running would outlive the test run.
            foreach (var writer in new[] { first, second })
            {
                if (writer == null) continue;
                writer.Kill();
                writer.WaitForExit();
                writer.Dispose();
            }
        }
        // Without a minimum number of reads, zero bad ones would prove little.
        Assert.True(reads > 1000, $"only {reads} reads");
        Assert.Equal(0, bad);
    }

    private Process StartWriter(int seed)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brumbly.SettingsWriter.dll"));
        start.ArgumentList.Add(FilePath);
        start.ArgumentList.Add(seed.ToString());
        var process = Process.Start(start)!;
        // The first save is done when it says so; the kill then lands among later writes.
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result != "ready")
        {
            // The kill comes first because ReadToEnd returns when the error stream closes, and a
            // live writer would keep it open.
            process.Kill();
            throw new InvalidOperationException("the settings writer did not start: " + process.StandardError.ReadToEnd());
        }
        return process;
    }

    private static void AssertWhole(Dictionary<string, int> values) =>
        Assert.True(IsWhole(values), "torn or mixed: " + string.Join(", ", values.Select(kv => $"{kv.Key}={kv.Value}")));

    /// <summary>
    /// A whole save has 42 entries: Round, Check and K0 to K39, with all 40 equal to Round. A value
    /// left from another round breaks that equality.
    /// </summary>
    private static bool IsWhole(Dictionary<string, int> values)
    {
        if (!values.TryGetValue("Round", out int round) || values.Count != 42) return false;
        // The 7L makes the product a long, so a large round cannot overflow it. For example, round
        // 200000 gives 1400000, and Check must be 399997.
        if (!values.TryGetValue("Check", out int check) || check != (int)(round * 7L % 1000003)) return false;
        for (int k = 0; k < 40; k++)
            if (!values.TryGetValue("K" + k, out int v) || v != round) return false;
        return true;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
