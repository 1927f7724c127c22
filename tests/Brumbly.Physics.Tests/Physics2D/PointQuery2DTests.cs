/*
 * Tests how a point in the play plane is matched to a collider, first through ColliderAtPoint and
 * then through the pointer events that depend on such a match. The direct queries need no step
 * after a change. The pointer test plays a timed press, drag and release, and PointerLog records
 * what the pressed object hears.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using static Brumbly.Physics.Tests.Physics2D.World2D;

namespace Brumbly.Physics.Tests.Physics2D;

public class PointQuery2DTests
{
    // "a" is a box around (0, 0), "b" a circle around (1, 0) switched on after it; they overlap near x = 0.5.
    [Theory]
    [InlineData(0.5f, 0, 0, false, "b")]
    [InlineData(0.5f, 3, 0, false, "a")]
    [InlineData(0.5f, 0, 3, false, "b")]
    [InlineData(0.5f, 0, 0, true, "b")]
    [InlineData(0.5f, 0, -1, true, "a")]
    [InlineData(-0.4f, 0, 9, false, "a")]
    [InlineData(1.4f, 9, 0, false, "b")]
    [InlineData(3f, 0, 0, false, null)]
    public void The_collider_at_a_point_is_the_top_most_by_pick_order_then_the_latest(float x, int orderA, int orderB, bool aIsTrigger, string? expected)
    {
        // The box spans x from -0.6 to 0.6 and the circle from 0.4 to 1.6, so 0.5 lies in both. At
        // -0.4 only the box is hit, and the circle's pick order of 9 does not matter. A trigger is
        // picked like a solid collider.
        var host = NewHost(Vector2.Zero);
        var a = StaticBox(host, "a", Vector2.Zero, new Vector2(1.2f, 1f), trigger: aIsTrigger);
        a.PickOrder = orderA;
        var b = Ball(host, "b", new Vector2(1f, 0f), radius: 0.6f);
        b.GameObject.GetComponent<CircleCollider2D>()!.PickOrder = orderB;
        var world = PhysicsWorld2D.Of(host);

        Assert.Equal(expected, world.ColliderAtPoint(new Vector2(x, 0f))?.GameObject.Name);
    }

    [Fact]
    public void The_point_query_sees_an_object_just_moved_by_game_code()
    {
        var host = NewHost(Vector2.Zero);
        var piece = Ball(host, "piece", Vector2.Zero, trigger: true);
        Steps(host, 1);
        // No step runs between this move and the queries, so the old place must already be empty
        // and the new one filled.
        piece.Transform.Position = new Vector3(4f, 4f, 0f);
        var world = PhysicsWorld2D.Of(host);
        Assert.Null(world.ColliderAtPoint(Vector2.Zero));
        Assert.Equal("piece", world.ColliderAtPoint(new Vector2(4.2f, 4f))?.GameObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pointer_events_reach_the_collider_under_the_finger(bool throughMainCamera)
    {
        var input = new ScriptedInput(1000, 500);
        // At 100 pixels to the metre, the press at (600, 350) is world (6, 3.5), the target's
        // centre, and the drag ends at (8.5, 3.5), the other box.
        input.Down(0.05, 600, 350);
        input.Move(0.1, 850, 350);
        input.Up(0.15, 850, 350);
        var host = new GameHost(new HostOptions { Input = input });
        if (throughMainCamera)
        {
            // 100 pixels to the metre: a 10 m × 5 m view centred on (5, 2.5), looking at the play plane from z = 10.
            var cam = host.CreateObject("camera", new Vector3(5f, 2.5f, 10f));
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent(new Camera { OrthographicSize = 2.5f });
        }
        else PhysicsWorld2D.Of(host).ScreenToWorld = p => p / 100f;
        // Only the pressed box has a log. The second exists so the release has another object to
        // name.
        var target = StaticBox(host, "target", new Vector2(6f, 3.5f), new Vector2(0.5f, 0.5f)).GameObject.AddComponent(new PointerLog());
        StaticBox(host, "elsewhere", new Vector2(8.5f, 3.5f), new Vector2(0.5f, 0.5f));

        host.StepSeconds(0.3, 0.02f);

        // Down in the frame ending at 0.06 s, held in every frame until the release at 0.16 s over the other box.
        Assert.Equal(new[] { "down", "held", "held", "held", "held", "held", "up:elsewhere" }, target.Calls);
    }

    private sealed class PointerLog : Component, IPointerDownHandler, IPointerHeldHandler, IPointerUpHandler
    {
        public List<string> Calls = new();
        public void OnPointerDown(PointerEventData data) => Calls.Add("down");
        public void OnPointerHeld(PointerEventData data) => Calls.Add("held");
        /// <summary>
        /// The release goes to the object that was pressed, while Current names the one under the
        /// finger at that moment.
        /// </summary>
        public void OnPointerUp(PointerEventData data) => Calls.Add($"up:{data.Current?.Name}");
    }
}
