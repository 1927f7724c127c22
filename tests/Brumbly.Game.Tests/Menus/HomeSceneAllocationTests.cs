using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

// A frame's bytes on this thread also catch one-time costs of the process that other tests set off at
// random moments (a first wait on the shared 2D step lock, a shared cache made): it runs alone.
[Collection(ProcessWide.Name)]
public sealed class HomeSceneAllocationTests
{
    [Fact]
    public void The_untouched_home_screen_allocates_next_to_nothing_while_the_ball_rolls_and_nothing_once_it_rests()
    {
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new ScriptedInput() });
        host.Start(BuildList.Home);
        host.StepSeconds(1.0);
        // While the ball rolls over the ground and bounces off the crate. Only the physics library's
        // contact between the two moving bodies allocates, now and then (the ground's sweep used to
        // cost about 290 bytes a frame).
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 20 * 60;
        for (int i = 0; i < frames; i++) host.Step(1 / 60f);
        long rolling = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(rolling / frames < 2, $"{rolling / (double)frames:0.0} bytes a frame while the ball rolls");
        // Then resting: nothing at all.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) host.Step(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
