/*
 * Collects log lines in the order written; span lines come through the interface's default Write,
 * which copies them to a string first.
 */
namespace Brumbly.Engine.Logging;

/// <summary>Keeps every line, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public int Count(string message)
    {
        int n = 0;
        foreach (var l in Lines) if (l.Message == message) n++;
        return n;
    }

    public bool Contains(string message) => Count(message) > 0;
}
