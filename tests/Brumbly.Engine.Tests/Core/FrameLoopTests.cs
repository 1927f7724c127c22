/*
 * Feeds chosen frame times to a GameHost and checks how many physics steps run, what the clock
 * reads inside callbacks, and how far a failing component's exception travels. Physics advances in
 * fixed steps of 0.02 s, paid for from an accumulator that carries the leftover into the next
 * frame. Two caps bound a slow frame: one on the frame time and one on the number of steps. The
 * last test checks that a running scene allocates no managed memory.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>
    /// With 0.016 frames the accumulator holds 0.016 (no step), then 0.032 (one step, 0.012 left),
    /// and so on. A 0.5 frame is cut to 0.333: 16 steps leave 0.013, and the next frame's 0.346
    /// pays for 17.
    /// </summary>
    [Theory]
    [InlineData(0.016f, new[] { 0, 1, 1, 1, 1, 0 })]
    [InlineData(0.02f, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(0.05f, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(0.5f, new[] { 16, 17, 16, 17, 17, 16 })]
    public void Physics_steps_per_frame_follow_the_accumulator_and_the_frame_cap(float frameTime, int[] expected)
    {
        var host = new GameHost();
        var counts = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step(frameTime);
            counts.Add(host.Time.PhysicsStepsThisFrame);
        }
        Assert.Equal(expected, counts);
    }

    /// <summary>
    /// With a cap of 3, a 0.1 frame is due 5 steps and loses 2. Were they owed instead, the 0.04
    /// frame would run 3 steps, not 2.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0.3f, 0.02f, 0.02f }, new[] { 5, 1, 1 })]      // the slow frame's leftover is dropped, not owed
    [InlineData(3, new[] { 0.1f, 0.1f, 0.04f }, new[] { 3, 3, 2 })]
    [InlineData(20, new[] { 0.3f, 0.02f }, new[] { 15, 1 })]
    public void A_slow_frame_runs_no_more_steps_than_the_cap(int cap, float[] frames, int[] expected)
    {
        var host = new GameHost { MaxPhysicsStepsPerFrame = cap };
        var counts = new List<int>();
        foreach (var frame in frames)
        {
            host.Step(frame);
            counts.Add(host.Time.PhysicsStepsThisFrame);
        }
        Assert.Equal(expected, counts);
    }

    [Fact]
    public void Game_time_is_read_at_the_frame_start_and_capped()
    {
        var host = new GameHost();
        var seen = new List<float>();
        host.CreateObject("o").AddComponent(new Recorder { OnUpdateAction = r => seen.Add(r.Host.Time.Time) });
        host.Step(0.1f);
        host.Step(2f);
        // The clock has already moved by the frame's own time when updates run, so the first reads
        // 0.1, not 0. The 2 s frame counts as 0.333, giving 0.433.
        Assert.Equal(0.1f, seen[0], 5);
        Assert.Equal(0.433f, seen[1], 5);
        Assert.Equal(0.333f, host.Time.FrameDeltaTime, 5);
    }

    [Fact]
    public void Inside_physics_steps_delta_time_is_the_fixed_step()
    {
        var host = new GameHost();
        float inStep = 0;
        host.CreateObject("o").AddComponent(new PhysicsProbe(h => inStep = h.Time.DeltaTime));
        host.Step(0.05f);
        Assert.Equal(0.02f, inStep, 6);
        // DeltaTime is the fixed step only while physics runs; after the frame it is the frame
        // time again.
        Assert.Equal(0.05f, host.Time.DeltaTime, 6);
    }

    private sealed class PhysicsProbe : Component, IPhysicsStep
    {
        private readonly Action<GameHost> _probe;
        public PhysicsProbe(Action<GameHost> probe) => _probe = probe;
        public void OnPhysicsStep() => _probe(Host);
    }

    [Fact]
    public void Component_faults_are_logged_and_contained_when_asked()
    {
        var sink = new Brumbly.Engine.Logging.MemoryLogSink();
        var host = new GameHost(new HostOptions { ContainComponentFaults = true });
        host.Log.AddSink(sink);
        int updates = 0;
        host.CreateObject("bad").AddComponent(new Recorder { OnUpdateAction = _ => throw new InvalidOperationException("boom") });
        // This object comes after the failing one, so its two updates show that the frame carried
        // on past the exception.
        host.CreateObject("good").AddComponent(new Recorder { OnUpdateAction = _ => updates++ });
        host.StepFrames(2);
        Assert.Equal(2, updates);
        Assert.Contains(sink.Lines, l => l.Message.Contains("boom"));

        var strict = new GameHost();
        strict.CreateObject("bad").AddComponent(new Recorder { OnUpdateAction = _ => throw new InvalidOperationException("boom") });
        Assert.Throws<InvalidOperationException>(() => strict.Step(0.01f));
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        var host = new GameHost();
        for (int i = 0; i < 100; i++) host.CreateObject("q" + i).AddComponent<QuietStep>();
        // Warmed up for a moment of real time too: the runtime recompiles hot methods a little after
        // their first calls, and that must not land inside the measured frames.
        var warmUp = System.Diagnostics.Stopwatch.StartNew();
        do host.StepFrames(10); while (warmUp.ElapsedMilliseconds < 400);
        // The counter covers the current thread only, which is the one that runs these steps.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(600);
        // Not a byte over 600 frames (a per-frame average would hide up to 599).
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes part in all three step kinds and only adds to a number, so any bytes counted come from
    /// the frame loop.
    /// </summary>
    private sealed class QuietStep : Component, IFrameStep, IPhysicsStep, ILateStep
    {
        public int N;
        public void OnUpdate() => N++;
        public void OnPhysicsStep() => N++;
        public void OnLateUpdate() => N++;
    }
}
