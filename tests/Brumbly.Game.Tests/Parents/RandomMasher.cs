using Brumbly.Engine.Input;

namespace Brumbly.Game.Tests.Parents;

/// <summary>
/// A child mashing the screen: touches anywhere on it, uniformly, one after another. Most are quick
/// taps (0.05 to 0.25 s); one in five is a hold of 0.3 to 4 s; between touches the finger is up for
/// 0.1 to 0.5 s. That is about 1.2 touches a second, each a press and a release at one spot.
/// </summary>
internal sealed class RandomMasher
{
    private readonly Random _random;
    private readonly ScriptedInput _script;
    private double _nextTouch;

    public RandomMasher(ScriptedInput script, int seed, double startAt)
    {
        _script = script;
        _random = new Random(seed);
        _nextTouch = startAt;
    }

    public long Touches { get; private set; }

    /// <summary>Queues the touches that start before <paramref name="until"/>.</summary>
    public void PlanUntil(double until)
    {
        while (_nextTouch < until)
        {
            float x = (float)(_random.NextDouble() * _script.ScreenWidth);
            float y = (float)(_random.NextDouble() * _script.ScreenHeight);
            double hold = _random.NextDouble() < 0.8 ? Between(0.05, 0.25) : Between(0.3, 4.0);
            _script.Down(_nextTouch, x, y);
            _script.Up(_nextTouch + hold, x, y);
            _nextTouch += hold + Between(0.1, 0.5);
            Touches++;
        }
    }

    private double Between(double a, double b) => a + (b - a) * _random.NextDouble();
}
