using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;

namespace Brumbly.Desktop.Logging;

/// <summary>
/// What the window's terminal shows of the log: everything until <see cref="StartUpDone"/> (the
/// start-up lines), then only faults, so the game's per-frame diagnostic lines never flood it. With
/// <c>echoAll</c> every line is shown, as headless runs do.
/// </summary>
public sealed class TerminalLogSink : ILogSink
{
    private readonly TextLogSink _text;
    private readonly bool _echoAll;
    private bool _startedUp;

    public TerminalLogSink(TextWriter terminal, bool echoAll)
    {
        _text = new TextLogSink(terminal);
        _echoAll = echoAll;
    }

    /// <summary>From now on only faults reach the terminal (unless every line is echoed).</summary>
    public void StartUpDone() => _startedUp = true;

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (_echoAll || !_startedUp || (level == LogLevel.Error && message.StartsWith(GameHost.FaultPrefix, StringComparison.Ordinal)))
            _text.Write(level, message);
    }
}
