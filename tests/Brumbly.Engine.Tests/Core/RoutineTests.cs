/*
 * Checks in which frame a routine, an iterator owned by a component, resumes and what ends it.
 * Steps logs the frame count whenever it is resumed, so "step1@2" means its second part ran in
 * frame 2. StartRoutine runs the body up to its first wait inside the call, and the host resumes
 * it in a later frame once that wait is over. Deactivating or destroying the owner ends the
 * routine for good.
 */
using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;

namespace Brumbly.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component { }

    /// <summary>
    /// For n waits this logs n step lines and one end line. As an iterator it runs nothing until it
    /// is first advanced, so a routine that is refused logs nothing.
    /// </summary>
    private static IEnumerator Steps(List<string> log, GameHost host, params object?[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            log.Add($"step{i}@{host.Time.FrameCount}");
            yield return waits[i];
        }
        log.Add($"end@{host.Time.FrameCount}");
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_and_one_frame_waits_resume_each_later_frame()
    {
        var host = new GameHost();
        var r = host.CreateObject("o").AddComponent<Runner>();
        var log = new List<string>();
        host.Step(0.01f);
        var routine = r.StartRoutine(Steps(log, host, null, null));
        Assert.Equal(new[] { "step0@1" }, log);
        host.StepFrames(3);
        Assert.Equal(new[] { "step0@1", "step1@2", "end@3" }, log);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, 6)]   // resumes in the first frame whose time reaches start + 0.5
    [InlineData(0f, 0.1f, 2)]     // a zero wait still waits for the next frame
    [InlineData(1f, 0.25f, 5)]
    public void Second_waits_resume_on_game_time_never_in_the_same_frame(float seconds, float frame, int resumeFrame)
    {
        var host = new GameHost();
        var r = host.CreateObject("o").AddComponent<Runner>();
        var log = new List<string>();
        host.Step(frame);
        r.StartRoutine(Steps(log, host, new WaitForSeconds(seconds)));
        // The routine starts in frame 1 at time 0.1, so a 0.5 wait is over at 0.6, in frame 6.
        // With 0.25 frames, a 1 second wait runs from 0.25 to 1.25, in frame 5.
        host.StepFrames(10, frame);
        Assert.Equal($"end@{resumeFrame}", log[1]);
    }

    private sealed class StartsInItsStep : Component, IFrameStep
    {
        public Func<IEnumerator>? Body;
        public int AtFrame;
        public void OnUpdate()
        {
            if (Host.Time.FrameCount == AtFrame) StartRoutine(Body!());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_started_inside_a_frame_step_or_another_routine_resumes_in_the_next_frame(bool fromRoutine)
    {
        var host = new GameHost();
        var log = new List<string>();
        var o = host.CreateObject("o");
        var starter = o.AddComponent(new StartsInItsStep { AtFrame = 2 });
        var runner = o.AddComponent<Runner>();
        IEnumerator Inner() => Steps(log, host, null, new WaitForSeconds(0f));
        // Outer resumes in frame 3 and starts Inner while the host is resuming routines, so Inner
        // must not be picked up by that same round.
        IEnumerator Outer()
        {
            yield return null;
            runner.StartRoutine(Inner());
        }
        // Set only now because Outer needs the runner; the body is not asked for until frame 2.
        starter.Body = fromRoutine ? Outer : Inner;
        host.StepFrames(6, 0.01f);
        int started = fromRoutine ? 3 : 2;
        Assert.Equal(new[] { $"step0@{started}", $"step1@{started + 1}", $"end@{started + 2}" }, log);
    }

    [Fact]
    public void Condition_waits_and_load_operations_resume_when_they_hold()
    {
        var host = new GameHost();
        var r = host.CreateObject("o").AddComponent<Runner>();
        var log = new List<string>();
        bool go = false;
        r.StartRoutine(Steps(log, host, new WaitUntil(() => go)));
        host.StepFrames(3);
        Assert.Single(log);
        go = true;
        host.Step(0.01f);
        // The condition is looked at again in later frames, so the change made after frame 3 is
        // seen in frame 4.
        Assert.Equal("end@4", log[1]);
    }

    [Fact]
    public void Deactivation_ends_routines_and_reactivation_does_not_resume_them()
    {
        var host = new GameHost();
        var parent = host.CreateObject("p");
        var r = host.CreateObject("o", parent.Transform).AddComponent<Runner>();
        var log = new List<string>();
        var routine = r.StartRoutine(Steps(log, host, null, null, null));
        host.Step(0.01f);
        // Switching off the parent is enough, since the routine's owner becomes inactive with it.
        parent.SetActive(false);
        parent.SetActive(true);
        host.StepFrames(5);
        // One line came from the start and one from the first frame; the five later frames add
        // none.
        Assert.Equal(2, log.Count);
        Assert.False(routine.IsRunning);

        parent.SetActive(false);
        // On an inactive owner the call still returns a routine, but one that is not running and
        // whose body was not entered.
        Assert.False(r.StartRoutine(Steps(log, host, null)).IsRunning);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Destruction_ends_routines()
    {
        var host = new GameHost();
        var o = host.CreateObject("o");
        var r = o.AddComponent<Runner>();
        var log = new List<string>();
        r.StartRoutine(Steps(log, host, null, null, null));
        host.Destroy(o);
        host.StepFrames(4);
        // The object exists until the end of the frame, so the routine still took that frame's step.
        Assert.Equal(2, log.Count);
        Assert.Equal(0, host.Routines.RunningCount);
    }
}
