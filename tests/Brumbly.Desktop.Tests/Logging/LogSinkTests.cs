/*
 * Exercises the two log outputs: TerminalLogSink, which filters what the player sees, and
 * RotatingLogFile, which limits the size of the log and moves full files to numbered names. The
 * tests write to a sink directly, or through a Log with both attached, and then check the text
 * that came out. xUnit creates a new instance for each test, so each works in its own temporary
 * folder, which Dispose removes.
 */
using Brumbly.Desktop.Logging;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;

namespace Brumbly.Desktop.Tests.Logging;

public sealed class LogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-log-").FullName;

    /// <summary>
    /// Log files have to be closed before this runs, since Windows refuses to delete a file that is
    /// still open.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Written at the same Error level as the per-frame lines, so only its text, which starts with
    /// FaultPrefix, can set it apart.
    /// </summary>
    private const string Fault = GameHost.FaultPrefix + "InvalidOperationException in Spin on 'Sun': boom";

    [Fact]
    public void The_terminal_shows_the_start_up_then_only_faults_unless_asked_for_everything()
    {
        foreach (bool echoAll in new[] { false, true })
        {
            var terminal = new StringWriter();
            var sink = new TerminalLogSink(terminal, echoAll);
            sink.Write(LogLevel.Info, "Scene 5 (Draw a path) started");
            // Info lines reach the terminal up to this call; after it the second scene line and
            // the repeated errors are held back unless echoAll is set.
            sink.StartUpDone();
            for (int i = 0; i < 100; i++) sink.Write(LogLevel.Error, "Velocity sqr maggnitude0");
            sink.Write(LogLevel.Info, "Scene 0 (Home) started");
            sink.Write(LogLevel.Error, Fault);
            var lines = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // 103 is the start-up line, the 100 repeated errors, the second scene line and the
            // fault.
            if (echoAll) Assert.Equal(103, lines.Length);
            else Assert.Equal(new[] { "INFO Scene 5 (Draw a path) started", "ERROR " + Fault }, lines);
        }
    }

    [Fact]
    public void Runs_follow_one_another_in_the_log_which_rotates_by_size_and_keeps_its_last_files()
    {
        // The two folders in between do not exist yet, so TryOpen has to create them.
        var path = Path.Combine(_dir, "state", "brumbly", "brumbly.log");
        var terminal = new StringWriter();
        // The line announcing a new run is written only when the file already has content, so
        // three runs leave five lines.
        for (int run = 1; run <= 3; run++)
            using (var log = RotatingLogFile.TryOpen(path, terminal, maxBytes: 4096)!)
                log.Write(LogLevel.Info, $"run {run}");
        // Three short runs, one file: none of them was pushed out by the next start.
        Assert.Equal(["INFO run 1", "INFO Log: a new run begins.", "INFO run 2", "INFO Log: a new run begins.", "INFO run 3"], File.ReadAllLines(path));

        using (var log = RotatingLogFile.TryOpen(path, terminal, maxBytes: 4096)!)
        {
            // Until the file in use is more than half full, for the last start below.
            for (int i = 0; i < 10_000 || log.Length < 2100; i++)
            {
                // The counter makes each line unique and consecutive, which is what lets the seams
                // between files be checked below.
                log.Write(LogLevel.Error, "Velocity sqr maggnitude" + i);
                // Holds after each write, so the switch to a new file has to come before the line
                // that would pass the limit, not after it.
                Assert.True(log.Length <= 4096);
            }
            log.Write(LogLevel.Error, Fault);
            // A fault is on disk at once, before any flush.
            Assert.EndsWith("ERROR " + Fault + "\n", File.ReadAllText(path));
        }
        // The loop writes over 300 KB, more than 80 files' worth at 4096 bytes, yet only the file
        // in use and four older ones remain.
        var names = Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order();
        Assert.Equal(["brumbly.log", "brumbly.log.1", "brumbly.log.2", "brumbly.log.3", "brumbly.log.4"], names);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!)) Assert.True(new FileInfo(file).Length <= 4096);
        // Nothing was lost at the seams: each older file ends where the next newer one begins.
        for (int n = 4; n >= 1; n--)
        {
            // A higher number is an older file: the last counter in .4 must be one less than the
            // first in .3, and so on down to .1 and the file without a number.
            var older = File.ReadAllLines(path + "." + n);
            var newer = File.ReadAllLines(n == 1 ? path : path + "." + (n - 1));
            int last = int.Parse(older[^1]["ERROR Velocity sqr maggnitude".Length..]);
            Assert.Equal("ERROR Velocity sqr maggnitude" + (last + 1), newer[0]);
        }

        // A start that finds the file half full or more begins a new one.
        using (var log = RotatingLogFile.TryOpen(path, terminal, maxBytes: 4096)!)
            log.Write(LogLevel.Info, "a later run");
        // No line about a new run here, because the fresh file was empty.
        Assert.Equal(["INFO a later run"], File.ReadAllLines(path));
        Assert.Equal("", terminal.ToString());
    }

    [Fact]
    public void Writing_the_per_frame_lines_allocates_nothing_even_as_their_numbers_change()
    {
        var path = Path.Combine(_dir, "brumbly.log");
        // 1 << 20 bytes is room for all 20,100 lines at under 40 bytes each, so no rotation falls
        // into the measured stretch.
        var file = RotatingLogFile.TryOpen(path, new StringWriter(), maxBytes: 1 << 20)!;
        var terminal = new TerminalLogSink(TextWriter.Null, echoAll: false);
        terminal.StartUpDone();
        var log = new Log();
        log.AddSink(file);
        log.AddSink(terminal);
        const string prefix = "Velocity sqr maggnitude";
        var buffer = new char[64];
        prefix.CopyTo(buffer);
        // Formats into the one shared buffer, so the returned span is valid only until the next
        // call and a sink must be done with the text when Write returns.
        ReadOnlySpan<char> Line(float speed)
        {
            speed.TryFormat(buffer.AsSpan(prefix.Length), out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            return buffer.AsSpan(0, prefix.Length + n);
        }
        // A warm-up: allocations made only on first use happen here, before the counter is read.
        for (int i = 0; i < 100; i++) log.Write(LogLevel.Error, Line(i * 0.37f));
        file.Flush();
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20_000; i++)
        {
            // A different factor from the warm-up gives mostly new numbers, so a sink that merely
            // remembered earlier texts would still allocate.
            log.Write(LogLevel.Error, Line(i * 1.01f));
            if (i % 1000 == 0) file.Flush();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Closing comes before reading, so that lines still buffered are in the file when its last
        // one is checked.
        file.Dispose();
        Assert.Equal("ERROR " + prefix + (19_999 * 1.01f).ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadLines(path).Last());
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        // A plain file where the log's folder should be makes opening fail on any system, without
        // relying on permissions.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var terminal = new StringWriter();
        // Failure is a null result and not an exception, so callers have to be ready to run
        // without a log file.
        Assert.Null(RotatingLogFile.TryOpen(Path.Combine(blocker, "brumbly.log"), terminal));
        Assert.Contains("cannot be written", terminal.ToString());
        Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
