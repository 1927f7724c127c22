using System.Diagnostics;

namespace Brumbly.Engine.Core;

/// <summary>
/// Times the phases of each host frame on the machine's clock, for performance reports only: game
/// time never depends on it. Plugged into <see cref="GameHost.PhaseTimer"/>, it holds the last
/// frame's cost of each phase in <see cref="Stopwatch"/> ticks.
/// </summary>
public sealed class FramePhaseTimer
{
    public const int PhaseCount = (int)FramePhase.EndOfFrame + 1;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly Func<long> _clock;
    private long _mark;

    public FramePhaseTimer() : this(Stopwatch.GetTimestamp)
    {
    }

    /// <summary>With a clock of one's own, in ticks (for tests).</summary>
    public FramePhaseTimer(Func<long> clock) => _clock = clock;

    /// <summary>Ticks the phase took in the last frame.</summary>
    public long Ticks(FramePhase phase) => _ticks[(int)phase];

    internal void Begin()
    {
        Array.Clear(_ticks);
        _mark = _clock();
    }

    /// <summary>Adds the time since the last mark to a phase.</summary>
    internal void Lap(FramePhase phase)
    {
        long now = _clock();
        _ticks[(int)phase] += now - _mark;
        _mark = now;
    }
}
