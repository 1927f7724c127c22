using Brumbly.Engine.Core;

namespace Brumbly.Engine.Physics3D;

/// <summary>Calls the contact handlers of one object's active components; a fault in one is contained like any component fault.</summary>
internal static class ContactDelivery3D
{
    public enum Call { TriggerBegin, TriggerContinue, TriggerEnd, CollisionBegin }

    public static void Send(GameObject? obj, Collider3D other, Call call)
    {
        if (obj == null || !IsInScene(obj)) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case Call.TriggerBegin when c is ITriggerHandler3D t: t.OnTriggerBegin3D(other); break;
                    case Call.TriggerContinue when c is ITriggerHandler3D t: t.OnTriggerContinue3D(other); break;
                    case Call.TriggerEnd when c is ITriggerHandler3D t: t.OnTriggerEnd3D(other); break;
                    case Call.CollisionBegin when c is ICollisionHandler3D h: h.OnCollisionBegin3D(other); break;
                }
            }
            catch (Exception e) when (obj.Host.Contain(e, c)) { }
        }
    }

    /// <summary>The collider's body object when it is another one than the collider's own.</summary>
    public static GameObject? BodyObject(Collider3D c)
    {
        var rb = c.AttachedBody;
        return rb != null && rb.Owner != c.Owner ? rb.Owner : null;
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
