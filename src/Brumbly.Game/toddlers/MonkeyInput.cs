using System.Numerics;
using Brumbly.Engine.Input;
using Brumbly.Engine.Platform;

namespace Brumbly.Game.Toddlers;

/// <summary>
/// A built-in player that plays like a two-year-old, not like a good player: random taps, bursts of
/// fast taps (some down and up within one frame), long holds, wild drags that leave the window,
/// presses on the edges and corners, both hands at once, and now and then nothing for a while. It knows
/// nothing of the scene: it only moves the one pointer every scene reads, so it plays any scene and
/// follows the game through its scene changes. Acts are planned on game time from its own seed, so a
/// headless run with the same seed is the same run.
/// </summary>
/// <remarks>
/// The input model has a single pointer, so "both hands" is played the way a one-pointer screen sees
/// it: the pointer jumps to where the second hand lands while the first still holds, and the two
/// hands take turns tapping quickly on two far-apart spots.
/// </remarks>
public sealed class MonkeyInput : ScriptedToddler
{
    private const double FrameGap = 1.0 / 120.0;

    private readonly RandomSource _random;

    public MonkeyInput(int seed, int screenWidth = 1280, int screenHeight = 720)
        : base(screenWidth, screenHeight)
    {
        // Its own stream, so the game's draws are not tied to the monkey's.
        _random = new RandomSource(unchecked(seed * 486187739 + 11));
    }

    protected override void Plan(double now)
    {
        double t = now + FrameGap;
        float roll = _random.Value;
        double end = roll switch
        {
            < 0.28f => Tap(t, AnySpot()),
            < 0.42f => Burst(t),
            < 0.52f => Hold(t, AnySpot(), _random.Range(1f, 6f)),
            < 0.70f => Drag(t),
            < 0.80f => EdgePress(t),
            < 0.88f => TwoHands(t),
            < 0.94f => t + _random.Range(2f, 15f), // looks at something else for a while
            _ => Tap(t, AnySpot(), quick: true),
        };
        // A short breath between acts, now and then a longer one.
        ReadyAt = end + (_random.Value < 0.15f ? _random.Range(1f, 4f) : _random.Range(0.05f, 0.8f));
    }

    private double Tap(double t, Vector2 at, bool quick = false)
    {
        // A quick tap goes down and up between two frames: both must still reach the game.
        double up = t + (quick ? 0.0 : _random.Range(0.04f, 0.3f));
        Press(t, at);
        Script.Up(up, at.X, at.Y);
        return up;
    }

    private double Burst(double t)
    {
        int taps = _random.Range(3, 13);
        var centre = AnySpot();
        for (int i = 0; i < taps; i++)
        {
            var at = _random.Value < 0.2f ? AnySpot() : Clamp(centre + Jitter(60f));
            t = Tap(t, at, quick: _random.Value < 0.25f) + _random.Range(0.03f, 0.18f);
        }
        return t;
    }

    private double Hold(double t, Vector2 at, float seconds)
    {
        Press(t, at);
        double end = t + seconds;
        // A held finger is never quite still.
        for (double m = t + 0.15; m < end; m += _random.Range(0.1f, 0.3f))
        {
            var p = Clamp(at + Jitter(4f));
            Script.Move(m, p.X, p.Y);
        }
        Script.Up(end, at.X, at.Y);
        return end;
    }

    private double Drag(double t)
    {
        var at = AnySpot();
        Press(t, at);
        float seconds = _random.Range(0.3f, 3f);
        bool leaves = _random.Value < 0.3f;
        float speed = _random.Range(300f, 2500f);
        var velocity = Direction() * speed;
        double end = t + seconds;
        double m = t;
        while (m < end)
        {
            double dt = _random.Range(1f / 60f, 1f / 20f);
            m += dt;
            if (_random.Value < 0.15f) velocity = Direction() * _random.Range(300f, 2500f);
            at += velocity * (float)dt;
            // A mouse keeps reporting outside the window while held; a finger stops at the glass.
            at = leaves ? Clamp(at, 200f) : Clamp(at);
            Script.Move(m, at.X, at.Y);
        }
        Script.Up(m, at.X, at.Y);
        return m;
    }

    private double EdgePress(double t)
    {
        float w = ScreenWidth - 1, h = ScreenHeight - 1;
        Vector2 at = _random.Range(0, 3) switch
        {
            0 => new Vector2(_random.Range(0, 2) * w, _random.Range(0, 2) * h), // a corner exactly
            1 => new Vector2(_random.Range(0f, 24f), _random.Range(0f, h)),       // near the left or right edge
            _ => new Vector2(_random.Range(0f, w), _random.Range(0f, 24f)),       // near the top or bottom edge
        };
        if (_random.Value < 0.5f) at.X = w - at.X;
        if (_random.Value < 0.5f) at.Y = h - at.Y;
        return _random.Value < 0.5f ? Tap(t, at) : Hold(t, at, _random.Range(0.3f, 3f));
    }

    private double TwoHands(double t)
    {
        var left = new Vector2(_random.Range(0f, ScreenWidth * 0.35f), _random.Range(0f, ScreenHeight - 1));
        var right = new Vector2(_random.Range(ScreenWidth * 0.65f, ScreenWidth - 1), _random.Range(0f, ScreenHeight - 1));
        if (_random.Value < 0.5f)
        {
            // One hand holds, the other slaps down elsewhere: the pointer follows the newest touch.
            Press(t, left);
            double land = t + _random.Range(0.2f, 1.2f);
            Script.Move(land, right.X, right.Y);
            double up = land + _random.Range(0.1f, 1.5f);
            Script.Up(up, right.X, right.Y);
            return up;
        }
        int taps = _random.Range(4, 11);
        for (int i = 0; i < taps; i++)
            t = Tap(t, Clamp((i % 2 == 0 ? left : right) + Jitter(20f)), quick: _random.Value < 0.2f) + _random.Range(0.02f, 0.12f);
        return t;
    }

    private Vector2 AnySpot() => new(_random.Range(0f, ScreenWidth - 1), _random.Range(0f, ScreenHeight - 1));

    private Vector2 Jitter(float radius) => new(_random.Range(-radius, radius), _random.Range(-radius, radius));

    private Vector2 Direction()
    {
        float a = _random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private Vector2 Clamp(Vector2 p, float margin = 0f) => new(
        Math.Clamp(p.X, -margin, ScreenWidth - 1 + margin),
        Math.Clamp(p.Y, -margin, ScreenHeight - 1 + margin));
}
