namespace Brumbly.Engine.Logging;

/// <summary>Writes "LEVEL message" lines to a text writer (standard error in the window, standard output headless).</summary>
public sealed class TextLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public TextLogSink(TextWriter writer) => _writer = writer;

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        _writer.Write(level == LogLevel.Error ? "ERROR " : "INFO ");
        _writer.Write(message);
        _writer.WriteLine();
    }
}
