/*
 * Checks that play time is counted, runs out and leads to the goodnight scene, what that scene
 * shows, and how a grown-up gets out of it. Most of the timing rests on a limit of one minute
 * given as a run setting: once it has passed, the next session end leads to bed, and without one
 * bed comes a minute later. Start builds the play, the two wait helpers step frames until the
 * scene changes or a time limit passes, and PlayClock.Of gives the clock of that host. All waiting
 * is in game time.
 */
using Brumbly.Game.Flow;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art.Sounds;
using Brumbly.Game.Events;
using Brumbly.Game.Menus;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Parents;

public sealed class BedtimeTests : GameTestBase
{
    /// <summary>
    /// The shortest limit in whole minutes, which keeps the stepped time small.
    /// </summary>
    private static readonly Dictionary<string, int> OneMinute = new() { [GrownUpsSettings.PlayMinutesKey] = 1 };

    /// <summary>
    /// Null stands for the one-minute limit. A test that wants no limit must pass an empty
    /// dictionary, which is not null and so is used as it is.
    /// </summary>
    private ParentsPlay Start(int scene, IReadOnlyDictionary<string, int>? run = null) =>
        new(LogSink, runSettings: run ?? OneMinute, scene: scene);

    /// <summary>
    /// Stops at the scene or after maxSeconds of game time, so a load that does not come ends in a
    /// failed assertion and not in an endless loop.
    /// </summary>
    private static void WaitForScene(ParentsPlay play, int scene, double maxSeconds = 5)
    {
        double until = play.Host.Time.TimeAsDouble + maxSeconds;
        while (play.Host.Scenes.ActiveBuildIndex != scene && play.Host.Time.TimeAsDouble < until) play.Step();
        Assert.Equal(scene, play.Host.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// For a next scene that is drawn at random: it waits until the given one is left, whichever
    /// follows.
    /// </summary>
    private static void WaitForSceneChange(ParentsPlay play, int from, double maxSeconds = 5)
    {
        double until = play.Host.Time.TimeAsDouble + maxSeconds;
        while (play.Host.Scenes.ActiveBuildIndex == from && play.Host.Time.TimeAsDouble < until) play.Step();
        Assert.NotEqual(from, play.Host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Before_the_limit_a_session_end_moves_on_and_after_it_the_next_session_end_leads_to_goodnight()
    {
        var play = Start(BuildList.DrawAPath);
        play.StepSeconds(30);
        // Raised by hand in place of a finished game, so the moment of the session end is exact.
        MinigameEvents.SessionEndedEvent(0);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        WaitForSceneChange(play, BuildList.DrawAPath);
        int next = play.Host.Scenes.ActiveBuildIndex;
        Assert.NotEqual(BuildList.Goodnight, next);

        // The clock runs on across the scene change; at a minute the time is up, and the next session end goes to bed.
        play.StepSeconds(61 - play.Host.Time.TimeAsDouble);
        Assert.True(PlayClock.Of(play.Host).TimeIsUp);
        Assert.Equal(1, LogSink.Count("Play time is up"));
        Assert.Equal(next, play.Host.Scenes.ActiveBuildIndex);
        MinigameEvents.SessionEndedEvent(0);
        WaitForScene(play, BuildList.Goodnight);
        // Still the one from the first session end: the second went to bed without drawing another
        // game.
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        play.StepSeconds(120);
        Assert.Equal(BuildList.Goodnight, play.Host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Without_a_session_end_goodnight_comes_one_minute_after_the_limit()
    {
        var play = Start(BuildList.DrawAPath);
        // The watch alone: the keeper would finish a session left this long by itself.
        play.Host.FindFirst<SessionKeeper>()!.Enabled = false;
        // The limit of 60 s and the minute after it end at 120 s. At 119 s the game is still on,
        // and the 1.5 s below cross the line.
        play.StepSeconds(60 + 59);
        Assert.Equal(BuildList.DrawAPath, play.Host.Scenes.ActiveBuildIndex);
        play.StepSeconds(1.5);
        WaitForScene(play, BuildList.Goodnight);
    }

    [Fact]
    public void Time_with_the_window_minimised_is_not_counted()
    {
        var play = Start(BuildList.Home);
        play.StepSeconds(20);
        play.Input.Script.WindowShown = false;
        play.StepSeconds(300);
        play.Input.Script.WindowShown = true;
        play.StepSeconds(20);
        var clock = PlayClock.Of(play.Host);
        // 20 s before and 20 s after make 40, with a little room for whole frames; counting the
        // hidden 300 s would give 340.
        Assert.InRange(clock.PlayedSeconds, 39.9, 40.2);
        Assert.False(clock.TimeIsUp);
        Assert.Equal(BuildList.Home, play.Host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void No_limit_never_ends_play_and_a_limit_chosen_in_the_panel_counts_from_the_choice()
    {
        // An empty dictionary sets no limit, unlike null, which Start would replace with one
        // minute.
        var play = Start(BuildList.Home, new Dictionary<string, int>());
        play.StepSeconds(700);
        Assert.False(PlayClock.Of(play.Host).TimeIsUp);
        play.OpenPanel();
        play.Tap("Play Tab");
        play.Tap("10 min");
        play.Step();
        // The 700 s already played are beyond ten minutes, so without this return to zero the time
        // would be up at once.
        Assert.InRange(PlayClock.Of(play.Host).PlayedSeconds, 0, 0.1);
        play.StepSeconds(599);
        Assert.False(PlayClock.Of(play.Host).TimeIsUp);
        // 599 s and 1.1 s make just over the 600 s of the choice.
        play.StepSeconds(1.1);
        Assert.True(PlayClock.Of(play.Host).TimeIsUp);
    }

    [Fact]
    public void The_car_rolls_into_its_garage_the_door_comes_down_the_lights_dim_and_the_lullaby_plays_softly()
    {
        var play = Start(BuildList.Goodnight);
        var story = play.Host.FindFirst<GoodnightStory>()!;
        Assert.True(story.lullaby!.IsPlaying);
        Assert.Equal((ClipNames.Lullaby, true), (story.lullaby.Clip!.Name, story.lullaby.Loop));
        Assert.InRange(story.lullaby.Volume, 0.2f, 0.5f);
        Assert.Contains(ClipNames.Lullaby, play.Playing());
        float startX = story.car!.Transform.Position.X;
        play.StepSeconds(3);
        // After three seconds the car must be on its way: at least one unit from its start and
        // still short of the garage.
        Assert.InRange(story.car.Transform.Position.X, startX + 1f, GoodnightScene.GarageX - 0.1f);
        Assert.False(story.Parked);
        play.StepSeconds(5);
        Assert.True(story.Parked);
        Assert.Equal(GoodnightScene.GarageX, story.car.Transform.Position.X, 3);
        Assert.Equal(1f, story.door!.Transform.LocalScale.Y, 3);
        play.StepSeconds(5);
        Assert.Equal(story.dimAlpha, story.dimmer!.Color.A, 3);
        // Then the picture holds still, so a window left on overnight has nothing to draw again.
        var sprites = play.Host.Rendering.Renderers.OfType<SpriteRenderer>().ToList();
        // ToList takes the positions and colours now; a lazy query would be read again later and
        // compare the end state with itself.
        var before = sprites.Select(r => (r.Transform.Position, r.Color)).ToList();
        play.StepSeconds(7.3);
        Assert.Equal(before, sprites.Select(r => (r.Transform.Position, r.Color)).ToList());
        // Minutes later the scene is still there, the lullaby still playing.
        play.StepSeconds(300);
        Assert.Equal(BuildList.Goodnight, play.Host.Scenes.ActiveBuildIndex);
        Assert.True(story.lullaby.IsPlaying);
    }

    [Fact]
    public void Touches_make_only_a_few_soft_sparkles_and_nothing_else()
    {
        var play = Start(BuildList.Goodnight);
        play.StepSeconds(1);
        var sparkles = play.Host.FindFirst<SoftSparkles>()!;
        // The fixed seed gives the same 30 points in each run, x from 200 to 1099 and y from 100
        // to 599.
        var random = new Random(3);
        for (int i = 0; i < 30; i++)
        {
            var at = new System.Numerics.Vector2(200f + random.Next(900), 100f + random.Next(500));
            play.Press(at);
            play.Release(at);
            // Each touch shows at least one sparkle, and 30 quick touches have to share the four
            // there are.
            Assert.InRange(sparkles.Showing, 1, sparkles.sparkles.Count);
        }
        Assert.Equal(4, sparkles.sparkles.Count);
        play.StepSeconds(1);
        Assert.Equal(0, sparkles.Showing);
        Assert.Equal(BuildList.Goodnight, play.Host.Scenes.ActiveBuildIndex);
        Assert.False(play.Gate.ActiveSelf);
        Assert.DoesNotContain(play.Playing(), n => n != ClipNames.Lullaby);
    }

    [Theory]
    [InlineData("More Time")]
    [InlineData("Home")]
    public void After_a_right_answer_the_grown_up_chooses_more_time_or_home(string choice)
    {
        var play = Start(BuildList.DrawAPath);
        // Past the limit and the minute after it, 120 s together, so bedtime comes without a
        // session end being raised here.
        play.StepSeconds(121);
        WaitForScene(play, BuildList.Goodnight);
        play.OpenGate();
        play.Type(play.RightAnswer);
        play.AnswerWords();
        Assert.True(play.Panel.ActiveInHierarchy);
        play.Tap(choice, play.Panel);
        if (choice == "Home")
        {
            WaitForScene(play, BuildList.Home);
            // Going home does not restart the clock, which is why Play leads to bed again below.
            Assert.True(PlayClock.Of(play.Host).TimeIsUp);
            // The grown-up is in charge now: home stays home, and only Play leads back to bed.
            play.StepSeconds(90);
            Assert.Equal(BuildList.Home, play.Host.Scenes.ActiveBuildIndex);
            play.Tap(play.Find("Play Button"));
            WaitForScene(play, BuildList.Goodnight);
            return;
        }
        Assert.False(PlayClock.Of(play.Host).TimeIsUp);
        WaitForSceneChange(play, BuildList.Goodnight);
        Assert.Contains(play.Host.Scenes.ActiveBuildIndex, BuildList.Minigames());
        // The same limit again.
        play.StepSeconds(59);
        Assert.False(PlayClock.Of(play.Host).TimeIsUp);
        // With the 59 s above this makes 121 s since the new game began, past the limit and its
        // extra minute once more.
        play.StepSeconds(62);
        WaitForScene(play, BuildList.Goodnight);
    }
}
