using System.Diagnostics;
using Brumbly.Desktop.Running;

namespace Brumbly.Desktop.Tests.Running;

public sealed class FramePacerTests
{
    [Fact]
    public void Keeps_the_rate_and_after_a_stall_does_not_rush_to_catch_up()
    {
        var pacer = new FramePacer(100);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < 20; i++)
        {
            pacer.BeginFrame();
            pacer.Wait();
        }
        // Twenty frames at 100 a second: a fifth of a second, give or take the sleeps' rounding.
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 180, 400);

        pacer.BeginFrame();
        Thread.Sleep(120);
        pacer.Wait();
        var after = Stopwatch.StartNew();
        for (int i = 0; i < 5; i++)
        {
            float dt = pacer.BeginFrame();
            pacer.Wait();
            // Each frame still waits its turn (a short one may make up a late wake-up), none comes at once.
            if (i > 0) Assert.InRange(dt, 0.002f, 0.05f);
        }
        Assert.True(after.Elapsed.TotalMilliseconds >= 40, $"five frames after a stall took {after.Elapsed.TotalMilliseconds:0} ms: the loop rushed");
    }
}
