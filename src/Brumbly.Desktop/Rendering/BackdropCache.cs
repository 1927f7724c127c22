using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Keeps the still part of a 2D scene (sky, hills, trees that have not moved for a while) in one
/// screen-sized picture, so a frame draws that picture once instead of every layer of it: on a software
/// GL the layers' fill, not the game, is what a frame costs.
/// </summary>
/// <remarks>
/// A sprite joins the backdrop once it has looked the same for <see cref="StillFrames"/> frames and
/// nothing drawn before it that is not in the backdrop overlaps it; since the members are then drawn
/// before everything else, order only changes between things that do not touch, and the picture is the
/// same pixel for pixel. Lines, particles and meshes are never members and count as covering the whole
/// screen. When the members or their quads change, the picture is drawn again in that frame.
/// </remarks>
internal sealed class BackdropCache : IDisposable
{
    public const int StillFrames = 30;
    private const int ForgetAfterFrames = 600;

    private sealed class State
    {
        public SpriteQuad Quad;
        public int StillFor;
        public long SeenAt;
    }

    private readonly Dictionary<object, State> _states = new(ReferenceEqualityComparer.Instance);
    private readonly List<ScreenRect> _liveRects = new();
    private readonly List<bool> _isMember = new();
    private readonly List<SpriteQuad> _members = new();
    private readonly List<SpriteQuad> _drawn = new();
    private readonly List<object> _forget = new();
    private readonly List<bool> _isInterfaceMember = new();
    private readonly FramebufferCopy _copy = new();
    private RenderTexture2D _target;
    private uint _drawnBackground;
    private long _frame;

    /// <summary>Frames in which the backdrop picture had to be drawn again (for tests and stats).</summary>
    public long Redraws { get; private set; }

    public int MemberCount => _members.Count;

    /// <summary>Whether the picture reaches the window by a framebuffer copy: null until first tried.</summary>
    public bool? CopiesToWindow => _copy.Works;

    public bool IsMember(int sortedIndex) => sortedIndex < _isMember.Count && _isMember[sortedIndex];

    /// <summary>Whether the interface graphic at this place of the layout is drawn in the backdrop.</summary>
    public bool IsInterfaceMember(int layoutIndex) => layoutIndex < _isInterfaceMember.Count && _isInterfaceMember[layoutIndex];

    /// <summary>
    /// After <see cref="Plan"/>: the interface, drawn over the world, joins on the same terms. A still
    /// picture that nothing live drawn before it touches (a world sprite under it included) goes into
    /// the backdrop; labels, plain shapes and outlines stay live.
    /// </summary>
    public void PlanInterface(ReadOnlySpan<InterfaceItem> layout)
    {
        _isInterfaceMember.Clear();
        for (int i = 0; i < layout.Length; i++)
        {
            ref readonly var g = ref layout[i];
            bool member = false;
            if (g.Quad is SpriteQuad quad) member = Consider(g.Source, quad);
            else
            {
                var r = g.Pixels;
                var rect = new ScreenRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
                if (rect.MaxX > rect.MinX && rect.MaxY > rect.MinY) _liveRects.Add(rect);
            }
            _isInterfaceMember.Add(member);
        }
    }

    /// <summary>Decides this frame's members among the world's items, in draw order.</summary>
    public void Plan(ReadOnlySpan<WorldItem> sorted)
    {
        _frame++;
        _liveRects.Clear();
        _members.Clear();
        _isMember.Clear();
        for (int i = 0; i < sorted.Length; i++)
        {
            ref readonly var item = ref sorted[i];
            bool member = false;
            switch (item.Kind)
            {
                case DrawKind.Sprite:
                    if (item.Quad is SpriteQuad quad) member = Consider(item.Source, quad);
                    break;
                case DrawKind.Particles when item.Count == 0:
                    break;
                default:
                    _liveRects.Add(ScreenRect.Everything);
                    break;
            }
            _isMember.Add(member);
        }
        if (_frame % ForgetAfterFrames == 0) ForgetUnseen();
    }

    /// <summary>
    /// Draws the backdrop picture anew if its members changed. Call outside any drawing target: the
    /// picture is drawn into a target of its own.
    /// </summary>
    public void Refresh(Vector2 screen, RlColor background, Action<SpriteQuad> drawQuad)
    {
        if (_members.Count == 0) return;
        int w = Math.Max(1, (int)screen.X), h = Math.Max(1, (int)screen.Y);
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            _drawn.Clear();
        }
        if (Unchanged(background)) return;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(background);
        for (int i = 0; i < _members.Count; i++) drawQuad(_members[i]);
        Raylib.EndTextureMode();
        _drawn.Clear();
        _drawn.AddRange(_members);
        _drawnBackground = SpriteQuad.Pack(background);
        Redraws++;
    }

    /// <summary>Draws the backdrop picture over the whole screen.</summary>
    public void DrawPicture()
    {
        if (_members.Count == 0 || _target.Id == 0) return;
        int w = _target.Texture.Width, h = _target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        // The picture is opaque and lands pixel for pixel: on the window it is copied as it is.
        if (Rlgl.GetActiveFramebuffer() == 0 && Raylib.GetRenderWidth() == w && Raylib.GetRenderHeight() == h
            && _copy.TryToWindow(_target)) return;
        // Elsewhere, a quad with no blending and no filtering.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>Whether this picture joins the backdrop this frame; if not, it counts as live where it lies.</summary>
    private bool Consider(object key, in SpriteQuad quad)
    {
        var state = Track(key, quad);
        var bounds = quad.Bounds;
        if (state.StillFor >= StillFrames && !OverlapsLive(bounds))
        {
            // The quad it has been still at, so the kept picture stays the one drawn.
            _members.Add(state.Quad);
            return true;
        }
        _liveRects.Add(bounds);
        return false;
    }

    private State Track(object s, in SpriteQuad quad)
    {
        if (!_states.TryGetValue(s, out var state))
        {
            state = new State { Quad = quad };
            _states.Add(s, state);
        }
        // Kept at the place first seen while it stays there to within a hundredth of a pixel, so float
        // noise (a sprite hung on a moving camera) does not keep it out of the backdrop.
        else if (state.Quad.LandsAs(quad)) state.StillFor++;
        else
        {
            state.Quad = quad;
            state.StillFor = 0;
        }
        state.SeenAt = _frame;
        return state;
    }

    private bool OverlapsLive(in ScreenRect bounds)
    {
        for (int i = 0; i < _liveRects.Count; i++)
            if (_liveRects[i].Overlaps(bounds)) return true;
        return false;
    }

    private bool Unchanged(RlColor background)
    {
        if (_drawn.Count != _members.Count || _drawnBackground != SpriteQuad.Pack(background)) return false;
        for (int i = 0; i < _members.Count; i++)
            if (_drawn[i] != _members[i]) return false;
        return true;
    }

    private void ForgetUnseen()
    {
        _forget.Clear();
        foreach (var pair in _states)
            if (_frame - pair.Value.SeenAt > 1) _forget.Add(pair.Key);
        foreach (var key in _forget) _states.Remove(key);
        _forget.Clear();
    }
}
