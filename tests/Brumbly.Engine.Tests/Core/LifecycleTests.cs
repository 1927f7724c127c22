/*
 * Checks the order in which components get their callbacks and when objects come alive and go.
 * Recorder components write lines such as "a:Start" to a list, which the tests compare with the
 * expected sequence and often clear between phases, so that a check covers one frame or one
 * action. Created and Enabled come once a component is on an active object, Start waits for a
 * frame, and destruction waits for the end of the frame. SceneWith builds objects through a scene,
 * while other tests create them straight on a host.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Engine.Tests.Core;

public class LifecycleTests
{
    private static (GameHost host, List<string> log) SceneWith(Action<GameHost, List<string>> build)
    {
        var log = new List<string>();
        var host = new GameHost(new HostOptions { Scenes = new[] { new DelegateScene("s", h => build(h, log)) } });
        // Start runs the scene's build, so the returned log already holds its Created and Enabled
        // lines.
        host.Start();
        return (host, log);
    }

    [Fact]
    public void Scene_objects_are_all_created_and_enabled_before_any_start_then_step_in_frame_order()
    {
        var (host, log) = SceneWith((h, log) =>
        {
            h.CreateObject("a").AddComponent(new Recorder { Label = "a", Log = log, RecordPhysics = true });
            h.CreateObject("b").AddComponent(new Recorder { Label = "b", Log = log, RecordPhysics = true });
        });
        Assert.Equal(new[] { "a:Created", "a:Enabled", "b:Created", "b:Enabled" }, log);

        log.Clear();
        // A 0.02 frame pays for exactly one physics step, so each component logs Physics once.
        host.Step(0.02f);
        Assert.Equal(new[]
        {
            "a:Start", "b:Start", "a:Physics", "b:Physics", "a:Update", "b:Update", "a:Late", "b:Late",
        }, log);
    }

    [Fact]
    public void Component_made_during_a_frame_step_starts_before_the_after_frame_steps_and_updates_next_frame()
    {
        var log = new List<string>();
        var (host, _) = SceneWith((h, _) =>
            h.CreateObject("maker").AddComponent(new Recorder
            {
                Label = "maker",
                OnUpdateAction = r =>
                {
                    if (r.Host.Time.FrameCount == 1)
                        r.Host.CreateObject("made").AddComponent(new Recorder { Label = "made", Log = log, RecordPhysics = true });
                },
            }));
        host.Step(0.01f);
        // There is no Update line, as the object was made while updates were already running, and
        // no Physics line, as physics comes before updates.
        Assert.Equal(new[] { "made:Created", "made:Enabled", "made:Start", "made:Late" }, log);
        log.Clear();
        // The first frame left 0.01 in the accumulator, so this one has 0.03: one physics step,
        // with 0.01 left over.
        host.Step(0.02f);
        Assert.Equal(new[] { "made:Physics", "made:Update", "made:Late" }, log);
    }

    [Fact]
    public void Inactive_object_gets_nothing_until_activated_then_created_enabled_and_started_once()
    {
        var log = new List<string>();
        GameObject? parent = null, child = null;
        var (host, _) = SceneWith((h, _) =>
        {
            parent = h.CreateObject("parent");
            // The parent is off before the child gets its component, so the child is inactive
            // through its parent although its own flag is on.
            parent.SetActive(false);
            child = h.CreateObject("child", parent.Transform);
            child.AddComponent(new Recorder { Label = "c", Log = log });
        });
        host.StepFrames(2);
        Assert.Empty(log);

        parent!.SetActive(true);
        Assert.Equal(new[] { "c:Created", "c:Enabled" }, log);
        host.Step(0.01f);
        Assert.Equal(new[] { "c:Created", "c:Enabled", "c:Start", "c:Update", "c:Late" }, log);

        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step(0.01f);
        // Created and Start come once in a component's life, so switching off and on again repeats
        // only Disabled and Enabled.
        Assert.Equal(new[] { "c:Disabled", "c:Enabled", "c:Update", "c:Late" }, log);
    }

    [Fact]
    public void A_child_switched_off_itself_gets_no_callbacks_when_its_parent_toggles()
    {
        var log = new List<string>();
        var host = new GameHost();
        var parent = host.CreateObject("p");
        var child = host.CreateObject("c", parent.Transform);
        // The child's own flag stays off whatever the parent does, so its ActiveInHierarchy is
        // false throughout and its component is not even Created.
        child.SetActive(false);
        child.AddComponent(new Recorder { Label = "c", Log = log });
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destruction_is_carried_out_at_the_end_of_the_frame_with_children()
    {
        var log = new List<string>();
        var host = new GameHost();
        var victim = host.CreateObject("victim");
        victim.AddComponent(new Recorder { Label = "v", Log = log });
        var kid = host.CreateObject("kid", victim.Transform);
        kid.AddComponent(new Recorder { Label = "k", Log = log });
        var killer = host.CreateObject("killer");
        bool aliveRightAfterRequest = false;
        killer.AddComponent(new Recorder
        {
            OnUpdateAction = r =>
            {
                // Waiting for frame 2 puts the Start lines in frame 1, before the log is cleared.
                if (r.Host.Time.FrameCount != 2) return;
                r.Host.Destroy(victim);
                // The repeated request must not bring a second round of Disabled and Destroyed.
                r.Host.Destroy(victim);
                aliveRightAfterRequest = victim.IsAlive;
            },
        });
        host.Step(0.01f);
        log.Clear();
        host.Step(0.01f);

        Assert.True(aliveRightAfterRequest);
        // The victim and its kid were made before the killer, so they update before the request;
        // their Late lines show that a marked object still finishes its frame. Disabled then
        // reaches the whole tree, parent first, before any Destroyed.
        Assert.Equal(new[] { "v:Update", "k:Update", "v:Late", "k:Late", "v:Disabled", "k:Disabled", "v:Destroyed", "k:Destroyed" }, log);
        Assert.False(victim.IsAlive);
        Assert.False(kid.IsAlive);
        Assert.DoesNotContain(victim, host.Roots);
        host.Step(0.01f);
        // Still the same 8 lines: a destroyed object gets nothing in later frames.
        Assert.Equal(8, log.Count);
    }

    [Fact]
    public void Destroyed_runs_only_for_components_that_were_created()
    {
        var log = new List<string>();
        var host = new GameHost();
        var never = host.CreateObject("never");
        never.SetActive(false);
        never.AddComponent(new Recorder { Label = "n", Log = log });
        host.Destroy(never);
        host.Step(0.01f);
        Assert.Empty(log);
        Assert.False(never.IsAlive);
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_but_not_its_siblings()
    {
        var log = new List<string>();
        var host = new GameHost();
        var o = host.CreateObject("o");
        var a = o.AddComponent(new Recorder { Label = "a", Log = log });
        o.AddComponent(new Recorder { Label = "b", Log = log });
        host.Step(0.01f);
        log.Clear();
        // Only the component is switched off. The object stays active, so b keeps its steps.
        a.Enabled = false;
        host.Step(0.01f);
        Assert.Equal(new[] { "a:Disabled", "b:Update", "b:Late" }, log);
    }

    [Fact]
    public void Lookup_finds_the_first_active_component_and_skips_inactive_and_leaving_objects()
    {
        var host = new GameHost();
        // Two decoys are made before the wanted object, so a search that took the first match
        // would return the wrong one. One is inactive; the other is marked for destruction but
        // still alive, as no frame has ended.
        var off = host.CreateObject("off");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        var leaving = host.CreateObject("leaving");
        leaving.AddComponent<Recorder>();
        host.Destroy(leaving);
        var parent = host.CreateObject("parent");
        var wanted = host.CreateObject("child", parent.Transform).AddComponent<Recorder>();

        Assert.Same(wanted, host.FindFirst<Recorder>());
        Assert.Same(wanted, parent.GetComponentInChildren<Recorder>());
        // This type is not a component, so nothing can match and the lookup gives null.
        Assert.Null(host.FindFirst<LifecycleTests>());
    }
}
