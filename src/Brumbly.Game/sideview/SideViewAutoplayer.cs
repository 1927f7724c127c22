using Brumbly.Engine.Core;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The built-in player of the side-view drive. Through the same pointer a child uses it holds a finger
/// on the right half of the screen, lets go now and then for a moment, and presses again, so the car
/// rolls on to the blockade.
/// </summary>
public sealed class SideViewAutoplayer : Component, IFrameStep
{
    // Seconds held, then seconds let go, in turn; the pattern repeats.
    private static readonly float[] Pattern = { 4.2f, 0.5f, 6.5f, 0.8f, 3.1f, 0.4f, 5.4f, 1.1f };

    public float startDelay = 1f;
    /// <summary>Where the finger rests, as fractions of the screen from the bottom-left.</summary>
    public float pressX = 0.8f, pressY = 0.4f;

    private double _nextAt = double.NaN;
    private int _step;

    public void OnUpdate()
    {
        var script = Host.InputScript;
        if (script == null) return;
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_nextAt)) _nextAt = now + startDelay;
        if (now < _nextAt) return;
        var input = Host.Input;
        float x = input.ScreenWidth * pressX, y = input.ScreenHeight * pressY;
        if (_step % 2 == 0) script.Down(now + 0.005, x, y);
        else script.Up(now + 0.005, x, y);
        _nextAt = now + Pattern[_step % Pattern.Length];
        _step++;
    }
}
