using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Match;

/// <summary>
/// Counts the finished rounds of a match session across the reloads of the scene and ends the session
/// after the fifth. The first manager claims its host (<see cref="Of"/>) and survives scene loads; the one
/// each reload brings along is discarded.
/// </summary>
/// <remarks>
/// A manager only carries on into a load of its own scene that follows a counted round. Left any other
/// way (the grown-ups' button, a direct load), it goes, so the next visit starts a session of its own.
/// </remarks>
public sealed class DriveAndMatchGameManager : Component, IFrameStep
{
    public const int RoundsPerSession = 5;

    public int gamesCount;

    private int _ownScene = -1;
    private bool _nextRoundDue;

    /// <summary>The current host's living manager (see <see cref="GameHost.Current"/>), or null.</summary>
    public static DriveAndMatchGameManager? Instance => GameHost.Current is { } host ? Of(host) : null;

    public int GameCount => gamesCount;

    /// <summary>The living manager of this host; one whose object is destroyed counts as none.</summary>
    public static DriveAndMatchGameManager? Of(GameHost host) =>
        HostSingle<DriveAndMatchGameManager>.Get(host) is { IsAlive: true } living ? living : null;

    /// <summary>This manager is the one its host counts with.</summary>
    private bool Claimed => HostSingle<DriveAndMatchGameManager>.Get(Host) == this;

    protected override void OnCreated()
    {
        int scene = Host.Scenes.ActiveBuildIndex;
        var living = Of(Host);
        if (living != null)
        {
            if (living._nextRoundDue && living._ownScene == scene)
            {
                living._nextRoundDue = false;
                Host.Destroy(GameObject);
                return;
            }
            // Left over from a session that did not end by itself: this visit starts afresh.
            Host.Destroy(living.GameObject);
        }
        HostSingle<DriveAndMatchGameManager>.Of(Host).Value = this;
        _ownScene = scene;
        Host.KeepAcrossScenes(GameObject);
    }

    protected override void OnEnabled()
    {
        // The manager a reload brings along goes at the end of the frame and must never count a round.
        if (!Claimed) return;
        DriveAndMatchEvents.OnGameSessionEnded += OnUpdateGameCount;
        DriveAndMatchEvents.OnGameSessionEnded += GameHasEnded;
    }

    protected override void OnDisabled()
    {
        DriveAndMatchEvents.OnGameSessionEnded -= OnUpdateGameCount;
        DriveAndMatchEvents.OnGameSessionEnded -= GameHasEnded;
    }

    protected override void OnDestroyed()
    {
        if (Claimed) HostSingle<DriveAndMatchGameManager>.Of(Host).Value = null;
    }

    // Only the claiming manager counts: one a fresh visit replaced still listens until the end of the
    // frame that destroys it, and must neither count a round nor end the session.
    public void OnUpdateGameCount()
    {
        if (!Claimed) return;
        gamesCount++;
        _nextRoundDue = gamesCount < RoundsPerSession;
    }

    public void GameHasEnded()
    {
        if (!Claimed || gamesCount <= RoundsPerSession - 1) return;
        AudioEvents.OnYayM();
        MinigameEvents.SessionEndedEvent(0);
        Host.Destroy(GameObject);
    }

    /// <summary>Once another scene runs, the session is over: the manager does not follow the child around.</summary>
    public void OnUpdate()
    {
        if (Claimed && Host.Scenes.ActiveBuildIndex != _ownScene) Host.Destroy(GameObject);
    }
}
