using System.Diagnostics;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Rendering;
using Raylib_cs;
using Material = Brumbly.Engine.Rendering.Material;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// GPU copies of painted sprites and material textures, one per version, with premultiplied alpha and
/// mipmaps made on the CPU. They stay on the GPU while the game runs (the whole game's pictures are a
/// few tens of MiB), so coming back to a scene never uploads it again; only past a generous budget are
/// the longest-unused ones let go.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const long BudgetBytes = 256L << 20;

    private sealed class Entry
    {
        public Texture2D Texture;
        public TextureArea Visible;
        public int Version;
        public long LastUsed;
        public long Bytes;
    }

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private readonly Log? _log;
    private readonly TexturePreparer? _preparer;
    private long _frame;
    private long _bytes;

    public GpuTextures(Log? log, TexturePreparer? preparer = null)
    {
        _log = log;
        _preparer = preparer;
    }

    public int Count => _entries.Count;
    public long Bytes => _bytes;

    public void BeginFrame() => _frame++;

    public Texture2D Get(Sprite sprite) => Get(sprite, out _);

    /// <summary>The sprite's texture and the part of it that is not fully transparent, which is all a quad needs to cover.</summary>
    public Texture2D Get(Sprite sprite, out TextureArea visible)
    {
        if (!_entries.TryGetValue(sprite, out var e) || e.Version != sprite.Version) e = Load(sprite);
        e.LastUsed = _frame;
        visible = e.Visible;
        return e.Texture;
    }

    public Texture2D Get(Material material)
    {
        if (!_entries.TryGetValue(material, out var e) || e.Version != material.TextureVersion)
            e = Store(material, _preparer?.Take(material, material.TextureVersion)
                ?? PreparedTexture.From(material.Texture!, material.TextureVersion, mipmaps: true), TextureWrap.Repeat);
        e.LastUsed = _frame;
        return e.Texture;
    }

    /// <summary>Uploads pictures prepared on other threads until <paramref name="milliseconds"/> have gone.</summary>
    public void UploadAhead(double milliseconds)
    {
        if (_preparer == null) return;
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds && _preparer.TryNext(out var key))
        {
            var (version, wrap) = key switch
            {
                Sprite s => (s.Version, TextureWrap.Clamp),
                Material m => (m.TextureVersion, TextureWrap.Repeat),
                _ => (0, TextureWrap.Clamp),
            };
            if (_entries.TryGetValue(key, out var e) && e.Version == version) continue;
            var prepared = _preparer.Take(key, version);
            if (prepared != null) Store(key, prepared, wrap).LastUsed = _frame;
        }
    }

    /// <summary>Past the budget, lets go of what has not been drawn for <paramref name="unusedFrames"/> frames.</summary>
    public void Sweep(long unusedFrames)
    {
        if (_bytes <= BudgetBytes) return;
        _stale.Clear();
        foreach (var pair in _entries)
            if (_frame - pair.Value.LastUsed > unusedFrames) _stale.Add(pair.Key);
        foreach (var key in _stale) Remove(key);
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        _bytes = 0;
    }

    private Entry Load(Sprite sprite)
    {
        var prepared = _preparer?.Take(sprite, sprite.Version);
        if (prepared == null)
        {
            var image = sprite.Image;
            prepared = PreparedTexture.From(image, sprite.Version, mipmaps: true);
        }
        if (sprite.PaintError != null) _log?.Error(sprite.PaintError);
        return Store(sprite, prepared, TextureWrap.Clamp);
    }

    private void Remove(object key)
    {
        var e = _entries[key];
        Raylib.UnloadTexture(e.Texture);
        _bytes -= e.Bytes;
        _entries.Remove(key);
    }

    private unsafe Entry Store(object key, PreparedTexture prepared, TextureWrap wrap)
    {
        if (_entries.ContainsKey(key)) Remove(key);
        Texture2D texture;
        fixed (byte* data = prepared.Data)
        {
            var image = new Image
            {
                Data = data,
                Width = prepared.Width,
                Height = prepared.Height,
                Mipmaps = prepared.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Sprites are drawn at about their painted size, where the nearest mipmap level is as good and
        // half the work of blending two; surfaces seen at a slant in 3D keep the smoother filter.
        Raylib.SetTextureFilter(texture, wrap == TextureWrap.Repeat ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        var entry = new Entry
        {
            Texture = texture,
            Visible = wrap == TextureWrap.Clamp ? prepared.Visible : TextureArea.Whole,
            Version = prepared.Version,
            LastUsed = _frame,
            Bytes = prepared.Bytes,
        };
        _entries[key] = entry;
        _bytes += entry.Bytes;
        return entry;
    }
}
