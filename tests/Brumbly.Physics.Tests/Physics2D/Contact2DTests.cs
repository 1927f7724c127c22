using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using static Brumbly.Physics.Tests.Physics2D.World2D;

namespace Brumbly.Physics.Tests.Physics2D;

public class Contact2DTests
{
    // A trigger ball stands for a dragged piece over a slot: two triggers meet as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_contact_begins_continues_every_step_and_ends_on_both_objects(bool ballIsTrigger)
    {
        var host = NewHost(Vector2.Zero);
        var gate = StaticBox(host, "gate", Vector2.Zero, Vector2.One, trigger: true);
        var gateLog = gate.GameObject.AddComponent(new ContactLog2D());
        var ball = Ball(host, "ball", new Vector2(-2f, 0f), radius: 0.25f, trigger: ballIsTrigger);
        var ballLog = ball.GameObject.AddComponent(new ContactLog2D());
        ball.Velocity = new Vector2(10f, 0f);

        Steps(host, 20);

        // 0.2 m per step: the ball overlaps the gate at x = −0.6 … 0.6, the poses after steps 7 to 13.
        // The library finds touches at the start of a step, so the contact is reported one step later.
        var expected = new List<string> { "8:Begin:gate" };
        for (int frame = 9; frame <= 14; frame++) expected.Add($"{frame}:Continue:gate");
        expected.Add("15:End:gate");
        Assert.Equal(expected, ballLog.Calls);
        Assert.Equal(expected.Select(c => c.Replace(":gate", ":ball")), gateLog.Calls);
    }

    public enum Leaving { Deactivated, Destroyed, ColliderSwitchedOff }

    [Theory]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.ColliderSwitchedOff)]
    public void An_object_that_leaves_ends_its_contacts_at_once_and_stops_colliding(Leaving how)
    {
        var host = NewHost(Vector2.Zero);
        var star = StaticBox(host, "star", Vector2.Zero, Vector2.One, trigger: true);
        var starLog = star.GameObject.AddComponent(new ContactLog2D());
        var car = Ball(host, "car", Vector2.Zero);
        var carLog = car.GameObject.AddComponent(new ContactLog2D());
        Steps(host, 3);
        Assert.Equal(new[] { "1:Begin:car", "2:Continue:car", "3:Continue:car" }, starLog.Calls);

        var leaver = host.CreateObject("leaver").AddComponent(new Leaver(how, star.GameObject, starLog));
        Steps(host, 1);
        Steps(host, 5);

        // The end reaches the side that stays within the call that made the other leave (or, for a
        // destruction, when it is carried out at the end of that frame); a leaving object hears nothing,
        // while an object whose collider alone was switched off is still there to hear it.
        Assert.Equal(new[] { "1:Begin:star", "2:Continue:star", "3:Continue:star", "4:Continue:star", "4:End:star" }, carLog.Calls);
        var starHeard = new List<string> { "1:Begin:car", "2:Continue:car", "3:Continue:car", "4:Continue:car" };
        if (how == Leaving.ColliderSwitchedOff) starHeard.Add("4:End:car");
        Assert.Equal(starHeard, starLog.Calls);
        Assert.Equal(how == Leaving.Destroyed ? 0 : 1, leaver.EndsHeardBeforeReturn);
        Assert.Equal(1, PhysicsWorld2D.Of(host).BodyCount);
    }

    [Fact]
    public void A_solid_contact_begins_and_ends_once_per_touch()
    {
        var host = NewHost(Vector2.Zero);
        var wall = StaticBox(host, "wall", new Vector2(2f, 0f), new Vector2(1f, 4f));
        var wallLog = wall.GameObject.AddComponent(new ContactLog2D());
        var ball = Ball(host, "ball", Vector2.Zero, radius: 0.5f);
        ball.GameObject.GetComponent<CircleCollider2D>()!.Bounciness = 1f;
        ball.Velocity = new Vector2(5f, 0f);
        Steps(host, 40);
        Assert.Equal(new[] { "CollisionBegin:ball", "CollisionEnd:ball" }, wallLog.Calls.Select(c => c[(c.IndexOf(':') + 1)..]));
        Assert.True(ball.Velocity.X < -4f, $"the ball should bounce back, not {ball.Velocity}");
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_its_bodys_object()
    {
        var host = NewHost(Vector2.Zero);
        var star = StaticBox(host, "star", Vector2.Zero, Vector2.One, trigger: true);
        var starLog = star.GameObject.AddComponent(new ContactLog2D());
        var car = host.CreateObject("car");
        car.AddComponent(new Rigidbody2D());
        var carLog = car.AddComponent(new ContactLog2D());
        var bumper = host.CreateObject("bumper", car.Transform);
        bumper.AddComponent(new CircleCollider2D());
        var bumperLog = bumper.AddComponent(new ContactLog2D());

        Steps(host, 2);

        Assert.Equal(new[] { "1:Begin:star", "2:Continue:star" }, carLog.Calls);
        Assert.Equal(carLog.Calls, bumperLog.Calls);
        Assert.Equal(new[] { "1:Begin:bumper", "2:Continue:bumper" }, starLog.Calls);
    }

    /// <summary>Makes the star leave in its frame step and records what the car heard during that call.</summary>
    private sealed class Leaver : Component, IFrameStep
    {
        private readonly Leaving _how;
        private readonly GameObject _target;
        private readonly ContactLog2D _targetSide;
        private bool _done;

        public Leaver(Leaving how, GameObject target, ContactLog2D targetSide)
        {
            _how = how;
            _target = target;
            _targetSide = targetSide;
        }

        public int EndsHeardBeforeReturn = -1;

        public void OnUpdate()
        {
            if (_done) return;
            _done = true;
            var car = Host.FindFirst<Rigidbody2D>()!.GameObject.GetComponent<ContactLog2D>()!;
            int before = car.Calls.Count;
            switch (_how)
            {
                case Leaving.Deactivated: _target.SetActive(false); break;
                case Leaving.Destroyed: Host.Destroy(_target); break;
                case Leaving.ColliderSwitchedOff: _target.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            }
            EndsHeardBeforeReturn = car.Calls.Count - before;
        }
    }
}
