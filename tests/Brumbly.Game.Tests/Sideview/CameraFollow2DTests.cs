/*
 * Checks that the side-view camera closes in on its car along X alone, at a fixed distance per
 * frame, and keeps its own height and depth. SetupCamera records the offset between camera and
 * car, and each host step then moves the camera towards car plus offset.
 */
using System.Numerics;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class CameraFollow2DTests : GameTestBase
{
    [Fact]
    public void Follows_only_the_horizontal_position_at_a_pace_set_by_the_physics_step()
    {
        var host = NewHost();
        var cam = host.CreateObject("camera", new Vector3(0, 2, -10));
        var follow = cam.AddComponent(new CameraFollow2D { lerpTime = 50f });
        var car = host.CreateObject("car", new Vector3(-3, 0, 0));
        follow.SetupCamera(car);
        // Camera minus car: 0 − (−3) = 3 in X, with Y and Z taken over the same way.
        Assert.Equal(new Vector3(3, 2, -10), follow.offset);

        car.Transform.Position = new Vector3(10, 5, 0);
        cam.Transform.Position = new Vector3(0, 7, -4);
        host.Step(1 / 60f);
        // One frame moves by lerpTime × physics step = 1 unit, whatever the frame time.
        Assert.Equal(new Vector3(1, 7, -4), cam.Transform.Position);
        host.Step(0.2f);
        Assert.Equal(new Vector3(2, 7, -4), cam.Transform.Position);
        // The target is 10 + 3 = 13, eleven steps away from 2; the spare frames show that the
        // camera stops there without overshooting.
        host.StepFrames(20);
        Assert.Equal(new Vector3(13, 7, -4), cam.Transform.Position);
    }

    [Fact]
    public void Without_a_car_the_camera_stays_put()
    {
        var host = NewHost();
        var cam = host.CreateObject("camera", new Vector3(1, 2, 3));
        cam.AddComponent<CameraFollow2D>();
        host.StepFrames(10);
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);
    }
}
