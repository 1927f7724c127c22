/*
 * Tests two small components: StarsEndSession, which counts collections and ends the session, and
 * DisableAfterTime, which switches its object off after a wait. The counter tests raise events
 * directly and need no frames. The timer test steps the host in 0.05 second frames and looks just
 * before and just after the limit.
 */
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Flow;

public sealed class TimedUtilityTests : GameTestBase
{
    [Theory]
    [InlineData(20, 19, 0)]
    [InlineData(20, 20, 1)]
    [InlineData(20, 25, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 30, 0)]
    [InlineData(-3, 30, 0)]
    public void The_counter_ends_the_session_once_at_its_target(int target, int collections, int ends)
    {
        var host = NewHost();
        var counter = host.CreateObject("counter").AddComponent(new StarsEndSession { starsToEnd = target });
        int ended = 0;
        MinigameEvents.OnSessionEnded += _ => ended++;
        // The count runs on past the target: with target 20 and 25 collections it reaches 25, but
        // the session ends once. Targets of 0 and -3 are never met.
        for (int i = 0; i < collections; i++) MinigameEvents.CollectedEvent();
        Assert.Equal(ends, ended);
        Assert.Equal(collections, counter.starsCount);
    }

    [Fact]
    public void A_switched_off_counter_misses_collections_and_keeps_its_count()
    {
        var host = NewHost();
        var counter = host.CreateObject("counter").AddComponent<StarsEndSession>();
        MinigameEvents.CollectedEvent();
        counter.GameObject.SetActive(false);
        MinigameEvents.CollectedEvent();
        counter.GameObject.SetActive(true);
        MinigameEvents.CollectedEvent();
        Assert.Equal(2, counter.starsCount);
    }

    [Fact]
    public void Timed_switch_off_waits_a_full_timer_after_each_switch_on()
    {
        var host = NewHost();
        // Moves the clock off zero, so a wait measured from time zero would not pass for one
        // measured from the switch-on.
        host.Step(0.1f);
        var fx = host.CreateObject("fx");
        // Switched off before the timer is attached, so the wait begins at the SetActive call
        // below.
        fx.SetActive(false);
        fx.AddComponent(new DisableAfterTime { timer = 1f });

        double on = host.Time.TimeAsDouble;
        fx.SetActive(true);
        // 0.95 is just short of the one-second timer, and the next 0.1 brings it to 1.05.
        host.StepSeconds(0.95, 0.05f);
        Assert.True(fx.ActiveSelf);
        host.StepSeconds(0.1, 0.05f);
        Assert.False(fx.ActiveSelf);

        on = host.Time.TimeAsDouble;
        fx.SetActive(true);
        host.StepSeconds(0.5, 0.05f);
        fx.SetActive(false);
        host.StepSeconds(0.2, 0.05f);
        fx.SetActive(true);
        // This ends 1.65 seconds after the earlier switch-on, so a leftover first wait would
        // already have switched the object off.
        host.StepSeconds(0.95, 0.05f);
        Assert.True(fx.ActiveSelf, "the first wait must not carry over");
        host.StepSeconds(0.1, 0.05f);
        Assert.False(fx.ActiveSelf);
    }
}
