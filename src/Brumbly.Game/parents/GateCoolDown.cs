using Brumbly.Engine.Core;

namespace Brumbly.Game.Parents;

/// <summary>
/// When the gate last closed on wrong answers, for the whole run: a scene change, which builds a new
/// gate, must not cut the wait short.
/// </summary>
public sealed class GateCoolDown : IHostModule
{
    private double _until = double.NegativeInfinity;

    private GateCoolDown() { }

    public static GateCoolDown Of(GameHost host) => host.GetOrAddModule(static _ => new GateCoolDown());

    /// <summary>Starts a wait of <paramref name="seconds"/> from <paramref name="now"/>.</summary>
    public void Start(double now, double seconds) => _until = now + seconds;

    /// <summary>Whole seconds left to wait (rounded up), 0 when the gate may ask again.</summary>
    public int SecondsLeft(double now) => now >= _until ? 0 : (int)Math.Ceiling(_until - now);

    /// <summary>A right answer ends any wait.</summary>
    public void Clear() => _until = double.NegativeInfinity;
}
