/*
 * Checks how a child's world values follow from its parent, what reparenting keeps, and how Euler
 * angles turn into rotations and back. Near compares by distance, because the results carry float
 * rounding. Parents turn only about z, so the expected values can be worked out by hand.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_values_follow_parent_translation_rotation_and_scale()
    {
        var host = new GameHost();
        var parent = host.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Angles.FromZ(90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then turn, then move: (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), then (10, 2,
        // 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(0, 1, 0), child.Transform.Right);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparenting_keeps_world_values_unless_told_otherwise()
    {
        var host = new GameHost();
        var a = host.CreateObject("a");
        a.Transform.Position = new Vector3(5, 5, 0);
        a.Transform.Rotation = Angles.FromZ(45);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = host.CreateObject("b");
        b.Transform.Position = new Vector3(1, 2, 0);
        b.Transform.Rotation = Angles.FromZ(30);

        // World values stay, so local ones must change: the turn becomes 30 - 45 = -15 degrees and
        // the scale (0.5, 0.5, 1).
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 0), b.Transform.Position);
        Assert.Equal(30f, b.Transform.EulerAngles.Z, 2);
        Near(new Vector3(1, 1, 1), b.Transform.LossyScale);
        Assert.DoesNotContain(b, host.Roots);

        var c = host.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local values stay instead, so the object moves in the world.
        c.Transform.SetParent(a.Transform, keepWorld: false);
        Near(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        Assert.NotEqual(new Vector3(1, 0, 0), c.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(20, 40, 60)]
    [InlineData(350, 10, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var back = Angles.FromEuler(Angles.ToEuler(q));
        // Rotations are compared, not angles, as 350 may come back as -10. A quaternion and its
        // negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y_and_own_axis_turns_compose_on_the_right()
    {
        // z first: the x axis turned 90° about z points up, then 90° about y leaves it up.
        var q = Angles.FromEuler(0, 90, 90);
        // In the other order, the y turn would take the x axis to -z and the z turn would leave it
        // there.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));

        var host = new GameHost();
        var o = host.CreateObject("o");
        o.Transform.Rotation = Angles.FromZ(90);
        o.Transform.Rotate(new Vector3(0, 0, 90));
        // The second turn adds to the first: 90 + 90 = 180.
        Assert.Equal(180f, o.Transform.EulerAngles.Z, 2);
        Near(-Vector3.UnitZ, host.CreateObject("f").Transform.Forward);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var host = new GameHost();
        var a = host.CreateObject("a");
        var b = host.CreateObject("b", a.Transform);
        // A loop of parents would have no root, and a walk up it would not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
