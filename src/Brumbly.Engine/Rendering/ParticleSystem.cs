using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Short-lived sprites thrown out of the object's position: a burst at the start of each cycle and a
/// steady stream at <see cref="EmissionRate"/>, for <see cref="Duration"/> seconds (again and again when
/// <see cref="Looping"/>). Particles live in world space, so moving the object leaves them behind.
/// New particles take the <see cref="StartColor"/> of the moment they are born.
/// </summary>
/// <remarks>
/// Starts when switched on (<see cref="PlayOnEnable"/>); switching off stops it and clears every particle.
/// <see cref="Play"/> while it is already emitting changes nothing. Emission happens in the animation
/// update, so settings made right after <see cref="Play"/> (a new colour) apply to its first burst.
/// The particle array is made once; looks come from the host's effects random source only.
/// </remarks>
public sealed class ParticleSystem : Renderer, IEngineAnimated
{
    private Particle[] _particles = new Particle[128];
    private int _alive;
    private float _cycleTime;
    private float _emitDebt;
    private bool _burstDue;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each new particle takes a colour at random between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColorMix { get; set; }

    /// <summary>Width and height of a new particle in world units.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>How much the start size varies, as a fraction either way (0.25: 75% to 125%).</summary>
    public float StartSizeVariation { get; set; } = 0.25f;

    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);

    /// <summary>Seconds.</summary>
    public FloatRange StartLifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 360f);

    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; } = new(-90f, 90f);

    /// <summary>Particles thrown out at once at the start of every cycle.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles per second during a cycle.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Acceleration in world units per second squared, e.g. (0, −9.8, 0).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Air drag: each step v ← v / (1 + drag·dt).</summary>
    public float Drag { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The picture of one particle (a star, a drop); a soft round dot when none.</summary>
    public Sprite? ParticleSprite { get; set; }

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Opacity at the end of life as a fraction of the start opacity (0 fades out).</summary>
    public float EndAlpha { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Circle;

    /// <summary>Axis of the cone, in the object's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>New particles start anywhere within this distance of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Most particles alive at once; more are not born. Setting it clears the particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Clamp(value, 1, 100_000);
            if (n == _particles.Length) return;
            _particles = new Particle[n];
            _alive = 0;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing and still inside its emission time.</summary>
    public bool IsEmitting { get; private set; }

    public int AliveCount => _alive;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public void Play()
    {
        if (IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _burstDue = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        _burstDue = false;
        if (clear) Clear();
        IsPlaying = _alive > 0;
    }

    public void Clear()
    {
        _alive = 0;
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>Throws out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsAlive) return;
        var random = Host.EffectsRandom;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _alive < _particles.Length; i++)
        {
            var dir = PickDirection(random, rotation);
            var offset = EmitRadius > 0f ? PickDirection(random, rotation) * (EmitRadius * random.Value) : Vector3.Zero;
            float variation = Math.Clamp(StartSizeVariation, 0f, 1f);
            ref var p = ref _particles[_alive++];
            p.Position = origin + offset;
            p.Velocity = dir * StartSpeed.Pick(random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, StartLifetime.Pick(random));
            p.StartSize = MathF.Max(0f, StartSize * (1f + variation * (random.Value * 2f - 1f)));
            p.Rotation = StartRotation.Pick(random);
            p.Spin = Spin.Pick(random);
            p.Color = StartColorMix is { } mix ? Color.Lerp(StartColor, mix, random.Value) : StartColor;
        }
        if (_alive > 0) IsPlaying = true;
    }

    /// <summary>Size of a particle now, with the size fade applied.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeScale - 1f) * p.LifeFraction);

    /// <summary>Colour of a particle now, with the opacity fade applied.</summary>
    public Color ColorOf(in Particle p) => p.Color.WithAlpha(p.Color.A * (1f + (EndAlpha - 1f) * p.LifeFraction));

    void IEngineAnimated.Animate(float dt)
    {
        if (!IsPlaying) return;
        AgeParticles(dt);
        if (IsEmitting)
        {
            if (_burstDue)
            {
                _burstDue = false;
                Emit(Math.Max(0, Burst));
            }
            _cycleTime += dt;
            if (EmissionRate > 0f)
            {
                _emitDebt += EmissionRate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (_cycleTime >= Duration)
            {
                if (Looping && Duration > 0f)
                {
                    _cycleTime -= Duration;
                    _burstDue = true;
                }
                else IsEmitting = false;
            }
        }
        IsPlaying = IsEmitting || _alive > 0;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsEmitting = false;
        _burstDue = false;
        _alive = 0;
        IsPlaying = false;
    }

    protected override void OnCopied(CopyMap map)
    {
        _particles = new Particle[_particles.Length];
        _alive = 0;
        IsPlaying = IsEmitting = _burstDue = false;
    }

    private void AgeParticles(float dt)
    {
        var g = Gravity * dt;
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        int write = 0;
        // Compacting in place keeps the oldest-first order, so overlapping particles never swap places.
        for (int read = 0; read < _alive; read++)
        {
            var p = _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[write++] = p;
        }
        _alive = write;
    }

    private Vector3 PickDirection(Platform.RandomSource random, Quaternion rotation)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            {
                float z = random.Value * 2f - 1f;
                float a = random.Value * MathF.PI * 2f;
                float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
            }
            case EmitterShape.Cone:
            {
                var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
                axis = Vector3.Transform(axis, rotation);
                // Uniform over the cap of the cone: cos θ uniform between cos(angle) and 1.
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Angles.Deg2Rad);
                float cosT = 1f - random.Value * (1f - cosMax);
                float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
                float a = random.Value * MathF.PI * 2f;
                var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
                var up = Vector3.Cross(side, axis);
                return axis * cosT + (side * MathF.Cos(a) + up * MathF.Sin(a)) * sinT;
            }
            default:
            {
                float a = random.Value * MathF.PI * 2f;
                return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            }
        }
    }
}
