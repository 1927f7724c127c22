using Brumbly.Engine.Core;

namespace Brumbly.Physics.Physics2D;

/// <summary>
/// Turns the library's touch and separation reports into the host's 2D contact callbacks
/// (<see cref="ContactPairTracker{TCollider}"/> settles them). Touches are counted inside the library's
/// step and when fixtures are removed (a collider pair may touch through several pieces of a chain at
/// once); removing a collider (its object made inactive or destroyed) ends its pairs at once.
/// </summary>
internal sealed class ContactTracker2D : ContactPairTracker<Collider2D>
{
    public ContactTracker2D() : base(32) { }

    protected override void Notify(Component component, Collider2D other, bool trigger, ContactCall call)
    {
        if (trigger && component is ITriggerHandler2D t)
        {
            if (call == ContactCall.Begin) t.OnTriggerBegin2D(other);
            else if (call == ContactCall.Continue) t.OnTriggerContinue2D(other);
            else t.OnTriggerEnd2D(other);
        }
        else if (!trigger && component is ICollisionHandler2D h)
        {
            if (call == ContactCall.Begin) h.OnCollisionBegin2D(other);
            else if (call == ContactCall.End) h.OnCollisionEnd2D(other);
        }
    }
}
