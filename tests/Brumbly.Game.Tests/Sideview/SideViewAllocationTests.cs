using Brumbly.Engine.Logging;
using Brumbly.Game.Events;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

// A frame's bytes on this thread also catch one-time costs of the process that other tests set off at
// random moments (a first wait on the shared 2D step lock, a shared cache made): it runs alone.
[Collection(ProcessWide.Name)]
public sealed class SideViewAllocationTests : GameTestBase
{
    private const int Frames = 900;

    /// <summary>Frames before a collection in which the physics library already tests the item's trigger
    /// (their boxes overlap); its overlap test builds small lists, which the game cannot avoid.</summary>
    private const int Approach = 12;

    /// <summary>Counts lines without keeping them, so the sink itself allocates nothing.</summary>
    private sealed class CountingSink : ILogSink
    {
        public int Errors;
        public void Write(LogLevel level, string message) { if (level == LogLevel.Error) Errors++; }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Driving_over_the_hills_between_items_allocates_nothing(int car)
    {
        var sink = new CountingSink();
        var play = new SideViewPlay(sink, car);
        var used = new long[Frames];
        var collected = new List<int>(64);
        int frame = -1;
        MinigameEvents.OnCollected += () => collected.Add(frame);
        play.Down(1000f);
        // Warm-up: first contacts with the ground, the first burst, the position line.
        play.Step(120);
        collected.Clear();

        for (frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Step();
            used[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A collection (its burst, its routine, the item's removal at the end of the frame) is an event;
        // so is the approach to it.
        var between = Enumerable.Range(0, Frames).Where(f => !collected.Any(e => f >= e - Approach && f <= e + 2)).ToList();
        Assert.True(collected.Count >= 8, $"the car collected {collected.Count} items");
        Assert.True(between.Count > Frames / 2, $"only {between.Count} frames between items");
        Assert.True(sink.Errors > Frames, "the finger's position line was written every frame");
        Assert.Equal(0, between.Sum(f => used[f]));
    }
}
