/*
 * Steps iterator-based routines: Start runs a body at once up to its first yield, and each Resume
 * advances those whose wait is over. Advance makes one step and records the yielded value as the
 * next wait. Ending a routine only clears its fields, so the list keeps its order and length while
 * it is being walked; Compact drops the ended entries after Resume's loop.
 */
using System.Collections;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.Routines;

/// <summary>
/// Runs the timed routines of one host. A yield of null waits one frame; <see cref="WaitForSeconds"/>
/// waits game time; <see cref="WaitUntil"/> and <see cref="IRoutineWait"/> wait for a condition. A
/// routine never resumes in the frame in which it yielded, and resumes in start order.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameHost _host;
    private readonly List<Routine> _routines = new();
    private bool _stoppedAny;

    internal RoutineRunner(GameHost host) => _host = host;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine();
        // An owner whose object is missing, dead, inactive or being torn down gets back a routine
        // that never ran: its Body stays null, so IsRunning is false.
        if (owner.Owner is not { IsAlive: true, ActiveInHierarchy: true } || owner.GameObject.TearingDown) return routine;
        routine.Body = body;
        routine.Owner = owner;
        // Listed before its first step, so a StopAllOf called from inside that step finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine?.Body == null) return;
        End(routine);
    }

    public void StopAllOf(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Body != null) End(r);
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in _routines)
            if (r.Body != null && r.Owner!.Owner == obj) End(r);
    }

    internal void Resume()
    {
        int frame = _host.Time.FrameCount;
        double now = _host.Time.TimeAsDouble;
        // Routines started while resuming are appended and skipped: they yielded in this frame.
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            // A routine that yielded in frame 10 is passed over until frame 11, even if it waits
            // for zero seconds.
            if (r.Body == null || r.WaitFrame == frame) continue;
            // The 1e-9 slack ends a wait on time when rounding leaves the clock a hair short of
            // ResumeAt.
            bool ready = r.Kind switch
            {
                Routine.WaitKind.Frame => true,
                Routine.WaitKind.Seconds => now >= r.ResumeAt - 1e-9,
                Routine.WaitKind.Until => r.Until!(),
                _ => !r.Wait!.KeepWaiting,
            };
            if (ready) Advance(r);
        }
        Compact();
    }

    internal void Clear()
    {
        foreach (var r in _routines) End(r);
        _routines.Clear();
    }

    private void Advance(Routine r)
    {
        // A step that throws ends the routine if Contain returns true; otherwise the exception
        // goes on to the caller.
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e) when (_host.Contain(e, r.Owner))
        {
            more = false;
        }
        if (r.Body == null) return; // stopped from inside its own step
        if (!more)
        {
            End(r);
            return;
        }
        r.WaitFrame = _host.Time.FrameCount;
        r.Until = null;
        r.Wait = null;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Kind = Routine.WaitKind.Seconds;
                r.ResumeAt = _host.Time.TimeAsDouble + w.Seconds;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Until = u.Condition;
                break;
            case IRoutineWait wait:
                r.Kind = Routine.WaitKind.Wait;
                r.Wait = wait;
                break;
            // Null and any unrecognised value wait one frame; a yielded IEnumerator is not run as
            // a nested routine.
            default:
                r.Kind = Routine.WaitKind.Frame;
                break;
        }
    }

    private void End(Routine r)
    {
        r.Body = null;
        r.Until = null;
        r.Wait = null;
        _stoppedAny = true;
    }

    private void Compact()
    {
        if (!_stoppedAny) return;
        _stoppedAny = false;
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            // Owner outlives End until here, so a step that stops its own routine and then throws
            // still has an owner to pass to Contain.
            if (r.Body == null) { r.Owner = null; continue; }
            _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
    }
}
