using Brumbly.Engine.Core;

namespace Brumbly.Game.Parents;

/// <summary>
/// Counts play time for the grown-ups' limit: game time while the window is shown, from the start of
/// the program (it lives as long as the host). The time is up once the limit is reached; from then
/// on the level loader sends the child to bed at the next session end, and <see cref="BedtimeWatch"/>
/// does so at the latest <see cref="GraceSeconds"/> later.
/// </summary>
public sealed class PlayClock : IHostModule
{
    public const float GraceSeconds = 60f;

    private readonly GameHost _host;
    private double _played;
    private double _upAt = double.NaN;
    private int _limitMinutes = -1;

    private PlayClock(GameHost host) => _host = host;

    public static PlayClock Of(GameHost host) => host.GetOrAddModule(static h => new PlayClock(h));

    /// <summary>Seconds played while shown since the start, or since the grown-ups last gave more time.</summary>
    public double PlayedSeconds => _played;

    public int LimitMinutes => GrownUpsSettings.PlayMinutes(_host);

    public bool TimeIsUp => !double.IsNaN(_upAt);

    /// <summary>Seconds since the time was up (shown time), 0 while it is not.</summary>
    public double SecondsPastLimit => TimeIsUp ? _played - _upAt : 0;

    /// <summary>The same limit again, counted from now.</summary>
    public void MoreTime()
    {
        _played = 0;
        _upAt = double.NaN;
        _host.Log.Info("Play time: more time");
    }

    void IHostModule.OnFrameEnd()
    {
        int limit = LimitMinutes;
        // A limit chosen or changed in the panel counts from the moment of the choice.
        if (limit != _limitMinutes)
        {
            if (_limitMinutes >= 0) _played = 0;
            _limitMinutes = limit;
            _upAt = double.NaN;
        }
        if (_host.Input.WindowShown) _played += _host.Time.DeltaTime;
        if (limit > 0 && !TimeIsUp && _played >= limit * 60.0)
        {
            _upAt = _played;
            _host.Log.Info("Play time is up");
        }
    }
}
