using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Parents;

/// <summary>
/// The grown-ups' corner of the home screen: held for <see cref="holdSeconds"/> it opens the parent
/// gate; it fills while held, and a tap or a shorter hold does nothing. It does nothing while the gate
/// or the settings panel is already showing.
/// </summary>
public sealed class ParentGateOpener : Component, IPointerDownHandler, IPointerUpHandler, IFrameStep
{
    public GameObject? gate;
    public GameObject? settingsPanel;
    public UIImage? fill;
    public float holdSeconds = 2f;

    private bool _held;
    private float _heldFor;

    protected override void OnCopied(CopyMap map)
    {
        gate = map.Map(gate);
        settingsPanel = map.Map(settingsPanel);
        fill = map.Map(fill);
    }

    protected override void OnDisabled() => Release();

    public void OnPointerDown(PointerEventData data)
    {
        _held = true;
        _heldFor = 0f;
        ShowFill();
    }

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnUpdate()
    {
        if (!_held) return;
        _heldFor += Host.Time.DeltaTime;
        ShowFill();
        if (_heldFor < holdSeconds) return;
        Release();
        if (gate is not { IsAlive: true } || gate.ActiveSelf || settingsPanel is { ActiveSelf: true }) return;
        gate.SetActive(true);
    }

    private void Release()
    {
        _held = false;
        _heldFor = 0f;
        ShowFill();
    }

    private void ShowFill()
    {
        if (fill is not { IsAlive: true }) return;
        float t = holdSeconds > 0f ? Math.Clamp(_heldFor / holdSeconds, 0f, 1f) : 1f;
        fill.Color = fill.Color.WithAlpha(t);
    }
}
