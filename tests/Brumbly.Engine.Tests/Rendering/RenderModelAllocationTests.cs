/*
 * Builds one scene with a camera, sprites, particles, a looping animation and a canvas button,
 * then asserts that stepping, sorting and laying it out allocates nothing on the calling thread.
 * The whole input script is written before the first step, so the measured loop only plays it
 * back. The event count at the end shows that the animation was really running.
 */
using System.Numerics;
using Brumbly.Engine.Animation;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.Rendering;

public class RenderModelAllocationTests
{
    public sealed class Bump : Component
    {
        public int Count;
        public void OnBump() => Count++;
    }

    [Fact]
    public void A_running_scene_with_effects_animations_and_ui_allocates_nothing_per_frame()
    {
        var script = new ScriptedInput();
        var host = new GameHost(new HostOptions { Input = script });
        host.CreateObject("cam").AddComponent<Camera>();
        // Sorting orders run from 20 down to 1, against the order of creation, so the sort has
        // real work.
        for (int i = 0; i < 20; i++)
            host.CreateObject("s" + i).AddComponent(new SpriteRenderer { SortingOrder = 20 - i });
        host.CreateObject("fx").AddComponent(new ParticleSystem { Looping = true, EmissionRate = 40, Burst = 10 });
        var animated = host.CreateObject("anim");
        animated.AddComponent<Bump>();
        animated.AddComponent(new Animator().AddState("loop", new AnimationClip("loop", 0.5f, loop: true)
            .AddPositionKey(0, Vector3.Zero).AddPositionKey(0.5f, Vector3.One).AddEvent(0.25f, "OnBump")));
        var canvas = host.CreateObject("ui").AddComponent<Canvas>();
        var button = host.CreateObject("button", canvas.Transform);
        button.AddComponent(new UIRect { SizeDelta = new(200, 200) });
        button.AddComponent<UIImage>();
        button.AddComponent<UIButton>();
        for (int i = 0; i < 100; i++)
        {
            script.Down(0.5 + i * 0.2, 640, 360);
            script.Up(0.6 + i * 0.2, 640, 360);
        }

        // One-time allocations, such as lists growing to their working size, must happen before
        // the baseline is read.
        host.StepFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            host.Step(1f / 60f);
            host.Rendering.SortRenderers();
            UIScreen.Of(host).Layout();
        }
        // Not a byte over 600 frames (a per-frame average would hide up to 599).
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The clip fires once per 0.5 s loop, about 20 times in the 10 measured seconds.
        Assert.True(animated.GetComponent<Bump>()!.Count > 10);
    }
}
