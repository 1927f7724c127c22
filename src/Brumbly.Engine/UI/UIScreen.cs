using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Engine.UI;

/// <summary>
/// Lays out the active canvases and answers which interface object is under a screen point.
/// Draw order: canvases by sort order (then the order they were switched on), each in hierarchy
/// pre-order (an object before its children, children in order). A hit is the last-drawn raycast
/// target under the point. One per host, a host module found through <see cref="Of"/>; it is one of the
/// host's pointer hit testers (before 2D colliders). It reads the rendering model (sprites) and nothing
/// of rendering reads it but the drawing backend.
/// </summary>
public sealed class UIScreen : IHostModule, IPointerHitTester
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIGraphic> _drawList = new();
    private long _nextSequence;

    private UIScreen()
    {
    }

    /// <summary>The host's interface, made on first use.</summary>
    public static UIScreen Of(GameHost host) => host.GetOrAddModule(static _ => new UIScreen());

    public int PointerPriority => 0;

    /// <summary>Measures text for word wrapping; the window sets its font's, headless runs keep fixed-width metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedWidthTextMeasurer.Default;

    /// <summary>Active canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The graphics of the last <see cref="Layout"/>, in draw order.</summary>
    public IReadOnlyList<UIGraphic> DrawList => _drawList;

    /// <summary>Places every graphic for the host's present screen size and refills <see cref="DrawList"/>.</summary>
    public IReadOnlyList<UIGraphic> Layout()
    {
        _drawList.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (HasCanvasAbove(canvas)) continue;
            float scale = canvas.ScaleFactor;
            Visit(canvas, canvas.GameObject, canvas.Rect, new Vector2(scale), Vector2.Zero, isRoot: true);
        }
        return _drawList;
    }

    /// <summary>The object of the top-most active raycast-target graphic under a point (pixels, bottom-left origin), or none.</summary>
    public GameObject? HitTest(Vector2 screenPixels)
    {
        if (_canvases.Count == 0) return null;
        Layout();
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var g = _drawList[i];
            if (g.RaycastTarget && g.ScreenRect.Contains(screenPixels)) return g.GameObject;
        }
        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = ++_nextSequence;
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].SortOrder > canvas.SortOrder) i--;
        _canvases.Insert(i, canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Sort orders may change while canvases are live; keeps the list in order.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && (_canvases[j].SortOrder > c.SortOrder || (_canvases[j].SortOrder == c.SortOrder && _canvases[j].Sequence > c.Sequence)))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    // screen = offset + scale · (canvas units); each object scales its rectangle about its pivot.
    // parentRect is the parent's rectangle, or the child's cell when the parent lays out a grid.
    private void Visit(Canvas canvas, GameObject obj, RectF parentRect, Vector2 scale, Vector2 offset, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = parentRect;
        if (!isRoot)
        {
            var ui = obj.GetComponent<UIRect>();
            var pivot = rect.Center;
            if (ui != null && ui.Enabled)
            {
                rect = ui.Resolve(parentRect);
                pivot = new Vector2(rect.X + rect.Width * ui.Pivot.X, rect.Y + rect.Height * ui.Pivot.Y);
            }
            var local = obj.Transform.LocalScale;
            var s = new Vector2(local.X, local.Y);
            if (obj.GetComponent<IUIVisualScale>() is { } scaler) s *= scaler.VisualScale;
            offset += scale * pivot * (Vector2.One - s);
            scale *= s;
        }
        var screen = Map(rect, scale, offset);
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not UIGraphic g || !g.IsActiveAndEnabled) continue;
            if (g is UIText text) text.Fit(rect.Width, rect.Height, TextMeasurer);
            g.ScreenRect = screen;
            g.UnitsToPixels = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            g.Canvas = canvas;
            _drawList.Add(g);
        }
        var grid = obj.GetComponent<UIGrid>();
        if (grid != null && grid.Enabled)
        {
            VisitCells(canvas, obj, grid, rect, scale, offset);
            return;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            Visit(canvas, obj.Transform.GetChild(i).GameObject, rect, scale, offset, isRoot: false);
    }

    /// <summary>Only active children take a cell, so hiding one closes the gap.</summary>
    private void VisitCells(Canvas canvas, GameObject obj, UIGrid grid, RectF rect, Vector2 scale, Vector2 offset)
    {
        var t = obj.Transform;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) count++;
        int cell = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            Visit(canvas, child, grid.Cell(rect, cell++, count), scale, offset, isRoot: false);
        }
    }

    private static RectF Map(RectF r, Vector2 scale, Vector2 offset)
    {
        float x0 = offset.X + scale.X * r.X, x1 = offset.X + scale.X * r.XMax;
        float y0 = offset.Y + scale.Y * r.Y, y1 = offset.Y + scale.Y * r.YMax;
        return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    private static bool HasCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
