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
        public TextureArea Opaque;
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

    public Texture2D Get(Sprite sprite) => Get(sprite, out _);

    /// <summary>The sprite's texture and the part of it that is not fully transparent, which is all a quad needs to cover.</summary>
    public Texture2D Get(Sprite sprite, out TextureArea opaque)
    {
        if (!_entries.TryGetValue(sprite, out var e) || e.Version != sprite.Version)
        {
            var image = sprite.Image;
            if (sprite.PaintError != null) _log?.Error(sprite.PaintError);
            Store(sprite, image, sprite.Version, e, TextureWrap.Clamp);
            e = _entries[sprite];
            e.Opaque = TextureArea.OfVisiblePixels(image);
        }
        e.LastUsed = _frame;
        opaque = e.Opaque;
        return e.Texture;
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
        _entries[key] = new Entry { Texture = texture, Version = version, LastUsed = _frame, Opaque = TextureArea.Whole };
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
        // Sprites are drawn at about their painted size, where the nearest mipmap level is as good and
        // half the work of blending two; surfaces seen at a slant in 3D keep the smoother filter.
        Raylib.SetTextureFilter(texture, wrap == TextureWrap.Repeat ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
