using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>Two small slides for on-screen controls, by <see cref="amounttomoveX"/> canvas units over 0.2 s.</summary>
public sealed class LevelLoaderEffects : Component
{
    public float amounttomoveX;

    public void TweenMoveLeft(GameObject obj) => Slide(obj, -amounttomoveX);

    public void TweenMoveRight(GameObject obj) => Slide(obj, amounttomoveX);

    private void Slide(GameObject? obj, float by)
    {
        var rect = obj is { IsAlive: true } ? obj.GetComponent<UIRect>() : null;
        if (rect == null) return;
        float x = rect.AnchoredPosition.X;
        Host.Tweens.MoveAnchoredX(rect, x + by, 0.2f);
    }
}
