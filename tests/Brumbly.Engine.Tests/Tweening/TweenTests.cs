/*
 * Drives tweens by stepping a host with fixed frame times and compares the target's values with
 * ones worked out by hand. Each behaviour test gets a new host and object from One, starts tweens
 * through host.Tweens and then steps. Sampling in the middle of a pass shows the direction and
 * start value of that pass, and stepping well past the end shows the resting value and how often
 * completion was reported.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.Tweening;

public class TweenTests
{
    private static (GameHost, GameObject) One()
    {
        var host = new GameHost();
        return (host, host.CreateObject("o"));
    }

    /// <summary>
    /// At t = 0.5, InSine gives 1 - cos(45°) = 0.29289, and OutBounce is in its second arc: 7.5625
    /// * (0.5 - 1.5 / 2.75)² + 0.75 = 0.765625. The end points must map to themselves.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.InSine, 0f, 0f)]
    public void Easing_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Fact]
    public void Move_reaches_its_target_and_completes_once()
    {
        var (host, o) = One();
        int done = 0;
        host.Tweens.Move(o.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        host.StepFrames(5, 0.1f);
        Assert.Equal(5f, o.Transform.Position.X, 3);
        // These steps run to 2.5 s, far past the end: the position must rest exactly on 10 and the
        // tween must leave the active list.
        host.StepFrames(20, 0.1f);
        Assert.Equal(10f, o.Transform.Position.X);
        Assert.Equal(1, done);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void Restart_passes_begin_again_from_the_start_value()
    {
        var (host, o) = One();
        host.Tweens.Scale(o.Transform, new Vector3(2, 2, 2), 1f).SetLoops(3);
        // 1.5 s is halfway through the second pass, which starts from scale 1 again: 1 + 0.5 =
        // 1.5.
        host.StepFrames(15, 0.1f);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 3);
        host.StepFrames(20, 0.1f);
        Assert.Equal(2f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Ping_pong_returns_to_the_start_value()
    {
        var (host, o) = One();
        int done = 0;
        host.Tweens.Move(o.Transform, new Vector3(4, 0, 0), 1f).SetLoops(2, LoopType.PingPong).OnComplete(() => done++);
        // At 1.5 s the second pass is halfway back from 4, hence 2. Completion belongs to the
        // whole tween, so it is counted once, not once a pass.
        host.StepFrames(15, 0.1f);
        Assert.Equal(2f, o.Transform.Position.X, 3);
        host.StepFrames(10, 0.1f);
        Assert.Equal(0f, o.Transform.Position.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_ping_pong_runs_back_and_forth_without_a_jump()
    {
        // As the home screen's pulsing buttons do: passes that go out and come back, forever.
        var (host, o) = One();
        host.Tweens.Move(o.Transform, new Vector3(4, 0, 0), 1f).SetLoops(-1, LoopType.PingPong);
        var xs = new List<float>();
        for (int frame = 0; frame < 100; frame++)
        {
            host.Step(0.05f);
            xs.Add(o.Transform.Position.X);
        }
        // Frame n ends at (n + 1) * 0.05 s: out in the first second, back in the second, out again.
        Assert.Equal(3.2f, xs[23], 3);
        Assert.Equal(0.4f, xs[37], 3);
        Assert.Equal(1.2f, xs[45], 3);
        Assert.Equal(1.4f, xs[72], 3);
        // At 4 units a second a frame covers at most 0.2; a pass restarting from 0 would leap by
        // nearly 4.
        for (int i = 1; i < xs.Count; i++)
            Assert.True(MathF.Abs(xs[i] - xs[i - 1]) <= 4f * 0.05f + 1e-3f, $"the ping-pong jumped from {xs[i - 1]} to {xs[i]} at frame {i}");
    }

    [Fact]
    public void Cancel_stops_every_tween_of_the_object_without_completion()
    {
        var (host, o) = One();
        var other = host.CreateObject("other");
        int done = 0;
        host.Tweens.Move(o.Transform, new Vector3(4, 0, 0), 1f).OnComplete(() => done++);
        host.Tweens.Scale(o.Transform, Vector3.Zero, 1f).SetLoops(-1, LoopType.PingPong);
        host.Tweens.Move(other.Transform, new Vector3(1, 0, 0), 1f);
        host.StepFrames(3, 0.1f);
        // The count covers the object's move and its endless scale; the other object's tween goes
        // on and reaches 1.
        Assert.Equal(2, host.Tweens.CancelAll(o));
        var frozen = o.Transform.Position;
        host.StepFrames(20, 0.1f);
        Assert.Equal(frozen, o.Transform.Position);
        Assert.Equal(0, done);
        Assert.Equal(1f, other.Transform.Position.X);
    }

    [Fact]
    public void Anchored_x_moves_and_a_destroyed_target_stops_quietly()
    {
        var (host, o) = One();
        var rect = o.AddComponent(new UIRect { AnchoredPosition = new Vector2(100, 7) });
        // Only X may change: three steps of 0.1 s outlast the 0.2 s tween, and Y keeps its 7.
        host.Tweens.MoveAnchoredX(rect, -200, 0.2f).SetEase(Ease.InSine);
        host.StepFrames(3, 0.1f);
        Assert.Equal(new Vector2(-200, 7), rect.AnchoredPosition);

        int done = 0;
        host.Tweens.Move(o.Transform, Vector3.One, 1f).OnComplete(() => done++);
        // The target goes before the tween's first step, so the later steps must neither throw nor
        // call the completion.
        host.Destroy(o);
        host.StepFrames(20, 0.1f);
        Assert.Equal(0, done);
    }
}
