using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Brumbly.WindowBench;

/// <summary>A started program whose output lines are timed as they arrive and whose CPU time can be read.</summary>
public sealed class WatchedProcess : IDisposable
{
    private static readonly double TicksPerSecond = 100.0; // USER_HZ on Linux
    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly BlockingCollection<(double Ms, string Line)> _lines = new();

    public WatchedProcess(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        _clock = Stopwatch.StartNew();
        _process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Add((_clock.Elapsed.TotalMilliseconds, e.Data)); };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Add((_clock.Elapsed.TotalMilliseconds, e.Data)); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>Milliseconds from the start to the first line containing <paramref name="text"/>; every line seen is passed to <paramref name="seen"/>.</summary>
    public double WaitFor(string text, TimeSpan timeout, Action<string>? seen = null)
    {
        var deadline = _clock.Elapsed + timeout;
        while (_clock.Elapsed < deadline)
        {
            if (!_lines.TryTake(out var l, TimeSpan.FromMilliseconds(50))) continue;
            seen?.Invoke(l.Line);
            if (l.Line.Contains(text, StringComparison.Ordinal)) return l.Ms;
        }
        throw new TimeoutException($"no line with \"{text}\" within {timeout.TotalSeconds:0} s");
    }

    /// <summary>Passes every line that arrives within <paramref name="time"/> to <paramref name="seen"/>.</summary>
    public void Drain(TimeSpan time, Action<string> seen)
    {
        var deadline = _clock.Elapsed + time;
        while (_clock.Elapsed < deadline)
            if (_lines.TryTake(out var l, TimeSpan.FromMilliseconds(20))) seen(l.Line);
    }

    /// <summary>The program's process id (a program started through taskset keeps the one taskset had).</summary>
    public int Id => _process.Id;

    /// <summary>The clock the output lines are timed on, started just before the program.</summary>
    public Stopwatch Clock => _clock;

    /// <summary>Passes every line, with the milliseconds at which it arrived, to <paramref name="seen"/> until the program ends.</summary>
    public void ReadToEnd(TimeSpan timeout, Action<double, string> seen)
    {
        var deadline = _clock.Elapsed + timeout;
        while (_clock.Elapsed < deadline)
        {
            if (_lines.TryTake(out var l, TimeSpan.FromMilliseconds(20))) { seen(l.Ms, l.Line); continue; }
            if (_process.HasExited)
            {
                // The last lines may still be on their way from the reader threads.
                _process.WaitForExit();
                while (_lines.TryTake(out l)) seen(l.Ms, l.Line);
                return;
            }
        }
        throw new TimeoutException($"the program was still running after {timeout.TotalSeconds:0} s");
    }

    /// <summary>User plus system CPU seconds of the process and all its threads so far.</summary>
    public double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields after the name start at field 3 (state): utime is field 14, stime field 15.
        long utime = long.Parse(fields[11], CultureInfo.InvariantCulture);
        long stime = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (utime + stime) / TicksPerSecond;
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
