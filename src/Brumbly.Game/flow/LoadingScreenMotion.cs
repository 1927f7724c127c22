/*
 * Starts endless back-and-forth tweens whenever the component is enabled and cancels them when it
 * is disabled, so each showing restarts from the same pose.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Tweening;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>Keeps the loading screen lively while it shows: the little car rolls to and fro, the dots bounce.</summary>
public sealed class LoadingScreenMotion : Component
{
    public UIRect? car;
    public float carTravel = 260f;
    public List<GameObject> dots = new();

    protected override void OnCopied(CopyMap map)
    {
        car = map.Map(car);
        dots = map.MapAll(dots);
    }

    protected override void OnEnabled()
    {
        if (car is { IsAlive: true })
        {
            var p = car.AnchoredPosition;
            // The tween starts from the current position, so x is first set to the left end: a
            // travel of 260 swings between -130 and 130.
            car.AnchoredPosition = new Vector2(-carTravel / 2f, p.Y);
            Host.Tweens.MoveAnchoredX(car, carTravel / 2f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        }
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i].Transform;
            dot.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // The delay grows with the index, 0, 0.15 and 0.3 s for three dots, so they bounce in
            // a wave.
            Host.Tweens.Scale(dot, Vector3.One, 0.35f).SetEase(Ease.OutSine).SetDelay(i * 0.15f).SetLoops(-1, LoopType.PingPong);
        }
    }

    protected override void OnDisabled()
    {
        // Loops of -1 never finish by themselves.
        if (car is { IsAlive: true }) Host.Tweens.CancelAll(car.GameObject);
        foreach (var d in dots)
            if (d.IsAlive) Host.Tweens.CancelAll(d);
    }
}
