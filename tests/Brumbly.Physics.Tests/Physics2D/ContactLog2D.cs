/*
 * Collects contact callbacks in arrival order, stamped with the host's frame count, so a test can
 * compare the whole list and notice a call that is late, missing or repeated. Collision calls
 * carry a prefix that tells them from trigger calls.
 */
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Physics.Tests.Physics2D;

/// <summary>Writes every contact callback of its object as "frame:Call:other".</summary>
internal sealed class ContactLog2D : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public List<string> Calls = new();

    private void Add(string call, Collider2D other) => Calls.Add($"{Host.Time.FrameCount}:{call}:{other.GameObject.Name}");

    public void OnTriggerBegin2D(Collider2D other) => Add("Begin", other);
    public void OnTriggerContinue2D(Collider2D other) => Add("Continue", other);
    public void OnTriggerEnd2D(Collider2D other) => Add("End", other);
    public void OnCollisionBegin2D(Collider2D other) => Add("CollisionBegin", other);
    public void OnCollisionEnd2D(Collider2D other) => Add("CollisionEnd", other);
}
