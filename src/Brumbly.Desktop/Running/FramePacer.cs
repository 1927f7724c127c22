using System.Diagnostics;

namespace Brumbly.Desktop.Running;

/// <summary>
/// Keeps the window's loop at a steady rate by sleeping until the next frame is due, never spinning:
/// a game left open on a battery-powered laptop should cost only the frames it shows. A loop that
/// falls behind starts afresh from now rather than rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _period;
    private readonly long _ticksPerSecond;
    private readonly Func<long> _now;
    private readonly Action<int> _sleep;
    private long _due;
    private long _lastStart;

    public FramePacer(double framesPerSecond)
        : this(framesPerSecond, Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep)
    {
    }

    /// <summary>With a clock in ticks and a sleep in milliseconds of one's own (for tests).</summary>
    public FramePacer(double framesPerSecond, Func<long> now, long ticksPerSecond, Action<int> sleep)
    {
        _now = now;
        _ticksPerSecond = ticksPerSecond;
        _sleep = sleep;
        _period = (long)(ticksPerSecond / framesPerSecond);
        _lastStart = now();
        _due = _lastStart + _period;
    }

    /// <summary>Seconds since the previous frame began; call once at the start of each frame.</summary>
    public float BeginFrame()
    {
        long now = _now();
        float seconds = (float)((now - _lastStart) / (double)_ticksPerSecond);
        _lastStart = now;
        return seconds;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        long now = _now();
        if (now - _due > _period) _due = now;
        long left = _due - now;
        if (left > 0)
        {
            // Whole milliseconds: the wake-up comes a little late rather than never early, and the
            // next deadline is counted from the last one, so the rate holds on average.
            _sleep((int)Math.Ceiling(left * 1000.0 / _ticksPerSecond));
        }
        _due += _period;
    }
}
