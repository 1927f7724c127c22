using Brumbly.Engine.Core;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// What there is to draw in the world: the drawing backend reads it after each frame, with the
/// interface's layout on top. Cameras and renderers add themselves while they are active and enabled.
/// Also holds screen-capture requests, which the backend carries out after drawing the frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly GameHost _host;
    private readonly Queue<(string Name, bool KeepExisting)> _captureRequests = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _sorted = new();
    private long _nextSequence;
    private bool _sortDirty;

    internal RenderWorld(GameHost host) => _host = host;

    public GameHost Host => _host;

    /// <summary>Active cameras in the order they were switched on.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first active camera tagged "MainCamera", else the first active camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.CompareTag(Camera.MainCameraTag)) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Active renderers in the order they were switched on.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>
    /// Active renderers in draw order: by sorting layer, then order in layer, then the order they were
    /// switched on. Sorted again on each call (orders may change any time) without allocating.
    /// </summary>
    public IReadOnlyList<Renderer> SortRenderers()
    {
        if (_sortDirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_renderers);
            _sortDirty = false;
        }
        // Insertion sort: stable, and close to linear because the order rarely changes between frames.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(_sorted[j], item) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
        return _sorted;
    }

    /// <summary>
    /// Asks for the next drawn frame to be saved as a PNG file of that name. With
    /// <paramref name="keepExisting"/> a file already there is left alone and nothing is written.
    /// </summary>
    public void RequestCapture(string fileName, bool keepExisting = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        _captureRequests.Enqueue((fileName, keepExisting));
    }

    public bool TryTakeCaptureRequest(out string fileName) => TryTakeCaptureRequest(out fileName, out _);

    public bool TryTakeCaptureRequest(out string fileName, out bool keepExisting)
    {
        bool got = _captureRequests.TryDequeue(out var request);
        fileName = request.Name;
        keepExisting = request.KeepExisting;
        return got;
    }

    public int PendingCaptureCount => _captureRequests.Count;

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.InDrawList) return;
        renderer.InDrawList = true;
        renderer.DrawSequence = ++_nextSequence;
        _renderers.Add(renderer);
        // While a rebuild is due the sorted list is empty; it is filled from the renderers then.
        if (!_sortDirty) _sorted.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (!renderer.InDrawList) return;
        renderer.InDrawList = false;
        _renderers.Remove(renderer);
        // Removing from the sorted list here would cost a search per removal; rebuild it once instead.
        // Drop it now, though: a run that never draws (headless) must not keep every past renderer.
        if (!_sortDirty)
        {
            _sorted.Clear();
            _sortDirty = true;
        }
    }

    private static int Compare(Renderer a, Renderer b)
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer < b.SortingLayer ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        return a.DrawSequence.CompareTo(b.DrawSequence);
    }
}
