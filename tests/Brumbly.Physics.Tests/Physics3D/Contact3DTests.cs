/*
 * Checks which contact callbacks reach which objects, in which frame, and what a ray cast reports.
 * The contact tests build a scene with World3D, attach a ContactLog3D to each object of interest,
 * step the host and compare the logged strings. Frame numbers are part of those strings, so the
 * timing of a callback is tested along with its order. The ray cast test needs no logs and queries
 * the world before any step has run.
 */
using System.Numerics;
using Brumbly.Physics.Physics3D;
using static Brumbly.Physics.Tests.Physics3D.World3D;

namespace Brumbly.Physics.Tests.Physics3D;

public class Contact3DTests
{
    [Fact]
    public void A_ball_falls_through_a_trigger_and_lands_on_a_solid_box_with_callbacks_on_both_sides()
    {
        var host = NewHost();
        var ground = StaticBox(host, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var groundLog = ground.GameObject.AddComponent(new ContactLog3D());
        var star = StaticBox(host, "star", new Vector3(0f, 2f, 0f), new Vector3(1f, 0.2f, 1f), trigger: true);
        var starLog = star.GameObject.AddComponent(new ContactLog3D());
        // The trigger spans y = 1.9 to 2.1, so a ball of radius 0.25 falling from 3 touches it
        // from centre height 2.35 down to 1.65, well before it reaches the ground's top at y = 0.
        var ball = Sphere(host, "ball", new Vector3(0f, 3f, 0f), radius: 0.25f);
        var ballLog = ball.GameObject.AddComponent(new ContactLog3D());

        Steps(host, 150);

        // Cuts the frame number off at the first colon and drops repeats, so "12:Continue:star"
        // and "13:Continue:star" count as one kind and the list shows the order of first
        // appearance.
        var kinds = ballLog.Calls.Select(c => c[(c.IndexOf(':') + 1)..]).Distinct().ToList();
        Assert.Equal(new[] { "Begin:star", "Continue:star", "End:star", "CollisionBegin:ground" }, kinds);
        Assert.Single(ballLog.Calls, c => c.EndsWith("CollisionBegin:ground"));
        // With the names swapped, both logs must match entry by entry, which also proves that the
        // two sides are called in the same frames.
        Assert.Equal(ballLog.Calls.Where(c => c.Contains(":star")).Select(c => c.Replace(":star", ":ball")), starLog.Calls);
        Assert.Equal(ballLog.Calls.Where(c => c.Contains(":ground")).Select(c => c.Replace(":ground", ":ball")), groundLog.Calls);
        // The trigger let it through; the ground holds it.
        Assert.Equal(0.25f, ball.Position.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
    }

    [Fact]
    public void Deactivating_an_object_ends_its_trigger_contact_at_once()
    {
        // Without gravity the ball stays inside the trigger, so only the deactivation can end the
        // contact.
        var host = NewHost(Vector3.Zero);
        var star = StaticBox(host, "star", Vector3.Zero, Vector3.One, trigger: true);
        var ball = Sphere(host, "ball", Vector3.Zero);
        var ballLog = ball.GameObject.AddComponent(new ContactLog3D());
        Steps(host, 2);
        star.GameObject.SetActive(false);
        // The end carries frame 2, the last frame stepped, because it is raised inside SetActive
        // and does not wait for a third step.
        Assert.Equal(new[] { "1:Begin:star", "2:Continue:star", "2:End:star" }, ballLog.Calls);
        Steps(host, 3);
        // The count stays at 3, so later steps neither repeat the end nor start a new contact.
        Assert.Equal(3, ballLog.Calls.Count);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_its_bodys_object()
    {
        var host = NewHost(Vector3.Zero);
        var star = StaticBox(host, "star", Vector3.Zero, Vector3.One, trigger: true);
        var starLog = star.GameObject.AddComponent(new ContactLog3D());
        var car = host.CreateObject("car");
        car.AddComponent(new Rigidbody3D());
        var carLog = car.AddComponent(new ContactLog3D());
        // The bumper has a collider but no body of its own; it belongs to the car's body through
        // its parent.
        var bumper = host.CreateObject("bumper", car.Transform);
        bumper.AddComponent(new SphereCollider3D());
        var bumperLog = bumper.AddComponent(new ContactLog3D());

        Steps(host, 2);

        Assert.Equal(new[] { "1:Begin:star", "2:Continue:star" }, carLog.Calls);
        Assert.Equal(carLog.Calls, bumperLog.Calls);
        // The other side is told of the collider's own object, "bumper" and not "car", and only
        // once per step although two objects listen on the car's side.
        Assert.Equal(new[] { "1:Begin:bumper", "2:Continue:bumper" }, starLog.Calls);
    }

    // Near box (layer 3) at x = 2 and far box (layer 5) at x = 5, both 1 m wide; the ray starts at 0 along +x.
    [Theory]
    [InlineData((1 << 3) | (1 << 5), 10f, false, "near", 1.5f)]
    [InlineData(1 << 5, 10f, false, "far", 4.5f)]
    [InlineData(1 << 3, 10f, false, "near", 1.5f)]
    [InlineData(1 << 7, 10f, false, null, 0f)]
    [InlineData(PhysicsWorld3D.AllLayers, 1f, false, null, 0f)]
    [InlineData(PhysicsWorld3D.AllLayers, 10f, true, "far", 4.5f)]
    public void A_ray_cast_hits_the_nearest_collider_on_the_layers_of_its_mask_within_its_length(
        int mask, float length, bool nearIsTrigger, string? expected, float distance)
    {
        var host = NewHost();
        StaticBox(host, "near", new Vector3(2f, 0f, 0f), Vector3.One, layer: 3, trigger: nearIsTrigger);
        StaticBox(host, "far", new Vector3(5f, 0f, 0f), Vector3.One, layer: 5);
        var world = PhysicsWorld3D.Of(host);

        // The direction has length 2 on purpose: the near face is at 2 - 0.5 = 1.5, and the
        // expected distance is 1.5 and not 0.75, so distances are in world units whatever the
        // direction's length.
        bool hit = world.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), length, mask, out var info);

        Assert.Equal(expected != null, hit);
        // A null name stands for a miss, after which the hit details are not examined.
        if (expected == null) return;
        Assert.Equal(expected, info.Collider.GameObject.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(distance, info.Point.X, 3);
        // The normal points out of the struck face, back towards the ray's start.
        Assert.Equal(-1f, info.Normal.X, 3);
    }
}
