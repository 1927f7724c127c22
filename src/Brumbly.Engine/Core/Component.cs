using System.Collections;
using Brumbly.Engine.Routines;

namespace Brumbly.Engine.Core;

/// <summary>
/// Base of every behaviour placed on a <see cref="GameObject"/>.
///
/// Lifecycle, in order (each only while the host runs the object):
/// <list type="number">
/// <item>OnCreated: once, when the object is first active in the scene (at once for an active object,
///   else at its first activation). During a scene build or a template copy it is held back until the
///   whole tree exists, so every field placed by the scene is set.</item>
/// <item>OnEnabled: right after OnCreated, and on every change to "active and enabled".</item>
/// <item>OnStart: once, before the component's first frame step. Every OnCreated/OnEnabled of a scene
///   runs before any OnStart. A component made during a frame step starts before that frame's
///   after-frame steps and takes its first frame step in the next frame.</item>
/// <item>Steps, only while active and enabled and started, for components that opt in:
///   <see cref="IPhysicsStep"/>, <see cref="IFrameStep"/>, <see cref="ILateStep"/>.</item>
/// <item>OnDisabled: on every change to inactive, including just before destruction.</item>
/// <item>OnDestroyed: once, at the end of the frame in which destruction was requested, after every
///   leaving component has been disabled; only for components that were created.</item>
/// </list>
/// Two components added in the same call order get their callbacks in that order.
///
/// Copies made from templates start as a copy of this component's fields in which every array, list,
/// dictionary, set and queue is the copy's own (same elements), so a copy never writes into its
/// template's collections; other references (objects, components, assets, delegates) are shared with
/// the template. Override <see cref="OnCopied"/> to point references into the copied tree
/// (<see cref="CopyMap"/>) and to reset state that belongs to the running template.
/// </summary>
public abstract class Component
{
    internal GameObject? Owner;
    internal ComponentState State;
    private bool _enabled = true;

    public GameObject GameObject => Owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");
    public Transform Transform => GameObject.Transform;
    public GameHost Host => GameObject.Host;

    /// <summary>False means the component takes no steps even on an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner != null) Owner.Host.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => State.Live;

    /// <summary>The component still exists: its object is not destroyed.</summary>
    public bool IsAlive => Owner is { IsAlive: true };

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Called on the copy after a template was copied, once the whole copied tree exists.</summary>
    protected virtual void OnCopied(CopyMap map) { }

    // The host calls the hooks through these, so overrides everywhere are plain "protected override".
    internal void InvokeCreated() => OnCreated();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeStart() => OnStart();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokeCopied(CopyMap map) => OnCopied(map);

    /// <summary>
    /// Starts a timed routine at once, up to its first wait. It resumes after the frame steps and ends
    /// when this object becomes inactive or is destroyed. Does nothing on an inactive object.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Host.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => Host.Routines.Stop(routine);

    public void StopAllRoutines() => Host.Routines.StopAllOf(this);

    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null;
        copy.State = default;
        OwnCollections.Give(copy);
        return copy;
    }
}
