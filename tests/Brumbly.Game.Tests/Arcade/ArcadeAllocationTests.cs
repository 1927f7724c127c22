using Brumbly.Engine.Logging;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

// A frame's bytes on this thread also catch one-time costs of the process that other tests set off at
// random moments (a first wait on the shared 2D step lock, a shared cache made): it runs alone.
[Collection(ProcessWide.Name)]
public sealed class ArcadeAllocationTests : GameTestBase
{
    private sealed class DropSink : ILogSink
    {
        public void Write(LogLevel level, string message) { }
        public void Write(LogLevel level, ReadOnlySpan<char> message) { }
    }

    [Fact]
    public void Driving_at_full_strength_between_stars_and_standing_allocate_nothing_per_frame()
    {
        // Lines are written every step; a sink that keeps none shows what the game itself allocates.
        var play = new ArcadeScenePlay(new DropSink(), frameTime: 1f / 60f);
        play.Press(play.Go);
        play.StepSeconds(2.5);
        Assert.Equal(350f, play.Car.fwdSpeed);
        // Counted before the measurement starts, since the query itself allocates; the same count
        // afterwards shows that no star was collected in between.
        int stars = Stars(play);
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(30);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(stars, Stars(play));
        Assert.Equal(0, bytes / 30);

        // Standing with the engine idling, the same.
        play.Release();
        play.StepSeconds(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(30);
        Assert.Equal(0, (GC.GetAllocatedBytesForCurrentThread() - before) / 30);
    }

    /// <summary>
    /// A destroyed star can still be among the roots, so those pending destruction are left out.
    /// </summary>
    private static int Stars(ArcadeScenePlay play) => play.Host.Roots.Count(r => r.CompareTag("Star") && !r.IsPendingDestroy);
}
