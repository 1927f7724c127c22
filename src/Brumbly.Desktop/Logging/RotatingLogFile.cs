using System.Diagnostics;
using System.Text;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;

namespace Brumbly.Desktop.Logging;

/// <summary>
/// The window's log, in a file of bounded size: each start begins a fresh file and keeps the previous
/// one beside it (".1"); a file that reaches <see cref="MaxBytes"/> becomes the previous one and a
/// new file begins, so the two never hold more than twice the bound. Lines are buffered and written
/// at least once a second, faults at once. When the file cannot be written the game goes on without
/// it, saying so once on the terminal.
/// </summary>
public sealed class RotatingLogFile : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1L << 20;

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
            log.StartNewFile();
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

    // The file in use becomes the previous one (an older previous one goes).
    private void StartNewFile()
    {
        Close();
        if (File.Exists(Path)) File.Move(Path, PreviousPath, overwrite: true);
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
