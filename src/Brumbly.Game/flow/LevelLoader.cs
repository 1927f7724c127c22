using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Game.Events;
using Brumbly.Game.Parents;

namespace Brumbly.Game.Flow;

/// <summary>
/// Ends a minigame session by loading, in the background, a scene picked at random from
/// <see cref="listOfScenes"/> other than the running one (scene 0 when none is left), with the loading
/// screen showing meanwhile. Also loads a scene by build index for on-screen controls.
/// </summary>
public sealed class LevelLoader : Component
{
    public GameObject? loadingScreen;
    public List<int> listOfScenes = new();

    /// <summary>Where a session end leads once the grown-ups' play time is up; −1 for nowhere.</summary>
    public int bedtimeScene = -1;

    private double _startedAt;

    protected override void OnStart() => _startedAt = Host.Time.TimeAsDouble;

    protected override void OnEnabled() => MinigameEvents.OnSessionEnded += OnSessionEnded;

    protected override void OnDisabled() => MinigameEvents.OnSessionEnded -= OnSessionEnded;

    protected override void OnCopied(CopyMap map) => loadingScreen = map.Map(loadingScreen);

    /// <summary>The integer is ignored: every session end picks at random.</summary>
    public void OnSessionEnded(int curr)
    {
        if (bedtimeScene >= 0 && Host.GetModule<PlayClock>() is { TimeIsUp: true })
        {
            Host.Log.Info("Play time is over: goodnight");
            LoadLevel(bedtimeScene);
            return;
        }
        ShowLoadingScreen();
        StartRoutine(LoadRandomSceneAsync());
    }

    public void LoadLevel(int curr)
    {
        ShowLoadingScreen();
        StartRoutine(LoadSceneAsync(curr));
    }

    public void LoadLevelInt(int curr) => LoadLevel(curr);

    private void ShowLoadingScreen()
    {
        if (loadingScreen is { IsAlive: true }) loadingScreen.SetActive(true);
    }

    /// <summary>
    /// Leaves out one entry equal to the running scene (only the first such entry), then draws
    /// uniformly from what remains, so an index listed twice is twice as likely.
    /// </summary>
    private int LoadRandomScene()
    {
        Host.Log.Info(FormattableString.Invariant($"Session ended after {Host.Time.TimeAsDouble - _startedAt:0.0} s"));
        Host.Log.Error("Load RandomScene");
        int c = Host.Scenes.ActiveBuildIndex;
        var copy = new List<int>(listOfScenes);
        int at = copy.IndexOf(c);
        if (at >= 0) copy.RemoveAt(at);
        if (copy.Count == 0) return 0;
        return copy[Host.Random.Range(0, copy.Count)];
    }

    private IEnumerator LoadSceneAsync(int curr)
    {
        var load = Host.Scenes.LoadSceneAsync(SceneTour.Next(Host, curr));
        while (!load.IsDone) yield return null;
    }

    private IEnumerator LoadRandomSceneAsync()
    {
        int n = SceneTour.Next(Host, LoadRandomScene());
        var load = Host.Scenes.LoadSceneAsync(n);
        while (!load.IsDone) yield return null;
    }
}
