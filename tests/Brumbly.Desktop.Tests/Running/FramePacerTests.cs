using Brumbly.Desktop.Running;

namespace Brumbly.Desktop.Tests.Running;

/// <summary>The pacer on a clock of its own: ticks are microseconds, and a sleep moves the clock on.</summary>
public sealed class FramePacerTests
{
    private long _now;
    private readonly List<int> _sleeps = new();

    private FramePacer Pacer(double fps) => new(fps, () => _now, 1_000_000, ms =>
    {
        _sleeps.Add(ms);
        _now += ms * 1000L;
    });

    [Fact]
    public void Each_frame_sleeps_away_the_rest_of_its_time_and_never_spins()
    {
        var pacer = Pacer(100);
        for (int i = 0; i < 20; i++)
        {
            pacer.BeginFrame();
            _now += 3_000; // 3 ms of work
            pacer.Wait();
        }
        Assert.Equal(20, _sleeps.Count);
        Assert.All(_sleeps, ms => Assert.InRange(ms, 6, 8));
        // Twenty frames at 100 a second take a fifth of a second.
        Assert.InRange(_now, 195_000, 215_000);
    }

    [Fact]
    public void After_a_stall_the_loop_starts_afresh_instead_of_rushing()
    {
        var pacer = Pacer(100);
        pacer.BeginFrame();
        pacer.Wait();
        _now += 120_000; // a long frame
        pacer.BeginFrame();
        pacer.Wait();
        _sleeps.Clear();
        for (int i = 0; i < 5; i++)
        {
            float dt = pacer.BeginFrame();
            pacer.Wait();
            if (i > 0) Assert.InRange(dt, 0.0095f, 0.0105f);
        }
        Assert.Equal(5, _sleeps.Count);
    }
}
