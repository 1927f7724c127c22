using Brumbly.Engine.Core;

namespace Brumbly.Engine.Scenes;

/// <summary>
/// The build list and scene loads. A load at once takes effect at the end of the frame; a background
/// load completes at the end of a later frame, while the running scene keeps running and drawing. Only
/// one load is pending at a time: a later request takes the place of an earlier one.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly List<ISceneBuilder?> _buildList = new();
    private SceneLoadOperation? _pending;
    private readonly List<SceneLoadOperation> _superseded = new();

    internal SceneManager(GameHost host, IEnumerable<ISceneBuilder?> buildList, float minimumBackgroundLoadSeconds)
    {
        _host = host;
        MinimumBackgroundLoadSeconds = Math.Max(0f, minimumBackgroundLoadSeconds);
        _buildList.AddRange(buildList);
    }

    /// <summary>The build list; a null entry is an index kept free for a scene still to come.</summary>
    public IReadOnlyList<ISceneBuilder?> BuildList => _buildList;

    public float MinimumBackgroundLoadSeconds { get; set; }

    /// <summary>Build index of the scene in place; −1 before the first load.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveBuildIndex >= 0 ? _buildList[ActiveBuildIndex]!.Name : "";

    /// <summary>Scenes loaded so far, the first included.</summary>
    public int LoadCount { get; private set; }

    public bool IsValidIndex(int buildIndex) => buildIndex >= 0 && buildIndex < _buildList.Count && _buildList[buildIndex] != null;

    public SceneLoadOperation LoadScene(int buildIndex) => Request(buildIndex, background: false);

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Request(buildIndex, background: true);

    private SceneLoadOperation Request(int buildIndex, bool background)
    {
        var op = new SceneLoadOperation(buildIndex, background, _host.Time.FrameCount, _host.Time.TimeAsDouble);
        if (!IsValidIndex(buildIndex))
        {
            _host.Log.Error($"Scene {buildIndex} is not in the build list; the load is ignored.");
            op.IsDone = true;
            return op;
        }
        Supersede();
        _pending = op;
        return op;
    }

    /// <summary>End of frame: applies a load that is due. Returns true when a scene was replaced.</summary>
    internal bool ApplyPending()
    {
        var op = _pending;
        if (op == null) return false;
        if (op.Background && (_host.Time.FrameCount <= op.RequestFrame
            || _host.Time.TimeAsDouble < op.RequestTime + MinimumBackgroundLoadSeconds - 1e-9)) return false;
        _pending = null;
        Replace(op.BuildIndex);
        op.IsDone = true;
        return true;
    }

    /// <summary>Builds a scene at once, outside the frame loop (start-up, tests).</summary>
    public void LoadImmediately(int buildIndex)
    {
        if (!IsValidIndex(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene {buildIndex} is not in the build list.");
        Supersede();
        _pending = null;
        Replace(buildIndex);
    }

    private void Supersede()
    {
        if (_pending == null) return;
        _pending.Superseded = true;
        _superseded.Add(_pending);
    }

    private void Replace(int buildIndex)
    {
        // Whoever still waits on a load that lost its place sees it done with the scene that won.
        foreach (var old in _superseded) old.IsDone = true;
        _superseded.Clear();
        _host.UnloadScene();
        ActiveBuildIndex = buildIndex;
        LoadCount++;
        var builder = _buildList[buildIndex]!;
        _host.BuildScene(builder);
        _host.Log.Info($"Scene {buildIndex} ({builder.Name}) started");
    }
}
