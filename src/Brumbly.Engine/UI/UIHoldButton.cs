using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Engine.UI;

/// <summary>
/// A button that must be held for <see cref="HoldSeconds"/> before it raises <see cref="Activated"/>, so a
/// passing tap does nothing. Its <see cref="Fill"/> shows the progress as its opacity (clear to solid).
/// Letting go, or switching the button off, ends the hold and empties the fill; time held never adds up
/// over several presses. A button that <see cref="Repeats"/> can be held again at once; one that does not
/// is spent: it stays full until the finger lets go and takes no further hold (it leaves the scene, say).
/// </summary>
public sealed class UIHoldButton : Component, IPointerDownHandler, IPointerUpHandler, IFrameStep
{
    public float HoldSeconds { get; set; } = 2f;

    /// <summary>The picture whose opacity shows how far the hold has come; may be none.</summary>
    public UIImage? Fill { get; set; }

    public bool Repeats { get; set; } = true;

    public bool IsHeld { get; private set; }

    /// <summary>Raised the moment a hold lasts its time. Listeners are not carried over to copies of a template.</summary>
    public event Action? Activated;

    private float _heldFor;
    private bool _spent;

    /// <summary>How far the present hold has come, 0 to 1.</summary>
    public float Progress => HoldSeconds > 0f ? Math.Clamp(_heldFor / HoldSeconds, 0f, 1f) : 1f;

    /// <summary>A button that does not repeat is spent once it has raised <see cref="Activated"/>.</summary>
    public bool IsSpent => _spent;

    protected override void OnCopied(CopyMap map)
    {
        Fill = map.Map(Fill);
        Activated = null;
        IsHeld = false;
        _heldFor = 0f;
        _spent = false;
    }

    protected override void OnDisabled() => Release();

    public void OnPointerDown(PointerEventData data)
    {
        if (_spent) return;
        IsHeld = true;
        _heldFor = 0f;
        ShowFill();
    }

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnUpdate()
    {
        if (!IsHeld || _spent) return;
        _heldFor += Host.Time.DeltaTime;
        ShowFill();
        if (_heldFor < HoldSeconds) return;
        if (Repeats) Release();
        else _spent = true;
        Activated?.Invoke();
    }

    private void Release()
    {
        IsHeld = false;
        _heldFor = 0f;
        ShowFill();
    }

    private void ShowFill()
    {
        if (Fill is { IsAlive: true }) Fill.Color = Fill.Color.WithAlpha(Progress);
    }
}
