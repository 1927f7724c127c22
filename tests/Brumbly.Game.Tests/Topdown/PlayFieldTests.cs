using System.Numerics;
using Brumbly.Engine.UI;
using Brumbly.Game.Tests.Support;
using Brumbly.Game.Topdown;

namespace Brumbly.Game.Tests.Topdown;

/// <summary>A finger that leaves the window, at any window shape, never takes the car out of sight.</summary>
public sealed class PlayFieldTests : GameTestBase
{
    private static PathScenePlay Play(Brumbly.Engine.Logging.MemoryLogSink log, int width, int height)
    {
        var play = new PathScenePlay(log);
        play.Finger.ScreenWidth = width;
        play.Finger.ScreenHeight = height;
        play.Step();
        return play;
    }

    /// <summary>The car's centre may go no nearer the window's edge than its radius.</summary>
    private static void AssertSeenWhole(PathScenePlay play, Vector3 at, string what)
    {
        var camera = play.Camera;
        var lo = camera.ScreenToWorld(Vector3.Zero);
        var hi = camera.ScreenToWorld(new Vector3(camera.ScreenSize, 0f));
        float r = DrawAPathScene.CarRadius;
        Assert.True(at.X >= lo.X + r - 1e-3f && at.X <= hi.X - r + 1e-3f && at.Y >= lo.Y + r - 1e-3f && at.Y <= hi.Y - r + 1e-3f,
            $"{what} at {at} is not wholly inside the view {lo}..{hi}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Drags_released_all_around_and_far_outside_the_window_leave_the_car_in_the_park_and_the_next_drive_works(int width, int height)
    {
        var play = Play(LogSink, width, height);
        int tries = 0;
        for (int gx = -2; gx <= 6; gx++)
        for (int gy = -2; gy <= 6; gy++)
        {
            // A grid from half a window beyond each edge, through the window, to half a window past the other side.
            var release = new Vector2(gx * width / 4f, gy * height / 4f);
            var from = play.Pixel(play.CarAt);
            play.DownAt(from);
            for (int i = 1; i <= 8; i++) play.MoveTo(Vector2.Lerp(from, release, i / 8f));
            for (int i = 0; i < play.Line.PositionCount; i++) AssertSeenWhole(play, play.Line.GetPosition(i), "a line point");
            play.UpAt(release);
            play.DriveToEnd();
            AssertSeenWhole(play, play.CarAt, $"the car after a release at {release}");
            // Never parked under the grown-ups' corner, where a press would reach the button instead.
            Assert.Null(UIScreen.Of(play.Host).HitTest(play.Pixel(play.CarAt)));
            tries++;
        }

        // And the car still answers: a drive to the middle of the park gets there.
        play.DrawPath(play.CarAt, Vector3.Zero);
        play.DriveToEnd();
        Assert.True(Vector3.Distance(play.CarAt, Vector3.Zero) < 0.8f, $"the car stopped at {play.CarAt}");
        Assert.Equal(81, tries);
        Assert.Equal(0, play.Car.GameObject.GetComponent<KeepInField>()!.bringBacks);
    }

    [Fact]
    public void A_car_left_outside_by_a_narrower_window_is_brought_back_and_drives_again()
    {
        var play = Play(LogSink, 1280, 720);
        play.DrawPath(play.CarAt, new Vector3(-8f, 0f, 0f));
        play.DriveToEnd();

        // Half as wide: the car's place is now off the left edge.
        play.Finger.ScreenWidth = 640;
        play.Step();

        AssertSeenWhole(play, play.CarAt, "the car");
        Assert.Equal(1, play.Car.GameObject.GetComponent<KeepInField>()!.bringBacks);
        play.DrawPath(play.CarAt, new Vector3(1f, 1f, 0f));
        play.DriveToEnd();
        Assert.True(Vector3.Distance(play.CarAt, new Vector3(1f, 1f, 0f)) < 0.8f);
    }
}
