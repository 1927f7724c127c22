using Brumbly.Engine.Core;

namespace Brumbly.Physics.Physics3D;

/// <summary>
/// The host's 3D contact callbacks. Solid contacts report only their begin, noted inside the library's
/// step. Trigger overlaps are found by polling after each step and settled like any pair
/// (<see cref="ContactPairTracker{TCollider}"/>): new ones begin, lasting ones continue, missing ones end.
/// After the step collision begins come first, then the triggers.
/// </summary>
internal sealed class ContactTracker3D : ContactPairTracker<Collider3D>
{
    private CollisionBegin[] _collisions = new CollisionBegin[16];
    private int _collisionCount;

    private readonly record struct CollisionBegin(Collider3D A, Collider3D B);

    public ContactTracker3D() : base(16) { }

    public void CollisionBegan(Collider3D a, Collider3D b)
    {
        if (b.Sequence < a.Sequence) (a, b) = (b, a);
        if (_collisionCount == _collisions.Length) Array.Resize(ref _collisions, _collisionCount * 2);
        _collisions[_collisionCount++] = new CollisionBegin(a, b);
    }

    public override void Deliver()
    {
        for (int i = 0; i < _collisionCount; i++)
        {
            var (a, b) = _collisions[i];
            // A handler may have switched one of them off meanwhile.
            if (!a.IsSimulated || !b.IsSimulated) continue;
            SendToBoth(a, a.BodyObject, b, b.BodyObject, trigger: false, ContactCall.Begin);
        }
        Array.Clear(_collisions, 0, _collisionCount);
        _collisionCount = 0;
        base.Deliver();
        ForgetTouches();
    }

    protected override void Notify(Component component, Collider3D other, bool trigger, ContactCall call)
    {
        if (trigger && component is ITriggerHandler3D t)
        {
            if (call == ContactCall.Begin) t.OnTriggerBegin3D(other);
            else if (call == ContactCall.Continue) t.OnTriggerContinue3D(other);
            else t.OnTriggerEnd3D(other);
        }
        else if (!trigger && call == ContactCall.Begin && component is ICollisionHandler3D h) h.OnCollisionBegin3D(other);
    }
}
