using Brumbly.Engine.Core;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// Something drawn in the world. The backend draws renderers by (<see cref="SortingLayer"/>,
/// <see cref="SortingOrder"/>), lower first; equal keys keep the order in which they were switched on.
/// A renderer is in the draw list only while it is active and enabled.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Coarse draw order; see <see cref="SortingLayers"/> for the named layers.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Draw order inside the layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Assigned by the render world when the renderer is switched on; breaks sorting ties.</summary>
    internal long DrawSequence;

    internal bool InDrawList;

    protected override void OnEnabled() => Host.Rendering.Add(this);

    protected override void OnDisabled() => Host.Rendering.Remove(this);
}
