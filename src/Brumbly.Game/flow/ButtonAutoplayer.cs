using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>
/// The built-in player of a menu: after a short wait it taps one on-screen button, through the same
/// pointer a child uses, once per visit of the scene.
/// </summary>
public sealed class ButtonAutoplayer : Component, IFrameStep
{
    public UIButton? button;
    public float waitSeconds = 2.5f;

    private double _startedAt = double.NaN;
    private bool _tapped;

    protected override void OnCopied(CopyMap map) => button = map.Map(button);

    public void OnUpdate()
    {
        var script = Host.InputScript;
        if (_tapped || script == null || button is not { IsActiveAndEnabled: true }) return;
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_startedAt)) _startedAt = now;
        if (now - _startedAt < waitSeconds) return;
        if (!AutoplayGestures.TryCentreOf(Host, button.GameObject, out var c)) return;
        script.Down(now + 0.02, c.X, c.Y);
        script.Up(now + 0.12, c.X, c.Y);
        _tapped = true;
    }
}
