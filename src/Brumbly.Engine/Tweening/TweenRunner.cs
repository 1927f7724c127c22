/*
 * Keeps a host's tweens in one list: the public creators append through Add, with the present
 * value as the start, and Update moves them. A tween ends by having its Active flag cleared; its
 * entry stays listed until Update drops it after its loop. Advance spends the frame's time on the
 * delay and then on passes, and Tween.Apply writes the value.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tweening;

/// <summary>
/// Runs tweens on game time, after the routines of each frame. A tween whose object is destroyed
/// stops silently. Tweens made during an update first move in the next one.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(GameHost host) => _host = host;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.Active) n++;
            return n;
        }
    }

    /// <summary>Moves the world position.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Add(TweenKind.Position, transform.GameObject, transform, null, transform.Position, to, duration);

    /// <summary>Scales the local scale.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Add(TweenKind.Scale, transform.GameObject, transform, null, transform.LocalScale, to, duration);

    /// <summary>Moves the anchored x of an on-screen rectangle.</summary>
    public Tween MoveAnchoredX(UIRect rect, float toX, float duration) =>
        Add(TweenKind.AnchoredX, rect.GameObject, null, rect, new Vector3(rect.AnchoredPosition.X, 0, 0), new Vector3(toX, 0, 0), duration);

    /// <summary>Cancels every tween of an object (no completion callbacks). Returns how many.</summary>
    public int CancelAll(GameObject target)
    {
        int n = 0;
        // Clears flags without touching the list, so a completion callback may call this while
        // Update is walking it.
        foreach (var t in _tweens)
            if (t.Active && t.Target == target) { t.Active = false; n++; }
        return n;
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var t in _tweens)
            if (t.Active && t.Target == target) return true;
        return false;
    }

    private Tween Add(TweenKind kind, GameObject target, Transform? transform, UIRect? rect, Vector3 from, Vector3 to, float duration)
    {
        // The negated comparison also rejects NaN, which duration < 0 would let through.
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration cannot be negative.");
        var t = new Tween { Kind = kind, Target = target, Transform = transform, Rect = rect, From = from, To = to, Duration = duration };
        _tweens.Add(t);
        return t;
    }

    internal void Update(float dt)
    {
        // Taken before the loop, so tweens added by a completion callback wait for the next
        // update.
        int count = _tweens.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.Active) { anyEnded = true; continue; }
            if (!t.Target.IsAlive) { t.Active = false; anyEnded = true; continue; }
            if (Advance(t, dt)) anyEnded = true;
        }
        if (anyEnded) _tweens.RemoveAll(static t => !t.Active);
    }

    /// <summary>Returns true when the tween ended in this update.</summary>
    private bool Advance(Tween t, float dt)
    {
        if (t.Delay > 0f)
        {
            t.Delay -= dt;
            if (t.Delay > 0f) return false;
            // Time beyond the delay goes to the first pass: Delay 0.01 and dt 0.03 leave 0.02.
            dt = -t.Delay;
            t.Delay = 0f;
        }
        t.Elapsed += dt;
        // A long update can finish several passes: an endless tween with Duration 0.5 and Elapsed
        // 1.2 counts two and keeps 0.2.
        while (t.Elapsed >= t.Duration)
        {
            // PassesDone counts finished passes, so an odd count means a backward one; two
            // PingPong passes end at the start value.
            bool backward = t.LoopType == LoopType.PingPong && (t.PassesDone & 1) == 1;
            t.PassesDone++;
            if (t.Passes != -1 && t.PassesDone >= t.Passes)
            {
                t.Apply(1f, backward);
                t.Active = false;
                // Active is already false here, so IsTweening no longer counts this tween inside
                // the callback. An exception is swallowed only when Contain returns true.
                try { t.Completed?.Invoke(); }
                catch (Exception e) when (_host.Contain(e, null)) { }
                return true;
            }
            // Subtracting a zero duration would never end an endless tween's loop, so one pass is
            // counted per update.
            if (t.Duration <= 0f) { t.Elapsed = 0f; break; }
            t.Elapsed -= t.Duration;
        }
        bool back = t.LoopType == LoopType.PingPong && (t.PassesDone & 1) == 1;
        t.Apply(t.Duration > 0f ? t.Elapsed / t.Duration : 1f, back);
        return false;
    }
}
