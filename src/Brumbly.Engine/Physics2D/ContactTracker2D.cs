using Brumbly.Engine.Core;

namespace Brumbly.Engine.Physics2D;

/// <summary>
/// Turns the library's touch and separation reports into the host's contact callbacks.
///
/// During a step the library only changes touch counts (a collider pair may touch through several
/// pieces of a chain at once). After the step each pair is settled in the order it first touched: a
/// new touch begins, a lasting one continues (triggers only), a finished one ends; a pair that touched
/// and parted within one step reports nothing. Removing a collider (its object made inactive or
/// destroyed) settles its pairs at once, so the other side hears the end inside that call. Of a pair,
/// the collider switched on first hears first.
/// </summary>
internal sealed class ContactTracker2D
{
    private enum Call { Begin, Continue, End }

    private struct Pair
    {
        public Collider2D A, B;
        public GameObject? BodyObjectA, BodyObjectB;
        public bool Trigger;
        public int Touches;
        public bool Reported;
        public bool Dead;
    }

    private Pair[] _pairs = new Pair[32];
    private int _count;
    private bool _delivering;

    public int PairCount => _count;

    public void Touch(Collider2D x, Collider2D y, bool trigger)
    {
        Order(ref x, ref y);
        int i = Find(x, y, trigger);
        if (i < 0)
        {
            if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
            i = _count++;
            _pairs[i] = new Pair { A = x, B = y, Trigger = trigger, BodyObjectA = BodyObject(x), BodyObjectB = BodyObject(y) };
        }
        _pairs[i].Touches++;
    }

    public void Separate(Collider2D x, Collider2D y, bool trigger)
    {
        Order(ref x, ref y);
        int i = Find(x, y, trigger);
        if (i >= 0 && _pairs[i].Touches > 0) _pairs[i].Touches--;
    }

    /// <summary>After the step: begin, continue and end callbacks.</summary>
    public void Deliver()
    {
        _delivering = true;
        try
        {
            // Pairs are only added during the library's step, so the count is fixed here.
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                ref var p = ref _pairs[i];
                if (p.Dead) continue;
                if (p.Touches > 0)
                {
                    if (!p.Reported)
                    {
                        p.Reported = true;
                        Send(i, Call.Begin);
                    }
                    else if (p.Trigger) Send(i, Call.Continue);
                }
                else
                {
                    p.Dead = true;
                    if (p.Reported) Send(i, Call.End);
                }
            }
        }
        finally
        {
            _delivering = false;
        }
        Compact();
    }

    /// <summary>The collider has left the world: its pairs end now.</summary>
    public void EndAllOf(Collider2D c)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            p.Dead = true;
            if (p.Reported) Send(i, Call.End);
        }
        if (!_delivering) Compact();
    }

    public void Clear()
    {
        Array.Clear(_pairs, 0, _count);
        _count = 0;
    }

    private static void Order(ref Collider2D x, ref Collider2D y)
    {
        if (y.Sequence < x.Sequence) (x, y) = (y, x);
    }

    private int Find(Collider2D a, Collider2D b, bool trigger)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (!p.Dead && p.A == a && p.B == b && p.Trigger == trigger) return i;
        }
        return -1;
    }

    private static GameObject? BodyObject(Collider2D c)
    {
        var rb = c.AttachedBody;
        return rb != null && rb.Owner != c.Owner ? rb.Owner : null;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_pairs[r].Dead) continue;
            _pairs[w++] = _pairs[r];
        }
        Array.Clear(_pairs, w, _count - w);
        _count = w;
    }

    private void Send(int index, Call call)
    {
        // Copy first: a callback may end other pairs or grow nothing, but never move this one.
        var p = _pairs[index];
        SendTo(p.A.Owner, p.B, p.Trigger, call);
        SendTo(p.BodyObjectA, p.B, p.Trigger, call);
        SendTo(p.B.Owner, p.A, p.Trigger, call);
        SendTo(p.BodyObjectB, p.A, p.Trigger, call);
    }

    private static void SendTo(GameObject? obj, Collider2D other, bool trigger, Call call)
    {
        if (obj == null || !IsInScene(obj)) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (trigger && c is ITriggerHandler2D t)
                {
                    if (call == Call.Begin) t.OnTriggerBegin2D(other);
                    else if (call == Call.Continue) t.OnTriggerContinue2D(other);
                    else t.OnTriggerEnd2D(other);
                }
                else if (!trigger && c is ICollisionHandler2D h)
                {
                    if (call == Call.Begin) h.OnCollisionBegin2D(other);
                    else if (call == Call.End) h.OnCollisionEnd2D(other);
                }
            }
            catch (Exception e) when (obj.Host.Contain(e, c)) { }
        }
    }

    /// <summary>Active up the whole parent chain: while a tree is being switched off, its lower objects
    /// still read active for a moment.</summary>
    private static bool IsInScene(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveInHierarchy || !t.GameObject.IsAlive) return false;
        return true;
    }
}
