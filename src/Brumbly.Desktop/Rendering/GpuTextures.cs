using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Raylib_cs;
using Material = Brumbly.Engine.Rendering.Material;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// GPU copies of painted sprites and material textures, uploaded once per version with premultiplied
/// alpha (so edges filter and shrink cleanly) and mipmaps. Copies not drawn for a while are unloaded,
/// so a long session does not pile up textures of scenes long gone.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private readonly Log? _log;
    private byte[] _scratch = Array.Empty<byte>();
    private long _frame;

    public GpuTextures(Log? log) => _log = log;

    public int Count => _entries.Count;

    public void BeginFrame() => _frame++;

    public Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var e) && e.Version == sprite.Version)
        {
            e.LastUsed = _frame;
            return e.Texture;
        }
        var image = sprite.Image;
        if (sprite.PaintError != null) _log?.Error(sprite.PaintError);
        return Store(sprite, image, sprite.Version, e, TextureWrap.Clamp);
    }

    public Texture2D Get(Material material)
    {
        var image = material.Texture!;
        if (_entries.TryGetValue(material, out var e) && e.Version == material.TextureVersion)
        {
            e.LastUsed = _frame;
            return e.Texture;
        }
        return Store(material, image, material.TextureVersion, e, TextureWrap.Repeat);
    }

    /// <summary>Unloads what has not been drawn for <paramref name="unusedFrames"/> frames.</summary>
    public void Sweep(long unusedFrames)
    {
        _stale.Clear();
        foreach (var pair in _entries)
            if (_frame - pair.Value.LastUsed > unusedFrames) _stale.Add(pair.Key);
        foreach (var key in _stale)
        {
            Raylib.UnloadTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }

    private Texture2D Store(object key, PixelImage image, int version, Entry? old, TextureWrap wrap)
    {
        if (old != null) Raylib.UnloadTexture(old.Texture);
        var texture = Upload(image, wrap);
        _entries[key] = new Entry { Texture = texture, Version = version, LastUsed = _frame };
        return texture;
    }

    private unsafe Texture2D Upload(PixelImage image, TextureWrap wrap)
    {
        int n = image.Pixels.Length;
        if (_scratch.Length < n) _scratch = new byte[n];
        var src = image.Pixels;
        for (int i = 0; i < n; i += 4)
        {
            int a = src[i + 3];
            _scratch[i] = (byte)((src[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }
        Texture2D texture;
        fixed (byte* data = _scratch)
        {
            var rl = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(rl);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
