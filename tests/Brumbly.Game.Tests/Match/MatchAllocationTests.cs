using System.Numerics;
using Brumbly.Game.Match;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

// A frame's bytes on this thread also catch one-time costs of the process that other tests set off at
// random moments (a first wait on the shared 2D step lock, a shared cache made): it runs alone.
[Collection(ProcessWide.Name)]
public sealed class MatchAllocationTests : GameTestBase
{
    [Fact]
    public void Between_events_a_round_allocates_nothing_per_frame_waiting_dragging_or_resting_in_a_slot()
    {
        var play = new MatchPlay(LogSink);
        var host = play.Host;
        host.StepSeconds(DriveAndMatchScene.IntroSeconds + 0.5);

        long Allocated(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, Allocated(120));

        // Held and moved to and fro over open sky; the finger's moves are queued before the measured frames.
        var piece = play.Pieces()[0];
        play.Down(piece.Transform.Position);
        host.StepFrames(10);
        for (int i = 0; i < 120; i++) play.Finger.Move(host.Time.TimeAsDouble + (i + 0.5) / 60, 640f + 3f * (i % 20), 620f);
        Assert.Equal(0, Allocated(120));

        // Let go in its slot; once it has settled there, resting costs nothing either.
        play.Up(new Vector3(0f, 3.5f, 0f));
        play.Drag(piece.Transform.Position, play.SlotFor(piece).Transform.Position);
        host.StepSeconds(1);
        Assert.True(piece.IsMatched);
        Assert.Equal(0, Allocated(120));
    }
}
