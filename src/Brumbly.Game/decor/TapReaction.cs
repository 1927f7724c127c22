using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Tweening;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Decor;

/// <summary>
/// Scenery that answers a touch: a springy squash from its rest size, its own little sound, and, for a
/// thing that moves by the physics, a hop. Every tap starts from the rest size, so fast taps never
/// grow it.
/// </summary>
public sealed class TapReaction : Component, IPointerDownHandler
{
    public AudioClip? sound;
    public float volume = 0.6f;
    public float squash = 1.18f;

    /// <summary>A hop given to the object's body, if it has one (units a second).</summary>
    public Vector2 hop;

    private Vector3 _restScale = Vector3.One;
    private AudioSource? _source;

    /// <summary>Touches answered so far.</summary>
    public int Taps { get; private set; }

    protected override void OnCopied(CopyMap map) => _source = null;

    protected override void OnStart()
    {
        _restScale = Transform.LocalScale;
        _source = GameObject.AddComponent(new AudioSource { PlayOnEnable = false, Volume = volume });
    }

    public void OnPointerDown(PointerEventData data)
    {
        Taps++;
        // A body keeps its size (its collider is its size); it hops instead.
        if (squash != 1f)
        {
            Transform.LocalScale = _restScale;
            Host.Tweens.Scale(Transform, _restScale * squash, 0.11f).SetEase(Ease.OutBounce).SetLoops(2, LoopType.PingPong);
        }
        _source?.PlayOneShot(sound);
        if (hop != Vector2.Zero && GameObject.GetComponent<Rigidbody2D>() is { } body) body.Velocity += hop;
    }
}
