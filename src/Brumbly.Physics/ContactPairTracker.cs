using Brumbly.Engine.Core;

namespace Brumbly.Physics;

/// <summary>
/// The pairs of colliders in contact and the callbacks they are owed.
///
/// The world counts touches while the library steps (a collider pair may touch through several pieces
/// at once). After the step each pair is settled in the order it first touched: a new touch begins, a
/// lasting one continues (triggers only), a finished one ends; a pair that touched and parted within one
/// step reports nothing. Removing a collider settles its pairs at once, so the other side hears the end
/// inside that call. Every call goes to both colliders' objects and to their bodies' objects.
/// </summary>
internal abstract class ContactPairTracker<TCollider> where TCollider : Component, IContactCollider
{
    private struct Pair
    {
        public TCollider A, B;
        public GameObject? BodyObjectA, BodyObjectB;
        public bool Trigger;
        public int Touches;
        public bool Reported;
        public bool Dead;
    }

    private Pair[] _pairs;
    private int _count;
    private bool _delivering;

    protected ContactPairTracker(int capacity) => _pairs = new Pair[capacity];

    public int PairCount => _count;

    public void Touch(TCollider x, TCollider y, bool trigger)
    {
        Order(ref x, ref y);
        int i = Find(x, y, trigger);
        if (i < 0)
        {
            if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
            i = _count++;
            _pairs[i] = new Pair { A = x, B = y, Trigger = trigger, BodyObjectA = x.BodyObject, BodyObjectB = y.BodyObject };
        }
        _pairs[i].Touches++;
    }

    public void Separate(TCollider x, TCollider y, bool trigger)
    {
        Order(ref x, ref y);
        int i = Find(x, y, trigger);
        if (i >= 0 && _pairs[i].Touches > 0) _pairs[i].Touches--;
    }

    /// <summary>After the step: begin, continue and end callbacks.</summary>
    public virtual void Deliver()
    {
        _delivering = true;
        try
        {
            // Pairs are only added by the step, never by a callback, so the count is fixed here.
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
                        Send(i, ContactCall.Begin);
                    }
                    else if (p.Trigger) Send(i, ContactCall.Continue);
                }
                else
                {
                    p.Dead = true;
                    if (p.Reported) Send(i, ContactCall.End);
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
    public void EndAllOf(TCollider c)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            p.Dead = true;
            if (p.Reported) Send(i, ContactCall.End);
        }
        if (!_delivering) Compact();
    }

    public void Clear()
    {
        Array.Clear(_pairs, 0, _count);
        _count = 0;
    }

    /// <summary>For overlaps found afresh by every step: a pair not touched again by the next step ends.</summary>
    protected void ForgetTouches()
    {
        for (int i = 0; i < _count; i++) _pairs[i].Touches = 0;
    }

    /// <summary>One call to one component, if it is a handler of that kind.</summary>
    protected abstract void Notify(Component component, TCollider other, bool trigger, ContactCall call);

    /// <summary>The call to both sides: each collider's object and its body's object hear of the other collider.</summary>
    protected void SendToBoth(TCollider a, GameObject? bodyObjectA, TCollider b, GameObject? bodyObjectB, bool trigger, ContactCall call)
    {
        SendTo(a.Owner, b, trigger, call);
        SendTo(bodyObjectA, b, trigger, call);
        SendTo(b.Owner, a, trigger, call);
        SendTo(bodyObjectB, a, trigger, call);
    }

    private static void Order(ref TCollider x, ref TCollider y)
    {
        if (y.Sequence < x.Sequence) (x, y) = (y, x);
    }

    private int Find(TCollider a, TCollider b, bool trigger)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (!p.Dead && p.A == a && p.B == b && p.Trigger == trigger) return i;
        }
        return -1;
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

    private void Send(int index, ContactCall call)
    {
        // Copy first: a callback may end other pairs or grow nothing, but never move this one.
        var p = _pairs[index];
        SendToBoth(p.A, p.BodyObjectA, p.B, p.BodyObjectB, p.Trigger, call);
    }

    /// <summary>To the active components of an object still in the scene; a fault in one is contained like any component fault.</summary>
    private void SendTo(GameObject? obj, TCollider other, bool trigger, ContactCall call)
    {
        if (obj == null || !IsInScene(obj)) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                Notify(c, other, trigger, call);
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
