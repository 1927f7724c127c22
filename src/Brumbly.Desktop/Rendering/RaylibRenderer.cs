using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Logging;
using Brumbly.Engine.UI;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Draws a host's frame in the Raylib window: the world through the main camera, the interface on top,
/// then the screen captures the frame asked for. Make it after <c>Raylib.InitWindow</c> and dispose it
/// before <c>Raylib.CloseWindow</c>.
/// </summary>
/// <remarks>
/// The loop calls <c>host.Step(dt)</c> (which polls the input source) and then <see cref="Draw"/>, which
/// does <c>BeginDrawing</c> … <c>EndDrawing</c> itself; Raylib reads the next input events inside
/// <c>EndDrawing</c>. Each frame the host's world is turned into one <see cref="DrawList"/>;
/// the fingerprint, the kept backdrop and the painters read only that. Sprites painted on other threads are made ready there and uploaded in frames with
/// time to spare; any other picture goes to the GPU when first drawn, and again only when its version
/// changes. Pictures stay on the GPU; meshes not drawn for about 20 seconds are unloaded.
/// </remarks>
public sealed class RaylibRenderer : IDisposable
{
    private const int SweepEveryFrames = 600;
    private const long UnusedFramesBeforeUnload = 1200;

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes;
    private readonly UiFont _font;
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;
    private readonly ScreenCapture _capture;
    private readonly DrawList _list = new();
    private const int RefreshEveryFrames = 15;
    private const double UploadMillisecondsPerFrame = 4.0;
    private long _frames;
    private long _loopFrames;
    private long _shownSignature;
    private GameHost? _behind;
    private long _shownAt = long.MinValue / 2;

    public RaylibRenderer(Log? log = null, string? fontPath = null, TexturePreparer? preparer = null)
    {
        _textures = new GpuTextures(log, preparer);
        _meshes = new GpuMeshes(log);
        _font = new UiFont(log, fontPath);
        _world = new WorldPainter(_textures, _meshes, log);
        _ui = new UiPainter(_textures, _font);
        _capture = new ScreenCapture();
        TextMeasurer = new FontTextMeasurer(_font);
    }

    /// <summary>Where captures named without a folder are written (the current folder when null).</summary>
    public string? CaptureFolder
    {
        get => _capture.Folder;
        set => _capture.Folder = value;
    }

    /// <summary>Measures text in the font the labels are drawn with; hand it to the host's interface.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The TrueType font in use, or null for Raylib's built-in one.</summary>
    public string? FontPath => _font.Path;

    public int UploadedTextureCount => _textures.Count;
    public int UploadedMeshCount => _meshes.Count;

    /// <summary>
    /// Draws the frame unless it would look the same as the one on screen. Even then the picture is
    /// drawn anew a few times a second, since a window uncovered on a desktop without a compositor
    /// needs its pixels again. Returns whether it drew (and so read the next input events).
    /// </summary>
    public bool DrawIfChanged(GameHost host, bool force = false)
    {
        _loopFrames++;
        BuildList(host);
        long signature = FrameSignature.Of(_list);
        bool same = signature == _shownSignature && host.Rendering.PendingCaptureCount == 0
                    && _loopFrames - _shownAt < RefreshEveryFrames;
        if (same && !force && _behind == null)
        {
            _textures.UploadAhead(UploadMillisecondsPerFrame);
            return false;
        }
        _shownSignature = signature;
        _shownAt = _loopFrames;
        // The fingerprint's list is this frame's: drawn as it was hashed.
        ShowFrame(host);
        return true;
    }

    /// <summary>How many sprites the last frame drew as part of the kept backdrop.</summary>
    internal int BackdropMembers => _world.BackdropMembers;

    /// <summary>Whether the kept backdrop reaches the window by a framebuffer copy (null until first tried).</summary>
    internal bool? BackdropCopiedToWindow => _world.BackdropCopiedToWindow;

    /// <summary>Frames drawn so far.</summary>
    public long DrawnFrames => _frames;

    /// <summary>One whole frame: begin, draw, capture, end.</summary>
    public void Draw(GameHost host)
    {
        BuildList(host);
        ShowFrame(host);
    }

    /// <summary>
    /// Draws <paramref name="other"/>'s frame first in the next frame drawn, then clears it away and draws
    /// the frame itself: whatever that way of drawing needs the first time (the GL driver's shader
    /// variants, meshes on the GPU, compiled code) is then ready, and nothing of it is seen.
    /// </summary>
    public void DrawBehindNextFrame(GameHost other) => _behind = other;

    /// <summary>One whole frame of the list as built for it (built once a frame).</summary>
    private void ShowFrame(GameHost host)
    {
        if (KeepStillBackdrop) _world.PrepareBackdrop(_list);
        Raylib.BeginDrawing();
        if (_behind is { } other)
        {
            _behind = null;
            DrawFrame(other);
            Raylib.ClearBackground(Color.Black);
            BuildList(host);
        }
        DrawListedFrame();
        _capture.CarryOut(host.Rendering, host.Log);
        // Not in the first frame, which is shown as soon as it can be: the font comes in the second,
        // the mesh shader in the third.
        if (_frames == 2) _font.Load();
        if (_frames == 3) _world.PrepareMeshes();
        if (_frames > 1) _textures.UploadAhead(UploadMillisecondsPerFrame);
        Raylib.EndDrawing();
    }

    /// <summary>Whether <see cref="Draw"/> keeps the still part of a 2D scene in one picture (on by default).</summary>
    public bool KeepStillBackdrop { get; set; } = true;

    /// <summary>Draws the frame into the current target, without BeginDrawing/EndDrawing or captures (and so every layer, never the kept backdrop).</summary>
    public void DrawFrame(GameHost host)
    {
        BuildList(host);
        DrawListedFrame();
    }

    /// <summary>The world and the interface of the host as they stand, into the list.</summary>
    private void BuildList(GameHost host) =>
        _list.Build(host.Rendering, new Vector2(host.Input.ScreenWidth, host.Input.ScreenHeight));

    private void DrawListedFrame()
    {
        _frames++;
        _textures.BeginFrame();
        _meshes.BeginFrame();
        ref readonly var view = ref _list.View;
        // The kept backdrop is opaque and covers the screen: clearing under it would fill every pixel twice.
        if (!view.HasCamera || !_world.BackdropCoversScreen) Raylib.ClearBackground(view.HasCamera ? RaylibColors.Straight(view.Background) : Color.Black);
        _world.Draw(_list);
        _ui.Draw(_list, view.HasCamera ? _world.BackdropInUse : null);
        if (_frames % SweepEveryFrames == 0)
        {
            _textures.Sweep(UnusedFramesBeforeUnload);
            _meshes.Sweep(UnusedFramesBeforeUnload);
            _world.Sweep();
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _font.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
