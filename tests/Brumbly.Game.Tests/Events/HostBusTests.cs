/*
 * Checks that a static raise or subscription ends up at the right GameHost when several hosts or
 * threads are in play. The current host is kept per thread: making or stepping a host makes it
 * current on that thread, and static raises go to it. A component's own subscriptions follow the
 * host it belongs to instead, whichever host is current. The tests observe this through star
 * counts, log lines, sounds heard and listener counts, each read for a given host.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Fx;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Events;

/// <summary>The static buses reach the host whose work the thread is doing, and no other.</summary>
public sealed class HostBusTests : GameTestBase
{
    /// <summary>
    /// Both hosts of the threaded test get the same scenes and seed, so any difference between them
    /// comes from the events raised. The log sink is passed in because the log is where a session's
    /// end shows.
    /// </summary>
    private static GameHost MinigameHost(MemoryLogSink log) =>
        new(new HostOptions { Scenes = new[] { SpineScene.Minigame("a", 1), new DelegateScene("b") }, Seed = 3, LogSinks = new[] { log } });

    /// <summary>Raises what it is given from its frame step, as a game component would.</summary>
    private sealed class Raiser : Component, IFrameStep
    {
        public Action? each;
        public int frames;

        public void OnUpdate()
        {
            // The counter goes down on each update, so the action runs in exactly the first
            // `frames` updates. Below zero it goes on falling and nothing more is raised.
            if (frames-- > 0) each?.Invoke();
        }
    }

    private static StarsEndSession Counter(GameHost host) => host.FindFirst<StarsEndSession>()!;

    private static bool BurstOn(GameHost host) => ParticleFXManager.Of(host)!.particleList.Any(p => p.ActiveSelf);

    [Fact]
    public void Two_hosts_stepped_frame_by_frame_on_two_threads_never_hear_each_others_events()
    {
        // Each thread makes, starts and steps its own game; they take their frames in lockstep, so their
        // raises interleave. One collects twenty stars (a session's end), pops and bursts; the
        // other only whooshes.
        var logs = new[] { new MemoryLogSink(), new MemoryLogSink() };
        var hosts = new GameHost[2];
        var heard = new List<string>[2];
        var counters = new StarsEndSession[2];
        // Both threads must arrive here before either takes its next frame. Without it one game
        // could finish before the other began, and nothing would interleave.
        var together = new Barrier(2);
        var errors = new Exception?[2];
        Action[] raises =
        {
            () =>
            {
                MinigameEvents.CollectedEvent();
                AudioEvents.OnPopM();
                MinigameEvents.SpawnFXEvent(new Vector3(1f, 2f, 0f));
            },
            AudioEvents.OnWhooshM,
        };
        // Each thread writes only to its own index of the shared arrays, so no lock is needed; the
        // test reads them after both joins.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                var host = hosts[i] = MinigameHost(logs[i]);
                host.Start(0);
                counters[i] = Counter(host);
                host.CreateObject("raiser").AddComponent(new Raiser { each = raises[i], frames = 20 });
                heard[i] = new List<string>();
                // Thirty frames for twenty raises leave some over for the last sounds and the end
                // of the session to show.
                for (int frame = 0; frame < 30; frame++)
                {
                    together.SignalAndWait();
                    host.Step(1f / 60f);
                    foreach (var clip in DeviceSounds.Heard(host)) heard[i].Add(clip.Name);
                }
            }
            catch (Exception e)
            {
                errors[i] = e;
                // A failed thread must leave the barrier, or the other would wait in SignalAndWait
                // for ever and the join below would never return.
                together.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Errors are carried over to the test's thread, since an exception left unhandled on a
        // plain thread would end the whole test process.
        Assert.All(errors, e => Assert.Null(e));

        var (collector, whoosher) = (hosts[0], hosts[1]);
        // One star a frame for twenty frames on the first host; any leak between the buses would
        // show as a count other than 0 on the second.
        Assert.Equal(20, counters[0].starsCount);
        Assert.Equal(0, counters[1].starsCount);
        Assert.Equal(1, logs[0].Count("Load RandomScene"));
        Assert.Equal(0, logs[1].Count("Load RandomScene"));
        Assert.True(BurstOn(collector));
        Assert.False(BurstOn(whoosher));

        string pop = SceneKit.Sounds.Pop.Name, whoosh = SceneKit.Sounds.Whoosh.Name;
        Assert.Contains(pop, heard[0]);
        Assert.DoesNotContain(whoosh, heard[0]);
        Assert.Contains(whoosh, heard[1]);
        Assert.DoesNotContain(pop, heard[1]);
        Assert.NotSame(SFXManager.Of(collector), SFXManager.Of(whoosher));
        foreach (var host in hosts) host.Dispose();
    }

    [Fact]
    public void A_thread_that_makes_a_second_host_keeps_the_first_hosts_listeners_on_the_first_hosts_bus()
    {
        var first = NewHost(SpineScene.Minigame("a"));
        first.Start();
        var second = NewHost(SpineScene.Minigame("b"));
        second.Start();
        Assert.Same(second, GameHost.Current);

        // Added to the first host while the second is current: it still joins the first host's list.
        var late = first.CreateObject("late counter").AddComponent<StarsEndSession>();
        // The first host's list holds its scene's own counter and the late one; the second host's
        // list holds just its scene's counter.
        Assert.Equal(2, MinigameBus.Of(first).OnCollected.Count);
        Assert.Equal(1, MinigameBus.Of(second).OnCollected.Count);

        // The raise names no host. It reaches the first because stepping that host makes it
        // current before its components run.
        first.CreateObject("raiser").AddComponent(new Raiser { each = MinigameEvents.CollectedEvent, frames = 3 });
        first.StepFrames(5);
        Assert.Same(first, GameHost.Current);
        Assert.Equal((3, 3), (Counter(first).starsCount, late.starsCount));
        Assert.Equal(0, Counter(second).starsCount);

        // Stepped, the second is current again; the first's listener still leaves the first's list.
        second.Step(1f / 60f);
        Assert.Same(second, GameHost.Current);
        MinigameEvents.CollectedEvent();
        // This raise came from outside any step, with the second host current: its counter goes
        // from 0 to 1, and the late counter stays at 3.
        Assert.Equal((1, 3), (Counter(second).starsCount, late.starsCount));
        // Leaving works like joining: although the second host is current, the entry goes from the
        // first host's list, which drops from 2 to 1.
        late.GameObject.SetActive(false);
        Assert.Equal(1, MinigameBus.Of(first).OnCollected.Count);

        first.Dispose();
        // Disposing a host that is not current leaves the current one in place; disposing the
        // current one leaves the thread with none.
        Assert.Same(second, GameHost.Current);
        second.Dispose();
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public void A_scene_built_on_a_start_up_thread_answers_the_frames_stepped_on_another()
    {
        // As the desktop starts: the host and its first scene are made on a thread of their own while the
        // window opens, and the window's thread then steps it.
        var log = new MemoryLogSink();
        GameHost? host = null;
        var startUp = new Thread(() =>
        {
            host = MinigameHost(log);
            host.Start(0);
        });
        startUp.Start();
        startUp.Join();
        Assert.NotNull(host);
        // Being current on the start-up thread does not carry over to this one. The step below is
        // what makes the host current here.
        Assert.NotSame(host, GameHost.Current);

        host.CreateObject("raiser").AddComponent(new Raiser { each = AudioEvents.OnPopM, frames = 1 });
        host.Step(1f / 60f);
        Assert.Same(host, GameHost.Current);
        Assert.Contains(SceneKit.Sounds.Pop, DeviceSounds.Heard(host));
        // Raised directly from the test, not from a frame. These twenty stars reach the scene's
        // counter because the step has made the host current on this thread, and they end the
        // session once.
        for (int i = 0; i < 20; i++) MinigameEvents.CollectedEvent();
        Assert.Equal(1, log.Count("Load RandomScene"));
        host.Dispose();
    }

    [Fact]
    public void On_a_thread_with_no_host_a_raise_reaches_no_one_and_a_subscription_says_what_is_missing()
    {
        var host = NewHost(SpineScene.Minigame("a"));
        host.Start();
        host.Step(1f / 60f);
        Exception? error = null;
        // A new thread starts without a current host. Raising and unsubscribing then do nothing,
        // while subscribing throws, since the handler would have no list to join.
        var elsewhere = new Thread(() =>
        {
            MinigameEvents.CollectedEvent();
            AudioEvents.OnPopM();
            MinigameEvents.OnCollected -= Heard;
            // The exception is caught on the thread where it occurs, so that it can be examined
            // after the join.
            error = Record.Exception(() => MinigameEvents.OnCollected += Heard);
        });
        elsewhere.Start();
        elsewhere.Join();

        Assert.Equal(0, Counter(host).starsCount);
        Assert.DoesNotContain(SceneKit.Sounds.Pop, DeviceSounds.Heard(host));
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("no current game host", error!.Message);
        // The one entry is the scene's own counter: neither the removal nor the failed
        // subscription touched the host's list.
        Assert.Equal(1, MinigameBus.Of(host).OnCollected.Count);
    }

    private static void Heard() { }
}
