using System.Collections.Concurrent;
using Brumbly.Engine.Rendering;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Prepares the GPU copy of every sprite painted on another thread, on that thread, as soon as its
/// pixels are ready; the renderer then uploads them in frames with time to spare (the loading screen's
/// hold, a quiet home screen), so a scene's first frame finds its pictures waiting. Make it before the
/// art is painted and dispose it when the window closes.
/// </summary>
public sealed class TexturePreparer : IDisposable
{
    private readonly int _drawingThread;
    private readonly ConcurrentDictionary<Sprite, PreparedTexture> _ready = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Sprite> _toUpload = new();

    public TexturePreparer()
    {
        _drawingThread = Environment.CurrentManagedThreadId;
        Sprite.PixelsReady += OnPixelsReady;
    }

    /// <summary>Takes the prepared copy of this version of the sprite, if one was made.</summary>
    internal PreparedTexture? Take(Sprite sprite)
    {
        if (!_ready.TryRemove(sprite, out var prepared)) return null;
        return prepared.Version == sprite.Version ? prepared : null;
    }

    /// <summary>The next sprite prepared but not yet asked for, oldest first.</summary>
    public bool TryNext(out Sprite sprite) => _toUpload.TryDequeue(out sprite!);

    public void Dispose() => Sprite.PixelsReady -= OnPixelsReady;

    private void OnPixelsReady(Sprite sprite)
    {
        // Pictures painted by the drawing thread itself are prepared when first drawn.
        if (Environment.CurrentManagedThreadId == _drawingThread) return;
        _ready[sprite] = PreparedTexture.From(sprite.Image, sprite.Version, mipmaps: true);
        _toUpload.Enqueue(sprite);
    }
}
