/*
 * Checks that the follow camera holds its offset behind the car along z and leaves its own x and y
 * alone. In a frame it may move at most lerpTime times the frame time towards its target, the
 * car's z plus the offset, and it stops on the target without passing it. The tests read the
 * scene's camera through ArcadeScenePlay or shift it by hand and step.
 */
using System.Numerics;
using Brumbly.Game.Arcade;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Arcade;

public sealed class FollowCameraTests : GameTestBase
{
    [Fact]
    public void The_camera_is_set_up_behind_the_car_and_keeps_up_with_it_at_top_speed()
    {
        var play = new ArcadeScenePlay(LogSink, frameTime: 1f / 30f);
        var cam = play.Camera;
        Assert.Same(play.Car.Transform, cam.carTransform);
        Assert.Equal(ArcadeDriveScene.CameraOffset.Z, cam.offset.Z, 3);
        var height = cam.Transform.Position.Y;
        play.Press(play.Go);
        // Even at 30 frames a second the camera stays within a frame's drive of its place.
        for (int i = 0; i < 300; i++)
        {
            play.Step();
            float behind = cam.Transform.Position.Z - play.Car.Transform.Position.Z;
            Assert.InRange(behind, cam.offset.Z - 0.01f, cam.offset.Z + 0.01f);
        }
        // Confirms that full strength was reached within the ten seconds, so the tight range above
        // also held at top speed.
        Assert.Equal(350f, play.Car.fwdSpeed);
        Assert.Equal(height, cam.Transform.Position.Y);
        Assert.Equal(0f, cam.Transform.Position.X);
    }

    /// <summary>
    /// At 10 per second a frame of 0.02 s closes 0.2, so a gap of 10 takes 50 frames and a gap of
    /// 0.15 closes in one. At 25 it closes 0.5, which makes 20 frames.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 50)]
    [InlineData(10f, 0.15f, 1)]
    [InlineData(25f, 10f, 20)]
    public void Short_of_its_target_the_camera_closes_its_limit_each_frame_and_lands_on_it(float lerpTime, float short_, int frames)
    {
        var play = new ArcadeScenePlay(LogSink);
        var cam = play.Camera;
        cam.lerpTime = lerpTime;
        // The car stands still here, so the camera's present place is also its target for the
        // whole test.
        var target = cam.Transform.Position;
        cam.Transform.Position = target + new Vector3(0f, 0f, short_);
        // Stops one frame early: the last step is checked apart, as landing on the target and not
        // as a full stride.
        for (int i = 1; i < frames; i++)
        {
            play.Step();
            Assert.Equal(short_ - lerpTime * 0.02f * i, cam.Transform.Position.Z - target.Z, 3);
        }
        play.Step();
        Assert.True(Vector3.Distance(target, cam.Transform.Position) < 1e-5f, $"{cam.Transform.Position} is not on {target}");
    }

    [Fact]
    public void The_camera_follows_only_along_the_road_and_a_negative_speed_never_moves_it_away()
    {
        var play = new ArcadeScenePlay(LogSink);
        var cam = play.Camera;
        var at = cam.Transform.Position;
        play.Car.Transform.Position += new Vector3(2f, 1f, 0f);
        play.Step();
        Assert.Equal(at.X, cam.Transform.Position.X);
        Assert.Equal(at.Y, cam.Transform.Position.Y);

        // Unclamped, a speed of −10 would push the camera 0.2 further off in a frame, from 3 to 5
        // over the ten frames.
        cam.lerpTime = -10f;
        cam.Transform.Position = at + new Vector3(0f, 0f, 3f);
        play.Step(10);
        Assert.Equal(at.Z + 3f, cam.Transform.Position.Z, 4);
    }

    [Fact]
    public void Until_it_is_set_up_the_camera_stays_where_it_was_placed()
    {
        var play = new ArcadeScenePlay(LogSink);
        var loose = play.Host.CreateObject("Spare Camera", new Vector3(0f, 5f, 30f)).AddComponent<CameraFollow3DDragType>();
        play.Step(10);
        Assert.Equal(new Vector3(0f, 5f, 30f), loose.Transform.Position);
    }
}
