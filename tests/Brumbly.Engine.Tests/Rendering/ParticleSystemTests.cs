/*
 * Runs ParticleSystem inside a stepped GameHost and checks bursts, streams, capacity, restarts,
 * motion and repeatability. Make attaches a configured system to an object; on an active object it
 * plays at once, but particles are looked at only after the host has stepped. Expected counts and
 * values follow from the configured times and rates, with some slack where frame steps round them.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// With active false the object is switched off before the system is attached, so the test
    /// itself picks the moment of switching on.
    /// </summary>
    private static (GameHost host, ParticleSystem ps) Make(ParticleSystem ps, bool active = true)
    {
        var host = new GameHost();
        var obj = host.CreateObject("fx", new Vector3(2, 3, 0));
        if (!active) obj.SetActive(false);
        obj.AddComponent(ps);
        return (host, ps);
    }

    [Fact]
    public void Switching_on_throws_out_the_burst_which_dies_after_its_lifetime()
    {
        var (host, ps) = Make(new ParticleSystem { Burst = 12, StartLifetime = new FloatRange(0.5f, 0.8f), StartSpeed = new FloatRange(1f, 2f) });
        Assert.True(ps.IsPlaying);
        host.StepFrames(1);
        Assert.Equal(12, ps.AliveCount);
        foreach (var p in ps.Particles)
        {
            Assert.InRange(p.Lifetime, 0.5f, 0.8f);
            Assert.InRange(p.Velocity.Length(), 1f, 2f);
            Assert.Equal(0f, p.Velocity.Z);
        }

        // A little over 0.75 s has passed. Lifetimes run up to 0.8 s, so some particles may
        // remain, but not all twelve.
        host.StepSeconds(0.75);
        Assert.InRange(ps.AliveCount, 0, 11);
        host.StepSeconds(0.1);
        Assert.Equal(0, ps.AliveCount);
        // Still playing until its one-second cycle is over, though nothing more is thrown out.
        Assert.True(ps.IsPlaying);
        // The total now passes one second. IsPlaying ends only here, although the last particle
        // was gone before.
        host.StepSeconds(0.2);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_colour_set_right_after_switching_on_colours_the_first_burst()
    {
        var (host, ps) = Make(new ParticleSystem { Burst = 5, StartColor = new Color(1, 1, 1) }, active: false);
        var blue = new Color(0.1f, 0.2f, 1f);
        ps.GameObject.SetActive(true);
        ps.StartColor = blue;
        // The system is already playing after the switch-on, and this extra call must not double
        // the burst: five particles are expected, not ten.
        ps.Play();
        host.StepFrames(1);
        Assert.Equal(5, ps.AliveCount);
        foreach (var p in ps.Particles) Assert.Equal(blue, p.Color);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_for_its_duration_and_never_past_its_capacity()
    {
        // A rate of 30 for one second gives 30 particles, one more or less for frame rounding.
        // Lifetimes of 5 s outlast the two seconds stepped, so the alive count equals the number
        // emitted.
        var (host, ps) = Make(new ParticleSystem { Burst = 0, EmissionRate = 30f, Duration = 1f, StartLifetime = FloatRange.Constant(5f) });
        host.StepSeconds(2);
        Assert.InRange(ps.AliveCount, 29, 31);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);

        // About ten cycles of 0.1 s would ask for some 500 particles; the capacity holds the count
        // at 20.
        var (host2, capped) = Make(new ParticleSystem { Burst = 50, MaxParticles = 20, Looping = true, Duration = 0.1f, StartLifetime = FloatRange.Constant(5f) });
        host2.StepSeconds(1);
        Assert.Equal(20, capped.AliveCount);
    }

    [Fact]
    public void Switching_off_clears_and_switching_on_again_plays_afresh()
    {
        var (host, ps) = Make(new ParticleSystem { Burst = 8, StartLifetime = FloatRange.Constant(3f) });
        host.StepFrames(2);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsPlaying);
        ps.GameObject.SetActive(true);
        host.StepFrames(1);
        Assert.Equal(8, ps.AliveCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_fade()
    {
        var (host, ps) = Make(new ParticleSystem
        {
            Burst = 1, StartSpeed = FloatRange.Constant(0f), Gravity = new Vector3(0, -10, 0),
            StartLifetime = FloatRange.Constant(2f), EndAlpha = 0f, EndSizeScale = 0.5f, StartSizeVariation = 0f, StartSize = 1f,
        });
        host.StepFrames(1);
        host.StepSeconds(1);
        // After about one second the fall is 10 / 2 = 5, from y 3 to about -2. Half of the 2 s
        // lifetime is over, so alpha is halfway from 1 to 0 and size halfway from 1 to 0.5, which
        // is 0.75.
        var p = ps.Particles[0];
        Assert.InRange(p.Position.Y, 3f - 5.3f, 3f - 4.7f);
        Assert.Equal(0.5f, ps.ColorOf(p).A, 1);
        Assert.Equal(0.75f, ps.SizeOf(p), 1);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        float[] Run()
        {
            var (host, ps) = Make(new ParticleSystem { Burst = 10, Shape = EmitterShape.Cone });
            host.StepFrames(3);
            // Folds each position into one number with unequal weights, so that swapped
            // coordinates show up too. The comparison is exact and depends on particle order.
            return ps.Particles.ToArray().Select(p => p.Position.X + p.Position.Y * 7 + p.Position.Z * 13).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
