/*
 * Checks that physics worlds share no state that could change a result: eight differing worlds are
 * rolled one by one, then all at once on threads, and the paths must match exactly. Roll builds,
 * steps and disposes a host within one call, so no host crosses threads.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Physics.Tests.Physics2D;

public sealed class ParallelWorlds2DTests
{
    /// <summary>A ball rolling down a bumpy chain of its own; the chain differs from world to world.</summary>
    private static List<Vector3> Roll(int variant, int steps, Barrier? start = null)
    {
        var host = World2D.NewHost();
        var ground = host.CreateObject("ground");
        var points = new Vector2[200];
        // Points lie 0.5 apart in x and fall 0.5 each, a 45° slope with bumps whose spacing
        // depends on the variant.
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(i * 0.5f, -0.5f * i + 0.15f * MathF.Sin(i * (0.7f + 0.35f * variant)));
        ground.AddComponent(new EdgeCollider2D { Points = points });
        var ball = World2D.Ball(host, "ball", new Vector2(0.5f, 1.5f), radius: 0.3f);
        var path = new List<Vector3>(steps);
        // Waits after the world is built, so the threads begin stepping together. The barrier's
        // count must equal the number of threads, or they wait forever.
        start?.SignalAndWait();
        for (int i = 0; i < steps; i++)
        {
            World2D.Steps(host, 1);
            path.Add(ball.Transform.Position);
        }
        host.Dispose();
        return path;
    }

    [Fact]
    public void Worlds_stepped_at_once_on_several_threads_move_exactly_as_each_does_alone()
    {
        const int worlds = 8, steps = 1500;
        var alone = Enumerable.Range(0, worlds).Select(v => Roll(v, steps)).ToArray();
        // Guards against a stuck ball, whose paths would match trivially.
        for (int v = 0; v < worlds; v++) Assert.True(alone[v][^1].X > 10f, $"world {v}: the ball only rolled to {alone[v][^1]}");
        // Rounds, because threads that do not overlap in time prove nothing.
        for (int round = 0; round < 4; round++)
        {
            var together = new List<Vector3>[worlds];
            using var start = new Barrier(worlds);
            var threads = Enumerable.Range(0, worlds).Select(v => new Thread(() => together[v] = Roll(v, steps, start))).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            for (int v = 0; v < worlds; v++) Assert.Equal(alone[v], together[v]);
        }
    }
}
