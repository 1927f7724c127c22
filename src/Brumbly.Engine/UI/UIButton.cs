using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Engine.UI;

/// <summary>
/// Makes its object (and what is drawn on it and its children) a button: a press that began on it and
/// is released over it raises <see cref="Clicked"/>. While held it is drawn slightly smaller, on top of
/// any scale the object has (so a pulsing tween keeps running).
/// Hits come from the graphics with <see cref="UIGraphic.RaycastTarget"/> on this object or its children.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IUIVisualScale
{
    public bool Interactable { get; set; } = true;

    /// <summary>Scale while held, about the rectangle's pivot.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public bool IsPressed { get; private set; }

    /// <summary>Handed to <see cref="ClickedWith"/> listeners: one handler can serve a row of keys.</summary>
    public int Argument { get; set; }

    /// <summary>Raised once per click. Listeners are not carried over to copies of a template.</summary>
    public event Action? Clicked;

    /// <summary>Raised once per click, after <see cref="Clicked"/>, with <see cref="Argument"/>.</summary>
    public event Action<int>? ClickedWith;

    /// <summary>The extra scale the layout applies now: <see cref="PressedScale"/> while held, else 1.</summary>
    public float VisualScale => IsPressed && Interactable && IsActiveAndEnabled ? PressedScale : 1f;

    public void OnPointerDown(PointerEventData data)
    {
        if (Interactable) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData data)
    {
        bool wasPressed = IsPressed;
        IsPressed = false;
        if (!wasPressed || !Interactable || !IsOverMe(data.Current)) return;
        Raise();
    }

    /// <summary>Raises <see cref="Clicked"/> as a click would (for the built-in player and keyboard shortcuts).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Raise();
    }

    private void Raise()
    {
        Clicked?.Invoke();
        ClickedWith?.Invoke(Argument);
    }

    protected override void OnDisabled() => IsPressed = false;

    protected override void OnCopied(CopyMap map)
    {
        Clicked = null;
        ClickedWith = null;
        IsPressed = false;
    }

    private bool IsOverMe(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == GameObject) return true;
        return false;
    }
}
