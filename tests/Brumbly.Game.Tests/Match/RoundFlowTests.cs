/*
 * Raises match events straight on the bus and checks what the round's car does: nothing visible
 * after the first, and after the second the outro, then the end-of-session log line three seconds
 * later. Rounds builds the scene with or without an animator and a manager, so the same steps show
 * which part each one plays. The first frame is stepped before an event is raised or the car is
 * looked up. With a manager the round is counted and the scene reloaded; without one the board
 * stays.
 */
using Brumbly.Engine.Animation;
using Brumbly.Engine.Core;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Flow;
using Brumbly.Game.Match;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

/// <summary>The round's car and the session's manager on bare scenes, the matches raised straight on the bus.</summary>
public sealed class RoundFlowTests : GameTestBase
{
    private static ISceneBuilder?[] Rounds(bool withAnimator, bool withManager) => new ISceneBuilder?[]
    {
        new DelegateScene("round", h =>
        {
            SceneKit.AddSpine(h, 0, 1);
            if (withManager) h.CreateObject("manager").AddComponent<DriveAndMatchGameManager>();
            var car = h.CreateObject("car");
            if (withAnimator)
                car.AddComponent(new Animator())
                    .AddState("idle", new AnimationClip("idle", 1f, loop: true))
                    .AddState(DriveAndMatchCar.OutroState, new AnimationClip(DriveAndMatchCar.OutroState, 2f));
            car.AddComponent<DriveAndMatchCar>();
        }),
        new DelegateScene("elsewhere"),
    };

    /// <summary>
    /// Gives one string for both theory cases, so a host without an animator can be compared just
    /// like one with it.
    /// </summary>
    private static string Outro(GameHost host) => host.FindFirst<Animator>()?.CurrentState ?? "no animator";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_match_plays_the_outro_and_three_seconds_later_the_round_is_counted_and_the_scene_loads_again(bool withAnimator)
    {
        var play = new MatchPlay(LogSink, scenes: Rounds(withAnimator, withManager: true), start: 0);
        var host = play.Host;
        play.Step();
        var car = host.FindFirst<DriveAndMatchCar>()!;

        // One match leaves the round open: four seconds is longer than the three-second wait, so
        // an end started too early would have been logged by now.
        DriveAndMatchEvents.MatchedItemsEvent();
        play.StepSeconds(4);
        Assert.Equal(1, car.count);
        Assert.Equal(withAnimator ? "idle" : "no animator", Outro(host));
        Assert.False(LogSink.Contains("OnGameSessionEnded?"));

        // Raised between frames, as a drop test would: the routine counts from this frame's game time.
        double matchedAt = host.Time.TimeAsDouble;
        DriveAndMatchEvents.MatchedItemsEvent();
        play.Step();
        Assert.Equal(withAnimator ? DriveAndMatchCar.OutroState : "no animator", Outro(host));
        while (!LogSink.Contains("OnGameSessionEnded?") && host.Time.TimeAsDouble < matchedAt + 5) play.Step();
        // The loop gives up at five seconds, so a missing log line fails here instead of hanging.
        // The lower bound forgives rounding in the summed time, and the upper one allows a frame
        // because the wait is noticed on a frame.
        Assert.InRange(host.Time.TimeAsDouble - matchedAt, 3.0 - 1e-6, 3.0 + play.FrameTime);
        Assert.Equal(1, DriveAndMatchGameManager.Instance!.GameCount);
        // One load is the start and the other the reload. Together with the dead car and index 0
        // below, this shows a fresh copy of the same scene, not the second one.
        Assert.Equal(2, host.Scenes.LoadCount);
        Assert.False(car.IsAlive);
        Assert.Equal(0, host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Without_a_manager_the_round_logs_its_end_and_the_finished_board_stays()
    {
        var play = new MatchPlay(LogSink, scenes: Rounds(withAnimator: true, withManager: false), start: 0);
        var host = play.Host;
        play.Step();
        DriveAndMatchEvents.MatchedItemsEvent();
        DriveAndMatchEvents.MatchedItemsEvent();
        play.StepSeconds(6);

        Assert.Equal(1, LogSink.Count("OnGameSessionEnded?"));
        Assert.Equal(1, host.Scenes.LoadCount);
        Assert.False(LogSink.Contains("Load RandomScene"));
        Assert.True(host.FindFirst<DriveAndMatchCar>()!.IsAlive);
    }
}
