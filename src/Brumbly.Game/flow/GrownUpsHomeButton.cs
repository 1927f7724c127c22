using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Maths;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>
/// The grown-ups' way home: a small corner button that must be held for <see cref="holdSeconds"/>
/// before it loads the home scene, so a child's passing tap does nothing. It fills while held.
/// </summary>
public sealed class GrownUpsHomeButton : Component, IPointerDownHandler, IPointerUpHandler, IFrameStep
{
    public LevelLoader? loader;
    public UIImage? fill;
    public float holdSeconds = 1.2f;
    public int homeScene;

    private bool _held;
    private float _heldFor;
    private bool _done;

    protected override void OnCopied(CopyMap map)
    {
        loader = map.Map(loader);
        fill = map.Map(fill);
    }

    public void OnPointerDown(PointerEventData data)
    {
        _held = true;
        _heldFor = 0f;
    }

    public void OnPointerUp(PointerEventData data)
    {
        _held = false;
        _heldFor = 0f;
        ShowFill();
    }

    public void OnUpdate()
    {
        if (!_held || _done) return;
        _heldFor += Host.Time.DeltaTime;
        ShowFill();
        if (_heldFor < holdSeconds || loader is not { IsAlive: true }) return;
        _done = true;
        loader.LoadLevel(homeScene);
    }

    private void ShowFill()
    {
        if (fill == null) return;
        float t = holdSeconds > 0f ? Math.Clamp(_heldFor / holdSeconds, 0f, 1f) : 1f;
        fill.Color = fill.Color.WithAlpha(t);
    }
}
