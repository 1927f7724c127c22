/*
 * Checks what Instantiate copies and when the copy's life-cycle calls run. Pointer holds
 * references, a list and a plain value, so one copy shows how each kind is treated. References
 * inside the copied tree must lead to the copy, while those outside stay as they were. The other
 * two tests read the order of calls from a log that Recorder components write.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Engine.Tests.Core;

public class TemplateTests
{
    private sealed class Pointer : Component
    {
        public GameObject? Target;
        public Pointer? Peer;
        public List<int> Numbers = new();
        public int Value;

        /// <summary>
        /// Runs on the copy, whose fields still point at the template's objects. Map gives the
        /// counterpart for anything inside the copied tree and returns an outside object unchanged.
        /// </summary>
        protected override void OnCopied(CopyMap map)
        {
            Target = map.Map(Target);
            Peer = map.Map(Peer);
        }
    }

    [Fact]
    public void Copy_has_children_components_values_and_references_into_the_copy()
    {
        var host = new GameHost();
        var outside = host.CreateObject("outside");
        var template = host.CreateObject("star");
        template.Tag = "Star";
        template.Layer = 3;
        template.Transform.Position = new Vector3(1, 2, 0);
        var child = host.CreateObject("glow", template.Transform);
        var p = template.AddComponent(new Pointer { Value = 7, Target = child, Numbers = { 1 } });
        // The child points up to the template's component and the parent down to the child, so
        // mapping must work whichever of them is copied first.
        var q = child.AddComponent(new Pointer { Peer = p, Target = outside });

        var copy = host.Instantiate(template);
        var cp = copy.GetComponent<Pointer>()!;
        var cq = copy.Transform.GetChild(0).GameObject.GetComponent<Pointer>()!;

        Assert.NotSame(template, copy);
        Assert.Equal(("star", "Star", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(7, cp.Value);
        Assert.Same(copy.Transform.GetChild(0).GameObject, cp.Target);
        Assert.Same(cp, cq.Peer);
        Assert.Same(outside, cq.Target);
        // The template's list still holds one number afterwards, so the copy has a list of its own
        // even though OnCopied does nothing with it.
        cp.Numbers.Add(2);
        Assert.Single(p.Numbers);
        Assert.NotSame(q, cq);
    }

    [Fact]
    public void Copy_of_an_inactive_template_stays_quiet_until_activated()
    {
        var log = new List<string>();
        var host = new GameHost();
        var template = host.CreateObject("t");
        // Switched off before the component is added, so the template itself writes nothing and an
        // entry can only come from the copy.
        template.SetActive(false);
        template.AddComponent(new Recorder { Label = "t", Log = log });

        var copy = host.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Empty(log);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(5f, copy.Transform.Position.X);

        copy.SetActive(true);
        // Start is missing because no frame has been stepped; Created and Enabled come within
        // SetActive.
        Assert.Equal(new[] { "t:Created", "t:Enabled" }, log);
    }

    [Fact]
    public void Copy_made_during_a_frame_gets_created_and_enabled_inside_the_call()
    {
        var log = new List<string>();
        var host = new GameHost();
        var template = host.CreateObject("t");
        template.SetActive(false);
        var rec = template.AddComponent(new Recorder { Label = "copy", Log = log });
        host.CreateObject("spawner").AddComponent(new Recorder
        {
            OnUpdateAction = r =>
            {
                // Later updates return here, so only one copy is made.
                if (r.Host.Time.FrameCount != 1) return;
                // The template is active just for the copying, so the copy is born active.
                // Clearing the log drops the template's own entries, and switching it off again
                // keeps it out of the rest of the frame.
                template.SetActive(true);
                log.Clear();
                r.Host.Instantiate(template);
                // Marks the return of Instantiate: entries ahead of it were written inside the
                // call.
                log.Add("after");
                template.SetActive(false);
            },
        });
        host.Step(0.01f);
        // The copy also starts and gets its late step in the frame that made it. Switching off the
        // template logs a Disabled entry under the same label, which is filtered out.
        Assert.Equal(new[] { "copy:Created", "copy:Enabled", "after", "copy:Start", "copy:Late" }, log.Where(l => !l.StartsWith("copy:Disabled")).ToArray());
    }
}
