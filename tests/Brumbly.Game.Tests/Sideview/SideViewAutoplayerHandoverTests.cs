/*
 * Checks that a scene change made while the autoplayer holds its finger down leaves the pointer
 * released for the scene that follows.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Game.Flow;
using Brumbly.Game.Scenes;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Sideview;

public sealed class SideViewAutoplayerHandoverTests : GameTestBase
{
    [Fact]
    public void A_scene_change_while_the_player_holds_its_finger_hands_the_next_scene_a_free_pointer()
    {
        var host = new GameHost(new HostOptions { Scenes = BuildList.Create(), Input = new ScriptedInput(), Modules = new[] { new GameOptions { Autoplay = true } }, LogSinks = new[] { LogSink } });
        host.Start(BuildList.SideViewDrive);
        // Waits up to 600 frames, ten simulated seconds, for the press. Without the assertion
        // after it, the test could pass with no finger ever held.
        for (int i = 0; i < 600 && !host.Input.PointerHeld; i++) host.Step(1f / 60f);
        Assert.True(host.Input.PointerHeld, "the side-view player never put its finger down");
        host.Scenes.LoadImmediately(BuildList.DrawAPath);
        // The release is checked after three frames in the new scene, not at the moment of
        // loading.
        host.StepFrames(3);
        Assert.Equal(BuildList.DrawAPath, host.Scenes.ActiveBuildIndex);
        Assert.False(host.Input.PointerHeld);
    }
}
