using Brumbly.Engine.Core;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// What there is to draw: the drawing backend reads it after each frame. Also holds screen-capture
/// requests, which the backend carries out after drawing the frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly GameHost _host;
    private readonly Queue<string> _captureRequests = new();

    internal RenderWorld(GameHost host) => _host = host;

    public GameHost Host => _host;

    /// <summary>Asks for the next drawn frame to be saved as a PNG file of that name.</summary>
    public void RequestCapture(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        _captureRequests.Enqueue(fileName);
    }

    public bool TryTakeCaptureRequest(out string fileName) => _captureRequests.TryDequeue(out fileName!);
}
