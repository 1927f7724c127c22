/*
 * Exercises the static event buses: calling order, repeated subscriptions, changes made during a
 * raise, subscribing from many threads, allocation, and the audio relay. Each test calls NewHost
 * first, because the static events work on the lists of the thread's current host and a
 * subscription needs one. Handlers append a letter and their payload to _calls, so one assertion
 * on that list checks who ran, in which order and with what value. Where only the number of calls
 * matters, a Counter takes its place.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Game.Cars;
using Brumbly.Game.Events;
using Brumbly.Game.Match;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Events;

public sealed class EventBusTests : GameTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list starts empty without a
    /// reset. Tests that raise in two stages clear it in between.
    /// </summary>
    private readonly List<string> _calls = new();
    private void A(int curr) => _calls.Add($"A{curr}");
    private void B(int curr) => _calls.Add($"B{curr}");

    [Fact]
    public void Raise_with_no_subscriber_does_nothing_on_every_bus()
    {
        // Also after the last listener has left: nothing is called and nothing throws.
        var host = NewHost();
        // Subscribing and leaving again makes the raises below meet lists that have been used and
        // emptied, while the other events were never subscribed to.
        MinigameEvents.OnSessionEnded += A;
        AudioEvents.OnPop += PopHeard;
        MinigameEvents.OnSessionEnded -= A;
        AudioEvents.OnPop -= PopHeard;
        MinigameEvents.CollectedEvent();
        MinigameEvents.SessionEndedEvent(5);
        MinigameEvents.SpawnFXEvent(Vector3.One);
        AudioEvents.UpdateMoveCountM();
        AudioEvents.OnPopM();
        CustomizationEvents.EmitSprayeMethod(Color.White);
        CustomizationEvents.CarSkinChangeMethod(BodyColor.Nebula);
        Assert.Empty(_calls);
        // The sum over the host's buses also catches a handler that stayed subscribed without
        // being called.
        Assert.Equal(0, Buses.TotalListeners(host));
    }

    private void PopHeard() => _calls.Add("pop");

    [Fact]
    public void Handlers_run_in_subscription_order_with_the_same_payload()
    {
        NewHost();
        MinigameEvents.OnSessionEnded += A;
        MinigameEvents.OnSessionEnded += B;
        MinigameEvents.SessionEndedEvent(7);
        Assert.Equal(new[] { "A7", "B7" }, _calls);
    }

    [Fact]
    public void Double_subscription_runs_twice_and_one_unsubscribe_removes_the_most_recent()
    {
        NewHost();
        MinigameEvents.OnSessionEnded += A;
        MinigameEvents.OnSessionEnded += B;
        MinigameEvents.OnSessionEnded += A;
        MinigameEvents.SessionEndedEvent(0);
        Assert.Equal(new[] { "A0", "B0", "A0" }, _calls);
        _calls.Clear();

        // The list is A, B, A. Taking out the last A leaves A, B and the raise gives A1, B1;
        // taking out the first would have given B1, A1.
        MinigameEvents.OnSessionEnded -= A;
        // Removing a handler that was never added must leave the list as it is and must not throw.
        MinigameEvents.OnSessionEnded -= new MinigameEvents.SessionEnded(Unrelated);
        MinigameEvents.SessionEndedEvent(1);
        Assert.Equal(new[] { "A1", "B1" }, _calls);
    }

    private void Unrelated(int curr) => _calls.Add("never");

    [Fact]
    public void A_raise_calls_the_list_it_read_at_its_start()
    {
        NewHost();
        // Changes the list from inside a raise. B, removed before its turn, still runs, and A,
        // added meanwhile, has to wait for the next raise.
        void Remover(int c)
        {
            _calls.Add("remover");
            MinigameEvents.OnSessionEnded -= B;
            MinigameEvents.OnSessionEnded += A;
        }
        MinigameEvents.OnSessionEnded += Remover;
        MinigameEvents.OnSessionEnded += B;
        MinigameEvents.SessionEndedEvent(0);
        Assert.Equal(new[] { "remover", "B0" }, _calls);
        _calls.Clear();
        // The list is now Remover, A. Without Remover the second raise reaches A alone, which
        // proves that both changes from the first raise were kept.
        MinigameEvents.OnSessionEnded -= Remover;
        MinigameEvents.SessionEndedEvent(2);
        Assert.Equal(new[] { "A2" }, _calls);
    }

    [Fact]
    public void Subscribe_and_unsubscribe_from_many_threads_lose_nothing()
    {
        // Eight threads add 2000 handlers each and take 1000 away, so 8 * 2000 / 2 = 8000 entries
        // must remain, 1000 for each counter. A lost update would change one of these numbers.
        const int threads = 8, each = 2000;
        var host = NewHost();
        // One counter per thread: a thread removes only handlers it added itself, so each removal
        // has an entry to find.
        var targets = Enumerable.Range(0, threads).Select(_ => new Counter()).ToArray();
        Parallel.For(0, threads, t =>
        {
            // Work for the host done on threads of its own: each makes the host current first.
            host.MakeCurrent();
            for (int i = 0; i < each; i++) MinigameEvents.OnCollected += targets[t].Hit;
            for (int i = 0; i < each / 2; i++) MinigameEvents.OnCollected -= targets[t].Hit;
        });
        Assert.Equal(threads * each / 2, MinigameBus.Of(host).OnCollected.Count);
        // The raise runs on the test's own thread after the parallel loop has ended, so the plain
        // Hits++ is not raced.
        MinigameEvents.CollectedEvent();
        Assert.All(targets, c => Assert.Equal(each / 2, c.Hits));
    }

    private sealed class Counter
    {
        public int Hits;
        public void Hit() => Hits++;
        public void At(Vector3 _) => Hits++;
        public void Painted(Color _) => Hits++;
    }

    [Fact]
    public void Raising_on_every_bus_finds_the_hosts_lists_without_allocating()
    {
        // Several events are raised every frame (touches, engine sounds): the way to the host's list must cost nothing.
        NewHost();
        var heard = new Counter();
        MinigameEvents.OnCollected += heard.Hit;
        MinigameEvents.OnTouchDown += heard.At;
        AudioEvents.OnPop += heard.Hit;
        CustomizationEvents.OnEmitSpray += heard.Painted;
        DriveAndMatchEvents.OnMatchedItems += heard.Hit;
        // Seven raises, of which five have a listener. The engine stop and the swish have none, so
        // the path through an empty list is measured too.
        void RaiseAll()
        {
            MinigameEvents.CollectedEvent();
            MinigameEvents.OnTouchDownM(Vector3.One);
            MinigameEvents.StopEnginesEvent();
            AudioEvents.OnPopM();
            AudioEvents.OnSwishM();
            CustomizationEvents.EmitSprayeMethod(Color.White);
            DriveAndMatchEvents.MatchedItemsEvent();
        }
        // A first round outside the measurement lets one-time costs, such as compiling the
        // methods, happen before the byte count is read.
        RaiseAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) RaiseAll();
        // The count covers this thread only, so tests running on other threads cannot disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Five hits a round, over the warm-up round and the 1000 measured ones: 5005.
        Assert.Equal(5 * 1001, heard.Hits);
    }

    [Fact]
    public void The_audio_relay_turns_the_end_of_the_game_into_a_correct_sound_then_applause()
    {
        var host = NewHost();
        var relay = host.CreateObject("relay").AddComponent<AudioEvents>();
        AudioEvents.OnCorrectSound += () => _calls.Add("correct");
        AudioEvents.OnApplause += () => _calls.Add("applause");
        MinigameEvents.GameEndedEvent();
        Assert.Equal(new[] { "correct", "applause" }, _calls);

        // Both lambdas are still subscribed, so the count staying at 2 shows that the relay itself
        // stops listening once its object is inactive.
        relay.GameObject.SetActive(false);
        MinigameEvents.GameEndedEvent();
        Assert.Equal(2, _calls.Count);
    }
}
