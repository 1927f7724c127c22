using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Flow;

/// <summary>
/// Beckons a child who has stopped, on screens where every picture is a choice and a pointing hand
/// would cover what it points at: once nobody has touched the screen for <see cref="idleSeconds"/>,
/// the targets swell and settle gently, one after another like a wave, until the next touch puts them
/// back at rest; they beckon again after the next idle spell.
/// </summary>
public sealed class IdlePulse : Component, IFrameStep
{
    /// <summary>How much a target grows at the top of a beat.</summary>
    public const float Swell = 0.12f;

    /// <summary>One swell and settle.</summary>
    public const float BeatSeconds = 1.1f;

    /// <summary>How far behind the one before it each target beats.</summary>
    public const float WaveSeconds = 0.09f;

    public List<GameObject> targets = new();
    public float idleSeconds = 4f;

    private Vector3[] _rest = Array.Empty<Vector3>();
    private double _lastTouch = double.NaN;

    /// <summary>Whether the targets are beckoning now.</summary>
    public bool Beckoning { get; private set; }

    /// <summary>An object of its own that beckons with <paramref name="targets"/>.</summary>
    public static IdlePulse Add(GameHost host, List<GameObject> targets) =>
        host.CreateObject("Idle Pulse").AddComponent(new IdlePulse { targets = targets });

    protected override void OnCopied(CopyMap map)
    {
        targets = map.MapAll(targets);
        _rest = Array.Empty<Vector3>();
        Beckoning = false;
    }

    protected override void OnStart() => _rest = new Vector3[targets.Count];

    protected override void OnDisabled()
    {
        if (Beckoning) Settle();
    }

    public void OnUpdate()
    {
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_lastTouch) || Host.Input.PointerTouched)
        {
            _lastTouch = now;
            if (Beckoning) Settle();
            return;
        }
        double idle = now - _lastTouch - idleSeconds;
        if (idle < 0 || _rest.Length != targets.Count) return;
        if (!Beckoning)
        {
            // The rest is taken when the beckoning starts, so a target laid out or tweened since keeps it.
            for (int i = 0; i < targets.Count; i++)
                if (targets[i] is { IsAlive: true } t) _rest[i] = t.Transform.LocalScale;
            Beckoning = true;
        }
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not { IsAlive: true } t) continue;
            double beat = idle - i * WaveSeconds;
            float grow = beat <= 0 ? 0f : Swell * (0.5f - 0.5f * MathF.Cos((float)(2 * Math.PI * (beat % BeatSeconds) / BeatSeconds)));
            var rest = _rest[i];
            t.Transform.LocalScale = new Vector3(rest.X * (1f + grow), rest.Y * (1f + grow), rest.Z);
        }
    }

    private void Settle()
    {
        for (int i = 0; i < targets.Count && i < _rest.Length; i++)
            if (targets[i] is { IsAlive: true } t) t.Transform.LocalScale = _rest[i];
        Beckoning = false;
    }
}
