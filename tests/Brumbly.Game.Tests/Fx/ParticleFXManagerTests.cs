/*
 * Checks the pool of effect copies that ParticleFXManager keeps and hands out when MinigameEvents
 * asks for an effect. Pool builds a template that switches itself off after a second, attaches the
 * manager and steps one frame. The tests then raise requests and read particleList, whose order
 * decides which copy is used next.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Fx;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Fx;

public sealed class ParticleFXManagerTests : GameTestBase
{
    private (GameHost host, ParticleFXManager pool) Pool()
    {
        var host = NewHost();
        var template = host.CreateObject("burst");
        // The template is off before it is copied, and the copies are expected to start off as
        // well.
        template.SetActive(false);
        template.AddComponent(new DisableAfterTime { timer = 1f });
        var pool = host.CreateObject("pool").AddComponent(new ParticleFXManager { particle1Prefab = template });
        host.Step(1 / 60f);
        return (host, pool);
    }

    [Fact]
    public void Forty_switched_off_copies_are_made_before_the_first_frame()
    {
        var (_, pool) = Pool();
        Assert.Equal(40, pool.particleList.Count);
        Assert.All(pool.particleList, p => Assert.False(p.ActiveSelf));
        Assert.All(pool.particleList, p => Assert.Null(p.Transform.Parent));
        Assert.Same(pool, ParticleFXManager.Instance);
    }

    [Fact]
    public void Requests_take_the_lowest_free_copy_and_the_41st_finds_none()
    {
        var (host, pool) = Pool();
        MinigameEvents.SpawnFXEvent(new Vector3(1, 2, 0));
        MinigameEvents.SpawnFXEvent(new Vector3(3, 4, 0));
        Assert.Equal(new Vector3(1, 2, 0), pool.particleList[0].Transform.Position);
        Assert.True(pool.particleList[1].ActiveSelf);

        // Freeing copy 0 while copy 1 is still on shows that the search starts from the front of
        // the list each time.
        pool.particleList[0].SetActive(false);
        Assert.Same(pool.particleList[0], pool.GetParticle());

        // Copy 1 is still on, so 39 more requests are enough to have all 40 in use.
        for (int i = 0; i < 39; i++) MinigameEvents.SpawnFXEvent(Vector3.Zero);
        Assert.All(pool.particleList, p => Assert.True(p.ActiveSelf));
        int lines = LogSink.Count("GetParticle");
        MinigameEvents.SpawnFXEvent(Vector3.One);
        Assert.Null(pool.GetParticle());
        // One line comes from the refused request and one from the direct call. The pool stays at
        // 40 and does not grow.
        Assert.Equal(lines + 2, LogSink.Count("GetParticle"));
        Assert.Equal(40, pool.particleList.Count);

        // Longer than the template's one-second timer, which the copies carry too, so they all
        // come free without help.
        host.StepSeconds(1.1);
        Assert.All(pool.particleList, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_serving()
    {
        var (host, first) = Pool();
        var second = host.CreateObject("pool2").AddComponent(new ParticleFXManager { particle1Prefab = first.particle1Prefab });
        host.Step(1 / 60f);
        // The newcomer is gone after one frame, and the shared instance still points to the first
        // manager.
        Assert.False(second.IsAlive);
        Assert.Same(first, ParticleFXManager.Instance);
        MinigameEvents.SpawnFXEvent(Vector3.One);
        Assert.True(first.particleList[0].ActiveSelf);
    }
}
