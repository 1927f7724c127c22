/*
 * Pins down how GameHost.Current is kept per thread: making, starting or stepping a host sets it,
 * and disposing that host clears it. Test bodies that read Current run through OnThread on a new
 * thread, since the runner's own thread may still have a host from another test. Probe reports
 * which host is current from inside a frame. The last test lets several threads ask one host for
 * the same module at the same moment.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Engine.Tests.Core;

/// <summary>Which host a thread works for, as the game's static fronts read it, and module lookups from other threads.</summary>
public class CurrentHostTests
{
    private sealed class Probe : Component, IFrameStep
    {
        /// <summary>
        /// Written during the update, so it shows the host that game code sees in the middle of a
        /// step rather than after it.
        /// </summary>
        public GameHost? seenInStep;
        public void OnUpdate() => seenInStep = GameHost.Current;
    }

    private static void OnThread(Action work)
    {
        // An exception that escapes a plain thread would end the whole process. It is kept, and
        // thrown on the calling thread after Join, so a failed assertion fails only its test.
        Exception? error = null;
        var thread = new Thread(() => { try { work(); } catch (Exception e) { error = e; } });
        thread.Start();
        thread.Join();
        if (error != null) throw new AggregateException(error);
    }

    [Fact]
    public void A_thread_works_for_the_host_it_last_made_started_or_stepped_until_that_host_is_disposed()
    {
        OnThread(() =>
        {
            Assert.Null(GameHost.Current);
            // Start(0) below needs a scene at index 0; the scene itself does nothing.
            var first = new GameHost(new HostOptions { Scenes = new[] { new DelegateScene("a", _ => { }) } });
            Assert.Same(first, GameHost.Current);
            var second = new GameHost(new HostOptions { Scenes = new[] { new DelegateScene("b", _ => { }) } });
            Assert.Same(second, GameHost.Current);

            first.Start(0);
            Assert.Same(first, GameHost.Current);
            var probe = first.CreateObject("probe").AddComponent<Probe>();
            second.Step(0.02f);
            Assert.Same(second, GameHost.Current);
            // The second host was current until this call, so the probe sees the first only if
            // Step switches before it runs the updates.
            first.Step(0.02f);
            Assert.Same(first, probe.seenInStep);

            // Disposing another host leaves this thread's host alone; disposing its own leaves it none.
            second.Dispose();
            Assert.Same(first, GameHost.Current);
            first.Dispose();
            Assert.Null(GameHost.Current);
        });
    }

    [Fact]
    public void Hosts_on_two_threads_are_each_current_on_their_own_thread_and_a_host_built_on_one_thread_is_current_on_the_one_that_steps_it()
    {
        GameHost? built = null, seenThere = null;
        OnThread(() =>
        {
            built = new GameHost();
            // The inner thread has touched no host, so it must see null although the thread that
            // started it has one.
            OnThread(() => seenThere = GameHost.Current);
        });
        Assert.Null(seenThere);

        GameHost? stepped = null, seenAfterStep = null;
        OnThread(() =>
        {
            // OnThread joins before it returns, so the host is fully built by the time this second
            // thread uses it.
            built!.Step(0.02f);
            stepped = GameHost.Current;
            var own = new GameHost();
            own.Dispose();
            seenAfterStep = GameHost.Current;
        });
        Assert.Same(built, stepped);
        // The thread made and dropped a host of its own: it then works for none.
        Assert.Null(seenAfterStep);
    }

    [Fact]
    public void A_component_listener_belongs_to_its_own_host_whichever_host_is_current()
    {
        OnThread(() =>
        {
            var first = new GameHost();
            var probe = first.CreateObject("probe").AddComponent<Probe>();
            var second = new GameHost();
            // The first delegate's target is a component, which leads to its host. The second has
            // no component behind it, so CurrentFor falls back to the thread's current host, as it
            // does for null.
            Action byComponent = probe.OnUpdate, byOther = () => { };
            Assert.Same(first, GameHost.CurrentFor(byComponent));
            Assert.Same(second, GameHost.CurrentFor(byOther));
            Assert.Same(second, GameHost.CurrentFor(null));
        });
    }

    private sealed class Made : IHostModule
    {
        /// <summary>
        /// Counts constructions over all instances and is reset each round. The increment is atomic
        /// because constructors could run on several threads at once.
        /// </summary>
        public static int Count;
        public Made() => Interlocked.Increment(ref Count);
    }

    [Fact]
    public void Threads_asking_at_once_for_a_module_of_one_kind_all_get_the_one_module_made()
    {
        // A race may not show in a single try, so it is repeated with a new host each round.
        for (int round = 0; round < 50; round++)
        {
            var host = new GameHost();
            Made.Count = 0;
            const int threads = 8;
            var got = new Made[threads];
            // Holds the threads until all eight have arrived, so that their lookups overlap as
            // closely as possible.
            using var start = new Barrier(threads);
            var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                // Each thread writes only its own slot, so the array needs no lock; it is read
                // after every Join.
                got[i] = host.GetOrAddModule(static _ => new Made());
            })).ToList();
            workers.ForEach(t => t.Start());
            workers.ForEach(t => t.Join());
            // A count of 1 shows that the factory ran once, not merely that surplus modules were
            // thrown away.
            Assert.Equal(1, Made.Count);
            Assert.All(got, m => Assert.Same(got[0], m));
            Assert.Same(got[0], host.GetModule<Made>());
        }
    }
}
