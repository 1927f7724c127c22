/*
 * Checks the shared set-up that a minigame scene gets from SpineScene, on hosts holding just such
 * scenes. Each test starts a host and steps two frames, then raises the static game events and
 * reads the outcome from host, scene objects and log. One test follows collections through to a
 * session end and a scene load, the other follows a sound and an effect to the manager that
 * answers them.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;
using Brumbly.Game.Flow;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Flow;

public sealed class SceneKitTests : GameTestBase
{
    [Fact]
    public void Twenty_collections_end_the_session_once_and_a_random_other_scene_loads()
    {
        // Three scenes leave the random pick a real choice: the run starts in build index 1, so
        // the load has to land on 0 or 2.
        var host = NewHost(7, SpineScene.Minigame("a", 0, 1, 2), SpineScene.Minigame("b", 0, 1, 2), SpineScene.Minigame("c", 0, 1, 2));
        host.Start(1);
        host.StepFrames(2);
        var first = host.FindFirst<LevelLoader>()!;
        int ended = 0;
        void Count(int _) => ended++;
        MinigameEvents.OnSessionEnded += Count;

        // Nineteen collections stay one short of the goal. The next loop adds three: its first is
        // the twentieth and ends the session, and the other two show that further collections do
        // not end it again.
        for (int i = 0; i < 19; i++) MinigameEvents.CollectedEvent();
        Assert.Equal(0, ended);
        for (int i = 0; i < 3; i++)
        {
            MinigameEvents.SpawnFXEvent(new Vector3(i, 0, 0));
            MinigameEvents.CollectedEvent();
        }
        Assert.Equal(1, ended);
        Assert.Equal(1, LogSink.Count("Load RandomScene"));
        // No frame has been stepped since the last event, so the screen has to be switched on
        // within the event call itself.
        Assert.True(first.loadingScreen!.ActiveSelf, "the loading screen shows during the load");

        host.StepSeconds(0.5);
        // The test's own handler comes off before the listeners are counted, or it could be taken
        // for one of the scene's.
        MinigameEvents.OnSessionEnded -= Count;
        Assert.NotEqual(1, host.Scenes.ActiveBuildIndex);
        Assert.False(first.IsAlive);
        // One load for the start and one for the random scene; a second session end would have
        // shown up as a third.
        Assert.Equal(2, host.Scenes.LoadCount);
        // Only the new scene's spine listens now: loader, counter, sound manager, effect pool, relay.
        Assert.Equal(1, MinigameBus.Of(host).OnSessionEnded.Count);
        Assert.Equal(1, MinigameBus.Of(host).OnCollected.Count);
        Assert.Equal(1, AudioBus.Of(host).OnPop.Count);
    }

    [Fact]
    public void The_spine_plays_sounds_and_bursts_from_the_real_library_and_template()
    {
        var host = NewHost(SpineScene.Minigame("a"));
        host.Start();
        host.StepFrames(2);
        var spine = host.FindFirst<LevelLoader>()!;
        AudioEvents.OnPopM();
        var sfx = Brumbly.Game.Audio.SFXManager.Instance!;
        // The spine's own sound manager and effect pool answer, with what the device then plays.
        Assert.Same(spine.Transform, sfx.Transform.Parent);
        Assert.Equal(1, sfx.m_secondSource!.OneShotCount);
        Assert.Same(SceneKit.Sounds.Pop, sfx.m_secondSource.GetOneShot(0).Clip);

        MinigameEvents.SpawnFXEvent(new Vector3(2, 3, 0));
        var pool = Brumbly.Game.Fx.ParticleFXManager.Instance!;
        Assert.Same(spine.Transform, pool.Transform.Parent);
        var burst = pool.particleList[0];
        Assert.True(burst.ActiveInHierarchy);
        // The burst needs a frame of simulation before it has live particles to count.
        host.Step(1 / 60f);
        Assert.True(burst.GetComponent<Brumbly.Engine.Rendering.ParticleSystem>()!.AliveCount > 0);
        host.StepSeconds(1.1);
        Assert.False(burst.ActiveSelf);
    }
}
