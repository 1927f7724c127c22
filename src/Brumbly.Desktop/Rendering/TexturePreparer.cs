using System.Collections.Concurrent;
using Brumbly.Engine.Rendering;
using Material = Brumbly.Engine.Rendering.Material;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Prepares the GPU copy of every sprite painted, and every material textured, on another thread, on
/// that thread, as soon as its pixels are ready; the renderer then uploads them in frames with time to
/// spare (the loading screen's hold, a quiet home screen), so a scene's first frame finds its pictures
/// waiting. Make it before the art is made and dispose it when the window closes.
/// </summary>
public sealed class TexturePreparer : IDisposable
{
    private readonly int _drawingThread;
    private readonly ConcurrentDictionary<object, PreparedTexture> _ready = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<object> _toUpload = new();

    public TexturePreparer()
    {
        _drawingThread = Environment.CurrentManagedThreadId;
        Sprite.PixelsReady += OnPixelsReady;
        Material.TextureReady += OnTextureReady;
    }

    /// <summary>Takes the prepared copy of this version of a sprite or material texture, if one was made.</summary>
    internal PreparedTexture? Take(object key, int version)
    {
        if (!_ready.TryRemove(key, out var prepared)) return null;
        return prepared.Version == version ? prepared : null;
    }

    /// <summary>The next sprite or material prepared but not yet asked for, oldest first.</summary>
    public bool TryNext(out object key) => _toUpload.TryDequeue(out key!);

    public void Dispose()
    {
        Sprite.PixelsReady -= OnPixelsReady;
        Material.TextureReady -= OnTextureReady;
    }

    private void OnPixelsReady(Sprite sprite)
    {
        // Pictures made by the drawing thread itself are prepared when first drawn.
        if (Environment.CurrentManagedThreadId == _drawingThread) return;
        Keep(sprite, PreparedTexture.From(sprite.Image, sprite.Version, mipmaps: true));
    }

    private void OnTextureReady(Material material)
    {
        if (Environment.CurrentManagedThreadId == _drawingThread || material.Texture is not { } texture) return;
        Keep(material, PreparedTexture.From(texture, material.TextureVersion, mipmaps: true));
    }

    private void Keep(object key, PreparedTexture prepared)
    {
        _ready[key] = prepared;
        _toUpload.Enqueue(key);
    }
}
