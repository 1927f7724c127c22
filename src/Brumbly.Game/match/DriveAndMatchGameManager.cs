using Brumbly.Engine.Core;
using Brumbly.Game.Events;

namespace Brumbly.Game.Match;

/// <summary>
/// Counts the finished rounds of a match session across the reloads of the scene and ends the session
/// after the fifth. The first manager claims <see cref="Instance"/> and survives scene loads; the one
/// each reload brings along is discarded.
/// </summary>
/// <remarks>
/// A manager only carries on into a load of its own scene that follows a counted round. Left any other
/// way (the grown-ups' button, a direct load), it goes, so the next visit starts a session of its own.
/// </remarks>
public sealed class DriveAndMatchGameManager : Component, IFrameStep
{
    public const int RoundsPerSession = 5;

    private static DriveAndMatchGameManager? _instance;

    public int gamesCount;

    private int _ownScene = -1;
    private bool _nextRoundDue;

    /// <summary>The living manager; one whose object is destroyed counts as none.</summary>
    public static DriveAndMatchGameManager? Instance
    {
        get => _instance is { IsAlive: true } ? _instance : null;
        private set => _instance = value;
    }

    public int GameCount => gamesCount;

    /// <summary>
    /// The living manager of this host. A manager left behind by another host (a game run before this one
    /// in the same process, as tests and repeated headless runs do) counts as none here.
    /// </summary>
    public static DriveAndMatchGameManager? Of(GameHost host)
    {
        var living = Instance;
        return living != null && living.Host == host ? living : null;
    }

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
        Instance = this;
        _ownScene = scene;
        Host.KeepAcrossScenes(GameObject);
    }

    protected override void OnEnabled()
    {
        // The manager a reload brings along goes at the end of the frame and must never count a round.
        if (_instance != this) return;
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
        if (_instance == this) _instance = null;
    }

    // Only the living manager counts: one left behind by an earlier host in the process is still on the
    // static bus, and must neither count this game's rounds nor end its session.
    public void OnUpdateGameCount()
    {
        if (_instance != this) return;
        gamesCount++;
        _nextRoundDue = gamesCount < RoundsPerSession;
    }

    public void GameHasEnded()
    {
        if (_instance != this || gamesCount <= RoundsPerSession - 1) return;
        AudioEvents.OnYayM();
        MinigameEvents.SessionEndedEvent(0);
        Host.Destroy(GameObject);
    }

    /// <summary>Once another scene runs, the session is over: the manager does not follow the child around.</summary>
    public void OnUpdate()
    {
        if (Instance == this && Host.Scenes.ActiveBuildIndex != _ownScene) Host.Destroy(GameObject);
    }
}
