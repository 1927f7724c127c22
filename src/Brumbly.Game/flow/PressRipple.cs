/*
 * Keeps one hidden ring object and replays it on demand: Play places it, switches it on and stamps
 * the start time, then the frame step works out scale and opacity from the time elapsed and hides
 * the ring at the end. The picture is made on first use and shared by the ripples Add creates.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Flow;

/// <summary>
/// A soft ring that spreads from a press and fades, so a touch that does nothing else is still seen.
/// One ring a scene, started again by each press.
/// </summary>
public sealed class PressRipple : Component, IFrameStep
{
    public const float Seconds = 0.55f;

    public SpriteRenderer? ring;
    public float startScale = 0.4f;
    public float endScale = 1.6f;

    private static readonly Lazy<Sprite> SharedRing = new(() => Sprite.FromImage("press ripple", RingImage(128), 100f));

    /// <summary>
    /// NaN while no ring is running, which makes OnUpdate return early until Play sets a time.
    /// </summary>
    private double _startedAt = double.NaN;

    /// <summary>Whether the ring shows now.</summary>
    public bool Showing => ring is { IsAlive: true } && ring.GameObject.ActiveSelf;

    public static PressRipple Add(GameHost host, int sortingLayer)
    {
        var obj = host.CreateObject("Press Ripple");
        var ringObject = host.CreateObject("Ring", obj.Transform);
        var renderer = ringObject.AddComponent(new SpriteRenderer { Sprite = SharedRing.Value, SortingLayer = sortingLayer, SortingOrder = 50 });
        ringObject.SetActive(false);
        return obj.AddComponent(new PressRipple { ring = renderer });
    }

    protected override void OnCopied(CopyMap map) => ring = map.Map(ring);

    public void Play(Vector3 world)
    {
        if (ring is not { IsAlive: true }) return;
        ring.Transform.Position = new Vector3(world.X, world.Y, 0f);
        ring.GameObject.SetActive(true);
        _startedAt = Host.Time.TimeAsDouble;
        // Applies the starting scale and opacity at once, so a replayed ring does not keep the
        // values its last run left.
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (ring is not { IsAlive: true } || double.IsNaN(_startedAt)) return;
        float t = (float)((Host.Time.TimeAsDouble - _startedAt) / Seconds);
        if (t >= 1f)
        {
            ring.GameObject.SetActive(false);
            _startedAt = double.NaN;
            return;
        }
        // Fast at first, slowing towards the end: at t = 0.5 this is 0.75, so the default scales
        // give 0.4 + 1.2 * 0.75 = 1.3, with opacity at 0.425.
        float eased = 1f - (1f - t) * (1f - t);
        ring.Transform.LocalScale = Vector3.One * (startScale + (endScale - startScale) * eased);
        ring.Color = Color.White.WithAlpha(0.85f * (1f - t));
    }

    private static PixelImage RingImage(int size)
    {
        var canvas = ArtCanvas.Square(size);
        canvas.Fill(Shapes.Ring(50f, 50f, 40f, 9f), Palette.White.WithAlpha(0.9f));
        canvas.Fill(Shapes.Ring(50f, 50f, 40f, 3f), Palette.White);
        return canvas.Image;
    }
}
