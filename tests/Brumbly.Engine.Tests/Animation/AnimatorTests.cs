/*
 * Checks clip playback, events and state switching on a host stepped by hand, so no real time
 * passes. Make puts a Car and an Animator on one object; clip events name Car's methods by string,
 * and the tests read back the calls it recorded, its transform and the lines in the memory log.
 */
using System.Numerics;
using Brumbly.Engine.Animation;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;

namespace Brumbly.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Car : Component
    {
        public List<string> Calls = new();
        public void OnCarEnter() => Calls.Add("enter");
        public void OnCarExit() => Calls.Add("exit");
        /// <summary>
        /// It returns a value, unlike the two methods above, and the last test expects an event
        /// naming it to be reported as an error.
        /// </summary>
        public int NotAnOperation() => 1;
    }

    private static (GameHost host, Animator anim, Car car, MemoryLogSink log) Make(params (string name, AnimationClip clip)[] states)
    {
        var log = new MemoryLogSink();
        var host = new GameHost(new HostOptions { LogSinks = [log] });
        var obj = host.CreateObject("car");
        var car = obj.AddComponent<Car>();
        var anim = new Animator();
        // The order counts: tests that never call Play rely on the first state given being the one
        // that runs.
        foreach (var (name, clip) in states) anim.AddState(name, clip);
        obj.AddComponent(anim);
        return (host, anim, car, log);
    }

    [Fact]
    public void An_event_fires_once_when_the_playhead_passes_it()
    {
        var idle = new AnimationClip("idle", 1f);
        // The events are added out of time order on purpose of the check below, which expects the
        // one at 0 s first.
        var outro = new AnimationClip("outro", 2f).AddEvent(0.5f, "OnCarExit").AddEvent(0f, "OnCarEnter");
        var (host, anim, car, _) = Make(("idle", idle), ("outro", outro));

        host.StepSeconds(1);
        Assert.Equal("idle", anim.CurrentState);
        Assert.Empty(car.Calls);

        anim.Play("outro");
        host.StepFrames(1);
        Assert.Equal(new[] { "enter" }, car.Calls);
        // One frame plus 0.45 s stays short of the event at 0.5 s; the next 0.1 s carries the
        // playhead past it.
        host.StepSeconds(0.45);
        Assert.Equal(new[] { "enter" }, car.Calls);
        host.StepSeconds(0.1);
        Assert.Equal(new[] { "enter", "exit" }, car.Calls);
        host.StepSeconds(3);
        Assert.Equal(new[] { "enter", "exit" }, car.Calls);
        Assert.True(anim.IsFinished);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_pass()
    {
        var loop = new AnimationClip("spin", 1f, loop: true).AddEvent(0.5f, "OnCarEnter");
        var (host, _, car, _) = Make(("spin", loop));
        // In 3.2 s the playhead passes the event at 0.5, 1.5 and 2.5 s; the fourth pass would need
        // 3.5 s.
        host.StepSeconds(3.2, 0.1f);
        Assert.Equal(3, car.Calls.Count);
    }

    [Fact]
    public void Play_switches_at_the_next_update_without_blending_and_moves_the_object()
    {
        var stay = new AnimationClip("stay", 1f).AddPositionKey(0f, new Vector3(0, 0, 0));
        var drive = new AnimationClip("drive", 1f).AddPositionKey(0f, new Vector3(0, 0, 0)).AddPositionKey(1f, new Vector3(10, 0, 0))
            .AddScaleKey(0f, Vector3.One).AddScaleKey(1f, new Vector3(2, 2, 2));
        var (host, anim, car, _) = Make(("stay", stay), ("drive", drive));
        host.StepFrames(1);
        anim.Play("drive");
        Assert.Equal("stay", anim.CurrentState);
        // The frame that switches also advances the new clip, so five steps make 0.5 s: position
        // 10 × 0.5 = 5 and scale 1 + 0.5 = 1.5.
        host.StepFrames(5, 0.1f);
        Assert.Equal("drive", anim.CurrentState);
        Assert.Equal(5f, car.Transform.LocalPosition.X, 3);
        Assert.Equal(1.5f, car.Transform.LocalScale.Y, 3);
        // These steps run past the clip's 1 s end, where the last key's value must hold.
        host.StepFrames(10, 0.1f);
        Assert.Equal(10f, car.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_unknown_operation_is_reported_once_and_the_rest_goes_on()
    {
        var clip = new AnimationClip("c", 1f, loop: true).AddEvent(0.2f, "NoSuchThing").AddEvent(0.3f, "NotAnOperation").AddEvent(0.4f, "OnCarEnter");
        var (host, anim, car, log) = Make(("c", clip));
        anim.Play("nope");
        // In 2.5 s the loop meets each event three times, the last OnCarEnter at 2.4 s. The bad
        // names are met as often but must be logged once each, and the unknown state must not stop
        // the running clip.
        host.StepSeconds(2.5, 0.05f);
        Assert.Equal(3, car.Calls.Count);
        Assert.Single(log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("'NoSuchThing'"));
        Assert.Single(log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("'NotAnOperation'"));
        Assert.Single(log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("'nope'"));
    }
}
