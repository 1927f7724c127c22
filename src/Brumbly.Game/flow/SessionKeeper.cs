using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;
using Brumbly.Game.Events;

namespace Brumbly.Game.Flow;

/// <summary>
/// Makes sure a child is never left in one place: a minigame still running after
/// <see cref="longestSeconds"/>, or left without a touch for <see cref="idleSeconds"/>, finishes kindly
/// (the end cheer, then the session's usual end); a menu leads on the way its go button does. A session
/// that ends by itself first is left alone.
/// </summary>
public sealed class SessionKeeper : Component, IFrameStep
{
    public const float DefaultLongestSeconds = 110f;
    public const float DefaultIdleSeconds = 60f;

    public LevelLoader? loader;

    /// <summary>A menu (no session of its own) leads on through the loader instead of ending a session.</summary>
    public bool leadOn;

    public float longestSeconds = DefaultLongestSeconds;
    public float idleSeconds = DefaultIdleSeconds;

    /// <summary>Between the cheer and the end, so the cheer is heard in the scene it belongs to.</summary>
    public float cheerSeconds = 1.5f;

    private double _startedAt = double.NaN;
    private double _lastTouch;
    private bool _ended;

    /// <summary>Whether this keeper finished the session (rather than the minigame itself).</summary>
    public bool FinishedKindly { get; private set; }

    protected override void OnCopied(CopyMap map) => loader = map.Map(loader);

    protected override void OnEnabled() => MinigameEvents.OnSessionEnded += OnSessionEnded;

    protected override void OnDisabled() => MinigameEvents.OnSessionEnded -= OnSessionEnded;

    private void OnSessionEnded(int _) => _ended = true;

    public void OnUpdate()
    {
        double now = Host.Time.TimeAsDouble;
        if (double.IsNaN(_startedAt)) _startedAt = _lastTouch = now;
        // A go button (or any load) already on its way: nothing more to do.
        if (loader?.loadingScreen is { IsAlive: true, ActiveSelf: true }) _ended = true;
        if (_ended) return;
        if (Host.Input.PointerWentDown || Host.Input.PointerHeld) _lastTouch = now;
        bool tooLong = now - _startedAt >= longestSeconds;
        bool leftAlone = now - _lastTouch >= idleSeconds;
        if (!tooLong && !leftAlone) return;
        _ended = true;
        FinishedKindly = true;
        Host.Log.Info(tooLong ? "Session long enough: finishing kindly" : "Nobody playing: finishing kindly");
        StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        if (leadOn)
        {
            AudioEvents.OnPopM();
            loader?.OnSessionEnded(0);
            yield break;
        }
        MinigameEvents.GameEndedEvent();
        yield return new WaitForSeconds(cheerSeconds);
        // The session's own end: its listeners (the loader among them) do what a natural end does.
        MinigameEvents.SessionEndedEvent(0);
    }
}
