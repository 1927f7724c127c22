using Brumbly.Engine.Core;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;
using Brumbly.Game.Cars;
using Brumbly.Game.Events;

namespace Brumbly.Game.Menus;

/// <summary>
/// Rings the chosen paint's swatch in the garage, the stored one from the start, and moves with a
/// click and a little pop to each swatch a child touches.
/// </summary>
public sealed class ChosenSwatchMark : Component
{
    /// <summary>The swatches in paint order.</summary>
    public UIRect?[] swatches = Array.Empty<UIRect?>();

    private UIRect? _rect;
    private UIImage? _ring;

    /// <summary>The paint the ring is on; −1 before any is chosen.</summary>
    public int Marked { get; private set; } = -1;

    protected override void OnCopied(CopyMap map)
    {
        var copy = new UIRect?[swatches.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = map.Map(swatches[i]);
        swatches = copy;
        _rect = null;
        _ring = null;
    }

    protected override void OnEnabled() => CustomizationEvents.OnCarSkinChange += OnChosen;

    protected override void OnDisabled() => CustomizationEvents.OnCarSkinChange -= OnChosen;

    protected override void OnStart()
    {
        _rect = GameObject.GetComponent<UIRect>();
        _ring = GameObject.GetComponent<UIImage>();
        int stored = Host.Settings.HasKey(ArcadeCarCustomization.PaintKey) ? Host.Settings.GetInt(ArcadeCarCustomization.PaintKey) : -1;
        // Hidden, not switched off, so it still hears the first choice.
        if (_ring != null) _ring.Enabled = false;
        if (stored >= 0 && stored < swatches.Length) Mark(stored);
    }

    private void OnChosen(BodyColor paint)
    {
        AudioEvents.OnSwitchM();
        Mark((int)paint);
        Host.Tweens.CancelAll(GameObject);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Host.Tweens.Scale(Transform, new System.Numerics.Vector3(1.15f, 1.15f, 1f), 0.12f).SetEase(Ease.OutBounce).SetLoops(2, LoopType.PingPong);
    }

    private void Mark(int paint)
    {
        if (paint < 0 || paint >= swatches.Length || swatches[paint] is not { IsAlive: true } swatch) return;
        Marked = paint;
        _rect ??= GameObject.GetComponent<UIRect>();
        _ring ??= GameObject.GetComponent<UIImage>();
        if (_rect != null) _rect.AnchoredPosition = swatch.AnchoredPosition;
        if (_ring != null) _ring.Enabled = true;
    }
}
