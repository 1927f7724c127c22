using Brumbly.Engine.Core;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Arcade;

/// <summary>
/// The built-in player of the arcade drive. Through the same pointer a child uses it holds Go for a
/// few seconds, lets go, and now and then backs up a little with Reverse, until the car has reached
/// the barrier and the game moves on.
/// </summary>
public sealed class ArcadeAutoplayer : Component, IFrameStep
{
    public ToddlerButtons? go;
    public ToddlerButtons? reverse;
    public float firstPressSeconds = 1f;
    public float reverseChance = 0.35f;

    private double _busyUntil = double.NaN;

    protected override void OnCopied(CopyMap map)
    {
        go = map.Map(go);
        reverse = map.Map(reverse);
    }

    private double _helpFrom;

    protected override void OnStart() => _helpFrom = Host.Time.TimeAsDouble;

    public void OnUpdate()
    {
        var script = HelperPlayer.Script(Host, _helpFrom);
        if (script == null || go is not { IsActiveAndEnabled: true }) return;
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_busyUntil)) _busyUntil = now + firstPressSeconds;
        if (now < _busyUntil || Host.Input.PointerHeld) return;

        var random = Host.Random;
        bool back = reverse is { IsActiveAndEnabled: true } && random.Range(0f, 1f) < reverseChance;
        var target = back ? reverse! : go;
        float hold = back ? random.Range(0.4f, 0.9f) : random.Range(2.5f, 6f);
        if (!AutoplayGestures.TryCentreOf(Host, target.GameObject, out var at)) return;
        double t = now + 1.0 / 120.0;
        script.Down(t, at.X, at.Y);
        script.Up(t + hold, at.X, at.Y);
        _busyUntil = t + hold + random.Range(0.25f, 0.7f) * HelperPlayer.RestPace(Host);
    }
}
