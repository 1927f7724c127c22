/*
 * Checks that both wheel pictures turn by frame time × speed × rotSpeed × side, where the side is
 * −1 for a finger on the left and outlives the touch. The velocity is set by hand, so the expected
 * angles follow from the DriveRig's 0.02 s frame alone.
 */
using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Game.Sideview;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class Car2DWheelTests : GameTestBase
{
    /// <summary>
    /// Euler angles may come back as 0 to 360, so values above 180 are folded to negative ones:
    /// 358.8 becomes −1.2.
    /// </summary>
    private static float Turn(Brumbly.Engine.Core.GameObject wheel)
    {
        float z = Angles.ToEuler(wheel.Transform.LocalRotation).Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_wheel_pictures_turn_with_the_distance_travelled_in_the_sense_of_the_last_touched_side()
    {
        var rig = new DriveRig(LogSink, joints: false);
        var front = rig.Host.CreateObject("front picture");
        var rear = rig.Host.CreateObject("rear picture");
        var wheels = rig.Body.GameObject.AddComponent(new Car2DWheel { fWheel = front, rWheel = rear, rotSpeed = 30f });
        rig.Frame();

        // At rest nothing turns, even with a finger down.
        rig.Down(1000f);
        rig.Frame(5);
        Assert.Equal(Quaternion.Identity, front.Transform.LocalRotation);

        // 2 m/s for one 0.02 s frame with the finger on the left: 0.02 × 2 × 30 × −1 = −1.2°.
        rig.Body.Velocity = new Vector2(2f, 0f);
        rig.Move(200f);
        Assert.Equal(-1, wheels.direction);
        Assert.Equal(-1.2f, Turn(front), 3);
        Assert.Equal(-1.2f, Turn(rear), 3);

        // Lifting the finger keeps the side.
        rig.Up(200f);
        Assert.Equal(-1, wheels.direction);
        // The release frame still travels at 2 m/s and adds another −1.2°.
        Assert.Equal(-2.4f, Turn(front), 3);
    }
}
