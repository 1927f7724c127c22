using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The side-view car's engine, after the other cars' design: a looping source on the car's body that
/// idles at first, and from <see cref="warmUpSeconds"/> on picks the speed-up loop while the body
/// moves faster than <see cref="speedUpAbove"/> units a second, else the idle loop. A hidden car is silent.
/// </summary>
public sealed class SideCarEngineSound : Component, IFrameStep
{
    public Rigidbody2D? body;
    public AudioClip? idleLoop;
    public AudioClip? speedUpLoop;
    public float speedUpAbove = 0.6f;
    public float warmUpSeconds = 1f;
    public float volume = 0.25f;

    private AudioSource? _source;
    private double _startedAt;

    /// <summary>The source the engine plays on, once started.</summary>
    public AudioSource? Source => _source;

    protected override void OnCopied(CopyMap map)
    {
        body = map.Map(body);
        _source = null;
    }

    protected override void OnStart()
    {
        _startedAt = Host.Time.TimeAsDouble;
        _source = GameObject.AddComponent(new AudioSource { PlayOnEnable = false, Loop = true, Volume = volume, Clip = idleLoop });
        _source.Play();
    }

    public void OnUpdate()
    {
        if (_source == null || body == null) return;
        var v = body.Velocity;
        bool fast = Host.Time.TimeAsDouble - _startedAt >= warmUpSeconds && v.X * v.X + v.Y * v.Y > speedUpAbove * speedUpAbove;
        var clip = fast ? speedUpLoop : idleLoop;
        if (_source.Clip != clip)
        {
            _source.Clip = clip;
            _source.Play();
        }
        else if (!_source.IsPlaying) _source.Play();
    }
}
