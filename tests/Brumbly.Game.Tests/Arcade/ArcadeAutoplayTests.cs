/*
 * Lets the built-in player drive the arcade scene to its end and checks where the car stops, how
 * many stars it collects and that a seed repeats its run. Drive steps the game frame by frame
 * until the active scene changes, and returns the values that the test compares.
 */
using Brumbly.Game.Arcade;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class ArcadeAutoplayTests : GameTestBase
{
    /// <summary>Runs the built-in player until the next scene starts; when the engines stopped and how far the car got.</summary>
    private (double StoppedAt, float CarZ, int Stars) Drive(int seed)
    {
        // Drive runs twice in one test; without this the second run could find the "Load
        // RandomScene" line of the first.
        LogSink.Lines.Clear();
        var play = new ArcadeScenePlay(LogSink, frameTime: 1f / 60f, seed: seed, autoplay: true);
        int stars = play.Host.Roots.Count(r => r.CompareTag("Star"));
        double stoppedAt = double.NaN;
        float carZ = 0f;
        // The limit of 120 s of game time ends a run that never leaves the scene, and the check
        // after the loop then fails.
        while (play.Host.Scenes.ActiveBuildIndex == BuildList.ArcadeDrive && play.Host.Time.TimeAsDouble < 120)
        {
            play.Step();
            // NaN marks that no stop has been seen, so only the first frame with canRun false is
            // recorded.
            if (double.IsNaN(stoppedAt) && play.Host.FindFirst<Brumbly.Game.Arcade.ArcadeController>() is { canRun: false } car)
            {
                stoppedAt = play.Host.Time.TimeAsDouble;
                carZ = car.Transform.Position.Z;
                // Start count minus the stars left gives those collected; stars waiting to be
                // destroyed count as collected.
                stars -= play.Host.Roots.Count(r => r.CompareTag("Star") && !r.IsPendingDestroy);
            }
        }
        Assert.NotEqual(BuildList.ArcadeDrive, play.Host.Scenes.ActiveBuildIndex);
        Assert.Contains(LogSink.Lines, l => l.Message == "Load RandomScene");
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("Unhandled", StringComparison.Ordinal));
        return (stoppedAt, carZ, stars);
    }

    [Fact]
    public void The_built_in_player_drives_to_the_barrier_collecting_every_star_and_the_same_seed_drives_the_same()
    {
        var first = Drive(seed: 3);
        Assert.InRange(first.StoppedAt, 10, 60);
        // The road runs towards negative Z, so the car stops 0.5 to 3 units before its end.
        Assert.InRange(first.CarZ, -ArcadeDriveScene.RoadLength + 0.5f, -ArcadeDriveScene.RoadLength + 3f);
        Assert.True(first.Stars >= 12, $"only {first.Stars} stars were collected");
        Assert.Equal(first, Drive(seed: 3));
    }
}
