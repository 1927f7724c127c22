/*
 * Checks the simple side-view drive on a DriveRig: it finds its own body and the scene's camera,
 * hands the car to that camera, and pushes the body along its tilt while a finger is down. Input
 * takes effect one frame late, because a frame's physics step runs before the new drive is set.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class Car2DControllerTests : GameTestBase
{
    [Fact]
    public void Pushes_along_the_cars_tilt_only_while_a_finger_is_down_and_hands_the_car_to_the_camera()
    {
        var rig = new DriveRig(LogSink, joints: false);
        var camera = rig.Host.CreateObject("camera", new Vector3(3f, 2f, -10f));
        var follow = camera.AddComponent<CameraFollow2D>();
        rig.Body.GameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        var drive = rig.Body.GameObject.AddComponent(new Car2DController { speed = 50f });
        rig.Frame(3);
        Assert.Same(rig.Body, drive.rb);
        Assert.Same(follow, drive.cam2D);
        Assert.Same(rig.Body.GameObject, follow.carTransform);
        // The body stands at the origin, so the offset equals the camera's position.
        Assert.Equal(new Vector3(3f, 2f, -10f), follow.offset);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);

        // 300 lies left of the middle at 640, so the push goes backwards. Down already steps one
        // frame, and the next one applies the force.
        rig.Down(300f);
        rig.Frame();
        // One step of 50 N along (cos 30°, sin 30°) backwards on a 1 kg body: Δv = F·dt / m = 1 m/s.
        var v = rig.Body.Velocity;
        Assert.Equal(-MathF.Cos(MathF.PI / 6f), v.X, 3);
        Assert.Equal(-MathF.Sin(MathF.PI / 6f), v.Y, 3);
        // The release frame's physics step still pushes with the drive the frame before left; then none.
        rig.Up(300f);
        Assert.Equal(2f * v.X, rig.Body.Velocity.X, 3);
        v = rig.Body.Velocity;
        // With gravity and angular drag off and no finger down, the velocity must stay exactly as
        // it was.
        rig.Frame(2);
        Assert.Equal(v, rig.Body.Velocity);
    }

    [Fact]
    public void Without_a_camera_or_a_body_it_drives_nothing_and_fails_nowhere()
    {
        var host = NewHost();
        var lone = host.CreateObject("lone").AddComponent(new Car2DController { speed = 5f });
        host.StepFrames(3);
        Assert.Null(lone.rb);
        Assert.Null(lone.cam2D);
    }
}
