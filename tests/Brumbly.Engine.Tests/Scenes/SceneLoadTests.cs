/*
 * Checks how the host's scene loader swaps scenes, immediately or in the background. NewHost
 * registers two scenes whose Recorder components write their lifecycle calls into the shared _log,
 * so tests can compare exact sequences. Start brings up scene 0; load requests take effect only as
 * the host steps, which is why each test asks first, steps, and then looks at the active index or
 * the returned operation.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Scenes;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private readonly List<string> _log = new();
    /// <summary>
    /// Set when scene zero is built, so it is null until the host has started, and replaced if that
    /// scene is built again.
    /// </summary>
    private GameObject? _survivor;

    /// <summary>
    /// A scene's place in this array is its build index. The keeper object is marked to outlive
    /// scene changes.
    /// </summary>
    private GameHost NewHost() => new(new HostOptions
    {
        Scenes = new ISceneBuilder[]
        {
            new DelegateScene("zero", h =>
            {
                h.CreateObject("a0").AddComponent(new Recorder { Label = "a0", Log = _log });
                _survivor = h.CreateObject("keeper");
                _survivor.AddComponent(new Recorder { Label = "keeper", Log = _log });
                h.KeepAcrossScenes(_survivor);
            }),
            new DelegateScene("one", h => h.CreateObject("b1").AddComponent(new Recorder { Label = "b1", Log = _log })),
        },
    });

    [Fact]
    public void Immediate_load_replaces_everything_but_survivors_at_the_end_of_the_frame()
    {
        var host = NewHost();
        host.Start();
        host.Step(0.01f);
        var a0 = host.Roots[0];
        _log.Clear();

        // Only files the request: the index stays 0 until the next step has run.
        host.Scenes.LoadScene(1);
        Assert.Equal(0, host.Scenes.ActiveBuildIndex);
        host.Step(0.01f);

        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
        Assert.False(a0.IsAlive);
        Assert.True(_survivor!.IsAlive);
        Assert.Equal(new[] { "keeper", "b1" }, host.Roots.Select(r => r.Name));
        // Drops the old scene's last updates and starts at the first Disabled entry. The old
        // object must be destroyed before the new scene creates anything.
        var tail = _log.SkipWhile(l => !l.EndsWith("Disabled")).ToArray();
        Assert.Equal(new[] { "a0:Disabled", "a0:Destroyed", "b1:Created", "b1:Enabled" }, tail);
        _log.Clear();
        host.Step(0.01f);
        // The new object starts in the frame after the load, ahead of the updates. The keeper gets
        // no second Start and still updates first.
        Assert.Equal(new[] { "b1:Start", "keeper:Update", "b1:Update", "keeper:Late", "b1:Late" }, _log);
    }

    [Fact]
    public void Background_load_is_done_a_frame_later_while_the_old_scene_keeps_running()
    {
        var host = NewHost();
        host.Start();
        SceneLoadOperation? op = null;
        // The request is made from within an update, and ??= makes it only once; otherwise each
        // further update would file a new one.
        host.CreateObject("menu").AddComponent(new Recorder
        {
            OnUpdateAction = r => op ??= r.Host.Scenes.LoadSceneAsync(1),
        });
        host.Step(0.01f);
        Assert.False(op!.IsDone);
        Assert.Equal(0, host.Scenes.ActiveBuildIndex);
        Assert.Contains(host.Roots, r => r.Name == "a0");

        host.Step(0.01f);
        Assert.True(op.IsDone);
        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Background_load_can_be_held_for_a_minimum_time_for_the_loading_screen()
    {
        var host = NewHost();
        host.Scenes.MinimumBackgroundLoadSeconds = 1f;
        host.Start();
        host.Step(0.1f);
        var op = host.Scenes.LoadSceneAsync(1);
        // Nine frames of 0.1 s make 0.9 s, short of the one-second minimum; the tenth completes
        // it.
        host.StepFrames(9, 0.1f);
        Assert.False(op.IsDone);
        host.Step(0.1f);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Later_request_wins_and_the_earlier_one_reports_done_with_it()
    {
        var host = NewHost();
        host.Start();
        host.Step(0.01f);
        var first = host.Scenes.LoadSceneAsync(1);
        var second = host.Scenes.LoadSceneAsync(0);
        host.StepFrames(2);
        Assert.True(first.Superseded);
        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(0, host.Scenes.ActiveBuildIndex);
        // Counts the load at start and the winning request; the superseded one builds no scene.
        Assert.Equal(2, host.Scenes.LoadCount);
    }

    [Fact]
    public void Missing_build_index_is_logged_and_ignored()
    {
        var host = NewHost();
        var sink = new Brumbly.Engine.Logging.MemoryLogSink();
        host.Log.AddSink(sink);
        host.Start();
        // Only indexes 0 and 1 exist. The operation still reports done, so code waiting for it is
        // not stuck.
        var op = host.Scenes.LoadSceneAsync(9);
        host.StepFrames(2);
        Assert.True(op.IsDone);
        Assert.Equal(0, host.Scenes.ActiveBuildIndex);
        Assert.Single(sink.Lines, l => l.Level == Brumbly.Engine.Logging.LogLevel.Error);
    }
}
