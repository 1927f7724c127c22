using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Sideview;

/// <summary>
/// The built-in player of the side-view drive. Through the same pointer a child uses it holds a finger
/// on the right half of the screen, lets go now and then for a moment, and presses again, so the car
/// rolls on to the blockade.
/// </summary>
/// <remarks>
/// The drive usually ends with the finger down. It is lifted on the way out, as a child's finger always
/// comes up: the next minigame's player waits for a free pointer before it presses.
/// </remarks>
public sealed class SideViewAutoplayer : Component, IFrameStep
{
    // Seconds held, then seconds let go, in turn; the pattern repeats.
    private static readonly float[] Pattern = { 4.2f, 0.5f, 6.5f, 0.8f, 3.1f, 0.4f, 5.4f, 1.1f };

    public float startDelay = 1f;
    /// <summary>Where the finger rests, as fractions of the screen from the bottom-left.</summary>
    public float pressX = 0.8f, pressY = 0.4f;

    private double _nextAt = double.NaN;
    private int _step;
    private bool _holding;

    private double _helpFrom;

    protected override void OnStart() => _helpFrom = Host.Time.TimeAsDouble;

    public void OnUpdate()
    {
        var script = HelperPlayer.Script(Host, _helpFrom);
        if (script == null) return;
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_nextAt)) _nextAt = now + startDelay;
        if (now < _nextAt) return;
        var input = Host.Input;
        float x = input.ScreenWidth * pressX, y = input.ScreenHeight * pressY;
        _holding = _step % 2 == 0;
        if (_holding) script.Down(now + 0.005, x, y);
        else script.Up(now + 0.005, x, y);
        // Let-go spells are the rests.
        _nextAt = now + Pattern[_step % Pattern.Length] * (_holding ? 1f : HelperPlayer.RestPace(Host));
        _step++;
    }

    // A finger still down when the scene goes would stay down in the next scene, whose player waits for it.
    protected override void OnDisabled()
    {
        var script = HelperPlayer.AnyScript(Host);
        if (!_holding || script == null) return;
        var input = Host.Input;
        script.Up(Host.Time.TimeAsDouble + 0.005, input.ScreenWidth * pressX, input.ScreenHeight * pressY);
        _holding = false;
        // Back on, it starts with a press.
        _step++;
    }
}
