namespace Brumbly.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// A line that lives only for this call: per-frame lines are formatted into a reused buffer so
    /// they cost no allocation. A sink that keeps lines copies it (as this default does).
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());
}
