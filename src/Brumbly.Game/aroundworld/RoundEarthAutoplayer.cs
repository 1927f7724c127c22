using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Aroundworld;

/// <summary>
/// The built-in player of the round-earth drive: through the same pointer a child uses, it holds a
/// finger somewhere on the screen for a few seconds, lifts it for a moment, and does it again.
/// The rhythm is fixed, so a run depends on the game's seed alone.
/// </summary>
public sealed class RoundEarthAutoplayer : Component, IFrameStep
{
    private static readonly float[] HoldSeconds = { 4f, 3f, 5f, 3.5f };
    private static readonly float[] RestSeconds = { 2f, 1.2f, 2.5f, 1.5f };

    private int _turn;
    private double _busyUntil = 0.5;

    private double _helpFrom;

    protected override void OnStart() => _helpFrom = Host.Time.TimeAsDouble;

    public void OnUpdate()
    {
        var script = HelperPlayer.Script(Host, _helpFrom);
        if (script == null) return;
        double now = Host.Time.TimeAsDouble;
        if (now < _busyUntil || script.Pending > 0) return;

        int i = _turn++ % HoldSeconds.Length;
        var input = Host.Input;
        // Anywhere counts; wander over the screen so the finger is not always in one spot.
        float x = input.ScreenWidth * (0.2f + 0.15f * i);
        float y = input.ScreenHeight * (0.3f + 0.1f * i);
        double down = now + 1.0 / 120.0;
        script.Down(down, x, y);
        script.Up(down + HoldSeconds[i], x, y);
        // Its rests are a child's already (one to two and a half seconds), as a helper too.
        _busyUntil = down + HoldSeconds[i] + RestSeconds[i];
    }
}
