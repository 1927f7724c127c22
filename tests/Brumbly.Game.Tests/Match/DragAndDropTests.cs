/*
 * Plays press, drag and release on a scene with a camera, one square slot and one square piece,
 * and checks the scale the piece ends up with. PieceAndSlot builds the scene for a chosen slot
 * scale, MatchPlay feeds the finger input and steps the frames, and the asserts read the piece's
 * transform once it has settled. The last test calls the scale arithmetic directly, with no scene.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Scenes;
using Brumbly.Game.Events;
using Brumbly.Game.Match;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Match;

/// <summary>One piece and one slot on a bare scene: the piece's size and its snap into a scaled slot.</summary>
public sealed class DragAndDropTests : GameTestBase
{
    /// <summary>
    /// The two stand about 4.5 units apart. Even with the slot scaled by 3 their radii reach 1 +
    /// 1.5 = 2.5, so they do not touch until the piece is dragged over, and both lie inside the
    /// camera's half height of 5.
    /// </summary>
    private static readonly Vector3 PieceAt = new(-2f, 1f, 0f), SlotAt = new(2f, -1f, 0f);

    private static ISceneBuilder?[] PieceAndSlot(Vector3 slotScale) => new ISceneBuilder?[]
    {
        new DelegateScene("piece and slot", h =>
        {
            var camera = h.CreateObject("camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f });
            var slot = h.CreateObject("slot", SlotAt);
            slot.Tag = DMPlacement.SlotTag;
            slot.Transform.LocalScale = slotScale;
            slot.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
            // Same shape as the piece below, so a drop here counts as a match.
            slot.AddComponent(new DMPlacement { matchShape = MatchShape.Square });
            var piece = h.CreateObject("piece", PieceAt);
            // Without gravity the piece stays where it was put, so the press at PieceAt finds it.
            piece.AddComponent(new Rigidbody2D { GravityScale = 0f, CanSleep = false });
            piece.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true, PickOrder = 5 });
            piece.AddComponent(new DMMatchItem { matchShape = MatchShape.Square });
            piece.AddComponent<DragAndDrop>();
        }),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_release_soon_after_the_pick_up_leaves_the_piece_at_its_normal_size(int framesHeld)
    {
        var play = new MatchPlay(LogSink, scenes: PieceAndSlot(Vector3.One), start: 0);
        play.Step();
        var piece = play.Pieces().Single();
        int pops = 0;
        AudioEvents.OnPop += () => pops++;

        // framesHeld is the number of extra frames stepped between press and release; 0 adds none,
        // so the release comes while a pick-up animation has had the least time to run.
        play.Down(PieceAt);
        play.Step(framesHeld);
        play.Up(PieceAt);
        // Half a second lets scale tweens run out; the last assert then shows that none is left to
        // change the size later.
        play.StepSeconds(0.5);

        Assert.Equal(1, pops);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.False(play.Host.Tweens.IsTweening(piece.GameObject));
    }

    [Theory]
    [InlineData(2f, 2f, 1f)]
    [InlineData(0.5f, 3f, 1f)]
    [InlineData(2f, 0f, 1f)]
    public void A_piece_snapped_into_a_scaled_slot_shows_its_normal_size_and_no_axis_goes_NaN(float x, float y, float z)
    {
        var slotScale = new Vector3(x, y, z);
        var play = new MatchPlay(LogSink, scenes: PieceAndSlot(slotScale), start: 0);
        play.Step();
        var piece = play.Pieces().Single();
        // The matching slot becomes the piece's parent, so from here the slot's scale multiplies
        // the piece's own: under a slot scale of 2 a local scale of 0.5 shows as 1.
        play.Drag(PieceAt, SlotAt);
        play.StepSeconds(0.3);

        Assert.True(piece.IsMatched);
        Assert.Same(play.Slots().Single().Transform, piece.Transform.Parent);
        var local = piece.Transform.LocalScale;
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z), $"local scale {local}");
        // A flattened slot flattens its child; the axes it does not flatten show the normal size.
        var world = piece.Transform.LossyScale;
        Assert.Equal(1f, world.X, 4);
        // With a slot scale of 0 the world scale is 0 whatever the local one is, so here just the
        // finite check above says anything about the local value.
        Assert.Equal(y == 0f ? 0f : 1f, world.Y, 4);
        Assert.Equal(1f, world.Z, 4);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1.3f, 2f, 1f, 0.65f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(1f, 3f, 0f, 1f)]
    [InlineData(1f, float.PositiveInfinity, 1f, 1f)]
    public void The_scale_without_the_parents_keeps_the_normal_size_where_an_axis_tells_nothing(float normal, float world, float local, float expected)
    {
        // The ordinary rows fit normal × local / world: 1.3 × 1 / 2 = 0.65. Where world or local
        // is zero, or world is infinite, no parent scale can be worked out, and the normal size is
        // expected back.
        var result = DragAndDrop.WithoutParentScale(new Vector3(normal), new Vector3(world), new Vector3(local));
        Assert.Equal(new Vector3(expected), result);
    }
}
