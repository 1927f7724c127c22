/*
 * Records contact callbacks as text in arrival order, so that a test can compare whole sequences
 * after stepping the host.
 */
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics3D;

namespace Brumbly.Physics.Tests.Physics3D;

/// <summary>Writes every 3D contact callback of its object as "frame:Call:other".</summary>
internal sealed class ContactLog3D : Component, ITriggerHandler3D, ICollisionHandler3D
{
    public List<string> Calls = new();

    /// <summary>
    /// A trigger named "star" entered in the first frame gives "1:Begin:star"; the name is that of
    /// the collider's object, not of its body's.
    /// </summary>
    private void Add(string call, Collider3D other) => Calls.Add($"{Host.Time.FrameCount}:{call}:{other.GameObject.Name}");

    public void OnTriggerBegin3D(Collider3D other) => Add("Begin", other);
    public void OnTriggerContinue3D(Collider3D other) => Add("Continue", other);
    public void OnTriggerEnd3D(Collider3D other) => Add("End", other);
    /// <summary>
    /// Only the start of a collision is logged, so a lasting contact adds no further entries.
    /// </summary>
    public void OnCollisionBegin3D(Collider3D other) => Add("CollisionBegin", other);
}
