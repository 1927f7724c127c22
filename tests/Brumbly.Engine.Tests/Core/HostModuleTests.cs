/*
 * Follows a module handed over in HostOptions through the life of a host: the first scene finds it
 * while being built, each frame calls it, and disposing the host disposes it.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Engine.Tests.Core;

public class HostModuleTests
{
    [Fact]
    public void Modules_given_with_the_options_are_there_for_the_first_scene_take_part_in_the_frame_and_go_with_the_host()
    {
        var module = new CountingModule();
        CountingModule? seenByScene = null;
        // The scene's callback does the lookup while it loads, so the module must be registered
        // before Start builds the scene.
        var scene = new DelegateScene("first", h => seenByScene = h.GetModule<CountingModule>());
        var host = new GameHost(new HostOptions { Scenes = new[] { scene }, Modules = new[] { module } });
        host.Start(0);
        Assert.Same(module, seenByScene);
        // A lookup of the same type finds the given module rather than making another.
        Assert.Same(module, host.GetOrAddModule(static _ => new CountingModule()));

        host.StepFrames(3, 0.02f);
        // Frames of 0.02 seconds hold one physics step each, so three frames give three calls of
        // both hooks.
        Assert.Equal((3, 3), (module.Steps, module.FrameEnds));
        host.Dispose();
        Assert.True(module.Disposed);
    }

    private sealed class CountingModule : IHostModule, IDisposable
    {
        public int Steps;
        public int FrameEnds;
        public bool Disposed;

        public void Simulate(float fixedDeltaTime) => Steps++;
        public void OnFrameEnd() => FrameEnds++;
        public void Dispose() => Disposed = true;
    }
}
