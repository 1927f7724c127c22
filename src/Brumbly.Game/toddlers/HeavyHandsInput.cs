using System.Numerics;
using Brumbly.Engine.Input;
using Brumbly.Engine.Platform;

namespace Brumbly.Game.Toddlers;

/// <summary>
/// A second built-in toddler, made apart from <see cref="MonkeyInput"/> so that a soak is not judged by
/// one idea of how children touch a screen. This one is heavy-handed and stubborn: it leans on one
/// spot for a long time (3 to 30 s), slaps the screen with a whole palm (the one pointer jumping
/// between the spots the palm covers, pressing and lifting fast), taps the same place again and
/// again, and drags a finger along a wandering path that ends wherever it ends, off the glass
/// included. It comes back to a few favourite places, and the edges and corners are among them more
/// often than chance would give. It knows nothing of the scene; its acts are planned on game time
/// from its own seed, so the same seed is the same run.
/// </summary>
public sealed class HeavyHandsInput : ScriptedToddler
{
    private const int Favourites = 4;
    private const float PalmRadius = 90f;

    private readonly RandomSource _random;
    private readonly Vector2[] _favourites = new Vector2[Favourites];

    public HeavyHandsInput(int seed, int screenWidth = 1280, int screenHeight = 720)
        : base(screenWidth, screenHeight)
    {
        _random = new RandomSource(unchecked(seed * 1_000_003 + 0x5EED));
        for (int i = 0; i < Favourites; i++) _favourites[i] = SomeSpot();
    }

    protected override void Plan(double now)
    {
        // Now and then a favourite place loses its charm and another takes its place.
        if (_random.Value < 0.05f) _favourites[_random.Range(0, Favourites)] = SomeSpot();
        double t = now + 0.005;
        float pick = _random.Value;
        double done = pick switch
        {
            < 0.22f => Lean(t, Target()),
            < 0.42f => Palm(t, Target()),
            < 0.64f => Peck(t, Target()),
            < 0.86f => Wander(t, Target()),
            _ => t + _random.Range(3f, 25f), // busy with something else
        };
        ReadyAt = done + _random.Range(0.2f, 2.5f);
    }

    /// <summary>A favourite place most of the time, else anywhere (an edge more often than chance).</summary>
    private Vector2 Target() => _random.Value < 0.6f ? Near(_favourites[_random.Range(0, Favourites)], 12f) : SomeSpot();

    private Vector2 SomeSpot()
    {
        float w = ScreenWidth - 1, h = ScreenHeight - 1;
        if (_random.Value >= 0.3f) return new Vector2(_random.Range(0f, w), _random.Range(0f, h));
        // Along an edge, within a finger's width or two of it.
        float inset = _random.Range(0f, 80f);
        return _random.Range(0, 4) switch
        {
            0 => new Vector2(inset, _random.Range(0f, h)),
            1 => new Vector2(w - inset, _random.Range(0f, h)),
            2 => new Vector2(_random.Range(0f, w), inset),
            _ => new Vector2(_random.Range(0f, w), h - inset),
        };
    }

    /// <summary>One finger pressed on one spot for a long time, barely moving.</summary>
    private double Lean(double t, Vector2 at)
    {
        Press(t, at);
        double end = t + _random.Range(3f, 30f);
        for (double m = t + 0.5; m < end; m += _random.Range(0.3f, 1.2f))
        {
            var p = Near(at, 3f);
            Script.Move(m, p.X, p.Y);
        }
        Script.Up(end, at.X, at.Y);
        return end;
    }

    /// <summary>A whole palm: the pointer lands on one part of it, jumps to others, lifts and lands again fast.</summary>
    private double Palm(double t, Vector2 centre)
    {
        int slaps = _random.Range(1, 5);
        for (int s = 0; s < slaps; s++)
        {
            var at = Near(centre, PalmRadius);
            Press(t, at);
            int jumps = _random.Range(1, 6);
            for (int j = 0; j < jumps; j++)
            {
                t += _random.Range(0.01f, 0.12f);
                at = Near(centre, PalmRadius);
                Script.Move(t, at.X, at.Y);
            }
            t += _random.Range(0.02f, 0.4f);
            Script.Up(t, at.X, at.Y);
            t += _random.Range(0.05f, 0.35f);
        }
        return t;
    }

    /// <summary>The same place tapped again and again.</summary>
    private double Peck(double t, Vector2 at)
    {
        int taps = _random.Range(3, 21);
        for (int i = 0; i < taps; i++)
        {
            var p = Near(at, 4f);
            Press(t, p);
            t += _random.Range(0.03f, 0.2f);
            Script.Up(t, p.X, p.Y);
            t += _random.Range(0.08f, 0.45f);
        }
        return t;
    }

    /// <summary>A finger dragged along a wandering path; it lets go wherever the path has got to.</summary>
    private double Wander(double t, Vector2 at)
    {
        Press(t, at);
        double end = t + _random.Range(0.4f, 6f);
        float heading = _random.Range(0f, MathF.Tau);
        float speed = _random.Range(80f, 1200f);
        while (t < end)
        {
            float dt = _random.Range(1f / 90f, 1f / 25f);
            t += dt;
            heading += _random.Range(-1.2f, 1.2f) * dt * 4f;
            at += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * speed * dt;
            // Off the edge of the glass the finger keeps going for a while, reported past the edge.
            at = Vector2.Clamp(at, new Vector2(-150f), new Vector2(ScreenWidth + 150f, ScreenHeight + 150f));
            Script.Move(t, at.X, at.Y);
        }
        Script.Up(t, at.X, at.Y);
        return t;
    }

    private Vector2 Near(Vector2 p, float radius) => Vector2.Clamp(
        p + new Vector2(_random.Range(-radius, radius), _random.Range(-radius, radius)),
        Vector2.Zero, new Vector2(ScreenWidth - 1, ScreenHeight - 1));
}
