/*
 * Turns the overlaps marked in each step into begin, continue and end calls. Mark is called for
 * each overlapping pair, then Deliver once, which compares the marks with what was already
 * reported and resets them. Callbacks may end or add pairs while Deliver is running, so ended
 * pairs are only flagged Dead and are squeezed out afterwards.
 */
using Brumbly.Engine.Core;
using static Brumbly.Engine.Physics3D.ContactDelivery3D;

namespace Brumbly.Engine.Physics3D;

/// <summary>
/// Trigger overlaps found by polling after each step, compared with the step before: new ones begin,
/// lasting ones continue, missing ones end. Of a pair, the collider switched on first hears first.
/// </summary>
internal sealed class TriggerTracker3D
{
    private struct Pair
    {
        public Collider3D A, B;
        /// <summary>
        /// Taken when the pair is created, so the end call reaches the same objects even if a
        /// collider has changed bodies since.
        /// </summary>
        public GameObject? BodyObjectA, BodyObjectB;
        public bool Seen;
        public bool Reported;
        public bool Dead;
    }

    private Pair[] _pairs = new Pair[16];
    private int _count;
    private bool _delivering;

    public void Mark(Collider3D x, Collider3D y)
    {
        // A fixed order makes (x, y) and (y, x) find the same entry.
        if (y.Sequence < x.Sequence) (x, y) = (y, x);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (!p.Dead && p.A == x && p.B == y)
            {
                p.Seen = true;
                return;
            }
        }
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count++] = new Pair { A = x, B = y, Seen = true, BodyObjectA = BodyObject(x), BodyObjectB = BodyObject(y) };
    }

    /// <summary>
    /// A pair marked in steps 1 and 2 but not in 3 gets begin, continue, end.
    /// </summary>
    public void Deliver()
    {
        _delivering = true;
        try
        {
            // Pairs added by callbacks lie beyond n and wait for the next call.
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                ref var p = ref _pairs[i];
                if (p.Dead) continue;
                bool seen = p.Seen;
                p.Seen = false;
                if (seen)
                {
                    var call = p.Reported ? Call.TriggerContinue : Call.TriggerBegin;
                    // Written before sending: a callback that adds a pair may resize the array and
                    // leave p pointing into the old one.
                    p.Reported = true;
                    SendBoth(i, call);
                }
                else
                {
                    p.Dead = true;
                    if (p.Reported) SendBoth(i, Call.TriggerEnd);
                }
            }
        }
        finally
        {
            _delivering = false;
        }
        Compact();
    }

    public void EndAllOf(Collider3D c)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            // Flagged before sending, so a nested call cannot send the end twice.
            p.Dead = true;
            if (p.Reported) SendBoth(i, Call.TriggerEnd);
        }
        // Compacting during delivery would shift the indices Deliver is walking.
        if (!_delivering) Compact();
    }

    public void Clear()
    {
        Array.Clear(_pairs, 0, _count);
        _count = 0;
    }

    private void SendBoth(int index, Call call)
    {
        var p = _pairs[index];
        Send(p.A.Owner, p.B, call);
        Send(p.BodyObjectA, p.B, call);
        Send(p.B.Owner, p.A, call);
        Send(p.BodyObjectB, p.A, call);
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_pairs[r].Dead) continue;
            _pairs[w++] = _pairs[r];
        }
        // Clears the tail so the array does not keep ended colliders alive.
        Array.Clear(_pairs, w, _count - w);
        _count = w;
    }
}
