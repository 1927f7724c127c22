using System.Numerics;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// What one frame draws, as plain values: the view, every renderer in draw order and every laid-out
/// interface graphic, with what each painter needs worked out once (a sprite's quad, a line's points,
/// the particles' sizes and colours, a mesh's matrix and materials, a label's lines). The fingerprint
/// hashes this list, the kept backdrop plans from it and the painters draw from it, so the three
/// cannot disagree about what a frame shows.
/// </summary>
/// <remarks>
/// Built once a frame after the host's step; the buffers are reused, so building allocates nothing
/// once they have grown. The items refer to pictures, meshes and materials by reference (their GPU
/// copies are found by them) and carry the version that says which painting of them is meant.
/// </remarks>
internal sealed partial class DrawList
{
    private readonly ItemBuffer<WorldItem> _world = new();
    private readonly ItemBuffer<InterfaceItem> _interface = new();
    private readonly ItemBuffer<LinePoint> _points = new();
    private readonly ItemBuffer<ParticleItem> _particles = new();
    private readonly ItemBuffer<SlotItem> _slots = new();
    private readonly ItemBuffer<string> _lines = new();
    private FrameView _view;

    public ref readonly FrameView View => ref _view;

    /// <summary>Renderers in draw order; empty without a camera, since nothing of the world is drawn then.</summary>
    public ReadOnlySpan<WorldItem> World => _world.Items;

    /// <summary>The interface in layout order (drawn in that order over the world).</summary>
    public ReadOnlySpan<InterfaceItem> Interface => _interface.Items;

    public ReadOnlySpan<LinePoint> AllPoints => _points.Items;
    public ReadOnlySpan<ParticleItem> AllParticles => _particles.Items;
    public ReadOnlySpan<SlotItem> AllSlots => _slots.Items;
    public ReadOnlySpan<string> AllLines => _lines.Items;

    public ReadOnlySpan<LinePoint> PointsOf(in WorldItem line) => _points.Slice(line.Start, line.Count);
    public ReadOnlySpan<ParticleItem> ParticlesOf(in WorldItem system) => _particles.Slice(system.Start, system.Count);
    public ReadOnlySpan<SlotItem> SlotsOf(in WorldItem mesh) => _slots.Slice(mesh.Start, mesh.Count);
    public ReadOnlySpan<string> LinesOf(in InterfaceItem text) => _lines.Slice(text.LineStart, text.LineCount);

    /// <summary>
    /// Refills the list from the world as it stands, for a screen of that size. Lays the interface out
    /// for the frame (the hit test then reads the same layout).
    /// </summary>
    public void Build(RenderWorld world, Vector2 screen)
    {
        Clear();
        var camera = world.MainCamera;
        BuildView(camera, screen);
        if (camera != null)
        {
            var sorted = world.SortRenderers();
            for (int i = 0; i < sorted.Count; i++) AddRenderer(sorted[i]);
        }
        var layout = UIScreen.Of(world.Host).Layout();
        for (int i = 0; i < layout.Count; i++) AddGraphic(layout[i]);
    }

    private void Clear()
    {
        _world.Clear();
        _interface.Clear();
        _points.Clear();
        _particles.Clear();
        _slots.Clear();
        _lines.Clear();
        _view = default;
    }
}
