using System.Diagnostics;
using System.Text;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;

namespace Brumbly.Desktop.Logging;

/// <summary>
/// The window's log, in files of bounded size: a start goes on in the current file while it is less
/// than half full, so the last few runs stay together; a file that reaches <see cref="MaxBytes"/> is
/// rotated (".1", ".2", ... up to <see cref="KeptFiles"/>, the oldest dropped) and a new file begins,
/// so the log never holds more than <see cref="KeptFiles"/> + 1 times the bound. Lines are buffered and written
/// at least once a second, faults at once. When the file cannot be written the game goes on without
/// it, saying so once on the terminal.
/// </summary>
public sealed class RotatingLogFile : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1L << 20;

    /// <summary>How many full files are kept behind the current one.</summary>
    public const int KeptFiles = 4;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly TextWriter _terminal;
    private readonly long _flushTicks = Stopwatch.Frequency;
    private StreamWriter? _writer;
    private long _bytes;
    private long _lastFlush;

    private RotatingLogFile(string path, long maxBytes, TextWriter terminal)
    {
        Path = path;
        PreviousPath = path + ".1";
        MaxBytes = maxBytes;
        _terminal = terminal;
    }

    public string Path { get; }
    public string PreviousPath { get; }
    public long MaxBytes { get; }

    /// <summary>Bytes in the current file.</summary>
    public long Length => _bytes;

    /// <summary>Opens a fresh log at <paramref name="path"/>; null, with one line on the terminal, when it cannot.</summary>
    public static RotatingLogFile? TryOpen(string path, TextWriter terminal, long maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(terminal);
        if (maxBytes < 256) throw new ArgumentOutOfRangeException(nameof(maxBytes), "A log file needs room for a few lines.");
        var log = new RotatingLogFile(System.IO.Path.GetFullPath(path), maxBytes, terminal);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(log.Path)!);
            log.Open();
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            terminal.WriteLine($"ERROR The log file {log.Path} cannot be written ({e.Message}); the log goes nowhere.");
            return null;
        }
    }

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (_writer == null) return;
        string prefix = level == LogLevel.Error ? "ERROR " : "INFO ";
        long n = prefix.Length + Utf8.GetByteCount(message) + 1;
        try
        {
            if (_bytes > 0 && _bytes + n > MaxBytes) StartNewFile();
            _writer!.Write(prefix);
            _writer.Write(message);
            _writer.Write('\n');
            _bytes += n;
            long now = Stopwatch.GetTimestamp();
            if (now - _lastFlush >= _flushTicks || message.StartsWith(GameHost.FaultPrefix, StringComparison.Ordinal))
            {
                _writer.Flush();
                _lastFlush = now;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _terminal.WriteLine($"ERROR Writing the log file {Path} failed ({e.Message}); the log goes nowhere from now on.");
            Close();
        }
    }

    public void Flush()
    {
        try { _writer?.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Close(); }
    }

    public void Dispose()
    {
        Flush();
        Close();
    }

    /// <summary>The path of the <paramref name="n"/>-th file behind the current one (1 is the newest).</summary>
    public string OlderPath(int n) => n == 1 ? PreviousPath : $"{Path}.{n}";

    private void Open()
    {
        var info = new FileInfo(Path);
        if (!info.Exists || info.Length >= MaxBytes / 2)
        {
            StartNewFile();
            return;
        }
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, Utf8, bufferSize: 16 * 1024);
        _bytes = stream.Length;
        _lastFlush = Stopwatch.GetTimestamp();
        Write(LogLevel.Info, "Log: a new run begins.");
    }

    // The file in use becomes ".1", each older one moves one place back, and the oldest goes.
    private void StartNewFile()
    {
        Close();
        if (File.Exists(Path))
        {
            for (int n = KeptFiles; n > 1; n--)
                if (File.Exists(OlderPath(n - 1))) File.Move(OlderPath(n - 1), OlderPath(n), overwrite: true);
            File.Move(Path, PreviousPath, overwrite: true);
        }
        var stream = new FileStream(Path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, Utf8, bufferSize: 16 * 1024);
        _bytes = 0;
        _lastFlush = Stopwatch.GetTimestamp();
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
