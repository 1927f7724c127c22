/*
 * Steps a small host through game time to check when TutorialTopDown shows its hand and how it
 * counts plays. Play builds a fresh host with the tutorial and hand around a settings store. The
 * store outlives the host, so handing one store to several hosts stands for several plays. The
 * timings rest on a start near 4 s and passes of 1.5 s.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Settings;
using Brumbly.Game.Events;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

public sealed class TutorialTopDownTests : GameTestBase
{
    private static (GameHost host, TutorialTopDown tutorial, GameObject hand) Play(MemorySettingsStore store)
    {
        var host = new GameHost(new HostOptions { SettingsStore = store });
        var tutorialObject = host.CreateObject("tutorial");
        var hand = host.CreateObject("hand", new Vector3(-5, -3, 0));
        var tutorial = tutorialObject.AddComponent(new TutorialTopDown { tutorialHand = hand, starPos = new Vector3(4, 2, 0) });
        return (host, tutorial, hand);
    }

    [Fact]
    public void Plays_one_to_five_show_the_hand_and_the_sixth_turns_the_tutorial_off()
    {
        var store = new MemorySettingsStore();
        for (int play = 1; play <= 6; play++)
        {
            // Each round gets a new host on the shared store, so only the saved count carries
            // over.
            var (host, tutorial, hand) = Play(store);
            host.StepSeconds(3.9);
            // The key can be missing before the 4 s mark only in the first play; later rounds find
            // it already stored, hence the play == 1 condition.
            Assert.False(new StoredSettings(store, new()).HasKey(TutorialTopDown.PlaysKey) && play == 1);
            host.StepSeconds(0.2);
            Assert.Equal(play, new StoredSettings(store, new()).GetInt(TutorialTopDown.PlaysKey));
            Assert.Equal(play <= 5, tutorial.GameObject.ActiveSelf);
            Assert.True(hand.ActiveSelf, "the five-pass slide starts in every play");
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_count_at_the_largest_integer_never_wraps_and_keeps_the_hand_off(int stored, int expected)
    {
        // An unchecked increment of int.MaxValue would turn negative and look like an early play,
        // bringing the tutorial back.
        var store = new MemorySettingsStore();
        store.Save(new Dictionary<string, int> { [TutorialTopDown.PlaysKey] = stored }, [TutorialTopDown.PlaysKey]);
        var (host, tutorial, _) = Play(store);
        host.StepSeconds(4.1);
        Assert.Equal(expected, new StoredSettings(store, new()).GetInt(TutorialTopDown.PlaysKey));
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void Start_slide_runs_five_passes_from_the_hands_place_then_hides_it()
    {
        var (host, _, hand) = Play(new MemorySettingsStore());
        // Half a pass in. Five passes fill 4.0 to 11.5 s, so the next checks fall at 10.75 s, in
        // the fifth, and 11.75 s, after it.
        host.StepSeconds(4.0 + 0.75);
        Assert.InRange(hand.Transform.Position.X, -5f, 4f);
        host.StepSeconds(1.5 * 4);
        Assert.True(hand.ActiveSelf);
        host.StepSeconds(1.0);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(new Vector3(4, 2, 0), hand.Transform.Position);
    }

    [Fact]
    public void A_collection_slides_the_hand_twice_from_the_car_a_second_later()
    {
        var (host, tutorial, hand) = Play(new MemorySettingsStore());
        // Past 11.5 s, so the opening slide cannot be mistaken for the one the collection starts.
        host.StepSeconds(12.5);
        Assert.False(hand.ActiveSelf);
        tutorial.carPos = new Vector3(-1, -1, 0);
        MinigameEvents.CollectedEvent();
        host.StepSeconds(0.9);
        Assert.False(hand.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.True(hand.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(-1, -1, 0), hand.Transform.Position) < 0.2f);
        // Now 4.2 s after the event: one second of waiting plus two passes of 1.5 s end at 4.0 s.
        host.StepSeconds(3.1);
        Assert.False(hand.ActiveSelf);
    }
}
